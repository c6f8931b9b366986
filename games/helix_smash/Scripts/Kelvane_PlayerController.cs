/*
 * Runs the ball frame by frame: OnFrame moves and squashes it, lets CheckLanding act while it
 * falls, then reads the pointer for the next landing. CheckLanding works on a cached ring and its
 * top face, looked up through the play manager and forgotten after each smash, and either bounces,
 * smashes, kills the ball or completes the level. The manager's state broadcasts put the ball into
 * play and revive it; a death is reported back to the manager one frame later, which then offers a
 * revive or ends the game.
 */
using System.Collections;
using Engine.Core;
using Engine.Render;
using Engine.Ui;
using HelixSmash.Scripts.Services;
using HelixSmash.Scripts.Views;

namespace HelixSmash.Scripts;

/// <summary>
/// The ball. It moves only up and down by its own integration, bounces off the highest ring left, and smashes
/// it instead while the pointer is held (read through the input gate, so a hold on a button or panel never
/// smashes). A deadly segment met while smashing kills it; about 18 smashes in a row give 3 s of immortal mode;
/// the base completes the level.
/// </summary>
public sealed class Kelvane_PlayerController : SceneSingleton<Kelvane_PlayerController>
{
    public const float LandingTolerance = 0.1f;
    public const float SplashHeight = 0.05f;

    public Kelvane_PlayerState playerState = Kelvane_PlayerState.Player_Prepare;
    public float jumpUpVelocity = 15f;
    /// <summary>The pull (units/s²) and the fastest fall (units/s).</summary>
    public float fallDownVelocity = -50f;
    public float minScale = 0.85f;
    public float maxScale = 1.25f;
    public float scalingFactor = 2f;
    public float timeCountToEnableImmortalMode = 0.3f;
    public float immortalModeTime = 3f;
    public RenderPart? meshRender;
    public RenderMaterial? playerMaterial;
    public SceneNode? trailEffect;
    public ParticleEffect? explodeEffect;
    public ParticleEffect? fireEffect;

    public float TargetY;
    /// <summary>
    /// Null once closestYAxis has been looked up means no ring is left and the ball is above the
    /// base.
    /// </summary>
    public StackController? closestStackControl;
    /// <summary>The top face of the ring below; -1 means not looked up yet.</summary>
    public float closestYAxis = -1f;
    public float lastSavedYPos;
    public float currentJumpVelocity;
    /// <summary>
    /// Smash charge in seconds: each smash adds one frame's time, each bounce takes one off, and a
    /// full charge starts immortal mode.
    /// </summary>
    public float currentTimeCount;
    public bool isTouchingScreen;
    public bool isImmortal;

    private TimedRoutine? _immortalRoutine;

    public Kelvane_PlayerState PlayerState => playerState;
    public float ImmortalModeTime => immortalModeTime;

    /// <summary>
    /// The listener list is static and outlives the scene, so each Add needs the matching Remove in
    /// OnDisabled.
    /// </summary>
    protected override void OnEnabled() => Kelvane_IngameManager.GameStateChanged.Add(OnGameStateChanged);

    protected override void OnDisabled() => Kelvane_IngameManager.GameStateChanged.Remove(OnGameStateChanged);

    protected override void OnFirstFrame()
    {
        playerState = Kelvane_PlayerState.Player_Prepare;
        isImmortal = false;
        explodeEffect?.Node.SetShown(false);
        fireEffect?.Node.SetShown(false);
    }

    private void OnGameStateChanged(IngameState state)
    {
        if (state == IngameState.Ingame_Playing) PlayerLiving();
        else if (state == IngameState.Ingame_CompletedLevel) PlayerCompletedLevel();
    }

    public void SetPlayerColor(Color4f color) => playerMaterial?.Color = color;

