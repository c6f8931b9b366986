namespace Engine.Core;

/// <summary>A loaded scene: its name, build index and root nodes.</summary>
public sealed class Scene
{
    private readonly List<SceneNode> _roots = new();

    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>False while its builder runs: nodes built then get their callbacks once it has finished.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The scene of the objects kept across scene opens.</summary>
    public bool IsKeptScene { get; }

    internal Scene(string name, int buildIndex, bool kept = false)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsKeptScene = kept;
    }

    public IReadOnlyList<SceneNode> Roots => _roots;
    internal List<SceneNode> RootList => _roots;

    internal void AddRoot(SceneNode node) => _roots.Add(node);
    internal void RemoveRoot(SceneNode node) => _roots.Remove(node);
    internal int RootIndex(SceneNode node) => _roots.IndexOf(node);

    /// <summary>The root node of that name, or null.</summary>
    public SceneNode? FindRoot(string name) => _roots.Find(r => r.Name == name);

    /// <summary>The scene being built, or else the active scene: where <see cref="SceneNode.Create"/> puts new roots.</summary>
    internal static Scene? ForNewNodes => GameLoop.Current?.SceneForNewNodes;

    public override string ToString() => Name;
}
