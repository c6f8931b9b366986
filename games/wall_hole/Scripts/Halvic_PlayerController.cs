using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Render;
using WallHole.Model;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Scripts;

/// <summary>
/// The player's cube. While playing, a finger held on the left or right half of the screen rolls it one cell
/// that way, over and over; after each passed wall it is put on a random free cell of the next layout; a
/// wall block touching it kills it: screenshot, state, slow motion, a flashing block and an explosion. The
/// roll itself is in the other part of this class.
/// </summary>
public sealed partial class Halvic_PlayerController : SceneSingleton<Halvic_PlayerController>, IPhysicsCallbacks3D
{
    private const double FlashSeconds = 0.05;

    public Halvic_PlayerState playerState = Halvic_PlayerState.Die;
    public float rotattingTime = 0.5f;
    public ObjectTemplate? playerExplore;
    public RenderPart? meshRender;
    public BoxShape3D? boxCollider;

    /// <summary>Set: rolls are refused and a running roll stops at its next step.</summary>
    public bool stopRotate;
    public bool isRotating;

    protected override void OnEnabled() => Halvic_GameManager.GameStateChanged.Add(OnGameStateChanged);

    protected override void OnDisabled() => Halvic_GameManager.GameStateChanged.Remove(OnGameStateChanged);

    private void OnGameStateChanged(Halvic_GameState state)
    {
        if (state == Halvic_GameState.Prepare) PlayerPrepare();
        else if (state == Halvic_GameState.Playing) PlayerLiving();
    }

    private void PlayerPrepare()
    {
        playerState = Halvic_PlayerState.Prepare;
        if (meshRender is not null) meshRender.Visible = false;
    }

    private void PlayerLiving()
    {
        playerState = Halvic_PlayerState.Living;
        if (meshRender is not null) meshRender.Visible = true;
        StartRoutine(WaitAndResetPosition(0f), nameof(WaitAndResetPosition));
        stopRotate = false;
    }

    public void PlayerDie() => playerState = Halvic_PlayerState.Die;

    /// <summary>A wall was passed: the roll stops, the old layout goes and the next comes, and the cube is placed anew.</summary>
    public void ResetWallHoles()
    {
        stopRotate = true;
        if (boxCollider is not null) boxCollider.Enabled = false;
        var manager = Halvic_GameManager.Instance;
        manager?.HideCurrentTiles();
        manager?.HideAllActiveCoin();
        manager?.CreateWallHoleAndCoins();
        StartRoutine(WaitAndResetPosition(FrameClock.Delta), nameof(WaitAndResetPosition));
    }

    /// <summary>Hidden for <paramref name="t"/> scaled seconds (at least a frame), then unturned on a random free cell.</summary>
    public IEnumerator WaitAndResetPosition(float t)
    {
        if (meshRender is not null) meshRender.Visible = false;
        yield return TimedRoutine.WaitSeconds(t);
        Node.EulerAngles = Vec3f.Zero;
        var manager = Halvic_GameManager.Instance;
        if (manager is not null) Node.Position = manager.GetFreePos();
        if (boxCollider is not null) boxCollider.Enabled = true;
        if (meshRender is not null) meshRender.Visible = true;
        // Its leaving the pass trigger lets the cube roll again; a passed wall no longer in it (a single layout's
        // wall, relaunched at once, or one that a long frame carried past) never will, so the cube rolls now.
        if (Halvic_ObjectResetter.Instance is not { HoldsPassedWall: true }) stopRotate = false;
    }

    // ---- death ----

    public void OnTriggerBegin3D(ContactShape3D other)
    {
        var manager = Halvic_GameManager.Instance;
        var wall = other.Node.Parent;
        if (manager is null || wall is null || wall.NodeTag != "Finish" || manager.gameState != Halvic_GameState.Playing) return;
        Halvic_ShareManager.Instance?.CreateScreenshot();
        playerState = Halvic_PlayerState.Die;
        SetGamestate(manager);
        manager.AdjustTimescale();
        StartRoutine(Flashing(other.Node), nameof(Flashing));
    }

    /// <summary>The revive offer only for a run not yet revived while a rewarded video is ready; game over otherwise.</summary>
    private static void SetGamestate(Halvic_GameManager manager)
    {
        if (!manager.IsRevived && Halvic_AdManager.Instance is { } ads && ads.IsRewardedVideoAdReady()) manager.Revive();
        else manager.GameOver();
    }

    /// <summary>
    /// The touched block blinks the collision texture every 0.05 s of real time while time runs slow, then the
    /// cube explodes. A block hidden meanwhile stops blinking, but the explosion still comes once time is back.
    /// </summary>
    private IEnumerator Flashing(SceneNode block)
    {
        var part = block.GetPart<RenderPart>();
        var kept = part?.Material.MainTexture;
        var collision = Halvic_GameManager.Instance?.collisionTexture;
        while (true)
        {
            if (!block.IsShown || part is null)
            {
                while (FrameClock.Scale != 1f) yield return TimedRoutine.WaitRealSeconds(FlashSeconds);
                break;
            }
            part.Material.MainTexture = collision;
            yield return TimedRoutine.WaitRealSeconds(FlashSeconds);
            part.Material.MainTexture = kept;
            yield return TimedRoutine.WaitRealSeconds(FlashSeconds);
            if (FrameClock.Scale == 1f) break;
        }
        PlayExplode();
        var manager = Halvic_GameManager.Instance;
        manager?.HideAllActiveCoin();
        manager?.HideCurrentTiles();
    }

    private void PlayExplode()
    {
        if (Halvic_SoundManager.Instance is { } sounds) sounds.StartSoundRoutine(sounds.gameOver);
        if (meshRender is not null) meshRender.Visible = false;
        if (playerExplore is null) return;
        var burst = playerExplore.CloneAt(Node.Position, Quatf.Identity);
        var effect = burst.GetPart<ParticleEffect>();
        effect?.Play();
        burst.RemoveAfter(effect?.StartLifetime ?? 0f);
    }
}
