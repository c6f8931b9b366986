using Engine.Core;
using Engine.Ui;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// The car chase's loader: time scale 1 and the sound at the request; a scene load shows its transition
/// <see cref="StageLoadLevel.loadDelay"/> - 1 s later (at once when the delay is 1 s or less), a restart at
/// once; the open follows after the delay. Its sound source is only what scene data sets.
/// </summary>
public class DrellicLoadLevel : StageLoadLevel
{
    public ObjectTemplate? transition;
    public bool loadOnClick;

    public DrellicLoadLevel() => soundSourceTag = "Sound";

    protected override ObjectTemplate? Transition => transition;

    protected override void OnFirstFrame()
    {
        if (loadOnClick) Node.GetPart<ButtonWidget>()?.OnClick.Bind(this, nameof(LoadLevel));
    }

    public override void LoadURL()
    {
        Begin();
        InvokeLater(nameof(ExecuteLoadURL), loadDelay);
    }

    public override void LoadLevel()
    {
        Begin();
        if (transition is not null) InvokeLater(nameof(ShowTransition), Math.Max(0, loadDelay - 1));
        InvokeLater(nameof(ExecuteLoadLevel), loadDelay);
    }

    public override void RestartLevel()
    {
        Begin();
        CloneTransition();
        InvokeLater(nameof(ExecuteRestartLevel), loadDelay);
    }

    private void Begin()
    {
        FrameClock.Scale = 1;
        PlayLoadSound();
    }

    public void ShowTransition() => CloneTransition();
    public void ExecuteLoadURL() => OpenLinkNow();
    public void ExecuteLoadLevel() => OpenLevelNow();
    public void ExecuteRestartLevel() => RestartNow();
}
