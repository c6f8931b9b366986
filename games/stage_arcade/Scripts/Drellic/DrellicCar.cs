using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Ui;
using StageArcade.Model;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// Every car of the chase, the player's and the chasers': it drives forward in its own space, turns with
/// <see cref="Rotate"/>, and chasers steer toward their target or away from what their two look-ahead rays
/// see. Touching cars hurt each other once per the dealer's <see cref="hurtDelay"/>, and the dealer blinks
/// while the delay runs. At 0 health a chaser spins out and goes within 0.8 s; the player's car goes at once
/// and ends the run. A car dies once: further hits at 0 health never end the run or credit money again.
/// </summary>
public partial class DrellicCar : ObjectScript, IPhysicsCallbacks3D
{
    /// <summary>The scene's controller, shared by every car (looked up again once the one held is removed).</summary>
    public static DrellicGameController? gameController;

    static DrellicCar() => StaticState.Register(() => gameController = null);

    public SceneNode? thisTransform;
    public SceneNode? chaseTarget;
    public Vec3f targetPosition;
    public RayHit3D groundHitInfo;
    public Vec3f forwardPoint;
    public float rightAngle;
    public float health = 10;
    public float healthMax;
    public SceneNode? healthBar;
    public ImageWidget? healthBarFill;
    public float hurtDelay = 2;
    public float hurtDelayCount;
    public Color4f hurtFlashColor = new(0.5f, 0.5f, 0.5f, 1);
    public float speed = 10;
    public float speedMultiplier = 1;
    public float rotateSpeed = 200;
    public int damage = 1;
    public ObjectTemplate? hitEffect;
    public ObjectTemplate? deathEffect;
    public float driftAngle = 50;
    public float leanAngle = 10;
    public float leanReturnSpeed = 5;
    public SceneNode? chassis;
    public List<SceneNode> wheels = new();
    public int frontWheels = 2;
    public float speedVariation = 2;
    public float chaseAngle;
    public Vec2f chaseAngleRange = new(0, 30);
    public bool avoidObstacles = true;
    public float detectAngle = 2;
    public float detectDistance = 3;
    public bool chaseOtherCars = true;
    public float changeTargetChance = 0.01f;

    // Death latches: the spin-out (or the run's end) and the removal each happen once.
    private bool _dying;
    private bool _dead;

    // The "Base" child and each wheel's "WheelObject", looked up once (they stay under their nodes).
    private bool _partsFound;
    private SceneNode? _base;
    private SceneNode?[] _spinners = [];

    private void FindParts()
    {
        if (_partsFound) return;
        _partsFound = true;
        _base = Node.FindChild("Base");
        _spinners = new SceneNode?[wheels.Count];
        for (int i = 0; i < wheels.Count; i++) _spinners[i] = wheels[i].FindChild("WheelObject");
    }

    /// <summary>
    /// The controller held in <see cref="gameController"/>, found by kind when it is empty or its node has
    /// been removed (a reopened scene has a new controller while the static still holds the old one).
    /// </summary>
    public static DrellicGameController? FindController(ref DrellicGameController? held)
    {
        if (held is null || !held.Node.IsAlive) held = SceneNode.FindFirstOfKind<DrellicGameController>();
        return held;
    }

    /// <summary>Keeps <see cref="frontWheels"/> within 0..the number of wheels, as scene data edits it.</summary>
    public void ClampFrontWheels() => frontWheels = Math.Clamp(frontWheels, 0, wheels.Count);

    private static DrellicGameController? Controller => gameController is { } c && c.Node.IsAlive ? c : null;

    /// <summary>Whether this car is the controller's player car.</summary>
    public bool IsPlayer => Controller is { } c && ReferenceEquals(c.playerObject, this);

    private bool ControllerHasPlayer => Controller?.playerObject is { } p && p.Node.IsAlive;

    protected override void OnFirstFrame()
    {
        thisTransform = Node;
        var controller = FindController(ref gameController);
        if (!chaseOtherCars)
        {
            if (chaseTarget is null && controller is { gameStarted: true, playerObject: { } player }) chaseTarget = player.Node;
        }
        else
        {
            ChooseTarget();
        }
        if (CastGround(Node.Position + Vec3f.Up * 5 + Node.Forward, 100, out var ahead)) forwardPoint = ahead.Point;
        FindParts();
        _base?.LookAt(forwardPoint);
        if (!IsPlayer)
        {
            chaseAngle = RandomSource.FloatRange(chaseAngleRange.X, chaseAngleRange.Y);
            speed += RandomSource.FloatRange(0, speedVariation);
        }
        var bar = Node.FindChild("HealthBar");
        if (bar is not null)
        {
            healthBar = bar;
            healthBarFill = bar.FindChild("Empty/Full")?.GetPart<ImageWidget>();
        }
        healthMax = health;
        ChangeHealth(0);
    }

