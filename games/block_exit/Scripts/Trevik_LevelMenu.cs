using System.Globalization;
using BlockExit.Scenes;
using Engine.Animation;
using Engine.Core;
using Engine.Ui;

namespace BlockExit.Scripts;

/// <summary>
/// The level menu, on the parent of "all_level": the difficulty chooser "middle" covers the level grid until
/// a difficulty is picked (it then slides one screen down), and the grid's 50 buttons show locks (levels past
/// the open one, with <see cref="enableLock"/>) and solved colours of the chosen difficulty. A level slides
/// this screen off to the left and the game screen in, whose board is built when the slide ends. Beside the
/// main menu the level root waits to the right; every slide holds the lock until it ends. Opened on its own it
/// adds the game screen; opened beside an existing game screen it builds nothing.
/// </summary>
public sealed class Trevik_LevelMenu : ObjectScript
{
    /// <summary>The difficulty buttons' node names (and text keys), easy to expert.</summary>
    public static readonly string[] DifficultyNames = ["btneasy", "btnmedium", "btnadvanced", "btnhard", "btnexpert"];

    public static readonly Color4f SolvedColor = new(1f, 0.49333334f, 0f, 1f);
    public static readonly Color4f OpenColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The level button template, inactive (scene data).</summary>
    public SceneNode? levelButton;
    public SceneNode? mask;
    /// <summary>Locks on levels not open yet.</summary>
    public bool enableLock;
    /// <summary>Canvas units per point of the level numbers' sizes (33, or 25 past two digits), for the canvas's reference size.</summary>
    public float fontScale = 1f;

    public SceneNode? difficultPanel;
    /// <summary>World position of the chooser when the menu was enabled.</summary>
    public Vec3f middlestart;
    public SceneNode? mainContainer;
    public SceneNode? all_mainMenu;
    public SceneNode? all_level;
    public SceneNode? all_game;
    /// <summary>The level buttons, level 1 first.</summary>
    public List<SceneNode> buttonArray = new();
    public SceneNode? btnParent;
    /// <summary>The width, and minus the height, of the level root's parent rectangle.</summary>
    public float moveX;
    public float moveY;

    protected override void OnEnabled()
    {
        difficultPanel = Find("middle");
        middlestart = difficultPanel?.Position ?? Vec3f.Zero;
        mainContainer = Find("mainContainer");
        all_mainMenu = Find("all_mainMenu");
        all_level = Find("all_level");
        all_game = Find("all_game");
        moveX = ScreenExtent.Width(all_level?.Parent);
        moveY = ScreenExtent.MinusHeight(all_level?.Parent);
        if (all_mainMenu is not null && all_level is not null) all_level.LocalPosition = new Vec3f(moveX, all_level.LocalPosition.Y, 0);
    }

    /// <summary>
    /// A node of this screen (its own nodes are not shown yet while it is being enabled at its scene's load),
    /// else one of the open scenes'.
    /// </summary>
    private SceneNode? Find(string name) => Node.FindDescendant(name) ?? SceneNode.FindByName(name);

    protected override void OnFirstFrame()
    {
        Trevik_GameManager.getInstance().init();
        Trevik_GameData.getInstance().resetData();
        if (Trevik_Localization.IsInstance) Trevik_Localization.Instance!.SetLanguage(0);
        if (all_game is not null) return;
        SceneSwitcher.OpenAdded(GameScene.Name);
        foreach (string name in DifficultyNames) SetText(Find(name), Trevik_Localization.Get(name));
        SetText(Find("txttitle"), Trevik_Localization.Get("levelTitle"));
        BuildButtons();
        mainContainer?.SetShown(true);
    }

    private static void SetText(SceneNode? node, string text)
    {
        if (node?.GetPartInChildren<TextWidget>(includeHidden: true) is { } widget) widget.Text = text;
    }

