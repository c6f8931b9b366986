/*
 * Drives a run from the count-down to death. Enter collects the heart images and calls StartGame;
 * Tick then advances the clock, checks for death, ticks the power-ups and redraws the display, in
 * that order. Death starts WaitForGameOver, which sets m_Finished to halt this work and, after two
 * seconds, opens the second-wind popup or switches to GameOver. A second wind calls StartGame
 * again without Enter, so what only Enter resets, such as the used-up choice, lasts for the whole
 * visit. The track's isRerun tells the two kinds of start apart.
 */
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Render;
using Engine.Ui;
using LaneRunner.Scripts.Audio;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.Track;
using LaneRunner.Scripts.UI;

namespace LaneRunner.Scripts.States;

/// <summary>
/// "Game": the run with its heads-up display (coins, premium, score, multiplier, distance, hearts, the
/// count-down, power-up icons, the carried power-up), pause, and after the first death of a run the
/// second-wind popup (3 premium or a rewarded video). A death after a second wind goes to "GameOver".
/// </summary>
public sealed partial class MirroxGameState : AState, IRunState
{
    private const int k_MaxLives = 3;
    private const int k_PremiumForLife = 3;
    private const string s_DeadHash = "Dead";

    public SceneNode? canvas;
    public TrackManager? trackManager;
    public SoundData? gameTheme;
    public TextWidget? coinText;
    public TextWidget? premiumText;
    public TextWidget? scoreText;
    public TextWidget? distanceText;
    public TextWidget? multiplierText;
    public TextWidget? countdownText;
    public SceneNode? powerupZone;
    public SceneNode? lifeWidgetRect;
    public SceneNode? pauseMenu;
    public SceneNode? wholeUI;
    public SceneNode? pauseButton;
    public ImageWidget? inventoryIcon;
    public SceneNode? gameOverPopup;
    public ButtonWidget? premiumForLifeButton;
    public SceneNode? adsForLifeButton;
    public TextWidget? premiumCurrencyOwned;
    public ObjectTemplate? PowerupIconTemplate;

    /// <summary>The count-down's beeps, shown again at each start so they sound at every run.</summary>
    public CountdownSound? countdownSound;

    /// <summary>
    /// The loadout's Exit sets this before the state is entered. It is kept afterwards, so a run
    /// started again from GameOver has the same modifier.
    /// </summary>
    public Modifier currentModifier = new();
    public string adsPlacementId = "rewardedVideo";

    private bool m_Finished;
    private float m_TimeSinceStart;
    private readonly List<PowerupIcon> m_PowerupIcons = new();
    // Filled and emptied within each tick, kept so a frame allocates no lists.
    private readonly List<Consumable> m_EndedConsumables = new();
    private readonly List<PowerupIcon> m_EndedIcons = new();
    // The HUD's numbers, formatted only when they change.
    private readonly NumberText m_CoinsShown = new();
    private readonly NumberText m_PremiumShown = new();
    private readonly NumberText m_ScoreShown = new();
    private readonly NumberText m_MultiplierShown = new("x ");
    private readonly NumberText m_DistanceShown = new(suffix: "m");
    private readonly NumberText m_CountdownShown = new();
    private ImageWidget?[] m_LifeHearts = [];
    private SceneNode? m_CountdownWidgetRect;
    /// <summary>
    /// Whether the track was moving when Pause stopped it; Resume restarts it only then, so a track
    /// that stood still stays still.
    /// </summary>
    private bool m_WasMoving;
    /// <summary>
    /// True once the video was found ready, which ends the check in Tick.
    /// </summary>
    private bool m_AdsInitialised;
    private bool m_GameoverSelectionDone;
    private bool m_Paused;

    TrackManager IRunState.trackManager => trackManager!;

    public bool isFinished => m_Finished;
    public bool isPaused => m_Paused;
    public float timeSinceStart => m_TimeSinceStart;

    public override string GetName() => "Game";