    /// <summary>Picks a random car of the scene to chase (possibly this one).</summary>
    public void ChooseTarget()
    {
        var cars = s_Cars;
        SceneNode.FindAllOfKind(cars);
        if (cars.Count == 0) return;
        var pick = cars[RandomSource.IntRange(0, cars.Count)];
        cars.Clear();
        if (pick.Node.IsAlive) chaseTarget = pick.Node;
    }

    // The cars of one pick, kept so a pick allocates nothing (emptied after each, on the game's one thread).
    private static readonly List<DrellicCar> s_Cars = new();

    protected override void OnFrame()
    {
        var self = Node;
        if (IsPlayer && AngleBetween(self.Forward, targetPosition - self.Position) > 0)
            Rotate(ChaseAngle(self.Forward, targetPosition - self.Position, self.Up));
        var controller = Controller;
        if (controller is not null && !controller.gameStarted) return;
        if (chaseOtherCars && RandomSource.Unit < changeTargetChance) ChooseTarget();
        self.Translate(Vec3f.Forward * (FrameClock.Delta * speed * speedMultiplier));
        if (health <= 0)
        {
            if (healthBar is { IsShownSelf: true }) healthBar.SetShown(false);
        }
        else
        {
            if (chaseTarget is { IsAlive: true }) targetPosition = chaseTarget.Position;
            if (healthBar is not null && SceneCamera.Main is { } camera) healthBar.LookAt(camera.Node.Position);
        }
        if (!IsPlayer) Rotate(SteeringDirection());
        if (controller?.groundObject is not { IsShown: true }) DetectGround();
        HurtFlash(FrameClock.Delta);
    }

    /// <summary>
    /// Counts the hurt delay down by <paramref name="delta"/> and blinks the first mesh's emission every 0.1 s
    /// (black on an even tenth, <see cref="hurtFlashColor"/> on an odd one). The count running out leaves it
    /// black, however far below 0 a long frame took it.
    /// </summary>
    public void HurtFlash(float delta)
    {
        if (!(hurtDelayCount > 0) || !(health > 0)) return;
        hurtDelayCount -= delta;
        bool lit = hurtDelayCount > 0 && MathUtil.RoundHalfEven(hurtDelayCount * 10) % 2 != 0;
        var mesh = Node.GetPartInChildren<MeshView>();
        mesh?.Material.SetColorProperty(RenderMaterial.EmissionProperty, lit ? hurtFlashColor : Color4f.Black);
    }

    /// <summary>
    /// -1 when the target direction lies to the left of <paramref name="forward"/> about <paramref name="up"/>,
    /// 1 to the right (left-handed frame), 0 straight ahead, behind or for a zero direction.
    /// </summary>
    public static int ChaseAngle(Vec3f forward, Vec3f targetDirection, Vec3f up)
    {
        float side = Vec3f.Dot(Vec3f.Cross(forward, targetDirection), up);
        return side > 0 ? 1 : side < 0 ? -1 : 0;
    }

