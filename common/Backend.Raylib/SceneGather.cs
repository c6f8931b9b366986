using Engine.Core;
using Engine.Render;

namespace Backend.Raylib;

/// <summary>
/// One walk over the loaded scenes (and the kept objects) a frame, collecting what the renderer draws:
/// the enabled cameras on shown nodes in order of depth, the drawn meshes, and the drawn 2D parts (particle
/// effects only while a burst plays) in order of sorting layer, then order in layer, then tree order. The lists are reused, so a steady
/// frame allocates nothing here.
/// </summary>
internal sealed class SceneGather
{
    private readonly struct Flat
    {
        public readonly RenderPart View;
        public readonly int Layer;
        public readonly int Order;
        public readonly int TreeIndex;

        public Flat(RenderPart part, int treeIndex)
        {
            View = part;
            Layer = part.SortingLayer;
            Order = part.OrderInLayer;
            TreeIndex = treeIndex;
        }
    }

    private static readonly Comparison<Flat> FlatOrder = (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.TreeIndex.CompareTo(b.TreeIndex);

    private readonly List<Flat> _flatItems = new();

    public List<SceneCamera> Cameras { get; } = new();
    public List<MeshView> Meshes { get; } = new();

    /// <summary>The playing particle effects whose dots are drawn as cubes, with the meshes.</summary>
    public List<ParticleEffect> CubeEffects { get; } = new();

    /// <summary>The 2D parts in drawing order.</summary>
    public List<RenderPart> FlatViews { get; } = new();

    public void Collect(GameLoop loop)
    {
        Cameras.Clear();
        Meshes.Clear();
        CubeEffects.Clear();
        FlatViews.Clear();
        _flatItems.Clear();

        var scenes = loop.LoadedScenesWithKept();
        for (int s = 0; s < scenes.Count; s++) WalkRoots(scenes[s]);

        StableSort.ByKey(Cameras, c => c.Depth);
        _flatItems.Sort(FlatOrder);
        for (int i = 0; i < _flatItems.Count; i++) FlatViews.Add(_flatItems[i].View);
        _flatItems.Clear();
    }

    private void WalkRoots(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    private void Walk(SceneNode node)
    {
        // A node is shown only when its parents are, so a hidden node hides its whole subtree.
        if (!node.IsShown) return;
        var parts = node.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            switch (parts[i])
            {
                case SceneCamera camera when camera.Enabled:
                    Cameras.Add(camera);
                    break;
                case MeshView mesh when mesh.IsDrawn:
                    Meshes.Add(mesh);
                    break;
                case ParticleEffect { Cubes: true, IsPlaying: true } cubes when cubes.IsDrawn:
                    CubeEffects.Add(cubes);
                    break;
                case RenderPart flat when (flat is SpriteView or ShapeView or PolyLine or TextLabel3D or ParticleEffect { IsPlaying: true }) && flat.IsDrawn:
                    _flatItems.Add(new Flat(flat, _flatItems.Count));
                    break;
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i]);
    }
}