    public override void Enter(AState? from)
    {
        m_CountdownWidgetRect = countdownText?.Node;
        // Sized by k_MaxLives because UpdateUI indexes that many; with only 2 children the third
        // entry stays null and is skipped there.
        m_LifeHearts = new ImageWidget?[k_MaxLives];
        for (int i = 0; i < k_MaxLives && lifeWidgetRect is not null && i < lifeWidgetRect.ChildCount; i++)
            m_LifeHearts[i] = lifeWidgetRect.GetChild(i).GetPart<ImageWidget>();

        if (MusicPlayer.instance is { } music && music.GetStem(0) != gameTheme)
        {
            music.SetStem(0, gameTheme);
            TimedRoutineHandler.StartStaticTimedRoutine(music.RestartAllStems());
        }
        m_AdsInitialised = false;
        m_GameoverSelectionDone = false;
        StartGame();
    }

    public override void Exit(AState? to)
    {
        canvas?.SetShown(false);
        ClearPowerup();
    }

    public void StartGame()
    {
        canvas?.SetShown(true);
        pauseMenu?.SetShown(false);
        wholeUI?.SetShown(true);
        pauseButton?.SetShown(true);
        gameOverPopup?.SetShown(false);
        countdownSound?.Node.SetShown(true);

        var track = trackManager!;
        // A second wind keeps the elapsed time and the single life that SecondWind has just set; a
        // new run starts from 0 with full lives.
        if (!track.isRerun)
        {
            m_TimeSinceStart = 0;
            track.characterController!.currentLife = track.characterController.maxLife;
        }
        // Called after the refill, so lives changed by the modifier are not overwritten by it.
        currentModifier.OnRunStart(this);
        track.Begin();
        m_Finished = false;
        // ClearPowerup removed the icon nodes when the popup opened or the state was left, so only
        // the list is emptied here.
        m_PowerupIcons.Clear();
    }

    public override void Tick()
    {
        var track = trackManager!;
        var runner = track.characterController!;
        if (m_Finished)
        {
            // Until the video is offered, follow whether it can be.
            if (!m_AdsInitialised)
            {
                bool ready = Engine.Platform.VideoAdService.IsReady(adsPlacementId);
                adsForLifeButton?.SetShown(ready);
                m_AdsInitialised = ready;
            }
            return;
        }

        m_TimeSinceStart += FrameClock.Delta;
        // Once WaitForGameOver has set m_Finished, later ticks stop at the check above, so one
        // death is not handled again. The rest of this tick still runs, which lets the hearts show
        // the last loss.
        if (runner.currentLife <= 0)
        {
            pauseButton?.SetShown(false);
            runner.CleanConsumable();
            runner.character?.animator?.SetBool(s_DeadHash, true);
            runner.characterCollider?.koParticle?.SetShown(true);
            StartRoutine(WaitForGameOver());
        }

        // Power-ups go before the display, so coins or lives they change appear in the same frame.
        TickPowerups(runner);
        UpdateUI();
        currentModifier.OnRunTick(this);
    }

    /// <summary>Ticks the active power-ups in list order, gives each its icon, then ends and removes those whose time is up.</summary>
    private void TickPowerups(CharacterInputController runner)
    {
        // Ended power-ups are gathered first and removed after the loop, because removing from
        // runner.consumables while it is being enumerated would throw.
        var toRemove = m_EndedConsumables;
        var toRemoveIcon = m_EndedIcons;
        toRemove.Clear();
        toRemoveIcon.Clear();
        foreach (var consumable in runner.consumables)
        {
            PowerupIcon? icon = IconOf(consumable);
            consumable.Tick(runner);
            if (!consumable.active)
            {
                // A power-up that ends on its first tick comes here without ever getting an icon.
                toRemove.Add(consumable);
                if (icon is not null) toRemoveIcon.Add(icon);
            }
            else if (icon is null && PowerupIconTemplate is not null && powerupZone is not null)
            {
                var node = PowerupIconTemplate.Clone();
                icon = node.GetPart<PowerupIcon>()!;
                // IconOf finds the icon by this link; without it another icon would be made on
                // every tick.
                icon.linkedConsumable = consumable;
                node.SetParent(powerupZone, false);
                m_PowerupIcons.Add(icon);
            }
        }
        foreach (var consumable in toRemove)
        {
            // Ended runs while the node is still in place; only then are the node and the list
            // entry removed.
            consumable.Ended(runner);
            consumable.Node.Remove();
            runner.consumables.Remove(consumable);
        }
        foreach (var icon in toRemoveIcon)
        {
            icon.Node.Remove();
            m_PowerupIcons.Remove(icon);
        }
        // Emptied again so that the kept lists do not hold removed objects until the next tick.
        toRemove.Clear();
        toRemoveIcon.Clear();
    }

