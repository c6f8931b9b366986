/*
 * Checks what a clone shares with its source and what it gets for itself. Templates are filled
 * with Crate scripts whose fields hold each kind of value under test, then cloned, and the clone's
 * fields are compared with those of the template. Other tests clone a live node to follow its
 * callbacks, and tap cloned buttons to see whose script answers.
 */
using Engine.Core;
using Engine.Ui;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class CloneTests
{
    /// <summary>
    /// Holds one field for each case that cloning must tell apart: nodes and scripts inside the
    /// tree, a node outside it, lists, an array and a plain counter.
    /// </summary>
    public sealed class Crate : ObjectScript
    {
        public SceneNode? Self;
        public SceneNode? Lid;
        public Crate? LidCrate;
        /// <summary>
        /// Declared as the base type, so the reference must be followed by the object it holds and
        /// not by the field's type.
        /// </summary>
        public NodePart? LidAsBase;
        public SceneNode? Floor;
        public List<int> Weights = new();
        public List<SceneNode> Linked = new();
        public int[] Slots = [];
        public int Hits;

        public void Hit() => Hits++;
    }

    [Fact]
    public void ReferencesInsideTheTreeFollowTheCloneAndOutsideOnesStay()
    {
        SceneNode? floor = null;
        // Created in the scene and not under the template's root, so clones must keep pointing to
        // this same node.
        using var host = TestHosts.Running(_ => floor = SceneNode.Create("Floor"));
        Crate? lidCrate = null;
        var template = new ObjectTemplate("Crate", root =>
        {
            var lid = root.AddChild("Lid");
            lidCrate = lid.AddPart<Crate>();
            var crate = root.AddPart<Crate>();
            crate.Self = root;
            crate.Lid = lid;
            crate.LidCrate = lidCrate;
            crate.LidAsBase = lidCrate;
            crate.Floor = floor;
            crate.Weights.AddRange([3, 4]);
            crate.Linked.AddRange([lid, floor!]);
            crate.Slots = [1, 2, 3];
        });
        var original = template.GetPart<Crate>()!;

        var copy = template.Clone();
        var c = copy.GetPart<Crate>()!;
        var copyLid = copy.FindChild("Lid")!;

        Assert.Same(copy, c.Self);
        Assert.Same(copyLid, c.Lid);
        Assert.Same(copyLid.GetPart<Crate>(), c.LidCrate);
        Assert.Same(copyLid.GetPart<Crate>(), c.LidAsBase);
        Assert.NotSame(lidCrate, c.LidCrate);
        Assert.Same(floor, c.Floor);
        // List elements are treated one by one: the lid becomes the clone's lid, while the floor
        // in the same list stays as it is.
        Assert.Equal([copyLid, floor!], c.Linked);
        Assert.Same(template.Root, original.Self); // the template itself is untouched
    }

    [Fact]
    public void CloneGetsItsOwnListsAndArrays()
    {
        using var host = TestHosts.Running(_ => { });
        var template = new ObjectTemplate("Crate", root =>
        {
            var crate = root.AddPart<Crate>();
            crate.Weights.AddRange([3, 4]);
            crate.Slots = [1, 2, 3];
        });
        var original = template.GetPart<Crate>()!;

        var first = template.Clone().GetPart<Crate>()!;
        var second = template.Clone().GetPart<Crate>()!;
        // Changing one clone after both exist would show up in the template or in the other clone
        // if they shared a list or an array.
        first.Weights.Add(9);
        first.Slots[0] = 100;

        Assert.Equal([3, 4, 9], first.Weights);
        Assert.Equal([3, 4], original.Weights);
        Assert.Equal([3, 4], second.Weights);
        Assert.Equal([1, 2, 3], original.Slots);
        Assert.Equal([1, 2, 3], second.Slots);
    }

    [Fact]
    public void CloneOfALiveNodeStartsFresh()
    {
        var log = new CallLog();
        RecordingScript? live = null;
        using var host = TestHosts.Running(_ => live = RecordingScript.On("Enemy", log, "enemy"));
        // Takes the source past its first frame, so the clone's own FirstFrame can be told from a
        // state carried over.
        host.Step(2);
        live!.Node.Position = new Vec3f(1, 2, 3);
        // Drops the source's entries; what follows in the log comes from the clone.
        log.Clear();

        var copy = live.Node.Clone();

        // Created and Enabled have run by the time Clone returns, while FirstFrame waits for the
        // next step.
        Assert.Equal(["enemy.Created", "enemy.Enabled"], log);
        Assert.Equal(new Vec3f(1, 2, 3), copy.Position);
        // The source and its clone, which has become a root of the same scene.
        Assert.Equal(2, host.Loop.ActiveScene!.Roots.Count);
        host.Step();
        Assert.Equal("enemy.FirstFrame", log[^1]);
    }

    [Fact]
    public void ClonedButtonBindingCallsTheClonesOwnScript()
    {
        SceneNode? canvas = null;
        using var host = TestHosts.Running(_ =>
        {
            canvas = SceneNode.Create("Canvas");
            canvas.AddPart<UiCanvas>();
        });
        int codeListenerCalls = 0;
        var template = new ObjectTemplate("Tile", root =>
        {
            root.AddPart<WidgetRect>().SizeDelta = new Vec2f(200, 200);
            root.AddPart<ImageWidget>();
            var crate = root.AddPart<Crate>();
            var button = root.AddPart<ButtonWidget>();
            // Bind keeps a target and a method name, so a clone can point the call at its own
            // Crate; the delegate given to Add below is not carried over to clones.
            button.OnClick.Bind(crate, nameof(Crate.Hit));
            button.OnClick.Add(() => codeListenerCalls++);
        });

        var left = template.CloneUnder(canvas!);
        // The tiles are 200 wide and 600 apart, so they can't overlap and each tap reaches one
        // button.
        left.LocalPosition = new Vec3f(-300, 0, 0);
        var right = template.CloneUnder(canvas!);
        right.LocalPosition = new Vec3f(300, 0, 0);

        host.TapNode(left);
        Assert.Equal(1, left.GetPart<Crate>()!.Hits);
        Assert.Equal(0, right.GetPart<Crate>()!.Hits);
        Assert.Equal(0, template.GetPart<Crate>()!.Hits);

        host.TapNode(right);
        Assert.Equal(1, right.GetPart<Crate>()!.Hits);
        Assert.Equal(1, left.GetPart<Crate>()!.Hits);
        Assert.Equal(0, codeListenerCalls); // listeners added by code stay with the template
    }

    [Fact]
    public void BindingToAMissingOperationIsLogged()
    {
        using var host = TestHosts.Running(_ => { });
        // Called before the bad binding, because that logs an error on purpose.
        host.ExpectErrors();
        var crate = SceneNode.Create("Crate").AddPart<Crate>();
        var click = new ActionEvent();

        click.Bind(crate, "Smash");
        click.Fire();

        // The failed binding leaves no listener behind, so Fire has nothing to call and doesn't
        // throw.
        Assert.Equal(0, click.Count);
        Assert.Contains(RunLog.Errors, l => l.Contains("Smash", StringComparison.Ordinal));
    }
}
