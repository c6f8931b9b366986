using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

// Cloning, and named messages to a node's scripts.
public sealed partial class SceneNode
{
    /// <summary>Clones this node's tree as a new root of the active scene, at the original's local pose.</summary>
    public SceneNode Clone() => CloneInto(null, Scene.ForNewNodes, null, null);

    /// <summary>Clones this node's tree as a new root at a world position and rotation.</summary>
    public SceneNode CloneAt(Vec3f position, Quatf rotation) => CloneInto(null, Scene.ForNewNodes, position, rotation);

    /// <summary>Clones this node's tree under <paramref name="parent"/>, keeping the original's local pose.</summary>
    public SceneNode CloneUnder(SceneNode parent) => CloneInto(parent, parent.Scene, null, null);

    /// <summary>
    /// Clones this node's tree as a new root of the active scene, hidden (its own switch off): none of its scripts is
    /// created and none of its shapes joins a world until it is first shown (a pool's spare clones).
    /// </summary>
    public SceneNode CloneHidden() => CloneInto(null, Scene.ForNewNodes, null, null, hidden: true);

    private SceneNode CloneInto(SceneNode? parent, Scene? scene, Vec3f? position, Quatf? rotation, bool hidden = false)
    {
        if (scene is null) throw new InvalidOperationException("no scene is open to hold the clone");
        var nodeMap = new Dictionary<SceneNode, SceneNode>();
        var partMap = new Dictionary<NodePart, NodePart>();
        var copy = CopyTree(scene, nodeMap, partMap);
        if (hidden) copy._activeSelf = false;
        foreach (var part in partMap.Values) Remap(part, nodeMap, partMap);

        copy._parent = parent;
        if (parent is not null) parent._children.Add(copy);
        else scene.AddRoot(copy);
        if (position is { } p) copy.Position = p;
        if (rotation is { } r) copy.Rotation = r;
        copy.RefreshShown();
        return copy;
    }

    private SceneNode CopyTree(Scene scene, Dictionary<SceneNode, SceneNode> nodeMap, Dictionary<NodePart, NodePart> partMap)
    {
        var copy = new SceneNode(Name, scene)
        {
            NodeTag = NodeTag,
            _layer = _layer,
            _activeSelf = _activeSelf,
        };
        copy.CopyPoseFrom(this);
        nodeMap[this] = copy;
        foreach (var part in _parts)
        {
            var pc = part.ShallowCopy();
            pc.ResetAfterCopy();
            pc.AttachTo(copy);
            copy._parts.Add(pc);
            partMap[part] = pc;
        }
        foreach (var child in _children)
        {
            var cc = child.CopyTree(scene, nodeMap, partMap);
            cc._parent = copy;
            copy._children.Add(cc);
        }
        return copy;
    }

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(NodePart) && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                fields.Add(f);
        return fields.ToArray();
    });

    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>
    /// Points the copy's references to nodes and parts of the cloned tree at their copies, and gives
    /// it its own lists and arrays so that one clone's changes never show in another.
    /// </summary>
    private static void Remap(NodePart part, Dictionary<SceneNode, SceneNode> nodeMap, Dictionary<NodePart, NodePart> partMap)
    {
        foreach (var field in FieldsOf(part.GetType()))
        {
            object? value = field.GetValue(part);
            switch (value)
            {
                case null:
                    break;
                case SceneNode n when nodeMap.TryGetValue(n, out var nn):
                    field.SetValue(part, nn);
                    break;
                case NodePart p when partMap.TryGetValue(p, out var pp):
                    if (field.FieldType.IsInstanceOfType(pp)) field.SetValue(part, pp);
                    break;
                case ActionEvent ev:
                    field.SetValue(part, ev.CopyFor(t => partMap.TryGetValue(t, out var mapped) ? mapped : t));
                    break;
                case Array array:
                    var a2 = (Array)array.Clone();
                    for (int i = 0; i < a2.Length; i++) a2.SetValue(MapOne(a2.GetValue(i), nodeMap, partMap), i);
                    field.SetValue(part, a2);
                    break;
                case IList list when IsList(value.GetType()):
                    var l2 = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list) l2.Add(MapOne(item, nodeMap, partMap));
                    field.SetValue(part, l2);
                    break;
            }
        }
    }

    private static object? MapOne(object? item, Dictionary<SceneNode, SceneNode> nodeMap, Dictionary<NodePart, NodePart> partMap) => item switch
    {
        SceneNode n when nodeMap.TryGetValue(n, out var nn) => nn,
        NodePart p when partMap.TryGetValue(p, out var pp) => pp,
        _ => item,
    };

    /// <summary>
    /// Calls the named method on every active script of this node that has one (see <see cref="NamedDispatch"/>
    /// for how the argument is matched; a node without a receiver ignores the message).
    /// </summary>
    public void SendNamedMessage(string methodName, object? argument = null)
    {
        foreach (var part in _parts.ToArray())
        {
            if (part is not ObjectScript script || !script.IsActiveAndEnabled) continue;
            NamedDispatch.Deliver(script, methodName, argument);
        }
    }
}