    private void BuildButtons()
    {
        if (levelButton?.Parent is not { } parent) return;
        parent.LocalScale = Vec3f.One;
        btnParent = parent;
        int count = Trevik_GameData.totalLevel.Max();
        for (int n = 1; n <= count; n++)
        {
            var button = levelButton.CloneUnder(parent);
            button.SetShown(true);
            buttonArray.Add(button);
            if (button.GetPartInChildren<TextWidget>(includeHidden: true) is { } text)
            {
                text.Text = n.ToString(CultureInfo.InvariantCulture);
                text.FontSize = (n > 99 ? 25 : 33) * fontScale;
            }
            button.Name = "level" + n.ToString(CultureInfo.InvariantCulture);
            button.GetPart<ButtonWidget>()?.OnClick.Bind(this, nameof(clickLevel), button);
            button.FindChild("lock")?.SetShown(false);
        }
        if (Find("confirm") is { } confirm) SetText(confirm, Trevik_Localization.Get("continue"));
    }

    /// <summary>Redraws the grid for the current difficulty: locks, buttons past its level count taken out, solved colours.</summary>
    public void refreshView()
    {
        var data = Trevik_GameData.getInstance();
        data.resetData();
        int d = Trevik_GameData.difficulty;
        for (int i = 0; i < buttonArray.Count; i++)
        {
            var button = buttonArray[i];
            if (enableLock)
            {
                bool open = i <= data.levelPass[d];
                button.FindChild("lock")?.SetShown(!open);
                button.FindChild("Text")?.SetShown(open);
            }
            if (i + 1 > Trevik_GameData.totalLevel[d]) button.SetParent(null, keepWorldPose: false);
            else if (button.Parent != btnParent) button.SetParent(btnParent, keepWorldPose: false);
            bool solved = data.levelStates is { } states && d < states.Count && i < states[d].Count && states[d][i] == 1;
            if (button.GetPart<ImageWidget>() is { } image) image.Color = solved ? SolvedColor : OpenColor;
        }
    }

    /// <summary>Puts the chooser back at its start height and unlocks.</summary>
    public void refreshLevel()
    {
        if (difficultPanel is not null) difficultPanel.Position = new Vec3f(difficultPanel.Position.X, middlestart.Y, difficultPanel.Position.Z);
        Trevik_GameData.getInstance().isLock = false;
    }

    /// <summary>A difficulty button: that difficulty (another name keeps it), its grid drawn, and the chooser slides down to uncover it.</summary>
    public void selectDifficulty(SceneNode node)
    {
        var data = Trevik_GameData.getInstance();
        if (data.isLock) return;
        Trevik_GameManager.getInstance().playSfx("click");
        int chosen = Array.IndexOf(DifficultyNames, node.Name);
        if (chosen >= 0) Trevik_GameData.difficulty = chosen;
        // The grid is redrawn before the lock is taken: the redraw's data reset clears the lock, which must
        // hold for the whole slide.
        refreshView();
        data.isLock = true;
        if (difficultPanel is not null)
            TweenLib.MoveTo(difficultPanel, TweenArgs.Hash("islocal", true, "y", difficultPanel.LocalPosition.Y + moveY, "delay", 0,
                "easetype", "linear", "time", 0.5f, "OnComplete", (Action)Unlock));
    }

    /// <summary>Back to the difficulty chooser (ignored while locked).</summary>
    public void chooseDiff()
    {
        var data = Trevik_GameData.getInstance();
        if (data.isLock) return;
        data.isLock = true;
        if (difficultPanel is not null)
            TweenLib.MoveTo(difficultPanel, TweenArgs.Hash("islocal", false, "position", middlestart, "delay", 0,
                "easetype", "linear", "time", 0.4f, "OnComplete", (Action)Unlock));
    }

    private static void Unlock() => Trevik_GameData.getInstance().isLock = false;

    /// <summary>
    /// A level button: plays the level its text names, unless it is closed; a text that is no number does
    /// nothing. This screen slides off to the left and the game screen in; the board is built when it has.
    /// </summary>
    public void clickLevel(SceneNode button)
    {
        var data = Trevik_GameData.getInstance();
        if (data.isLock) return;
        Trevik_GameManager.getInstance().playSfx("click");
        string text = button.GetPartInChildren<TextWidget>(includeHidden: true)?.Text ?? "";
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return;
        int d = Trevik_GameData.difficulty;
        if (enableLock && n - 1 > data.levelPass[d]) return;
        data.cLevel = n - 1;
        data.isLock = true;
        Game?.refreshView();
        SlideToGame(OnLevelSlideEnded, null);
    }

