using Engine.Core;

namespace StageArcade.Scripts.Shared;

/// <summary>
/// One stage of a stage selector (scene data). The tube speed-run shows <see cref="stageName"/>, the tower
/// stacker clones <see cref="stageIcon"/>; <see cref="highscore"/> is filled from the settings store at start
/// (a float in the tube, read as an integer in the tower).
/// </summary>
public sealed class Stage
{
    public string stageName = "";
    public ObjectTemplate? stageIcon;
    public string sceneName = "Level1";
    public float highscore;
    public int starsToUnlock;
}
