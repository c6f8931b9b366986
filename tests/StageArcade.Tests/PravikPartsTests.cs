/*
 * Runs the tube stage's small parts, each in a headless host of its own on a blank scene. A test
 * hands StageHost.Open a build action that makes the nodes; the action runs in the host's first
 * step, so once Open returns the parts have had a frame and the test can step time and read their
 * state. References set inside the action, the static _section among them, are therefore null
 * until Open is done.
 */
using Engine.Core;
using Engine.Render;
using StageArcade.Scripts.Pravik;
using Testing;

namespace StageArcade.Tests;

[Collection("StageArcade")]
public sealed class PravikPartsTests
{
    private static PravikSection? _section;

    /// <summary>
    /// The walls are children of the section's node as well as entries in its list, so a test can
    /// count hidden ones on either side. The list is filled before AddPart, so it is complete when
    /// the part starts.
    /// </summary>
    private static void Section(int walls, int hidden, Vec2f roll)
    {
        var root = SceneNode.Create("Section");
        var section = new PravikSection { hiddenWalls = hidden, randomRotation = roll };
        for (int i = 0; i < walls; i++) section.walls.Add(root.AddChild("Wall" + i));
        _section = root.AddPart(section);
    }

    /// <summary>
    /// The count hidden is the smaller of the two inputs: 7 asked of 5 walls hides 5, 7 asked of 12
    /// hides 7.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 5)]
    [InlineData(12, 7, 7)]
    [InlineData(12, 0, 0)]
    public void ASectionHidesItsGapsAtMostAllItsWalls(int walls, int hidden, int hiddenAfter)
    {
        using var host = StageHost.Open(() => Section(walls, hidden, new Vec2f(0, 360)));
        Assert.Equal(hiddenAfter, _section!.Node.Children.Count(w => !w.IsShownSelf));
        // Choosing the gaps may reorder the list but must not lose or repeat a wall.
        Assert.Equal(walls, _section.walls.Distinct().Count());
    }

    [Fact]
    public void ARollIsRoundedHalfToEven()
    {
        // Equal ends leave the random roll one possible value, 2.5, which goes to the even 2;
        // rounding halves away from zero would give 3.
        using var host = StageHost.Open(() => Section(3, 1, new Vec2f(2.5f, 2.5f)));
        Assert.Equal(2f, _section!.Node.EulerAngles.Z, 3);
    }

    [Fact]
    public void ANegativeGapCountHidesNothingWithOneWarning()
    {
        using var host = StageHost.Open(() => Section(12, -3, new Vec2f(0, 0)));
        Assert.All(_section!.walls, w => Assert.True(w.IsShownSelf));
        // Single fails on two matches as well as on none, so the warning must come exactly once.
        Assert.Single(RunLog.Warnings, w => w.Contains("hiddenWalls"));
    }

    /// <summary>
    /// The last column picks the switch branch in the test; a "score N" row falls to the default
    /// branch, which parses the number after the first six characters.
    /// </summary>
    public static TheoryData<string, string, float, string, bool, bool, string> BlockCases => new()
    {
        // toucher tag, function, parameter, target tag, shielded, removes itself, what follows
        { "Player", "ChangeScore", 100, "GameController", false, false, "score 100" },
        { "Player", "Die", 0, PravikBlock.TouchTarget, false, false, "dead" },
        { "Player", "Die", 0, PravikBlock.TouchTarget, true, false, "alive" },
        { "Player", "ChangeScore", 50, "GameController", false, true, "score 50" },
        { "Enemy", "ChangeScore", 100, "GameController", false, false, "untouched" },
    };

    [Theory]
    [MemberData(nameof(BlockCases))]
    public void ABlockActsOnceOnItsToucher(string tag, string function, float parameter, string target, bool shielded, bool removes, string outcome)
    {
        PravikBlock? block = null;
        using var host = StageHost.Open(() =>
        {
            TubeFixture.Build();
            block = SceneNode.Create("Block").AddPart(new PravikBlock
            {
                touchFunctions = [new TouchFunction { functionName = function, targetTag = target, functionParameter = parameter }],
                destroyOnTouch = removes,
            });
        });
        var player = TubeFixture.Player;
        // The rider is retagged after the build, so the "Enemy" row differs from the first row in
        // nothing but the toucher's tag.
        player.Node.NodeTag = tag;
        if (shielded) TubeFixture.Controller!.ActivateShield(3);
        block!.Touch(player.Node);
        // The second touch must do nothing: in the 100-point row a repeat would bring the score to
        // 200.
        block.Touch(player.Node);
        // A frame passes before the checks, so a removal that is put off to the frame's end has
        // happened too.
        host.Step();
        var controller = TubeFixture.Controller!;
        switch (outcome)
        {
            case "untouched":
                Assert.False(block.isTouched);
                Assert.Equal(0f, controller.score);
                // Returns early because the checks after the switch expect a block that did act.
                return;
            case "dead":
                Assert.True(player.isDead);
                Assert.False(player.Node.IsShown);
                Assert.True(controller.isGameOver);
                break;
            case "alive":
                Assert.False(player.isDead);
                Assert.False(controller.isGameOver);
                break;
            default:
                Assert.Equal(float.Parse(outcome[6..]), controller.score);
                break;
        }
        Assert.True(block.isTouched);
        Assert.Equal(!removes, block.Node.IsAlive);
    }

