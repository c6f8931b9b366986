using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Ui;

namespace Hoops.HoopShot.Scripts;

/// <summary>
/// The ball: held still until the first throw; the player drags to aim (the dots show the path), and the
/// release throws it with a one-step force of (drag start - pointer) x <see cref="power"/>. A goal in a
/// basket's "Net" scores, raises the camera and places the next basket; a floor contact ends the game, and so
/// does a ball that leaves the court (past the middle of a side wall, or below the middle of the floor).
/// </summary>
/// <remarks>
/// Two things keep the game from locking: a release after a drag shorter than <see cref="AimCancelPixels"/>
/// cancels the aim instead of throwing, and a thrown ball that stays slower than <see cref="RestSpeed"/>
/// for <see cref="RestSeconds"/> (resting on a rim or back in a basket it scored in) may be aimed again.
/// After game over nothing scores and no aim starts.
/// </remarks>
public class QuorbelBallController : ObjectScript
{
    /// <summary>A release closer than this many pixels to where the drag began throws nothing.</summary>
    public const float AimCancelPixels = 10f;
    public const float RestSpeed = 0.05f;
    public const float RestSeconds = 1f;

    /// <summary>Seconds between two trajectory dots.</summary>
    public const float DotSpacing = 1f / 30f;

    /// <summary>Force per pixel of drag.</summary>
    public float power;

    /// <summary>Number of trajectory dots.</summary>
    public int dotsValut;

    public ObjectTemplate? dotTemplate;
    public SceneNode? dotsTransform;
    public QuorbelGameManager? gameManager;

    /// <summary>The court's bounds: the two side walls and the floor (tagged "Floor" until the game ends).</summary>
    public SceneNode? leftWall;
    public SceneNode? rightWall;
    public SceneNode? floor;

    public bool aiming;
    public bool isShot;

    /// <summary>The ball's start position, then the pointer position (pixels) where each drag began.</summary>
    public Vec3f startPos;

    public List<SceneNode> dotsObjects = new();

    /// <summary>Which side the next basket goes to: 0 left, 1 right.</summary>
    public int basketCounter;

    private PhysicsBody2D? _body;
    private ContactShape2D? _shape;
    private float _slowSeconds;
    private bool _lost;

    protected override void OnCreated()
    {
        _body = Node.GetPart<PhysicsBody2D>();
        _shape = Node.GetPart<ContactShape2D>();
    }

    protected override void OnFirstFrame()
    {
        if (_body is not null) _body.BodyType = BodyType2D.Kinematic;
        if (_shape is not null) _shape.Enabled = false;
        startPos = Node.Position;
        if (dotTemplate is not null && dotsTransform is not null)
        {
            for (int i = 0; i < dotsValut; i++)
            {
                var dot = dotTemplate.CloneUnder(dotsTransform);
                if (i >= 11)
                {
                    float s = 1f - 0.05f * (i - 11);
                    dot.LocalScale = new Vec3f(s, s, 0);
                }
                dotsObjects.Add(dot);
            }
            dotsTransform.SetShown(false);
        }
        else
        {
            DevLog.Warning($"{GetType().Name} on '{Node.Name}': the dot template or its holder is not set; no dots");
        }
        if (leftWall is null || rightWall is null || floor is null)
            DevLog.Warning($"{GetType().Name} on '{Node.Name}': the walls or the floor are not set; a ball off the court ends nothing");
        QuorbelGameManager.isStart = true;
    }

    protected override void OnFrame()
    {
        if (isShot)
        {
            WatchForRest();
            return;
        }
        if (gameManager is { isGameOver: true })
        {
            if (aiming) EndAim();
            return;
        }
        if (InputGate.PointerHeld)
        {
            if (!aiming)
            {
                aiming = true;
                startPos = DeviceInput.PointerPosition;
            }
            ShowPath();
        }
        else if (aiming)
        {
            if (Vec2f.Distance((Vec2f)startPos, DeviceInput.PointerPosition) < AimCancelPixels) EndAim();
            else Throw();
        }
    }

    /// <summary>The force a release at pointer position <paramref name="m"/> (pixels) would throw with.</summary>
    public Vec2f ForceFor(Vec2f m) => new Vec2f(startPos.X - m.X, startPos.Y - m.Y) * power;

