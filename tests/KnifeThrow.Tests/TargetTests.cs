/*
 * Checks how the target turns, how it and its rim objects fly apart when a stage is finished, how
 * rim coins are collected, and how hit effects are reused. Most tests start from Turning, which
 * builds a stage with fixed angle, speed and easing and leaves it waiting; the test then starts
 * play through GameState or PlayingGame. Expected motion is worked out from impulse, mass and
 * inertia and compared with the physics bodies, so the moment of reading matters: velocities are
 * taken before gravity has had time to change them.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Render;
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
            // The range from 90 to 91 makes 90 the angle of every turn, on which the expected
            // degrees of the tests below rest.
            m.targetControl!.minRotatingAngle = 90;
            m.targetControl.maxRotatingAngle = 91;
        });
        // The host is returned with the target's sprite hidden and play not yet started, so a test
        // can note the start angle before anything turns.
        host.RunUntil(() => KnifeHost.Target.spRender is { Visible: false }, 60);
        return host;
    }

    /// <summary>
    /// DeltaAngle takes the short way round, so passing 360 does no harm, and the absolute value
    /// accepts either direction. It is only good for turns under 180 degrees.
    /// </summary>
    private static float TurnedBy(float startZ) => MathF.Abs(MathUtil.DeltaAngle(startZ, KnifeHost.Target.Node.EulerAngles.Z));

    /// <summary>
    /// 90 degrees at 90 degrees/s take one second, so half a second is t = 0.5: linear gives 45,
    /// quadratic in 0.25 x 90 = 22.5, quadratic out 0.75 x 90 = 67.5 and cubic in 0.125 x 90 =
    /// 11.25.
    /// </summary>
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
        // The step ends one frame short of the nominal time. That frame counts: the linear turn
        // moves 1.5 degrees in it, more than the rounding to whole degrees hides.
        host.StepSeconds(seconds - 1 / 60.0);
        Assert.Equal(degrees, TurnedBy(start), 0);
    }

    /// <summary>
    /// At speed zero a 90 degree turn would have no finite duration, so this edge case must simply
    /// keep the angle, here over 3 seconds.
    /// </summary>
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
        // The routine can be read right after the state is set, without a step in between:
        // entering Playing starts it at once.
        var first = KnifeHost.Target.TurningRoutine;
        Assert.NotNull(first);
        host.StepSeconds(1);
        m.GameState = GameState.Revive;
        host.StepSeconds(0.5);
        m.GameState = GameState.Playing;
        var second = KnifeHost.Target.TurningRoutine;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        // Leaving for Revive and coming back starts a new routine, so the first one must have
        // ended or both would drive the same rotation.
        Assert.False(first!.IsRunning);
        float before = KnifeHost.Target.Node.EulerAngles.Z;
        host.StepSeconds(1);
        // At 10 degrees/s a full turn lasts 9 seconds, so the measured second lies inside one turn
        // and has to add 10 degrees.
        Assert.Equal(10f, TurnedBy(before), 0);
    }

    [Fact]
    public void Finishing_a_stage_throws_every_rim_object_off_as_the_table_says()
    {
        using var host = Turning(LerpType.Liner, speed: 0, coins: 2, stuck: 2, obstacles: 2);
        // Rim objects are placed one per frame, so ten frames are enough for all six.
        host.Step(10);
        var m = KnifeHost.Manager;
        var target = KnifeHost.Target.Node;
        var centre = (Vec2f)target.Position;
        var objects = target.Children.Where(c => c.Name != "Piece").ToList();
        Assert.Equal(6, objects.Count);
        m.PlayingGame();
        m.FinishState();
        // No frame is stepped between finishing and these checks, so the bodies still carry the
        // bare result of their impulses.
        foreach (var node in objects)
        {
            var body = node.GetPart<PhysicsBody2D>()!;
            // Each object is detached from the target, so hiding or turning the target no longer
            // affects it.
            Assert.Null(node.Parent);
            Assert.Equal(BodyType2D.Dynamic, body.BodyType);
            var outward = ((Vec2f)node.Position - centre).Normalized;
            // Expected direction, impulse, torque and whether the shape is switched off. Obstacles
            // and knives fly outward without contact, while coins go straight up whatever their
            // slot and keep their shape.
            var (direction, impulse, torque, shapeOff) = node.Name switch
            {
                "Obstacle" => (outward, 6f, 10f, true),
                "Stuck Knife" => (outward, 8f, 7f, true),
                _ => (Vec2f.Up, 10f, 3f, false),
            };
            // An impulse changes the velocity by impulse divided by mass, and the bodies start at
            // rest.
            Assert.Equal(direction.X * impulse / body.Mass, body.Velocity.X, 2);
            Assert.Equal(direction.Y * impulse / body.Mass, body.Velocity.Y, 2);
            Assert.Equal(shapeOff, !node.GetParts<ContactShape2D>()[0].Enabled);
            // Each spins off: the torque impulse, plus the turn of an impulse at the centre off the line of its own.
            switch (node.Name)
            {
                case "Stuck Knife":
                    float knifeSpin = KnifeHost.SpinAfter(torque, direction * impulse, centre, (Vec2f)node.Position, KnifeHost.KnifeInertia(body.Mass));
                    Assert.Equal(knifeSpin, body.AngularVelocity, MathF.Abs(knifeSpin) * 0.01f);
                    break;
                case "Coin":
                    // The coin's trigger box (0.5 x 0.5) sits 0.33 outward of its node and keeps the coin's mass.
                    var box = node.GetPart<BoxShape2D>()!;
                    // The spin is worked out about the middle of the box and not about the node,
                    // because the offset box is where the coin's mass lies.
                    var middle = (Vec2f)node.TransformPoint(new Vec3f(box.Offset.X, box.Offset.Y, 0));
                    // This is the inertia of a solid box, m(w² + h²)/12. For the 0.5 x 0.5 box it
                    // comes to m/24.
                    float inertia = body.Mass * (box.Size.X * box.Size.X + box.Size.Y * box.Size.Y) / 12f;
                    float coinSpin = KnifeHost.SpinAfter(torque, direction * impulse, centre, middle, inertia);
                    Assert.Equal(coinSpin, body.AngularVelocity, MathF.Abs(coinSpin) * 0.01f);
                    break;
                default:
                    // The spike's edges have no area, so only the sense of its turn is the table's.
                    Assert.True(body.AngularVelocity > 1f, $"the spike turns at {body.AngularVelocity} degrees per second");
                    break;
            }
        }
        host.StepSeconds(2.1);
        // After 2.1 seconds the knives and obstacles have been removed, while the coins are still
        // alive.
        Assert.All(objects, n => Assert.Equal(n.Name == "Coin", n.IsAlive));
        Assert.False(KnifeHost.Target.spRender!.Visible);
        Assert.False(KnifeHost.Target.circleCollider!.Enabled);
    }

    [Fact]
    public void A_finished_normal_target_throws_its_pieces_out_one_a_frame_and_removes_them_after_two_seconds()
    {
        using var host = Turning(LerpType.Liner, speed: 0);
        var m = KnifeHost.Manager;
        var target = KnifeHost.Target;
        var pieces = target.brokenPieces.ToList();
        Assert.Equal(4, pieces.Count);
        var centre = (Vec2f)target.Node.Position;
        // The offsets are noted before the finish, as the pieces leave these places once they are
        // thrown.
        var offsets = pieces.Select(p => (Vec2f)p.Node.Position - centre).ToList();
        m.PlayingGame();
        m.FinishState();

        // Seen in the frame each piece is thrown, before a physics step has pulled at it.
        var thrownAt = new Dictionary<PhysicsBody2D, long>();
        var seen = new Dictionary<PhysicsBody2D, (Vec2f Velocity, float Spin)>();
        // A piece counts as thrown in the first frame in which it has no parent. Ten frames leave
        // room for four pieces at one a frame.
        for (int f = 0; f < 10 && seen.Count < pieces.Count; f++)
        {
            host.Step();
            foreach (var piece in pieces)
                if (!seen.ContainsKey(piece) && piece.Node.Parent is null)
                {
                    seen[piece] = (piece.Velocity, piece.AngularVelocity);
                    thrownAt[piece] = host.Frames;
                }
        }
        Assert.Equal(pieces.Count, seen.Count);
        Assert.False(target.spRender!.Visible);
        Assert.False(target.circleCollider!.Enabled);
        // One a frame, in order.
        for (int i = 1; i < pieces.Count; i++) Assert.Equal(thrownAt[pieces[i - 1]] + 1, thrownAt[pieces[i]]);

        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            Assert.True(piece.Node.IsShown);
            Assert.Equal(BodyType2D.Dynamic, piece.BodyType);
            // The impulse is 10 outward with its vertical part turned upward: a piece in the
            // direction (-0.6, -0.8) gets (-6, 8).
            var d = offsets[i].Normalized * 10f;
            d = new Vec2f(d.X, MathF.Abs(d.Y));
            var (velocity, spin) = seen[piece];
            Assert.Equal(d.X / piece.Mass, velocity.X, 2);
            Assert.Equal(d.Y / piece.Mass, velocity.Y, 1);
            var box = piece.Node.GetPart<BoxShape2D>()!;
            float inertia = piece.Mass * (box.Size.X * box.Size.X + box.Size.Y * box.Size.Y) / 12f;
            // The impulse acts at the target's centre and not at the piece's own, so it adds to
            // the spin from the torque of 5.
            float expected = KnifeHost.SpinAfter(5f, d, centre, centre + offsets[i], inertia);
            Assert.Equal(expected, spin, MathF.Abs(expected) * 0.01f);
        }
        // A lower piece is thrown upward like the others, so the push at the centre also turns it.
        Assert.Contains(offsets, o => o.Y < 0);

        long first = thrownAt[pieces[0]];
        // This runs to 1.95 seconds after the first throw, just before the two seconds are up,
        // when all pieces must still exist.
        host.Step((int)(first + 1.95 * 60 - host.Frames));
        Assert.All(pieces, p => Assert.True(p.Node.IsAlive));
        // The last of the four pieces is thrown three frames after the first, so those frames are
        // added to bring it past its two seconds as well.
        host.StepSeconds(0.1 + 3 / 60.0);
        Assert.All(pieces, p => Assert.False(p.Node.IsAlive));
    }

    [Fact]
    public void A_finished_boss_target_explodes_and_throws_no_pieces()
    {
        using var host = KnifeHost.OpenAtBoss("Old oak");
        var manager = KnifeHost.Manager;
        Assert.True(manager.IsBossState);
        var target = KnifeHost.Target;
        var pieces = target.brokenPieces.ToList();
        Assert.NotEmpty(pieces);
        // The count is taken beforehand, hidden effects included, so that exactly one new effect
        // can be shown afterwards whatever the scene already holds.
        int explosions = SceneNode.FindAllOfKind<ParticleEffect>(includeHidden: true).Count;

        manager.FinishState();
        host.StepSeconds(0.5);

        Assert.False(target.spRender!.Visible);
        Assert.False(target.circleCollider!.Enabled);
        Assert.Equal(explosions + 1, SceneNode.FindAllOfKind<ParticleEffect>(includeHidden: true).Count);
        // The pieces stay as they were: hidden, at rest and still children of the target.
        Assert.All(pieces, p =>
        {
            Assert.True(p.Node.IsAlive);
            Assert.False(p.Node.IsShownSelf);
            Assert.Same(target.Node, p.Node.Parent);
            Assert.Equal(Vec2f.Zero, p.Velocity);
        });
    }

    /// <summary>
    /// The first row meets both conditions, the "Finish" tag and the Playing state. The others
    /// break one each, and the coin must then survive.
    /// </summary>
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
        // PlayingGame comes first and the state of the row is set after it, as the call would
        // otherwise replace that state.
        m.GameState = state;
        var coin = KnifeHost.Target.Node.Children.Single(c => c.Name == "Coin");
        int before = CoinManager.Instance!.Coins;
        var probe = SceneNode.Create("Probe");
        probe.NodeTag = tag;
        probe.AddPart<BoxShape2D>().Size = new Vec2f(0.4f, 1.8f);
        // A static body stays where it is put, so gravity cannot carry the probe away from the
        // coin during the three steps.
        probe.AddPart<PhysicsBody2D>().BodyType = BodyType2D.Static;
        // The point 0.33 along the coin's up axis is the middle of its trigger box, so the two
        // shapes overlap wherever the coin sits on the rim.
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
        // Both effects are asked for in the same frame, so the first is still busy and a second
        // has to be made.
        m.PlayHitTargetParticle(new Vec2f(0, 0));
        m.PlayHitTargetParticle(new Vec2f(1, 0));
        Assert.Equal(2, m.listHitTargetParticle.Count);
        // A second later the effects are free again: the third request reuses one and the list
        // stays at two.
        host.StepSeconds(1);
        m.PlayHitTargetParticle(new Vec2f(0, 1));
        Assert.Equal(2, m.listHitTargetParticle.Count);
        Assert.True(m.listHitTargetParticle[0].Node.IsShown);
        // The reused effect at (0, 1) must be turned 180 degrees about the X axis; the small
        // tolerance absorbs rounding.
        Assert.True(Quatf.Angle(Quatf.Euler(180, 0, 0), m.listHitTargetParticle[0].Node.Rotation) < 0.1f);
    }
}
