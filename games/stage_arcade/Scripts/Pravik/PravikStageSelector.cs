using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using StageArcade.Model;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Pravik;

/// <summary>
/// The tube speed-run's stage selector: float records, the stage's name on the card, "GET n STARS" when
/// locked, and a start that opens the stage at once.
/// </summary>
public class PravikStageSelector : StageSelector
{
    protected override float ReadRecord(string key) => SettingsStore.ReadFloat(key, 0);
    protected override string RecordText(float highscore) => StageRules.FloatText(highscore);
    protected override string LockedText(int missing) => "GET " + StageRules.IntText(missing) + " STARS";
    protected override string OpenText(Stage stage) => stage.stageName;
    protected override void BindStart(ButtonWidget button) => button.OnClick.Bind(this, nameof(StartGame));

    public void StartGame()
    {
        var stage = Current;
        if (stage is not null && stage.highscore > -1) SceneSwitcher.Open(stage.sceneName);
    }
}