    protected override void OnFrame()
    {
        if (playerState == Kelvane_PlayerState.Player_Died) return;
        float dt = FrameClock.Delta, g = fallDownVelocity, v = currentJumpVelocity;
        var p = Node.Position;
        // Uses the speed from before this frame's pull. With v = 15, g = -50 and dt = 0.02 the
        // ball rises 0.3 - 0.01 = 0.29, and the speed then drops to 14.
        Node.Position = new Vec3f(p.X, p.Y + v * dt + 0.5f * g * dt * dt, p.Z);
        currentJumpVelocity = v < g ? g : v + g * dt;

        var scale = Node.LocalScale;
        float x = scale.X;
        // Only the X scale changes, narrowing in the fall and widening in the rise. A step may
        // pass the limit and is set back on the next frame: 0.86 goes to 0.82 at dt = 0.02, then
        // to 0.85.
        if (currentJumpVelocity < 0f) x = x > minScale ? x - scalingFactor * dt : minScale;
        else x = x < maxScale ? x + scalingFactor * dt : maxScale;
        Node.LocalScale = new Vec3f(x, scale.Y, scale.Z);

        // A rising ball is never tested, so a fresh jump is not taken for another landing.
        if (currentJumpVelocity < 0f) CheckLanding(dt);

        // After the landing: a landing sees the hold of the frame before.
        if (playerState == Kelvane_PlayerState.Player_Living)
        {
            if (InputGate.PointerHeld) isTouchingScreen = true;
            else if (InputGate.PointerReleased && isTouchingScreen) isTouchingScreen = false;
        }

        Kelvane_ViewManager.Instance?.IngameViewController?.playingViewControl?
            .UpdateImmortalModeTimeView(currentTimeCount, timeCountToEnableImmortalMode);
    }

    private static Kelvane_ServicesManager? Services => Kelvane_ServicesManager.Instance;

    private static void Play(Func<Kelvane_SoundManager, SoundClip> clip)
    {
        if (Services?.SoundManager is { } sound) sound.PlayOneSound(clip(sound));
    }

    private void CheckLanding(float dt)
    {
        var manager = Kelvane_IngameManager.Instance;
        // The search over the rings runs only after the cache was cleared, not on each falling
        // frame.
        if (closestYAxis == -1f && manager is not null) closestYAxis = manager.GetTopYAxisOfClosestPlatform(out closestStackControl);
        float bottom = Node.Position.Y - (meshRender?.WorldBounds.Size.Y ?? 0f) / 2f;
        // The gap is negative once the ball has sunk past the face, and that counts as landing
        // too. A fall of 50 units/s covers a whole unit in 0.02 s, so a test for closeness alone
        // would miss rings.
        if (bottom - closestYAxis > LandingTolerance) return;

        if (closestStackControl is null)
        {
            currentJumpVelocity = jumpUpVelocity;
            // The ball keeps bouncing on the base, but only the first landing while living
            // completes the level.
            if (playerState == Kelvane_PlayerState.Player_Living)
            {
                PlayerCompletedLevel();
                manager?.CompletedLevel();
            }
            return;
        }

        var ring = closestStackControl;
        TargetY = closestYAxis;
        // Deadly segments are not checked here, so an immortal ball smashes through them. The
        // speed is left alone in both smashing branches, so the ball falls on to the next ring.
        if (isImmortal && isTouchingScreen)
        {
            Play(s => s.immortalBreakStack);
            var segment = ring.GetClosestStackPartController(Node.Position);
            ring.ShatterAllParts();
            Kelvane_EffectManager.Instance?.CreateFadingStackEffect(segment is not null ? segment.Node.Position : ring.Node.Position);
            ForgetRing();
        }
        else if (!isTouchingScreen)
        {
            Play(s => s.jump);
            if (!isImmortal) currentTimeCount = Math.Clamp(currentTimeCount - dt, 0f, timeCountToEnableImmortalMode);
            Bounce(ring);
        }
        else
        {
            var segment = ring.GetClosestStackPartController(Node.Position);
            if (segment is not null && segment.IsDeadlyPart)
            {
                // Kept for PlayerLiving, which puts a revived ball back at this height. The ring
                // is neither shattered nor forgotten, so the ball meets it again.
                lastSavedYPos = closestYAxis;
                PlayerDie();
                return;
            }
            // At 60 frames a second a smash adds about 0.0167, so 0.3 is reached after about 18
            // smashes without a bounce.
            currentTimeCount += dt;
            if (currentTimeCount >= timeCountToEnableImmortalMode)
            {
                currentTimeCount = timeCountToEnableImmortalMode;
                // A period starting in the last one's tail must not have its flames hidden by that tail.
                StopRoutine(_immortalRoutine);
                _immortalRoutine = StartRoutine(ImmortalMode(), nameof(ImmortalMode));
            }
            Play(s => s.normalBreakStack);
            ring.ShatterAllParts();
            ForgetRing();
        }
    }

