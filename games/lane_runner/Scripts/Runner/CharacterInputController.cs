/*
 * Keeps the runner's state for a run and moves its contact node each frame. OnFrame first reads
 * the swipe, which through ChangeLane, Jump or Slide changes the target lane or the jump and slide
 * flags, then works out this frame's target and steps the contact node towards it. Jumps and
 * slides are measured in track distance, not in seconds, so they pass sooner on a faster track
 * unless their length grows with it. Init places the runner and must run before the shadow ray can
 * find obstacles; Begin and End bracket a run.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Ui;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Track;

namespace LaneRunner.Scripts.Runner;

/// <summary>
/// The runner: turns swipes (a left-button drag, the pointer's touch 0) into lane changes, jumps and slides,
/// moves the contact node to its lane and along the jump arc, drops the shadow, and holds the run's coins,
/// premium, lives and power-ups. Swipes are in screen pixels from the bottom-left (y up: a swipe up jumps),
/// read through the input gate so a press on a button, a panel or a screen laid over the run never moves
/// the runner. There are no keys: the swipe is the only control.
/// </summary>
public sealed class CharacterInputController : ObjectScript
{
    private static readonly Vec3f k_StartingPosition = new(0, 0, 2f);
    private const int k_StartingLane = 1;
    private const float k_GroundingSpeed = 80f;
    private const float k_ShadowRaycastDistance = 100f;
    private const float k_ShadowGroundOffset = 0.01f;
    private const float k_TrackSpeedToJumpAnimSpeedRatio = 0.6f;

    public TrackManager? trackManager;
    public MirroxCharacter? character;
    public CharacterCollider? characterCollider;
    public SceneNode? blobShadow;
    public float laneChangeSpeed = 1.0f;
    public int maxLife = 3;
    public Consumable? inventory;
    public float jumpLength = 2.0f;
    public float jumpHeight = 1.2f;
    public float slideLength = 2.0f;
    public SoundData? slideSound;
    public SoundData? powerUpUseSound;
    public SoundChannel? powerupSource;

    private int m_Coins;
    private int m_Premium;
    private int m_CurrentLife;
    /// <summary>
    /// Holds at most one entry of each kind, kept so by UseConsumable; RunDriver ticks the entries
    /// and drops those that are no longer active.
    /// </summary>
    private readonly List<Consumable> m_ActiveConsumables = new();
    private int m_ObstacleLayer;
    private bool m_IsInvincible;
    private float m_JumpStart;
    private float m_SlideStart;
    private bool m_Jumping;
    private bool m_Sliding;
    private SoundChannel? m_Audio;
    private int m_CurrentLane = k_StartingLane;
    private Vec3f m_TargetPosition = Vec3f.Zero;
    private Vec2f m_StartingTouch;
    private bool m_IsSwiping;

    public int coins { get => m_Coins; set => m_Coins = value; }
    public int premium { get => m_Premium; set => m_Premium = value; }
    public int currentLife { get => m_CurrentLife; set => m_CurrentLife = value; }
    public List<Consumable> consumables => m_ActiveConsumables;
    public bool isJumping => m_Jumping;
    public bool isSliding => m_Sliding;
    public int currentLane => m_CurrentLane;

    protected override void OnCreated()
    {
        m_Premium = 0;
        m_CurrentLife = 0;
        m_Sliding = false;
        m_SlideStart = 0f;
    }

    /// <summary>
    /// Kept apart from the collider's own timed flag, so the end of a blink does not clear it; the
    /// collider ignores a hit when either is set.
    /// </summary>
    public void CheatInvincible(bool invincible) => m_IsInvincible = invincible;
    public bool IsCheatInvincible() => m_IsInvincible;

    public void Init()
    {
        Node.Position = k_StartingPosition;
        m_TargetPosition = Vec3f.Zero;
        m_CurrentLane = k_StartingLane;
        characterCollider!.Node.LocalPosition = Vec3f.Zero;
        m_CurrentLife = maxLife;
        m_Audio = Node.GetPart<SoundChannel>();
        // A bit mask, as the ray in OnFrame takes it, not a layer index.
        m_ObstacleLayer = 1 << NodeLayer.FromName("Obstacle");
    }

    public void Begin()
    {
        character?.animator?.SetBool("Dead", false);
        characterCollider!.Init();
        m_ActiveConsumables.Clear();
    }

    public void End()
    {
        CleanConsumable();
        characterCollider?.FreeMagnetCoins();
        // Restores the box, so the next run does not begin with a halved one.
        if (m_Sliding) StopSliding();
        m_Jumping = false;
    }

    /// <summary>
    /// Ends every active power-up. Each leaves the list before its <see cref="Consumable.Ended"/>, so no
    /// ending one restarts the sound of another that is being cleared too.
    /// </summary>
    public void CleanConsumable()
    {
        while (m_ActiveConsumables.Count > 0)
        {
            var consumable = m_ActiveConsumables[0];
            m_ActiveConsumables.RemoveAt(0);
            consumable.Ended(this);
            consumable.Node.Remove();
        }
    }

    public void StartRunning()
    {
        if (character?.animator is not { } animator) return;
        animator.PlayState("runStart");
        animator.SetBool("Moving", true);
    }

    /// <summary>
    /// Called on a hit; RestartRunning sets the track moving again when the hit animation state is
    /// left, unless the runner is dead.
    /// </summary>
    public void StopMoving()
    {
        trackManager!.StopMove();
        character?.animator?.SetBool("Moving", false);
    }

    protected override void OnFrame()
    {
        ReadSwipe();

        Vec3f verticalTargetPosition = m_TargetPosition;
        var track = trackManager!;
        if (m_Sliding)
        {
            // With slideLength 2 and a speedRatio of 0.5 the slide covers 3 units: begun at
            // distance 100, it ends at 103.
            float ratio = (track.worldDistance - m_SlideStart) / (slideLength * (1 + track.speedRatio));
            if (ratio >= 1f) StopSliding();
        }
        if (m_Jumping)
        {
            var contact = characterCollider!.Node;
            if (track.isMoving)
            {
                float ratio = (track.worldDistance - m_JumpStart) / (jumpLength * (1 + track.speedRatio));
                // Half a sine wave: with length 2, speedRatio 0 and height 1.2, the target is
                // about 0.85 high after 0.5 units and 1.2 after 1, and the jump ends at 2.
                if (ratio >= 1f) EndJump();
                else verticalTargetPosition.Y = MathF.Sin(ratio * MathF.PI) * jumpHeight;
            }
            else if (!SoundListener.Paused)
            {
                // Stopped mid-jump: drop from where the runner is now.
                verticalTargetPosition.Y = MoveTowards(contact.LocalPosition.Y, 0, k_GroundingSpeed * FrameClock.Delta);
                // At 80 units a second a 60 Hz frame allows a drop of 1.33, more than the default
                // height of 1.2, so the jump then ends within one frame and the move after this
                // block does the lowering.
                if (verticalTargetPosition.Y <= 0f) EndJump();
            }
        }
        var collider = characterCollider!.Node;
        // One limit covers sideways and vertical travel together, so the node trails its target
        // and a low laneChangeSpeed flattens the arc.
        collider.LocalPosition = Vec3f.MoveTowards(collider.LocalPosition, verticalTargetPosition, laneChangeSpeed * FrameClock.Delta);

        if (blobShadow is not null)
        {
            // Cast from one unit above the node against obstacles only, so the shadow lies on top
            // of one being jumped; the small offset keeps it off the surface.
            if (PhysicsWorld3D.CastRay(collider.Position + Vec3f.Up, Vec3f.Down, k_ShadowRaycastDistance, out var hit, null, m_ObstacleLayer))
                blobShadow.Position = hit.Point + Vec3f.Up * k_ShadowGroundOffset;
            else
            {
                var shadowPosition = collider.Position;
                // With no obstacle below, the ground is taken to be at world height 0.
                shadowPosition.Y = k_ShadowGroundOffset;
                blobShadow.Position = shadowPosition;
            }
        }
    }

    /// <summary>One action per touch, once the drag passes 1 % of the screen width; a tie between the axes changes lane.</summary>
    private void ReadSwipe()
    {
        if (!InputGate.PointerHeld || DeviceInput.TouchCount != 1)
        {
            m_IsSwiping = false;
            return;
        }
        if (m_IsSwiping)
        {
            Vec2f diff = DeviceInput.PointerPosition - m_StartingTouch;
            float width = DeviceServices.ScreenWidth;
            // Both axes are divided by the width, so equal pixel distances count equally: on a
            // screen 1000 pixels wide a drag of 8 across and 9 up gives a length of 0.012, past
            // 0.01, and jumps.
            diff = new Vec2f(diff.X / width, diff.Y / width);
            if (diff.Length > 0.01f)
            {
                if (MathF.Abs(diff.Y) <= MathF.Abs(diff.X)) ChangeLane(diff.X >= 0 ? 1 : -1);
                else if (diff.Y >= 0) Jump();
                else Slide();
                // Cleared even if the action was refused, so the same touch cannot act again until
                // a new press.
                m_IsSwiping = false;
            }
        }
        if (DeviceInput.PointerPressed)
        {
            m_StartingTouch = DeviceInput.PointerPosition;
            m_IsSwiping = true;
        }
    }

    public void ChangeLane(int direction)
    {
        if (!trackManager!.isMoving) return;
        int targetLane = m_CurrentLane + direction;
        if (targetLane < 0 || targetLane > 2) return;
        m_CurrentLane = targetLane;
        // Lane 1 is the centre: with a laneOffset of 1.5, lanes 0, 1 and 2 lie at X -1.5, 0 and
        // 1.5.
        m_TargetPosition = new Vec3f((m_CurrentLane - 1) * trackManager.laneOffset, 0, 0);
    }

    public void Jump()
    {
        if (m_Jumping) return;
        // A jump cuts a slide short and restores the box first; Slide, in contrast, is refused
        // during a jump.
        if (m_Sliding) StopSliding();
        var track = trackManager!;
        float correctJumpLength = jumpLength * (1.0f + track.speedRatio);
        m_JumpStart = track.worldDistance;
        // Speed over length is the inverse of the jump's duration, so the animation keeps pace: at
        // speed 10 and length 2 the value is 3.
        float animSpeed = k_TrackSpeedToJumpAnimSpeedRatio * (track.speed / correctJumpLength);
        character?.animator?.SetFloat("JumpSpeed", animSpeed);
        character?.animator?.SetBool("Jumping", true);
        if (character?.jumpSound is { } sound) m_Audio?.PlayOnce(sound);
        m_Jumping = true;
    }

    public void Slide()
    {
        if (m_Sliding || m_Jumping) return;
        var track = trackManager!;
        float correctSlideLength = slideLength * (1.0f + track.speedRatio);
        m_SlideStart = track.worldDistance;
        float animSpeed = k_TrackSpeedToJumpAnimSpeedRatio * (track.speed / correctSlideLength);
        character?.animator?.SetFloat("JumpSpeed", animSpeed);
        character?.animator?.SetBool("Sliding", true);
        if (slideSound is not null) m_Audio?.PlayOnce(slideSound);
        m_Sliding = true;
        characterCollider!.Slide(true);
    }

    public void StopSliding()
    {
        // Needed because the collider doubles its box on each undo; a second one would leave it
        // too tall.
        if (!m_Sliding) return;
        character?.animator?.SetBool("Sliding", false);
        m_Sliding = false;
        characterCollider!.Slide(false);
    }

    private void EndJump()
    {
        character?.animator?.SetBool("Jumping", false);
        m_Jumping = false;
    }

    public void UseInventory()
    {
        if (inventory is not null && inventory.CanBeUsed(this))
        {
            UseConsumable(inventory);
            inventory = null;
        }
    }

    /// <summary>A kind already active restarts its time and the new one is removed; otherwise it starts under the runner.</summary>
    public void UseConsumable(Consumable c)
    {
        if (powerUpUseSound is not null) characterCollider?.audio?.PlayOnce(powerUpUseSound);
        for (int i = 0; i < m_ActiveConsumables.Count; i++)
        {
            if (m_ActiveConsumables[i].GetConsumableType() != c.GetConsumableType()) continue;
            m_ActiveConsumables[i].ResetTime();
            c.Node.Remove();
            return;
        }
        c.Node.SetParent(Node, false);
        c.Node.SetShown(false);
        m_ActiveConsumables.Add(c);
        c.Started(this);
    }

    /// <summary>
    /// Lands exactly on the target instead of passing it: from 1.2 to 0 in steps of 0.8 gives 0.4,
    /// then 0.
    /// </summary>
    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.Sign(target - current) * maxStep;
}
