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
    public static T? FindFirstOfKind<T>(bool includeHidden = false) where T : class =>
        FirstFromRoots(includeHidden, static (root, hidden) => FirstOfKindFrom<T>(root, hidden));

    /// <summary>Every enabled part of the kind on shown nodes (hidden ones too when asked), in tree order, in a new list.</summary>
    public static List<T> FindAllOfKind<T>(bool includeHidden = false) where T : class
    {
        var all = new List<T>();
        FindAllOfKind(all, includeHidden);
        return all;
    }

    /// <summary>As <see cref="FindAllOfKind{T}(bool)"/>, into <paramref name="into"/> (emptied first), for a caller that asks often.</summary>
    public static void FindAllOfKind<T>(List<T> into, bool includeHidden = false) where T : class
    {
        into.Clear();
        var loop = GameLoop.Current;
        if (loop is null) return;
        var scenes = loop.LoadedScenesWithKept();
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootList;
            for (int r = 0; r < roots.Count; r++) AddOfKindFrom(roots[r], includeHidden, into);
        }
    }

    // The kind finders walk the tree as the single finders below do: a car asks for all the cars now and then in
    // its frame, and an iterator per node of the tree made each ask cost about a kilobyte.
    private static T? FirstOfKindFrom<T>(SceneNode node, bool includeHidden) where T : class
    {
        if (node.IsAlive && (includeHidden || node._shown))
        {
            var parts = node._parts;
            for (int i = 0; i < parts.Count; i++)
                if (parts[i] is T t && (includeHidden || parts[i].Enabled)) return t;
        }
        var children = node._children;
        for (int i = 0; i < children.Count; i++)
            if (FirstOfKindFrom<T>(children[i], includeHidden) is { } found) return found;
        return null;
    }

    private static void AddOfKindFrom<T>(SceneNode node, bool includeHidden, List<T> into) where T : class
    {
        if (node.IsAlive && (includeHidden || node._shown))
        {
            var parts = node._parts;
            for (int i = 0; i < parts.Count; i++)
                if (parts[i] is T t && (includeHidden || parts[i].Enabled)) into.Add(t);
        }
        var children = node._children;
        for (int i = 0; i < children.Count; i++) AddOfKindFrom(children[i], includeHidden, into);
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
    private static SceneNode? FirstShown(string key, Func<SceneNode, string, bool> match) =>
        FirstFromRoots((key, match), static (root, ask) => FirstShownFrom(root, ask.key, ask.match));

    /// <summary>The first thing <paramref name="search"/> finds from a root of the loaded scenes, in their order.</summary>
    private static TFound? FirstFromRoots<TAsk, TFound>(TAsk ask, Func<SceneNode, TAsk, TFound?> search) where TFound : class
    {
        var loop = GameLoop.Current;
        if (loop is null) return null;
        var scenes = loop.LoadedScenesWithKept();
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootList;
            for (int r = 0; r < roots.Count; r++)
                if (search(roots[r], ask) is { } found) return found;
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