    /// <summary>The angle in degrees between two directions; 0 when either is zero.</summary>
    public static float AngleBetween(Vec3f a, Vec3f b)
    {
        float lengths = MathF.Sqrt(a.LengthSquared * b.LengthSquared);
        if (!(lengths > 0)) return 0;
        return MathF.Acos(Math.Clamp(Vec3f.Dot(a, b) / lengths, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    /// <summary>
    /// Turns the car by <paramref name="rotateDirection"/> (-1 left .. 1 right) at <see cref="rotateSpeed"/>,
    /// drifting the body, leaning the chassis and steering the front wheels; 0 eases them all back straight.
    /// Every wheel spins with the speed.
    /// </summary>
    public void Rotate(float rotateDirection)
    {
        float dt = FrameClock.Delta;
        FindParts();
        var body = _base;
        var animator = Node.GetPart<StateAnimator>();
        bool straight = rotateDirection == 0;
        if (straight)
        {
            if (body is not null) body.LocalEulerAngles = new Vec3f(0, MathUtil.LerpAngle(body.LocalEulerAngles.Y, 0, dt * 5), 0);
            if (chassis is not null) chassis.LocalEulerAngles = chassis.LocalEulerAngles with { Z = MathUtil.LerpAngle(chassis.LocalEulerAngles.Z, 0, dt * leanReturnSpeed) };
        }
        else
        {
            var euler = Node.LocalEulerAngles;
            Node.LocalEulerAngles = euler with { Y = euler.Y + rotateDirection * rotateSpeed * dt };
            if (body is not null)
            {
                float shake = MathF.Sin((float)FrameClock.Now * 50) * hurtDelayCount * 50;
                body.LocalEulerAngles = new Vec3f(rightAngle, MathUtil.LerpAngle(body.LocalEulerAngles.Y, driftAngle * rotateDirection + shake, dt), 0);
            }
            if (chassis is not null) chassis.LocalEulerAngles = chassis.LocalEulerAngles with { Z = MathUtil.LerpAngle(chassis.LocalEulerAngles.Z, leanAngle * rotateDirection, dt) };
        }
        string state = straight ? "Move" : "Skid";
        if (animator is not null && animator.CurrentState != state && animator.HasState(state)) animator.PlayState(state);
        float wheelYaw = straight ? 0 : driftAngle * rotateDirection;
        float wheelRate = straight ? 5 : 10;
        int steered = Math.Min(frontWheels, wheels.Count);
        for (int i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            if (!wheel.IsAlive) continue;
            if (i < steered)
                wheel.LocalEulerAngles = wheel.LocalEulerAngles with { Y = MathUtil.LerpAngle(wheel.LocalEulerAngles.Y, wheelYaw, dt * wheelRate) };
            if (i < _spinners.Length) _spinners[i]?.Rotate(new Vec3f(dt * speed * (straight ? 30 : 20), 0, 0));
        }
    }

    /// <summary>Puts the car on the ground under it and turns its body toward the ground just ahead.</summary>
    public void DetectGround()
    {
        var self = Node;
        if (CastGround(self.Position + Vec3f.Up * 10, 20, out groundHitInfo))
            self.Position = self.Position with { Y = groundHitInfo.Point.Y + 0.1f };
        if (CastGround(self.Position + Vec3f.Up * 5 + self.Forward, 100, out var ahead)) forwardPoint = ahead.Point;
        else if (Controller?.groundObject is { IsShown: true } ground) forwardPoint = new Vec3f(self.Position.X, ground.Position.Y, self.Position.Z);
        FindParts();
        _base?.LookAt(forwardPoint);
    }

    private bool CastGround(Vec3f from, float length, out RayHit3D hit) =>
        PhysicsWorld3D.CastRay(from, Vec3f.Down, length, out hit, Node, Controller?.groundLayer ?? PhysicsWorld3D.AllLayers);

    public void OnTriggerBegin3D(ContactShape3D other) => Touch(other);
    public void OnTriggerStay3D(ContactShape3D other) => Touch(other);

    /// <summary>
    /// A contact with another car: unless this car's hurt delay still runs, it takes this car's damage and
    /// the delay starts; the hit effect shows when this car outlives its own damage.
    /// </summary>
    private void Touch(ContactShape3D other)
    {
        if (hurtDelayCount > 0) return;
        var car = other.Node.GetPart<DrellicCar>();
        if (car is null) return;
        hurtDelayCount = hurtDelay;
        car.ChangeHealth(-damage);
        if (health - damage > 0) hitEffect?.CloneAt(Node.Position, Node.Rotation);
    }

    /// <summary>
    /// Adds <paramref name="changeValue"/> to the health (never above the maximum) and shows it. At 0 the car
    /// dies once: a chaser spins out, the player's car goes and ends the run ("GameOver" with 1.2 s, time at half).
    /// </summary>
    public void ChangeHealth(float changeValue)
    {
        health = MathF.Min(health + changeValue, healthMax);
        if (healthBar is not null && healthBarFill is not null) healthBarFill.Fill = DrellicStats.Ratio(health, healthMax);
        bool player = IsPlayer;
        if (changeValue < 0 && player) RootOf(SceneCamera.Main?.Node)?.GetPart<ClipPlayer>()?.Play();
        if (health <= 0 && !_dying)
        {
            _dying = true;
            bool chaser = ControllerHasPlayer && !player;
            if (chaser) DelayedDie();
            else Die();
            if (player)
            {
                Controller!.Node.SendNamedMessage("GameOver", 1.2f);
                FrameClock.Scale = 0.5f;
            }
        }
        if (player && Controller!.healthCanvas is { } canvas)
        {
            var full = canvas.FindChild("Full")?.GetPart<ImageWidget>();
            if (full is not null) full.Fill = DrellicStats.Ratio(health, healthMax);
            var text = canvas.FindChild("Text")?.GetPart<TextWidget>();
            if (text is not null) text.Text = StageRules.FloatText(health);
            canvas.GetPart<ClipPlayer>()?.Play();
        }
    }

    private static SceneNode? RootOf(SceneNode? node)
    {
        while (node?.Parent is { } parent) node = parent;
        return node;
    }

    /// <summary>The wreck: wheels onto the chassis, a wild spin, and <see cref="Die"/> within 0.8 s.</summary>
    public void DelayedDie()
    {
        var holder = chassis is { IsAlive: true } ? chassis : null;
        if (holder is not null)
            foreach (var wheel in wheels)
                if (wheel.IsAlive) wheel.SetParent(holder);
        targetPosition = Node.Forward * -10;
        leanAngle = RandomSource.IntRange(100, 300);
        driftAngle = RandomSource.IntRange(100, 150);
        InvokeLater(nameof(Die), RandomSource.FloatRange(0, 0.8f));
    }

    /// <summary>The death effect, and the car goes at the end of the frame; once.</summary>
    public void Die()
    {
        if (_dead) return;
        _dead = true;
        deathEffect?.CloneAt(Node.Position, Node.Rotation);
        Node.Remove();
    }
}
