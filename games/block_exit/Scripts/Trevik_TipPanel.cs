using Engine.Animation;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;

namespace BlockExit.Scripts;

/// <summary>
/// The tip dialog: "bg" slides in from where it was authored to x = 0 (world) in 0.2 s and back. Yes spends a
/// tip to take the first block after the start block (in level order) off the board; a tip is spent only
/// when such a block is there to take. The count label refreshes every 21 frames while <see cref="canTick"/>
/// is set, which a tip spent with tips left clears (so it keeps its old count until no tip is left).
/// </summary>
public sealed class Trevik_TipPanel : ObjectScript
{
    public SceneNode? bg;
    public TextWidget? lb_notip;
    /// <summary>World x of "bg" before it was shown.</summary>
    public float startX;
    public bool isShowed;
    public bool canShow = true;
    public bool canTick = true;
    /// <summary>Frame counter of the label refresh.</summary>
    public int n;
    public ButtonWidget? btnYes;
    public ButtonWidget? btnNo;

    protected override void OnFirstFrame() => bg ??= Node.FindChild("bg");

    protected override void OnEnabled()
    {
        bg ??= Node.FindChild("bg");
        lb_notip = bg?.FindChild("lb_notip")?.GetPartInChildren<TextWidget>(includeHidden: true);
        canTick = true;
        SetText("tipTitle", "askTip");
        SetText("btnYes", "btnyes");
        SetText("btnNo", "btnno");
    }

    private void SetText(string node, string key)
    {
        if (Node.FindDescendant(node)?.GetPartInChildren<TextWidget>(includeHidden: true) is { } text) text.Text = Trevik_Localization.Get(key);
    }

    protected override void OnFrame()
    {
        if (n < 20)
        {
            n++;
            return;
        }
        n = 0;
        if (!canTick || lb_notip is null) return;
        int tips = Trevik_GameData.getInstance().tipRemain;
        lb_notip.Text = tips <= 0 ? Trevik_Localization.Get("buyTip")
            : Trevik_Localization.Get("tipRemain") + tips.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The tip button: opens the dialog unless the board is locked.</summary>
    public void showTipPanel()
    {
        Trevik_GameManager.getInstance().playSfx("click");
        if (!Trevik_GameData.getInstance().isLock) showOrHideTipPanel();
    }

    public void showOrHideTipPanel()
    {
        if (!canShow) return;
        Node.SetShown(true);
        bg ??= Node.FindChild("bg");
        if (bg is null) return;
        if (isShowed)
        {
            canShow = false;
            TweenLib.MoveTo(bg, TweenArgs.Hash("islocal", false, "x", startX, "delay", 0, "easetype", "linear", "time", 0.2f,
                "OnComplete", (Action)OnHideCompleted));
            return;
        }
        startX = bg.Position.X;
        TweenLib.MoveTo(bg, TweenArgs.Hash("islocal", false, "x", 0, "delay", 0, "easetype", "linear", "time", 0.2f,
            "OnComplete", (Action)OnShowCompleted));
        canShow = false;
        Trevik_GameData.getInstance().isLock = true;
        btnYes = bg.FindChild("btnYes")?.GetPart<ButtonWidget>();
        btnNo = bg.FindChild("btnNo")?.GetPart<ButtonWidget>();
    }

    public void OnShowCompleted()
    {
        isShowed = true;
        canShow = true;
    }

    public void OnHideCompleted()
    {
        isShowed = false;
        canShow = true;
        Trevik_GameData.getInstance().isLock = false;
        if (SceneNode.FindByName("btnRetry")?.GetPart<ButtonWidget>() is { } retry) retry.Interactable = true;
    }

    public void yesHandler()
    {
        if (!isShowed) return;
        Trevik_GameManager.getInstance().playSfx("click");
        showOrHideTipPanel();
        if (Trevik_GameData.getInstance().tipRemain > 0) showTip();
    }

    public void noHandler()
    {
        Trevik_GameManager.getInstance().playSfx("click");
        showOrHideTipPanel();
    }

    /// <summary>
    /// Takes the first block after the start block off the board, clearing its cells, and spends a tip (saved
    /// at once). With no such block (only the start block left, or no board) nothing is spent.
    /// </summary>
    public void showTip()
    {
        var data = Trevik_GameData.getInstance();
        var container = SceneNode.FindByName("gridContainer");
        var block = container?.Children.FirstOrDefault(c => c.IsAlive && c.Name.Length <= 2 && c.Name != "1");
        if (container is null || block is null) return;
        if (data.tipRemain > 0)
        {
            data.tipRemain--;
            SettingsStore.WriteInt("tipRemain", data.tipRemain);
            SettingsStore.Flush();
            data.main?.refreshView();
        }
        canTick = data.tipRemain == 0;
        if (container.ChildCount == 3 && data.tipRemain > 0 && SceneNode.FindByName("btnTip")?.GetPart<ButtonWidget>() is { } tip)
            tip.Interactable = false;
        int.TryParse(block.Name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int type);
        var cell = Trevik_BlockOnMouseDrag.CellOf(block.Position);
        var grid = Trevik_SkarvenData.getInstance();
        foreach (var (dx, dy) in Cells(type)) ClearCell(grid, cell.X + dx, cell.Y + dy);
        block.Remove();
    }

    private static (int, int)[] Cells(int type) => type switch
    {
        2 => [(0, 0), (1, 0)],
        3 => [(0, 0), (0, 1)],
        4 => [(0, 0), (1, 0), (2, 0)],
        5 => [(0, 0), (0, 1), (0, 2)],
        _ => [],
    };

    private static void ClearCell(Trevik_SkarvenData grid, int x, int y)
    {
        if (x >= 0 && y >= 0 && x < grid.blockState.GetLength(0) && y < grid.blockState.GetLength(1)) grid.blockState[x, y] = 0;
    }
}
