/*
 * Checks the begin, stay and end callbacks of 3D shapes that meet by being moved, scaled, shown or
 * dropped. Each test builds its scene in a running headless host, lets PairRecorder3D parts write
 * into a shared CallLog, then takes an exact number of physics steps and compares the log. Shapes
 * built without a log stay silent, so some expectations hold one side of a pair only. Logs are
 * sorted where both sides record and their order does not matter.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class Physics3DContactTests
{
    private const string Begin = "Cube.TriggerBegin:Coin";
    private const string CoinBegin = "Coin.TriggerBegin:Cube";

    // Neither body is dynamic, so the library itself would report nothing: the engine finds the pair.
    [Theory]
    [InlineData(BodyType3D.Static, BodyType3D.Static)]
    [InlineData(BodyType3D.Kinematic, BodyType3D.Static)]
    [InlineData(null, BodyType3D.Kinematic)]
    [InlineData(null, null)]
    public void ShapeMovedByPositionIntoATriggerBeginsStaysAndEnds(BodyType3D? cubeBody, BodyType3D? coinBody)
    {
        var log = new CallLog();
        SceneNode? cube = null;
        using var host = TestHosts.Running(_ =>
        {
            cube = Physics3D.Box("Cube", new Vec3f(0, 0, -5), body: cubeBody, log: log);
            Physics3D.Box("Coin", new Vec3f(0, 0, 2), new Vec3f(0.5f, 0.5f, 0.2f), coinBody, trigger: true, log: log);
        });
        host.StepPhysics(3);
        Assert.Empty(log);

        // The cube now reaches from z 1.1 to 2.1 and so takes in the coin's 1.9 to 2.1; the small
        // x and y shifts leave it off centre.
        cube!.Position = new Vec3f(0.2f, 0.1f, 1.6f);
        host.StepPhysics(1);
        Assert.Equal([CoinBegin, Begin], log.Sorted());
        log.Clear();

        host.StepPhysics(1);
        Assert.Equal(["Coin.TriggerStay:Cube", "Cube.TriggerStay:Coin"], log.Sorted());
        log.Clear();

        cube.Position = new Vec3f(0, 0, 5);
        host.StepPhysics(2);
        Assert.Equal(["Coin.TriggerEnd:Cube", "Cube.TriggerEnd:Coin"], log.Sorted());
    }

    // A cube in a hole of its own width: the blocks on either side touch its faces and must not kill it.
    [Theory]
    [InlineData(1f, false)]
    [InlineData(1.0004f, false)]
    [InlineData(0.999f, true)]
    public void FacesThatOnlyTouchDoNotOverlap(float blockX, bool overlaps)
    {
        var log = new CallLog();
        SceneNode? wall = null;
        using var host = TestHosts.Running(_ =>
        {
            Physics3D.Box("Cube", new Vec3f(0, 0.5f, 0), trigger: true, log: log);
            wall = SceneNode.Create("Wall");
            wall.Position = new Vec3f(0, 0.5f, 6);
            // The cube's sides are at x -0.5 and 0.5. Blocks centred at 1 end exactly there, at
            // 1.0004 they leave a gap of 0.0004, and at 0.999 they cut in by 0.001, which must
            // count.
            Physics3D.Box("Left", new Vec3f(-blockX, 0, 0), parent: wall);
            Physics3D.Box("Right", new Vec3f(blockX, 0, 0), parent: wall);
        });

        // The wall sweeps over the cube by its transform, a little each step.
        for (int i = 0; i < 16; i++)
        {
            // Sixteen moves of 0.75 carry the wall from z 6 to -6. It is level with the cube after
            // the eighth, and the two overlap in depth at z 0.75, 0 and -0.75.
            wall!.Position -= new Vec3f(0, 0, 0.75f);
            host.StepPhysics(1);
        }

        Assert.Equal(overlaps, log.Any(e => e.StartsWith("Cube.TriggerBegin:", StringComparison.Ordinal)));
    }

    [Fact]
    public void BlocksUnderAParentThatGrowsFromNothingBeginOnlyOnceTheyReachTheCube()
    {
        var log = new CallLog();
        SceneNode? wall = null;
        using var host = TestHosts.Running(_ =>
        {
            Physics3D.Box("Cube", new Vec3f(0, 0.5f, 0), trigger: true, log: log);
            wall = SceneNode.Create("Wall");
            // A scale of 0 in x and y squeezes the block to no width or height and pulls its
            // centre to y 0, the cube's lower face. It must still report nothing.
            wall.LocalScale = new Vec3f(0, 0, 1);
            Physics3D.Box("Block", new Vec3f(0, 2, 0), parent: wall);
        });
        host.StepPhysics(2);
        Assert.Empty(log);

        wall!.LocalScale = new Vec3f(0.5f, 0.5f, 1); // the block's centre at y 1, its bottom face at 0.75
        host.StepPhysics(1);
        // The cube's top is at y 1, so the block reaches 0.25 into it. Only the cube was given a
        // log.
        Assert.Equal(["Cube.TriggerBegin:Block"], log);
    }

    public enum Leaving { HideNode, DisableShape, DisableBody, RemoveNode }

    [Theory]
    [InlineData(Leaving.HideNode)]
    [InlineData(Leaving.DisableShape)]
    [InlineData(Leaving.DisableBody)]
    [InlineData(Leaving.RemoveNode)]
    public void LeavingDropsThePairWithoutAnEndAndComingBackBeginsAtTheNextStep(Leaving how)
    {
        var log = new CallLog();
        SceneNode? cube = null;
        using var host = TestHosts.Running(_ =>
        {
            // Both shapes are triggers and overlap by 0.5 in x; each side is still told, as the
            // two begins at the end show.
            cube = Physics3D.Box("Cube", Vec3f.Zero, body: BodyType3D.Static, trigger: true, log: log);
            Physics3D.Box("Coin", new Vec3f(0.5f, 0, 0), trigger: true, log: log);
        });
        host.StepPhysics(1);
        log.Clear();
        var shape = cube!.GetPart<BoxShape3D>()!;
        var body = cube.GetPart<PhysicsBody3D>()!;

        switch (how)
        {
            case Leaving.HideNode: cube.SetShown(false); break;
            case Leaving.DisableShape: shape.Enabled = false; break;
            case Leaving.DisableBody: body.Enabled = false; break;
            case Leaving.RemoveNode: cube.RemoveNow(); break;
        }
        host.StepPhysics(3);
        Assert.Empty(log);
        if (how == Leaving.RemoveNode) return;

        switch (how)
        {
            case Leaving.HideNode: cube.SetShown(true); break;
            case Leaving.DisableShape: shape.Enabled = true; break;
            case Leaving.DisableBody: body.Enabled = true; break;
        }
        host.StepPhysics(1);
        Assert.Equal([CoinBegin, Begin], log.Sorted());
    }

    [Fact]
    public void HandlersMayHideAndMoveWhileEveryEventOfTheStepIsStillSent()
    {
        var log = new CallLog();
        using var host = TestHosts.Running(_ =>
        {
            var cube = Physics3D.Box("Cube", Vec3f.Zero, trigger: true, log: log);
            cube.GetPart<PairRecorder3D>()!.BeginAction = (self, other) =>
            {
                if (other.Node.Name != "Coin") return;
                other.Node.SetShown(false);
                // Moving the cube to y 10 takes it away from the gem, but the pairs of this step
                // are already settled, so both sides of the gem's pair must still hear their
                // begin.
                self.Node.Position = new Vec3f(0, 10, 0);
            };
            Physics3D.Box("Coin", new Vec3f(0.3f, 0, 0), trigger: true, log: log);
            Physics3D.Box("Gem", new Vec3f(-0.3f, 0, 0), trigger: true, log: log);
        });

        host.StepPhysics(1);

        Assert.Contains(Begin, log);
        Assert.Contains("Cube.TriggerBegin:Gem", log);
        Assert.Contains("Gem.TriggerBegin:Cube", log);
        Assert.DoesNotContain(CoinBegin, log); // hidden before its side was told
    }

    [Fact]
    public void DynamicBodyFallsThroughATriggerAndRestsOnAStaticSolid()
    {
        var log = new CallLog();
        SceneNode? crate = null;
        using var host = TestHosts.Running(_ =>
        {
            crate = Physics3D.Box("Crate", new Vec3f(0, 3, 0), body: BodyType3D.Dynamic, log: log);
            Physics3D.Box("Net", new Vec3f(0, 1.5f, 0), new Vec3f(4, 0.2f, 4), trigger: true);
            Physics3D.Box("Floor", new Vec3f(0, -0.5f, 0), new Vec3f(10, 1, 10));
        });

        host.StepPhysics(120);

        // The floor's top is at -0.5 + 0.5 = 0, so a crate 1 high rests with its centre at 0.5.
        Physics3D.Near(new Vec3f(0, 0.5f, 0), crate!.Position, 0.05f);
        // Only the crate records, so the log is compared unsorted: the net's end has to come
        // before the floor's begin. Stays are left out because their number depends on the fall.
        Assert.Equal(["Crate.TriggerBegin:Net", "Crate.TriggerEnd:Net", "Crate.ContactBegin:Floor"], log.Where(e => !e.Contains("Stay")));
    }
}
