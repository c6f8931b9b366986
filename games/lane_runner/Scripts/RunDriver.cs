using System.Collections;
using Engine.Core;
using Engine.Ui;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.Runner;
using LaneRunner.Scripts.Track;
using LaneRunner.Scripts.UI;

namespace LaneRunner.Scripts;

/// <summary>
/// Stands in for the run state until the state stack exists: loads the save and the content, begins a run
/// once the databases are loaded, ticks the runner's power-ups, and 2 s after a death ends the run and
/// begins the next. Shows the run's figures in <see cref="statusText"/> and the count-down in <see cref="countdownText"/>.
/// </summary>
public sealed class RunDriver : ObjectScript, IRunState
{
    public TrackManager? track;
    public TextWidget? statusText;
    public TextWidget? countdownText;
    public SceneNode? powerupZone;
    public ObjectTemplate? PowerupIconTemplate;

    private readonly List<PowerupIcon> m_PowerupIcons = new();

    private readonly Modifier m_Modifier = new();
    private bool m_Running;
    private bool m_Finished;
    private bool m_NoContent;

    public TrackManager trackManager => track!;

    /// <summary>Number of runs begun, the first included.</summary>
    public int runCount { get; private set; }

    protected override void OnFirstFrame()
    {
        PlayerData.Create();
        // A load finds databases already made and adds nothing.
        AssetBundlesDatabaseHandler.Load();
        track!.consumableDatabase?.Load();
    }

    protected override void OnFrame()
    {
        if (!m_Running)
        {
            if (!CharacterDatabase.loaded || !ThemeDatabase.loaded || m_NoContent) return;
            if (CharacterDatabase.dictionary!.Count == 0 || ThemeDatabase.dictionnary!.Count == 0)
            {
                m_NoContent = true;
                DevLog.Error("no character or no theme could be loaded; no run can begin");
                return;
            }
            BeginRun();
            return;
        }
        var runner = track!.characterController!;
        if (!m_Finished)
        {
            if (runner.currentLife <= 0)
            {
                runner.CleanConsumable();
                ClearPowerupIcons();
                runner.character?.animator?.SetBool("Dead", true);
                runner.characterCollider?.koParticle?.SetShown(true);
                StartRoutine(WaitForRestart());
            }
            else TickPowerups(runner);
            m_Modifier.OnRunTick(this);
        }
        ShowFigures(runner);
    }

    private void BeginRun()
    {
        m_Running = true;
        m_Finished = false;
        runCount += 1;
        var runner = track!.characterController!;
        runner.currentLife = runner.maxLife;
        m_Modifier.OnRunStart(this);
        track.Begin();
    }

    /// <summary>Ticks the active power-ups in list order, gives each its icon, and ends, removes and un-icons those whose time is up.</summary>
    private void TickPowerups(CharacterInputController runner)
    {
        var toRemove = new List<Consumable>();
        var toRemoveIcon = new List<PowerupIcon>();
        foreach (var consumable in runner.consumables)
        {
            PowerupIcon? icon = m_PowerupIcons.Find(i => i.linkedConsumable == consumable);
            consumable.Tick(runner);
            if (!consumable.active)
            {
                toRemove.Add(consumable);
                if (icon is not null) toRemoveIcon.Add(icon);
            }
            else if (icon is null && PowerupIconTemplate is not null && powerupZone is not null)
            {
                var node = PowerupIconTemplate.Clone();
                icon = node.GetPart<PowerupIcon>()!;
                icon.linkedConsumable = consumable;
                node.SetParent(powerupZone, false);
                m_PowerupIcons.Add(icon);
            }
        }
        foreach (var consumable in toRemove)
        {
            consumable.Ended(runner);
            consumable.Node.Remove();
            runner.consumables.Remove(consumable);
        }
        foreach (var icon in toRemoveIcon)
        {
            icon.Node.Remove();
            m_PowerupIcons.Remove(icon);
        }
    }

    /// <summary>Removes every power-up icon (a death or a run's end).</summary>
    private void ClearPowerupIcons()
    {
        foreach (var icon in m_PowerupIcons)
            if (icon.Node.IsAlive) icon.Node.Remove();
        m_PowerupIcons.Clear();
    }

    private IEnumerator WaitForRestart()
    {
        m_Finished = true;
        track!.StopMove();
        yield return TimedRoutine.WaitSeconds(2);
        if (!m_Modifier.OnRunEnd(this)) yield break;
        track.End();
        ClearPowerupIcons();
        BeginRun();
    }

    public void QuitToLoadout()
    {
        track!.End();
        track.isRerun = false;
        m_Running = false;
    }

    private void ShowFigures(CharacterInputController runner)
    {
        if (statusText is not null)
            statusText.Text = $"{track!.score}   x {track.multiplier}   {(int)MathF.Floor(track.worldDistance)}m\nCoins {runner.coins}   Lives {Math.Max(runner.currentLife, 0)}";
        if (countdownText is null) return;
        float t = track!.timeToStart;
        if (t >= 0)
        {
            countdownText.Text = ((int)MathF.Ceiling(t)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            float scale = 1 - (t - MathF.Floor(t));
            countdownText.Node.LocalScale = new Vec3f(scale, scale, 1);
        }
        else countdownText.Node.LocalScale = Vec3f.Zero;
    }
}
