using Engine.Core;

namespace Engine.Tests;

/// <summary>
/// The scene-wide finders search the loaded scenes and the kept one, in tree order: shown nodes only, and for
/// parts enabled ones only, unless hidden ones are asked for; removed nodes never.
/// </summary>
[Collection("Engine")]
public sealed class SceneFindTests
{
    public sealed class Marker : ObjectScript
    {
        public string Label = "";
    }

    /// <summary>
    /// Roots in order: "a" (tag T, a marker), "hidden" (tag T, a marker), "b" with child "c" (tag T, a disabled
    /// marker, then an enabled one), "gone" (tag T, removed), and "kept" (tag T, a marker) kept across scenes,
    /// whose scene is searched after the loaded ones.
    /// </summary>
    private static void Build(Scene scene)
    {
        static SceneNode Node(string name, SceneNode? parent = null) => SceneNode.Create(name, parent);
        var a = Node("a");
        a.NodeTag = "T";
        a.AddPart(new Marker { Label = "a" });
        var hidden = Node("hidden");
        hidden.NodeTag = "T";
        hidden.AddPart(new Marker { Label = "hidden" });
        hidden.SetShown(false);
        var c = Node("c", Node("b"));
        c.NodeTag = "T";
        c.AddPart(new Marker { Label = "c-off" }).Enabled = false;
        c.AddPart(new Marker { Label = "c" });
        var gone = Node("gone");
        gone.NodeTag = "T";
        gone.AddPart(new Marker { Label = "gone" });
        gone.RemoveNow();
        var kept = Node("kept");
        kept.NodeTag = "T";
        kept.AddPart(new Marker { Label = "kept" });
        kept.KeepAcrossScenes();
    }

    [Fact]
    public void FindersTakeShownNodesAndEnabledPartsInTreeOrder()
    {
        using var host = TestHosts.Running(Build);

        Assert.Equal("c", SceneNode.FindByName("c")!.Name);
        Assert.Null(SceneNode.FindByName("hidden"));
        Assert.Null(SceneNode.FindByName("gone"));
        Assert.Equal("a", SceneNode.FindByTag("T")!.Name);
        Assert.Equal(["a", "c", "kept"], SceneNode.FindAllByTag("T").Select(n => n.Name));
        Assert.Null(SceneNode.FindByTag("none"));
        Assert.Equal(["a", "c", "kept"], SceneNode.FindAllOfKind<Marker>().Select(m => m.Label));
        Assert.Equal(["a", "hidden", "c-off", "c", "kept"], SceneNode.FindAllOfKind<Marker>(includeHidden: true).Select(m => m.Label));
        Assert.Equal("a", SceneNode.FindFirstOfKind<Marker>()!.Label);
        Assert.Null(SceneNode.FindFirstOfKind<Unused>());
    }

    [Fact]
    public void TheSingleFindersAllocateNothing()
    {
        using var host = TestHosts.Running(Build);
        SceneNode.FindByTag("none");
        SceneNode.FindByName("none");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            SceneNode.FindByTag("none");
            SceneNode.FindByName("kept");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheKindFindersAllocateNothingButTheListTheyReturn()
    {
        using var host = TestHosts.Running(Build);
        var into = new List<Marker>(8);
        SceneNode.FindFirstOfKind<Unused>();
        SceneNode.FindAllOfKind(into);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            SceneNode.FindFirstOfKind<Unused>();
            SceneNode.FindFirstOfKind<Marker>(includeHidden: true);
            SceneNode.FindAllOfKind(into, includeHidden: true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["a", "hidden", "c-off", "c", "kept"], into.Select(m => m.Label));

        before = GC.GetAllocatedBytesForCurrentThread();
        var found = SceneNode.FindAllOfKind<Marker>();
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 200);
        Assert.Equal(3, found.Count);
    }

    [Fact]
    public void WithoutAGameLoopNothingIsFound()
    {
        Assert.Null(SceneNode.FindByName("a"));
        Assert.Empty(SceneNode.FindAllByTag("T"));
        Assert.Empty(SceneNode.FindAllOfKind<Marker>());
    }

    public sealed class Unused : ObjectScript { }
}
