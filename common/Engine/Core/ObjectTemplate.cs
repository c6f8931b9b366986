namespace Engine.Core;

/// <summary>
/// A stored node tree with its parts and field values, kept outside every scene and cloned at run time.
/// Its own scripts never run.
/// </summary>
public sealed class ObjectTemplate
{
    public SceneNode Root { get; }

    public ObjectTemplate(string name, Action<SceneNode>? build = null)
    {
        Root = SceneNode.CreateDetached(name);
        build?.Invoke(Root);
    }

    public string Name => Root.Name;

    public SceneNode Clone() => Root.Clone();

    /// <summary>A hidden clone: nothing of it comes alive until it is first shown (see <see cref="SceneNode.CloneHidden"/>).</summary>
    public SceneNode CloneHidden() => Root.CloneHidden();
    public SceneNode CloneAt(Vec3f position, Quatf rotation) => Root.CloneAt(position, rotation);
    public SceneNode CloneUnder(SceneNode parent) => Root.CloneUnder(parent);

    public T? GetPart<T>() where T : class => Root.GetPart<T>();
}
