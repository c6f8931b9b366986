using System.Collections;
using Engine.Core;
using Engine.Physics;
using Engine.Render;

namespace KnifeThrow.Scripts;

/// <summary>
/// A throwable knife. It slides to the launch position, flies straight up when thrown, and tests the way
/// ahead with a short ray each frame: the target makes it stick at the target's lowest point, anything else
/// is a miss (it spins away and, once off screen, the run is offered a revive or ends).
/// </summary>
public sealed class DynamicKnifeController : ObjectScript
{
    public TargetController? targetControl;
    public PhysicsBody2D? rigid;
    public BoxShape2D? boxCollider;
    /// <summary>Spawn position, recorded at the first move.</summary>
    public Vec2f originalPos;
    public float normalKnifeForceUp = 8f;
    public float lastKnifeForceUp = 25f;
    public float lastKnideTorque = 15f;
    public float normalKnifeTorque = 7f;
    public float forceUp;
    public float torque;

    /// <summary>Waits at the launch position and has not been thrown.</summary>
    public bool IsReadyToThrow { get; private set; }

    /// <summary>Stuck in the target (it flies off when the stage is finished).</summary>
    public bool IsStuck { get; private set; }

    private TimedRoutine? _slide;
    // The last knife of the stage flies straight up; the others fly outward.
    private bool _wasLast;

    protected override void OnCreated()
    {
        rigid = Node.GetPart<PhysicsBody2D>();
        boxCollider = Node.GetPart<BoxShape2D>();
    }

    protected override void OnFirstFrame() => targetControl = SceneNode.FindFirstOfKind<TargetController>();

    protected override void OnEnabled() => ZentorGameManager.GameStateChanged.Add(OnGameStateChanged);

    protected override void OnDisabled() => ZentorGameManager.GameStateChanged.Remove(OnGameStateChanged);

    private void OnGameStateChanged(GameState state)
    {
        if (state != GameState.FinishState || !IsStuck || Node.Parent is not { } target) return;
        var centre = (Vec2f)target.Position;
        var direction = _wasLast ? Vec2f.Up : FlyOff.Outward(Node, centre);
        IsStuck = false;
        FlyOff.Launch(Node, rigid, boxCollider, centre, direction, forceUp, torque, 2f);
    }

    /// <summary>Slides to <paramref name="pos"/> in <paramref name="time"/> seconds.</summary>
    public void MoveToPosition(Vec2f pos, float time)
    {
        if (originalPos == Vec2f.Zero) originalPos = (Vec2f)Node.Position;
        IsReadyToThrow = false;
        if (_slide is { IsRunning: true }) StopRoutine(_slide);
        _slide = StartRoutine(MovingToPos(pos, time), nameof(MovingToPos));
    }

    /// <summary>Starts the flight at <paramref name="speed"/> world units per second.</summary>
    public void MoveUp(float speed)
    {
        IsReadyToThrow = false;
        StartRoutine(MovingUp(speed), nameof(MovingUp));
    }

    private IEnumerator MovingToPos(Vec2f pos, float time)
    {
        var start = (Vec2f)Node.Position;
        float t = 0;
        while (t < time)
        {
            t += FrameClock.Delta;
            SetPosition(start + (pos - start) * MathF.Min(t / time, 1f));
            yield return TimedRoutine.WaitNextFrame;
        }
        SetPosition(pos);
        IsReadyToThrow = true;
    }

    private IEnumerator MovingUp(float speed)
    {
        var manager = ZentorGameManager.Instance;
        bool firstFrame = true;
        while (manager is not null)
        {
            if (!firstFrame)
            {
                float length = (boxCollider?.Size.Y ?? 0f) / 2f + 0.05f;
                if (PhysicsWorld2D.CastRay((Vec2f)Node.Position, Vec2f.Up, length, out var hit, Node))
                {
                    if (hit.Node.NodeTag == "Respawn") Stick(manager, hit.Node);
                    else Miss();
                    yield break;
                }
            }
            firstFrame = false;
            if (manager.GameState != GameState.Playing) yield break;
            SetPosition((Vec2f)Node.Position + new Vec2f(0, speed * FrameClock.Delta));
            yield return TimedRoutine.WaitNextFrame;
        }
    }

    private void Stick(ZentorGameManager manager, SceneNode target)
    {
        var sounds = SoundManager.Instance;
        if (sounds is not null) sounds.PlaySound(sounds.hitTarget, true, 1f);
        float r = target.GetPart<CircleShape2D>()?.Radius ?? 0f;
        var p = (Vec2f)target.Position + new Vec2f(0, -r);
        SetPosition(p);
        Node.SetParent(target, keepWorldPose: true);
        IsStuck = true;
        targetControl?.BounceTarget();
        manager.PlayHitTargetParticle(p);
        if (manager.IsOutOfKnifeCount)
        {
            forceUp = lastKnifeForceUp;
            torque = lastKnideTorque;
            _wasLast = true;
            manager.FinishState();
        }
        else
        {
            manager.MoveKnifeToKnifePosition();
            forceUp = normalKnifeForceUp;
            torque = normalKnifeTorque;
            _wasLast = false;
        }
    }

    private void Miss()
    {
        ShareManager.Instance?.CreateScreenshot();
        var sounds = SoundManager.Instance;
        if (sounds is not null) sounds.PlaySound(sounds.gameOver, true, 1f);
        if (boxCollider is not null) boxCollider.Enabled = false;
        if (rigid is not null)
        {
            rigid.BodyType = BodyType2D.Dynamic;
            rigid.AddTorque(10f, ForceMode2D.Impulse);
        }
        StartRoutine(DisableObject(), nameof(DisableObject));
    }

    /// <summary>Waits for the missed knife to leave the screen, puts it back at its spawn hidden, then decides.</summary>
    private IEnumerator DisableObject()
    {
        while (Node.IsShown)
        {
            var camera = SceneCamera.Main;
            var v = camera?.WorldToViewport(Node.Position) ?? Vec3f.Zero;
            if (v.X >= 1.1f || v.X <= -0.1f || v.Y <= -0.1f || v.Y >= 1.1f)
            {
                if (rigid is not null) rigid.BodyType = BodyType2D.Static;
                SetPosition(originalPos);
                Node.EulerAngles = Vec3f.Zero;
                if (boxCollider is not null) boxCollider.Enabled = true;
                Node.SetShown(false);
                ZentorGameManager.Instance?.KnifeMissed(this);
                yield break;
            }
            yield return TimedRoutine.WaitNextFrame;
        }
    }

    private void SetPosition(Vec2f p) => Node.Position = new Vec3f(p.X, p.Y, Node.Position.Z);
}
