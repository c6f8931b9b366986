using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Render;

namespace KnifeThrow.Scripts;

/// <summary>
/// The round target: turns back and forth at random while play goes on, bounces on each hit and breaks up
/// when the stage is finished. Knives recognise it by its tag "Respawn"; its circle's radius is the rim radius.
/// </summary>
public sealed class TargetController : ObjectScript
{
    /// <summary>Smallest turn, degrees.</summary>
    public int minRotatingAngle = 50;
    /// <summary>End (exclusive) of the turn range, degrees.</summary>
    public int maxRotatingAngle = 360;
    /// <summary>Hidden child pieces thrown out when the target breaks.</summary>
    public List<PhysicsBody2D> brokenPieces = new();
    public SpriteView? spRender;
    public CircleShape2D? circleCollider;

    private TimedRoutine? _turning;

    /// <summary>The turning routine started by the last change to playing, while it runs.</summary>
    public TimedRoutine? TurningRoutine => _turning is { IsRunning: true } ? _turning : null;

    protected override void OnCreated()
    {
        spRender = Node.GetPart<SpriteView>();
        circleCollider = Node.GetPart<CircleShape2D>();
    }

    protected override void OnEnabled() => ZentorGameManager.GameStateChanged.Add(OnGameStateChanged);

    protected override void OnDisabled() => ZentorGameManager.GameStateChanged.Remove(OnGameStateChanged);

    private void OnGameStateChanged(GameState state)
    {
        switch (state)
        {
            case GameState.Playing:
                SetRenderers(true);
                // A turn still running from before a revive would fight the new one over the angle.
                if (_turning is { IsRunning: true }) StopRoutine(_turning);
                _turning = StartRoutine(RotatingTarget(), nameof(RotatingTarget));
                break;
            case GameState.GameOver:
                SetRenderers(false);
                break;
            case GameState.FinishState:
                StartRoutine(PlayBrokenEffect(), nameof(PlayBrokenEffect));
                break;
        }
    }

    /// <summary>Shows or hides every sprite on the target and its shown descendants (the rim objects and stuck knives).</summary>
    public void SetRenderers(bool active)
    {
        foreach (var node in Node.SelfAndDescendants())
        {
            if (!node.IsShown) continue;
            foreach (var view in node.GetParts<SpriteView>()) view.Visible = active;
        }
    }

    public void SetTargetSprite(Sprite sprite)
    {
        if (spRender is not null) spRender.Sprite = sprite;
    }

    public void BounceTarget() => StartRoutine(Bouncing(), nameof(Bouncing));

    /// <summary>Random eased turns while the game is playing; a state change ends it when the current turn is done.</summary>
    private IEnumerator RotatingTarget()
    {
        var manager = ZentorGameManager.Instance;
        while (manager is not null && manager.GameState == GameState.Playing)
        {
            RandomSource.Reseed(DeviceServices.TickCount);
            var start = Node.EulerAngles;
            int angle = RandomSource.IntRange(minRotatingAngle, maxRotatingAngle);
            var end = RandomSource.Unit <= 0.5f ? new Vec3f(0, 0, start.Z + angle) : new Vec3f(0, 0, start.Z - angle);
            // A speed of 0 gives an endless turn: the target stands still for the rest of the stage.
            float time = angle / manager.TargetRotatingSpeed;
            var lerps = manager.ListLerpType;
            var kind = lerps.Count > 0 ? lerps[RandomSource.IntRange(0, lerps.Count)] : LerpType.Liner;
            float t = 0;
            while (true)
            {
                t += FrameClock.Delta;
                float f = Math.Clamp(EasyType.MatchedLerpType(kind, t / time), 0f, 1f);
                // On the raw numbers, so a turn of more than 180 degrees goes the long way round.
                Node.EulerAngles = start + (end - start) * f;
                yield return TimedRoutine.WaitNextFrame;
                if (t >= time) break;
            }
        }
        _turning = null;
    }

    private IEnumerator Bouncing()
    {
        yield return TimedRoutine.WaitNextFrame;
        var p0 = Node.Position;
        var p1 = p0 + new Vec3f(0, 0.1f, 0);
        foreach (var (from, to) in new[] { (p0, p1), (p1, p0) })
        {
            float t = 0;
            while (t < 0.05f)
            {
                t += FrameClock.Delta;
                Node.Position = Vec3f.Lerp(from, to, t / 0.05f);
                yield return TimedRoutine.WaitNextFrame;
            }
        }
    }

    /// <summary>The target disappears: a boss explodes, a normal target throws out its pieces, one per frame.</summary>
    private IEnumerator PlayBrokenEffect()
    {
        yield return TimedRoutine.WaitPhysicsStep;
        if (spRender is not null) spRender.Visible = false;
        if (circleCollider is not null) circleCollider.Enabled = false;
        var manager = ZentorGameManager.Instance;
        var centre = (Vec2f)Node.Position;
        if (manager is not null && manager.IsBossState)
        {
            manager.PlayBossExplodeParticle(centre);
            yield break;
        }
        foreach (var piece in brokenPieces)
        {
            if (!piece.Node.IsAlive) continue;
            piece.Node.SetShown(true);
            piece.Node.SetParent(null, keepWorldPose: true);
            var d = ((Vec2f)piece.Node.Position - centre).Normalized * 10f;
            d = new Vec2f(d.X, MathF.Abs(d.Y));
            piece.AddForceAt(d, centre, ForceMode2D.Impulse);
            piece.AddTorque(5f, ForceMode2D.Impulse);
            piece.Node.RemoveAfter(2f);
            yield return TimedRoutine.WaitNextFrame;
        }
    }
}
