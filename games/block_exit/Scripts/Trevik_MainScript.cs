using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.Ui;
using Launcher.Scripts;

namespace BlockExit.Scripts;

/// <summary>
/// The game screen's controller, on the parent of "all_game": its labels, the Retry button and the win step
/// (the way back to the other screens is in the other part of this class). It holds one interstitial, always
/// loading or ready, shown after a win on a draw of 2 out of 1 to 3 (one pending show at most, however many
/// wins come while none loads). Beside the level menu the game root waits to the right until a level is
/// chosen; opened on its own it builds level <see cref="Trevik_GameData.cLevel"/> at once. Its start ends an
/// editor test left set, so the screen never builds the editor's level.
/// </summary>
public sealed partial class Trevik_MainScript : InterstitialAdvert
{
    /// <summary>The win panel, hidden until a win.</summary>
    public SceneNode? panelWin;
    /// <summary>Full-screen image for fades.</summary>
    public SceneNode? mask;
    /// <summary>Width of the game root's parent rectangle: where the game root waits to the right.</summary>
    public float moveX;
    public SceneNode? all_level;
    public SceneNode? all_game;
    public Trevik_WinPanel? winpanel;
    /// <summary>The number drawn at the last win.</summary>
    public int RndmReklam;

    /// <summary>The win's advert draw, min included and max excluded; tests may script it.</summary>
    public static Func<int, int, int> drawRange = RandomSource.IntRange;

    static Trevik_MainScript() => StaticState.Register(() => drawRange = RandomSource.IntRange);

    protected override void OnFirstFrame()
    {
        Trevik_GameData.getInstance().isTesting = false;
        YeniReklamAl(null, null);
        // The labels show stored tips: the once-per-run load must have run, whichever script starts first.
        Trevik_GameManager.getInstance().init();
        refreshView();
        all_game = SceneNode.FindByName("all_game");
        all_level = SceneNode.FindByName("all_level");
        moveX = ScreenExtent.Width(all_game?.Parent);
        var data = Trevik_GameData.getInstance();
        if (all_level is not null && all_game is not null)
            all_game.LocalPosition = new Vec3f(moveX, all_game.LocalPosition.Y, 0);
        else
            init();
        data.main = this;
    }

    /// <summary>Builds the board for the current level and refreshes the labels.</summary>
    public void init()
    {
        Board?.init();
        refreshView();
    }

    /// <summary>The tip count on "btnTip" (made usable again), the level number and the instructions.</summary>
    public void refreshView()
    {
        var data = Trevik_GameData.getInstance();
        var tip = SceneNode.FindByName("btnTip");
        if (tip?.GetPartInChildren<TextWidget>() is { } tipText) tipText.Text = data.tipRemain.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (tip?.GetPart<ButtonWidget>() is { } button) button.Interactable = true;
        if (SceneNode.FindByName("lb_level")?.GetPartInChildren<TextWidget>() is { } level)
            level.Text = (data.cLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (SceneNode.FindByName("lb_ins")?.GetPartInChildren<TextWidget>() is { } ins) ins.Text = Trevik_Localization.Get("lb_ins");
    }

    /// <summary>Builds the same level again (ignored while the board is locked).</summary>
    public void OnRetryClick()
    {
        if (Trevik_GameData.getInstance().isLock) return;
        Trevik_GameManager.getInstance().playSfx("click");
        Board?.clear(true);
        if (SceneNode.FindByName("btnTip")?.GetPart<ButtonWidget>() is { } button) button.Interactable = true;
    }

    /// <summary>The win step, when the start block's slide-out ends: sound, progress (saved at once), the advert draw and the panel 1 s later.</summary>
    public void gameWin()
    {
        var data = Trevik_GameData.getInstance();
        Trevik_GameManager.getInstance().playSfx("win");
        data.isWin = true;
        RndmReklam = drawRange(1, 4);
        if (RndmReklam == 2) StartShowOnce();
        winpanel = panelWin?.GetPart<Trevik_WinPanel>();
        winpanel?.showHidePanel(0);
        int d = Trevik_GameData.difficulty;
        if (data.cLevel >= data.levelPass[d])
        {
            SettingsStore.WriteInt(Trevik_GameManager.PassedKey(d), data.cLevel + 1);
            data.levelPass[d] = data.cLevel + 1;
        }
        if (data.levelStates is not null && d < data.levelStates.Count && data.cLevel < data.levelStates[d].Count)
        {
            data.levelStates[d][data.cLevel] = 1;
            SettingsStore.WriteInt(Trevik_GameManager.SolvedKey(d, data.cLevel), 1);
            data.bestScore = Trevik_GameManager.CountSolved(data);
        }
        // The three screens stay in one scene in normal use, so no scene switch would write the store out.
        SettingsStore.Flush();
        if (PlayerServices.IsAuthenticated) DevLog.Info("submitting score...");
        StartRoutine(OyunEnd(), nameof(OyunEnd));
    }

    /// <summary>Whether an advert show is still waiting for a load.</summary>
    public bool AdvertPending => ShowIsPending;

    private IEnumerator OyunEnd()
    {
        yield return TimedRoutine.WaitSeconds(1f);
        panelWin?.SetShown(true);
    }

    private static Trevik_Skarven? Board => SceneNode.FindByName("Skarven")?.GetPart<Trevik_Skarven>();
}