    /// <summary>The first level not passed of the difficulty (the last one when all are), as a level button would.</summary>
    public void continueLevel()
    {
        var data = Trevik_GameData.getInstance();
        int d = Trevik_GameData.difficulty;
        int total = Trevik_GameData.totalLevel[d];
        data.cLevel = data.levelPass[d] < total ? data.levelPass[d] : total - 1;
        data.isLock = true;
        SlideToGame(OnContinueSlideEnded, Unlock);
    }

    private void SlideToGame(Action levelDone, Action? gameDone)
    {
        // The game screen is added after this menu started, so it is looked for again when missing.
        if (all_game is not { IsAlive: true }) all_game = SceneNode.FindByName("all_game");
        if (all_level is not null)
            TweenLib.MoveTo(all_level, TweenArgs.Hash("islocal", true, "position", new Vec3f(-moveX, all_level.LocalPosition.Y, 0), "delay", 0,
                "easetype", "easeOutBounce", "time", 1.0f, "OnComplete", levelDone));
        if (all_game is { IsAlive: true } game)
        {
            object?[] args = ["islocal", true, "position", new Vec3f(0, game.LocalPosition.Y, 0), "delay", 0, "easetype", "easeOutBounce", "time", 1.0f];
            TweenLib.MoveTo(game, TweenArgs.Hash(gameDone is null ? args : [.. args, "OnComplete", gameDone]));
        }
    }

    private void OnLevelSlideEnded()
    {
        Game?.init();
        if (all_level is not null) all_level.LocalPosition = new Vec3f(-moveX, all_level.LocalPosition.Y, 0);
        if (all_game is { IsAlive: true } game) game.LocalPosition = new Vec3f(0, game.LocalPosition.Y, 0);
        Unlock();
    }

    private void OnContinueSlideEnded()
    {
        Game?.init();
        Unlock();
    }

    /// <summary>
    /// Back to the main menu: beside it, both roots slide (the lock holds until the main menu is in place);
    /// alone, a fade to black that ignores the time scale opens the main menu in place of this screen.
    /// </summary>
    public void backMain()
    {
        Trevik_GameManager.getInstance().playSfx("click");
        if (all_mainMenu is not { IsAlive: true } main)
        {
            Fades.FadeOut(mask, Node, MainMenuScene.Name, ignoreTimeScale: true);
            return;
        }
        Trevik_GameData.getInstance().isLock = true;
        TweenLib.MoveTo(main, TweenArgs.Hash("islocal", true, "position", new Vec3f(0, main.LocalPosition.Y, 0), "delay", 0,
            "easetype", "easeOutBounce", "time", 1.0f, "OnComplete", (Action)OnMainSlideEnded));
        if (all_level is not null)
            TweenLib.MoveTo(all_level, TweenArgs.Hash("islocal", true, "position", new Vec3f(moveX, all_level.LocalPosition.Y, 0), "delay", 0,
                "easetype", "easeOutBounce", "time", 1.0f));
    }

    private void OnMainSlideEnded()
    {
        if (all_mainMenu is { IsAlive: true } main) main.LocalPosition = new Vec3f(0, main.LocalPosition.Y, 0);
        if (all_level is not null) all_level.LocalPosition = new Vec3f(moveX, all_level.LocalPosition.Y, 0);
        Unlock();
    }

    public void OnUpdateTween(float value) => Fades.SetAlpha(mask, value);

    /// <summary>The end of the fade to the main menu: it opens in place of the open scenes, and the lock is cleared.</summary>
    public void OpenAfterFade(string scene)
    {
        SceneSwitcher.Open(scene);
        Unlock();
    }

    public void loadGameScene() => SceneSwitcher.Open(GameScene.Name);

    public void loadMainScene() => SceneSwitcher.Open(MainMenuScene.Name);

    /// <summary>Shifts every child of the level grid's container by <paramref name="dis"/> along x.</summary>
    public void move(float dis)
    {
        if (mainContainer is null) return;
        foreach (var child in mainContainer.Children) child.LocalPosition += new Vec3f(dis, 0, 0);
    }

    private Trevik_MainScript? Game
    {
        get
        {
            if (all_game is not { IsAlive: true }) all_game = SceneNode.FindByName("all_game");
            if (all_game?.Parent?.GetPart<Trevik_MainScript>() is { } script) return script;
            return Trevik_GameData.getInstance().main is { IsActiveAndEnabled: true } main ? main : null;
        }
    }
}
