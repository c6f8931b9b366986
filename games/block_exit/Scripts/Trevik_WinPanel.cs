using Engine.Animation;
using Engine.Core;
using Engine.Ui;

namespace BlockExit.Scripts;

/// <summary>
/// The win panel: "Level complete" with continue (or, on the last level of the difficulty, back) and retry.
/// Its card "bg" pops in elastically (1 s, unscaled) and shrinks away (0.4 s); a show or hide asked for while
/// one runs is ignored. Once hidden after a win it rebuilds the board for the level chosen, unless "back" was
/// pressed, and unlocks the board.
/// </summary>
public sealed class Trevik_WinPanel : ObjectScript
{
    public SceneNode? btnBack;
    public SceneNode? btnConti;
    public SceneNode? btnRetry;
    /// <summary>Fully shown.</summary>
    public bool isShowed;
    /// <summary>No show or hide animation runs.</summary>
    public bool canShow = true;

    private SceneNode? Bg => Node.FindChild("bg");

    protected override void OnEnabled()
    {
        var data = Trevik_GameData.getInstance();
        var bg = Bg;
        btnBack = bg?.FindChild("btnBack");
        btnConti = bg?.FindChild("btnConti");
        btnRetry = bg?.FindChild("btnRetry");
        SetText(bg?.FindChild("txtComplete"), "levelComplete");
        bool last = IsLastLevel(data);
        btnBack?.SetShown(last);
        btnConti?.SetShown(!last);
        SetText(btnBack, "btnOK");
        SetText(btnConti, "btnNext");
        SetText(btnRetry, "btnRetry");
    }

    private static bool IsLastLevel(Trevik_GameData data) => data.cLevel >= Trevik_GameData.totalLevel[Trevik_GameData.difficulty] - 1;

    private static void SetText(SceneNode? node, string key)
    {
        if (node?.GetPartInChildren<TextWidget>(includeHidden: true) is { } text) text.Text = Trevik_Localization.Get(key);
    }

    /// <summary>Pops the card in, or away when it is shown; the argument is not used.</summary>
    public void showHidePanel(int unused)
    {
        if (!canShow || Bg is not { } bg) return;
        canShow = false;
        if (!isShowed)
        {
            bg.LocalScale = Vec3f.Zero;
            TweenLib.ScaleTo(bg, TweenArgs.Hash("ignoretimescale", true, "scale", Vec3f.One, "delay", 0, "easetype", "easeOutElastic", "time", 1.0f,
                "OnComplete", (Action)OnShowCompleted));
        }
        else
        {
            TweenLib.ScaleTo(bg, TweenArgs.Hash("ignoretimescale", true, "scale", Vec3f.Zero, "delay", 0, "easetype", "linear", "time", 0.4f,
                "OnComplete", (Action)OnHideCompleted));
        }
    }

    public void OnContinueEventHandler()
    {
        if (!isShowed) return;
        var data = Trevik_GameData.getInstance();
        Trevik_GameManager.getInstance().playSfx("click");
        showHidePanel(0);
        data.cLevel = IsLastLevel(data) ? 0 : data.cLevel + 1;
    }

    public void OnRetryEventHandler()
    {
        Trevik_GameManager.getInstance().playSfx("click");
        showHidePanel(0);
    }

    public void OnBackHandler()
    {
        Trevik_GameData.getInstance().isOver = true;
        showHidePanel(0);
    }

    public void OnShowCompleted()
    {
        isShowed = true;
        canShow = true;
    }

    public void OnHideCompleted()
    {
        isShowed = false;
        Node.SetShown(false);
        canShow = true;
        var data = Trevik_GameData.getInstance();
        if (!data.isWin) return;
        if (!data.isOver) SceneNode.FindByName("Skarven")?.GetPart<Trevik_Skarven>()?.clear(true);
        SceneNode.FindByName("all_game")?.Parent?.GetPart<Trevik_MainScript>()?.refreshView();
        data.isLock = false;
    }
}
