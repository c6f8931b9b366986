using Engine.Core;
using Engine.Physics;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

[Collection("KnifeThrow")]
public sealed class TargetTests
{
    /// <summary>Play on a stage whose every turn is 90 degrees at <paramref name="speed"/> degrees/s with one easing.</summary>
    private static HeadlessHost Turning(LerpType lerp, int speed, int coins = 0, int stuck = 0, int obstacles = 0)
    {
        var host = KnifeHost.Open(m =>
        {
            m.listNormalStateConfig = [KnifeHost.Row(1, 1000, knives: 3, speed: speed, coins, stuck, obstacles, lerp)];
            m.listBossStateConfig = [];
            m.targetControl!.minRotatingAngle = 90;
            m.targetControl.maxRotatingAngle = 91;
        });
        host.RunUntil(() => KnifeHost.Target.spRender is { Visible: false }, 60);
        return host;
    }

    private static float TurnedBy(float startZ) => MathF.Abs(MathUtil.DeltaAngle(startZ, KnifeHost.Target.Node.EulerAngles.Z));

    [Theory]
    [InlineData(LerpType.Liner, 0.5, 45f)]
    [InlineData(LerpType.EaseInQuad, 0.5, 22.5f)]
    [InlineData(LerpType.EaseOutQuad, 0.5, 67.5f)]
    [InlineData(LerpType.EaseInCubic, 0.5, 11.25f)]
    [InlineData(LerpType.EaseInQuad, 1.0, 90f)]
    public void A_turn_follows_its_easing_and_ends_exactly_at_its_angle(LerpType lerp, double seconds, float degrees)
    {
        using var host = Turning(lerp, speed: 90);
        float start = KnifeHost.Target.Node.EulerAngles.Z;
        KnifeHost.Manager.GameState = GameState.Playing;
        host.StepSeconds(seconds - 1 / 60.0);
        Assert.Equal(degrees, TurnedBy(start), 0);
    }

    [Fact]
    public void A_speed_of_zero_leaves_the_target_still()
    {
        using var host = Turning(LerpType.Liner, speed: 0);
        float start = KnifeHost.Target.Node.EulerAngles.Z;
        KnifeHost.Manager.GameState = GameState.Playing;
        host.StepSeconds(3);
        Assert.Equal(0f, TurnedBy(start), 3);
    }

    [Fact]
    public void After_a_revive_only_one_turning_routine_runs()
    {
        using var host = Turning(LerpType.Liner, speed: 10);
        var m = KnifeHost.Manager;
        m.GameState = GameState.Playing;
        var first = KnifeHost.Target.TurningRoutine;
        Assert.NotNull(first);
        host.StepSeconds(1);
        m.GameState = GameState.Revive;
        host.StepSeconds(0.5);
        m.GameState = GameState.Playing;
        var second = KnifeHost.Target.TurningRoutine;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.False(first!.IsRunning);
        float before = KnifeHost.Target.Node.EulerAngles.Z;
        host.StepSeconds(1);
        Assert.Equal(10f, TurnedBy(before), 0);
    }

    [Fact]
    public void Finishing_a_stage_throws_every_rim_object_off_as_the_table_says()
    {
        using var host = Turning(LerpType.Liner, speed: 0, coins: 2, stuck: 2, obstacles: 2);
        host.Step(10);
        var m = KnifeHost.Manager;
        var target = KnifeHost.Target.Node;
        var centre = (Vec2f)target.Position;
        var objects = target.Children.Where(c => c.Name != "Piece").ToList();
        Assert.Equal(6, objects.Count);
        m.PlayingGame();
        m.FinishState();
        foreach (var node in objects)
        {
            var body = node.GetPart<PhysicsBody2D>()!;
            Assert.Null(node.Parent);
            Assert.Equal(BodyType2D.Dynamic, body.BodyType);
            var outward = ((Vec2f)node.Position - centre).Normalized;
            var (direction, impulse, shapeOff) = node.Name switch
            {
                "Obstacle" => (outward, 6f, true),
                "Stuck Knife" => (outward, 8f, true),
                _ => (Vec2f.Up, 10f, false),
            };
            Assert.Equal(direction.X * impulse / body.Mass, body.Velocity.X, 2);
            Assert.Equal(direction.Y * impulse / body.Mass, body.Velocity.Y, 2);
            Assert.Equal(shapeOff, !node.GetParts<ContactShape2D>()[0].Enabled);
        }
        host.StepSeconds(2.1);
        Assert.All(objects, n => Assert.Equal(n.Name == "Coin", n.IsAlive));
        Assert.False(KnifeHost.Target.spRender!.Visible);
        Assert.False(KnifeHost.Target.circleCollider!.Enabled);
    }

    [Theory]
    [InlineData(GameState.Playing, "Finish", true)]
    [InlineData(GameState.Revive, "Finish", false)]
    [InlineData(GameState.GameOver, "Finish", false)]
    [InlineData(GameState.Playing, "Untagged", false)]
    public void A_rim_coin_is_collected_only_by_a_flying_knife_while_playing(GameState state, string tag, bool collected)
    {
        using var host = Turning(LerpType.Liner, speed: 0, coins: 1);
        host.Step(5);
        var m = KnifeHost.Manager;
        m.PlayingGame();
        m.GameState = state;
        var coin = KnifeHost.Target.Node.Children.Single(c => c.Name == "Coin");
        int before = CoinManager.Instance!.Coins;
        var probe = SceneNode.Create("Probe");
        probe.NodeTag = tag;
        probe.AddPart<BoxShape2D>().Size = new Vec2f(0.4f, 1.8f);
        probe.AddPart<PhysicsBody2D>().BodyType = BodyType2D.Static;
        probe.Position = coin.TransformPoint(new Vec3f(0, 0.33f, 0));
        host.Step(3);
        Assert.Equal(collected ? before + 1 : before, CoinManager.Instance.Coins);
        Assert.Equal(!collected, coin.IsAlive);
    }

    [Fact]
    public void Effects_are_pooled_and_a_new_one_is_made_only_when_all_are_busy()
    {
        using var host = Turning(LerpType.Liner, speed: 0);
        var m = KnifeHost.Manager;
        m.PlayHitTargetParticle(new Vec2f(0, 0));
        m.PlayHitTargetParticle(new Vec2f(1, 0));
        Assert.Equal(2, m.listHitTargetParticle.Count);
        host.StepSeconds(1);
        m.PlayHitTargetParticle(new Vec2f(0, 1));
        Assert.Equal(2, m.listHitTargetParticle.Count);
        Assert.True(m.listHitTargetParticle[0].Node.IsShown);
        Assert.True(Quatf.Angle(Quatf.Euler(180, 0, 0), m.listHitTargetParticle[0].Node.Rotation) < 0.1f);
    }
}
