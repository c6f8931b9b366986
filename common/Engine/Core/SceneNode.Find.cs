namespace Engine.Core;

// Scene-wide search: the nodes of the loaded scenes (the kept ones included), shown ones unless asked otherwise.
public sealed partial class SceneNode
{
    /// <summary>The first shown node of that name in the loaded scenes.</summary>
    public static SceneNode? FindByName(string name) => FirstShown(name, static (node, key) => node.Name == key);

    /// <summary>The first shown node with that tag.</summary>
    public static SceneNode? FindByTag(string tag) => FirstShown(tag, static (node, key) => node.NodeTag == key);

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

    // The single finders walk the tree without iterators or copies: games ask every frame while what they
    // look for is missing, and a search changes nothing in the tree it walks.
    private static SceneNode? FirstShown(string key, Func<SceneNode, string, bool> match)
    {
        var loop = GameLoop.Current;
        if (loop is null) return null;
        var scenes = loop.LoadedScenesWithKept();
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootList;
            for (int r = 0; r < roots.Count; r++)
                if (FirstShownFrom(roots[r], key, match) is { } found) return found;
        }
        return null;
    }

    private static SceneNode? FirstShownFrom(SceneNode node, string key, Func<SceneNode, string, bool> match)
    {
        if (node.IsAlive && node._shown && match(node, key)) return node;
        var children = node._children;
        for (int i = 0; i < children.Count; i++)
            if (FirstShownFrom(children[i], key, match) is { } found) return found;
        return null;
    }
}
