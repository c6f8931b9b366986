using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using StageArcade.Model;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Losmer;

/// <summary>
/// The tower stacker's stage selector: integer records, a spinning icon per stage, "GO!" or the missing
/// number of stars, and a start routine that plays the button's clip, waits 0.5 s and opens the stage.
/// </summary>
public class LosmerStageSelector : StageSelector
{
    public SceneNode? currentIcon;
    public Vec3f stageIconPosition;
    public float stageSpinSpeed = 100;
    public float stageRotation;

    protected override float ReadRecord(string key) => SettingsStore.ReadInt(key, 0);
    protected override string RecordText(float highscore) => StageRules.IntText((long)highscore);
    protected override string LockedText(int missing) => StageRules.IntText(missing);
    protected override string OpenText(Stage stage) => "GO!";
    protected override void BindStart(ButtonWidget button) => button.OnClick.Bind(this, nameof(BeginStart));

    /// <summary>The start button's click: starts the "StartGame" routine by name.</summary>
    public void BeginStart() => TimedRoutine.StartByName(this, nameof(StartGame));

    protected override void ShowStage(Stage stage)
    {
        if (currentIcon is not null && currentIcon.IsAlive)
        {
            stageRotation = currentIcon.EulerAngles.Y;
            currentIcon.Remove();
            currentIcon = null;
        }
        if (stage.stageIcon is null) return;
        currentIcon = stage.stageIcon.CloneAt(stageIconPosition, Quatf.Identity);
        currentIcon.EulerAngles = new Vec3f(0, stageRotation, 0);
        currentIcon.GetPart<ClipPlayer>()?.Play();
    }

    protected override void OnFrame()
    {
        if (currentIcon is { IsAlive: true })
            currentIcon.Rotation = Quatf.AxisAngle(Vec3f.Up, stageSpinSpeed * FrameClock.Delta) * currentIcon.Rotation;
    }

    public IEnumerator StartGame()
    {
        buttonStartGame?.Node.GetPart<ClipPlayer>()?.Play();
        yield return TimedRoutine.WaitSeconds(0.5);
        var stage = Current;
        if (stage is not null && stage.highscore >= 0) SceneSwitcher.Open(stage.sceneName);
    }
}
