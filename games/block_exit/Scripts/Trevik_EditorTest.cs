using Engine.Core;

namespace BlockExit.Scripts;

/// <summary>
/// The editor's test view, on its board builder "Skarven": each time the view is shown it runs the settings
/// load, unlocks the board and builds the editor's level afresh, played by the game's own rules.
/// </summary>
public sealed class Trevik_EditorTest : ObjectScript
{
    protected override void OnEnabled()
    {
        Trevik_GameManager.getInstance().init();
        var data = Trevik_GameData.getInstance();
        data.isLock = false;
        if (Node.GetPart<Trevik_Skarven>() is not { } board) return;
        board.clear(false);
        data.isTesting = true;
        board.init();
    }
}