    /// <summary>
    /// Both fields are cleared together; the next falling frame then looks up the highest ring not
    /// yet shattered.
    /// </summary>
    private void ForgetRing()
    {
        closestYAxis = -1f;
        closestStackControl = null;
    }

    private void Bounce(StackController ring)
    {
        currentJumpVelocity = jumpUpVelocity;
        var p = Node.Position;
        // Raised 0.05 above the ring's top face, so a face at 2 puts the splash at 2.05.
        var at = new Vec3f(p.X, closestYAxis + SplashHeight, p.Z);
        var effects = Kelvane_EffectManager.Instance;
        effects?.CreateSplashesTextureEffect(at, playerMaterial?.Color ?? Color4f.White, ring.Node);
        effects?.CreateSplashesDustEffect(at);
    }

    /// <summary>
    /// Counts down in frame time and holds the charge at zero throughout, so a new period has to be
    /// earned from nothing. Immortality ends before the flames do: emission stops, and the effect
    /// is hidden one second later.
    /// </summary>
    private IEnumerator ImmortalMode()
    {
        isImmortal = true;
        if (fireEffect is not null)
        {
            fireEffect.Node.SetShown(true);
            fireEffect.Play();
        }
        float t = immortalModeTime;
        while (t > 0f)
        {
            yield return TimedRoutine.WaitNextFrame;
            t -= FrameClock.Delta;
            currentTimeCount = 0f;
        }
        currentTimeCount = 0f;
        isImmortal = false;
        fireEffect?.StopEmitting(withChildren: true);
        yield return TimedRoutine.WaitSeconds(1);
        fireEffect?.Node.SetShown(false);
    }

    private void PlayerDie()
    {
        playerState = Kelvane_PlayerState.Player_Died;
        Play(s => s.playerDied);
        Services?.ShareManager?.CreateScreenshot();
        // OnFrame returns early while the ball is dead and would not see the pointer released.
        // Clearing the hold here makes the revived ball bounce off the deadly ring at its first
        // landing instead of smashing into it again.
        isTouchingScreen = false;
        meshRender?.Visible = false;
        if (explodeEffect is not null)
        {
            explodeEffect.Node.SetShown(true);
            explodeEffect.Play();
        }
        trailEffect?.SetShown(false);
        currentTimeCount = 0f;
        StartRoutine(AfterDeath(), nameof(AfterDeath));
    }

    private IEnumerator AfterDeath()
    {
        yield return TimedRoutine.WaitNextFrame;
        var manager = Kelvane_IngameManager.Instance;
        if (manager is null) yield break;
        // IsRevived stays set for the rest of the scene, so a second death always ends the game.
        if (manager.IsRevived || !IsRewardedVideoAdReady()) manager.GameOver();
        else manager.Revive();
    }

    /// <summary>Without an advert service no rewarded video is ever ready, so no revive is offered.</summary>
    private static bool IsRewardedVideoAdReady() => Services?.Kelvane_AdManager?.IsRewardedVideoAdReady() ?? false;

    private void PlayerCompletedLevel()
    {
        playerState = Kelvane_PlayerState.Player_CompletedLevel;
        Services?.ShareManager?.CreateScreenshot();
    }

    private void PlayerLiving()
    {
        playerState = Kelvane_PlayerState.Player_Living;
        // At the first start there is nothing to restore. SetContinueGame sets IsRevived before it
        // changes the state, so the flag is already true when a revive gets here.
        if (Kelvane_IngameManager.Instance is not { IsRevived: true }) return;
        meshRender?.Visible = true;
        explodeEffect?.Node.SetShown(false);
        fireEffect?.Node.SetShown(false);
        trailEffect?.SetShown(true);
        currentTimeCount = 0f;
        var p = Node.Position;
        Node.Position = new Vec3f(p.X, lastSavedYPos, p.Z);
    }
}
