/*
 * Checks the two spawner parts in small scenes: when a spawn group takes its turns, which fixed
 * point is chosen, and where clones land around the player. Each test builds its nodes inside the
 * callback given to StageHost.Open, keeps the spawner in a captured local, then steps the host and
 * inspects the live nodes. Node lookups are scene-wide, and the shared xUnit collection keeps
 * these classes from running in parallel.
 */
using Engine.Core;
using StageArcade.Scripts.Drellic;

namespace StageArcade.Tests;

[Collection("StageArcade")]
public sealed class DrellicSpawnTests
{
    [Fact]
    public void AGroupSpawnsAtOnceThenEverySpawnRateCyclingAndAnEmptyTemplateStillAdvances()
    {
        DrellicSpawnAroundObject? spawner = null;
        using var host = StageHost.Open(() =>
        {
            spawner = SceneNode.Create("Spawner").AddPart(new DrellicSpawnAroundObject
            {
                spawnGroups = [new SpawnGroup { spawnObjects = [new ObjectTemplate("A"), null, new ObjectTemplate("B")], spawnRate = 1 }],
            });
        });
        int Count(string name) => StageHost.AllNamed(host, name).Count(n => n.IsAlive);

        // A full spawnRate passes while isSpawning is still false, so a timer that ran regardless
        // would show up as an early A.
        host.StepSeconds(1);
        Assert.Equal(0, Count("A"));

        spawner!.isSpawning = true;
        host.Step();
        Assert.Equal((1, 0), (Count("A"), Count("B")));
        // The empty turn spawns nothing.
        host.StepSeconds(1.05);
        Assert.Equal((1, 0), (Count("A"), Count("B")));
        // Turns fall about 0, 1, 2 and 3 seconds after the first spawn and the checks at 1.05, 2.1
        // and 3.15, so the extra 0.05 absorbs frame rounding without reaching another turn.
        host.StepSeconds(1.05);
        Assert.Equal((1, 1), (Count("A"), Count("B")));
        host.StepSeconds(1.05);
        Assert.Equal((2, 1), (Count("A"), Count("B")));
    }

    /// <summary>
    /// Expected values are indexes into P0 (0, 0, 5), P1 (3, 0, 0) and P2 (-3, 0, 0). From the
    /// origin the distances are 5, 3 and 3, which makes the tie.
    /// </summary>
    public static TheoryData<Vec3f, int> NearestCases => new()
    {
        { new Vec3f(0, 0, 4), 0 },
        { new Vec3f(4, 0, 0), 1 },
        // Two points equally near: the earlier.
        { Vec3f.Zero, 1 },
        { new Vec3f(-2.9f, 0, 0), 2 },
    };

    [Theory]
    [MemberData(nameof(NearestCases))]
    public void SpawnsOnPointsUseTheNearestPointAndTheEarlierOnATie(Vec3f player, int expected)
    {
        DrellicSpawnOnPoints? spawner = null;
        SceneNode[] points = [];
        using var host = StageHost.Open(() =>
        {
            points = [SceneNode.Create("P0"), SceneNode.Create("P1"), SceneNode.Create("P2")];
            points[0].Position = new Vec3f(0, 0, 5);
            points[1].Position = new Vec3f(3, 0, 0);
            points[2].Position = new Vec3f(-3, 0, 0);
            spawner = SceneNode.Create("Spawner").AddPart(new DrellicSpawnOnPoints { spawnPoints = [.. points] });
        });

        Assert.Same(points[expected], spawner!.NearestPoint(player));
    }

    [Fact]
    public void SpawningOnNoPointsKeepsTheCloneWhereItWasCloned()
    {
        DrellicSpawnOnPoints? spawner = null;
        var template = new ObjectTemplate("Box");
        // The template stands away from the player, so a clone moved to the player would be
        // noticed.
        template.Root.Position = new Vec3f(7, 0, 7);
        using var host = StageHost.Open(() =>
        {
            var player = SceneNode.Create("Player");
            player.NodeTag = "Player";
            player.Position = new Vec3f(-3, 0, 2);
            spawner = SceneNode.Create("Spawner").AddPart(new DrellicSpawnOnPoints { isSpawning = true });
            spawner.spawnGroups.Add(new SpawnGroup { spawnObjects = [template], spawnObjectDistance = Vec2f.Zero });
        });
        host.Step();

        var clone = SceneNode.FindByName("Box")!;
        Assert.Equal(new Vec3f(7, 0, 7), clone.Position);
    }

    [Fact]
    public void SpawnsAroundThePlayerLandTenToTwentyAwayFacingIt()
    {
        SceneNode? player = null;
        DrellicSpawnAroundObject? spawner = null;
        using var host = StageHost.Open(() =>
        {
            player = SceneNode.Create("Player");
            player.NodeTag = "Player";
            player.Position = new Vec3f(5, 0, -5);
            spawner = SceneNode.Create("Spawner").AddPart<DrellicSpawnAroundObject>();
        });
        host.Step();

        // Placement is random, so thirty draws are checked; distinct names let FindByName fetch
        // each clone.
        for (int i = 0; i < 30; i++) spawner!.Spawn(new ObjectTemplate("Chaser" + i), new Vec2f(10, 20));

        for (int i = 0; i < 30; i++)
        {
            var clone = SceneNode.FindByName("Chaser" + i)!;
            var toPlayer = player!.Position - clone.Position;
            Assert.InRange(toPlayer.Length, 9.999f, 20.001f);
            // Two unit vectors have a dot product of 1 when they point the same way, which makes
            // this the facing check.
            Assert.InRange(Vec3f.Dot(clone.Forward, toPlayer.Normalized), 0.999f, 1.001f);
        }
    }
}