    private void ShowPath()
    {
        dotsTransform?.SetShown(true);
        float mass = _body?.Mass ?? 1f;
        var v = ForceFor(DeviceInput.PointerPosition) * (FrameClock.PhysicsStep / mass);
        var g = PhysicsWorld2D.Current.Gravity;
        var from = (Vec2f)Node.Position;
        for (int i = 0; i < dotsObjects.Count; i++)
        {
            float t = i * DotSpacing;
            var p = from + v * t + g * (0.5f * t * t);
            dotsObjects[i].Position = new Vec3f(p.X, p.Y, -1);
        }
    }

    private void Throw()
    {
        PlaySound(a => a.shotSound);
        if (_body is not null) _body.BodyType = BodyType2D.Dynamic;
        if (_shape is not null) _shape.Enabled = true;
        _body?.AddForce(ForceFor(DeviceInput.PointerPosition));
        _slowSeconds = 0;
        aiming = false;
        isShot = true;
        dotsTransform?.SetShown(false);
    }

    private void EndAim()
    {
        aiming = false;
        dotsTransform?.SetShown(false);
    }

    private void WatchForRest()
    {
        if (_body is null || _body.Velocity.Length >= RestSpeed)
        {
            _slowSeconds = 0;
            return;
        }
        _slowSeconds += FrameClock.Delta;
        if (_slowSeconds < RestSeconds) return;
        _slowSeconds = 0;
        isShot = false;
    }

    /// <summary>
    /// A ball over a side wall or through the floor never meets the floor again: once its centre is past the
    /// middle of a wall or below the middle of the floor it is lost, which ends the game as a floor contact does.
    /// Checked after the frame, when the camera (and the bars riding with it) has moved.
    /// </summary>
    protected override void OnAfterFrame()
    {
        if (_lost || gameManager is { isGameOver: true } || leftWall is null || rightWall is null || floor is null) return;
        var p = Node.Position;
        if (p.X < leftWall.Position.X || p.X > rightWall.Position.X || p.Y < floor.Position.Y) EndOnFloor(floor);
    }

    protected override void OnContactBegin2D(Contact2D contact)
    {
        var other = contact.OtherNode;
        if (other.NodeTag == "Floor") EndOnFloor(other);
        if (other.NodeTag == "Rim") PlaySound(a => a.rimSound);
        if (other.NodeTag == "Wall") PlaySound(a => a.bounseSound);
    }

    protected override void OnTriggerBegin2D(ContactShape2D other)
    {
        if (other.Node.NodeTag != "Net" || gameManager is { isGameOver: true }) return;
        isShot = false;
        _slowSeconds = 0;
        other.Node.GetPart<StateAnimator>()?.SetTrigger("IsGoal");
        other.Enabled = false;
        QuorbelScoreManager.scoreValue++;
        QuorbelCameraFollow.cameraIsMove = true;
        PlaySound(a => a.netSound);
        PlaceNextBasket();
    }

    /// <summary>The floor's game over, for a contact with it and for a ball lost off the court.</summary>
    private void EndOnFloor(SceneNode floorNode)
    {
        // Retagged first, so a contact with it also bounces and no later one ends the game again.
        floorNode.NodeTag = "Wall";
        _lost = true;
        if (gameManager is not null) gameManager.GameOver();
        else DevLog.Warning($"{GetType().Name} on '{Node.Name}': gameManager is not set");
    }

    private void PlaceNextBasket()
    {
        var basket = QuorbelBasketPoolManager.Instace?.GetPooledObject();
        if (basket is null) return;
        float y = Node.Position.Y + RandomSource.FloatRange(4, 6);
        if (basketCounter == 0)
        {
            basket.Position = new Vec3f(-2.5f, y, 0);
            basket.EulerAngles = new Vec3f(0, 0, -30);
            basketCounter = 1;
        }
        else
        {
            basket.Position = new Vec3f(2.5f, y, 0);
            basket.EulerAngles = new Vec3f(0, 0, 30);
            basketCounter = 0;
        }
        basket.SetShown(true);
    }

    private static void PlaySound(Func<QuorbelAudioController, Engine.Audio.SoundData?> clip)
    {
        var audio = QuorbelAudioController.Instance;
        if (audio is not null) audio.PlayAudio(clip(audio));
    }
}