    /// <summary>The first icon shown for <paramref name="consumable"/>, or none.</summary>
    private PowerupIcon? IconOf(Consumable consumable)
    {
        foreach (var icon in m_PowerupIcons)
            if (icon.linkedConsumable == consumable) return icon;
        return null;
    }

    private void UpdateUI()
    {
        var track = trackManager!;
        var runner = track.characterController!;
        if (coinText is not null) coinText.Text = m_CoinsShown.For(runner.coins);
        if (premiumText is not null) premiumText.Text = m_PremiumShown.For(runner.premium);
        // Heart i is white while currentLife is above i: with 2 lives, hearts 0 and 1 are white
        // and heart 2 is black.
        for (int i = 0; i < k_MaxLives; i++)
            if (m_LifeHearts[i] is { } heart) heart.Color = runner.currentLife > i ? Color4f.White : Color4f.Black;
        if (scoreText is not null) scoreText.Text = m_ScoreShown.For(track.score);
        if (multiplierText is not null) multiplierText.Text = m_MultiplierShown.For(track.multiplier);
        if (distanceText is not null) distanceText.Text = m_DistanceShown.For((int)MathF.Floor(track.worldDistance));

        if (m_CountdownWidgetRect is not null)
        {
            if (track.timeToStart >= 0)
            {
                countdownText!.Node.SetShown(true);
                // The number rounds up while the scale grows from near 0 to 1 within each second:
                // 2.25 left shows 3 at scale 0.75, and 1.9 left shows 2 at scale 0.1. Below 0 the
                // widget is scaled to nothing.
                countdownText.Text = m_CountdownShown.For((int)MathF.Ceiling(track.timeToStart));
                float scale = 1.0f - (track.timeToStart - MathF.Floor(track.timeToStart));
                m_CountdownWidgetRect.LocalScale = new Vec3f(scale, scale, scale);
            }
            else m_CountdownWidgetRect.LocalScale = Vec3f.Zero;
        }

        // The icon's parent is shown or hidden, so the whole slot disappears when nothing is
        // carried.
        if (inventoryIcon?.Node.Parent is { } slot)
        {
            if (runner.inventory is { } inventory)
            {
                slot.SetShown(true);
                inventoryIcon.Color = inventory.icon;
            }
            else slot.SetShown(false);
        }
    }

    private IEnumerator WaitForGameOver()
    {
        // Set before the wait, so Tick does no more run work and Pause is refused during the two
        // seconds.
        m_Finished = true;
        trackManager!.StopMove();
        ShaderGlobals.SetFloat(ShaderGlobals.PropertyId("_BlinkingValue"), 0.0f);
        yield return TimedRoutine.WaitSeconds(2);
        // When the modifier returns false, neither the popup nor GameOver follows from here, and
        // what comes next is left to the modifier.
        if (currentModifier.OnRunEnd(this))
        {
            // isRerun is set by a second wind, so this is the death after it and no further offer
            // is made.
            if (trackManager.isRerun) manager!.SwitchState("GameOver");
            else OpenGameOverPopup();
        }
    }

    /// <summary>
    /// Used when the popup opens and when the state is left. An icon node may already be gone,
    /// hence the IsAlive check, and the list is emptied so that IconOf cannot return a removed
    /// icon.
    /// </summary>
    private void ClearPowerup()
    {
        foreach (var icon in m_PowerupIcons)
            if (icon.Node.IsAlive) icon.Node.Remove();
        trackManager?.characterController?.powerupSource?.Stop();
        m_PowerupIcons.Clear();
    }

    /// <summary>
    /// The track is not ended here, because GameOver still reads its score and the runner's coins
    /// and ends the run on its own Exit.
    /// </summary>
    public void GameOver() => manager!.SwitchState("GameOver");

    public void QuitToLoadout()
    {
        // Leaving from the pause menu skips Resume, so time and sound are restarted here;
        // otherwise the loadout would stand still and silent.
        FrameClock.Scale = 1.0f;
        SoundListener.Paused = false;
        m_Paused = false;
        // This way bypasses GameOver, which credits the coins, enters the score and ends the
        // track, so the track has to be ended here.
        trackManager!.End();
        // Cleared so that the next StartGame counts as a new run and refills the lives.
        trackManager.isRerun = false;
        manager!.SwitchState("Loadout");
    }
}