    [Fact]
    public void ASectionGoesOnceTheCameraIsTenPastItCheckedEveryFiveSeconds()
    {
        SceneNode? camera = null, section = null;
        using var host = StageHost.Open(() =>
        {
            camera = SceneNode.Create("Camera");
            camera.NodeTag = "MainCamera";
            camera.AddPart<SceneCamera>();
            section = SceneNode.Create("Section");
            section.Position = new Vec3f(0, 0, 20);
            section.AddPart<PravikDestroyAfterDistance>();
        });
        // At 31 the camera is 11 past the section at 20 from the outset, so the check timer alone
        // keeps the section: still there after 4.9 seconds, gone after 5.1.
        camera!.Position = new Vec3f(0, 0, 31);
        host.StepSeconds(4.9);
        Assert.True(section!.IsAlive);
        host.StepSeconds(0.2);
        Assert.False(section.IsAlive);
    }

    [Fact]
    public void ACheckIntervalOfZeroNeverChecksWithOneWarning()
    {
        PravikDestroyAfterDistance? check = null;
        using var host = StageHost.Open(() => check = SceneNode.Create("Section").AddPart(new PravikDestroyAfterDistance { checkTime = 0 }));
        host.Step(3);
        // With an interval of zero no repeating call may be scheduled at all, which is stronger
        // than the section merely surviving three frames.
        Assert.False(check!.IsInvoking(nameof(PravikDestroyAfterDistance.CheckDistance)));
        Assert.Single(RunLog.Warnings, w => w.Contains("checkTime"));
    }

    [Fact]
    public void AShakeJumpsAboutItsOriginThenPutsTheCameraBack()
    {
        SceneNode? camera = null;
        PravikShakeCamera? shake = null;
        using var host = StageHost.Open(() =>
        {
            camera = SceneNode.Create("Camera");
            camera.NodeTag = "MainCamera";
            camera.Position = new Vec3f(1, 2, 3);
            shake = SceneNode.Create("Shake").AddPart(new PravikShakeCamera { strength = new Vec3f(0.5f, 0.5f, 0), shakeTime = 0.5f, decay = 0.95f });
        });
        host.Step(2);
        Assert.True(shake!.isShaking);
        Assert.NotEqual(new Vec3f(1, 2, 3), camera!.Position);
        // The strength along Z is 0, so that axis must stay exactly at 3 while the camera jumps in
        // X and Y.
        Assert.Equal(3f, camera.Position.Z);
        // 0.6 seconds outlasts the shakeTime of 0.5; the exact position below shows the camera was
        // put back, not left at its last jump.
        host.StepSeconds(0.6);
        Assert.False(shake.isShaking);
        Assert.Equal(new Vec3f(1, 2, 3), camera.Position);
    }

    [Fact]
    public void AnItemSpawnerClonesOneOfItsItemsUnturnedAsItsChild()
    {
        PravikItemSpawner? spawner = null;
        using var host = StageHost.Open(() =>
        {
            var node = SceneNode.Create("Spawner");
            node.Position = new Vec3f(0, -5, 7);
            // The spawner itself is turned by 90 degrees, so an item that took over its parent's
            // turn would fail the rotation check below.
            node.EulerAngles = new Vec3f(0, 0, 90);
            // One entry in the list makes the random choice certain.
            spawner = node.AddPart(new PravikItemSpawner { itemsToSpawn = [new ObjectTemplate("Coin")] });
        });
        var item = spawner!.currentItem!;
        Assert.Same(spawner.Node, item.Parent);
        Assert.Equal(new Vec3f(0, -5, 7), item.Position);
        Assert.True(Quatf.Angle(Quatf.Identity, item.Rotation) < 0.01f);
    }

    [Fact]
    public void TheTextureScrollGrowsByItsSpeedEachScaledSecond()
    {
        MeshView? mesh = null;
        using var host = StageHost.Open(() =>
        {
            var node = SceneNode.Create("Tube");
            mesh = node.AddPart<MeshView>();
            node.AddPart(new PravikAnimateUVW { animationSpeed = new Vec3f(0.5f, -1, 0) });
        });
        host.StepSeconds(1);
        var offset = mesh!.Material.MainTextureOffset;
        // One second at 0.5 and -1 gives about 0.5 and -1; the ranges reach further on the far
        // side because the frame run inside Open scrolls too.
        Assert.InRange(offset.X, 0.49f, 0.52f);
        Assert.InRange(offset.Y, -1.04f, -0.98f);
    }
}
