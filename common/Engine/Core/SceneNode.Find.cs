namespace Engine.Core;

// Scene-wide search: the nodes of the loaded scenes (the kept ones included), shown ones unless asked otherwise.
public sealed partial class SceneNode
{
    /// <summary>The first shown node of that name in the loaded scenes.</summary>
    public static SceneNode? FindByName(string name) => AllNodes(false).FirstOrDefault(node => node.Name == name);

    /// <summary>The first shown node with that tag.</summary>
    public static SceneNode? FindByTag(string tag) => AllNodes(false).FirstOrDefault(node => node.NodeTag == tag);

    public static List<SceneNode> FindAllByTag(string tag) => AllNodes(false).Where(node => node.NodeTag == tag).ToList();

    /// <summary>The first enabled part of the kind on a shown node (hidden ones too when asked).</summary>
    public static T? FindFirstOfKind<T>(bool includeHidden = false) where T : class => AllOfKind<T>(includeHidden).FirstOrDefault();

    public static List<T> FindAllOfKind<T>(bool includeHidden = false) where T : class => AllOfKind<T>(includeHidden).ToList();

    private static IEnumerable<T> AllOfKind<T>(bool includeHidden) where T : class
    {
        foreach (var node in AllNodes(includeHidden))
            foreach (var p in node._parts)
                if (p is T t && (includeHidden || p.Enabled)) yield return t;
    }

    private static IEnumerable<SceneNode> AllNodes(bool includeHidden)
    {
        var loop = GameLoop.Current;
        if (loop is null) yield break;
        foreach (var scene in loop.LoadedScenesWithKept())
            foreach (var root in scene.RootList.ToArray())
                foreach (var node in root.SelfAndDescendants())
                    if (node.IsAlive && (includeHidden || node._shown)) yield return node;
    }
}
