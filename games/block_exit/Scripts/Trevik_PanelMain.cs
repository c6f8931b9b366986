using BlockExit.Scenes;
using Engine.Animation;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;

namespace BlockExit.Scripts;

/// <summary>
/// The main menu, on the parent of "all_mainMenu": it fades in from black, sets the two switches from the
/// stored settings (on means off: "sound" and "sfx" store 1 for off, and the first effects-switch call makes
/// no click), starts the music unless it is off, and adds the level menu beside itself. Start slides the level
/// menu in (and unlocks at once); the other buttons only click, the leaderboard one also shows the board.
/// </summary>
public sealed class Trevik_PanelMain : ObjectScript
{
    public ToggleWidget? toggleMusic;
    public ToggleWidget? toggleSFX;
    /// <summary>Full-window image for fades.</summary>
    public SceneNode? mask;
    /// <summary>The width of the main menu root's parent rectangle.</summary>
    public float moveX;
    public SceneNode? all_level;
    public SceneNode? all_mainMenu;
    /// <summary>Whether the effects switch has been heard since the menu was made.</summary>
    public bool sfxInited;

    // Its own nodes are not shown yet while it is being enabled at its scene's load.
    protected override void OnEnabled() => all_mainMenu = Node.FindDescendant("all_mainMenu") ?? SceneNode.FindByName("all_mainMenu");

    protected override void OnFirstFrame()
    {
        var manager = Trevik_GameManager.getInstance();
        manager.init();
        Fades.FadeIn(mask, Node, nameof(OnFadeInEnded));
        moveX = ScreenExtent.Width(all_mainMenu?.Parent);
        var data = Trevik_GameData.getInstance();
        if (toggleMusic is not null) toggleMusic.IsOn = data.isSoundOn == 1;
        if (toggleSFX is not null) toggleSFX.IsOn = data.isSfxOn == 1;
        // Music is started here rather than by a channel that plays on its own, which "stopBGMusic" could not stop.
        if (data.isSoundOn == 0) manager.playMusic("bgmusic", false);
        SceneSwitcher.OpenAdded(LevelMenuScene.Name);
    }

    public void OnUpdateTween(float value) => Fades.SetAlpha(mask, value);

    public void OnFadeInEnded() => mask?.SetShown(false);

    /// <summary>The menu's buttons by node name; ignored while locked.</summary>
    public void OnClick(SceneNode node)
    {
        var data = Trevik_GameData.getInstance();
        if (data.isLock) return;
        var manager = Trevik_GameManager.getInstance();
        switch (node.Name)
        {
            case "btnStart":
                manager.playSfx("click");
                all_level = SceneNode.FindByName("all_level");
                if (all_level is null) return;
                var root = all_level;
                while (root.Parent is not null) root = root.Parent;
                root.SetShown(true);
                data.isLock = true;
                all_level.Parent?.GetPart<Trevik_LevelMenu>()?.refreshLevel();
                TweenLib.MoveTo(all_level, TweenArgs.Hash("islocal", true, "position", new Vec3f(0, all_level.LocalPosition.Y, 0), "delay", 0,
                    "easetype", "easeOutBounce", "time", 1.0f));
                if (all_mainMenu is not null)
                    TweenLib.MoveTo(all_mainMenu, TweenArgs.Hash("islocal", true, "position", new Vec3f(-moveX, all_mainMenu.LocalPosition.Y, 0), "delay", 0,
                        "easetype", "easeOutBounce", "time", 1.0f));
                break;
            case "btnMore":
            case "btnReview":
                manager.playSfx("click");
                break;
            case "btnGC":
                manager.playSfx("click");
                manager.ShowLeaderboard();
                break;
        }
    }

    /// <summary>A switch changed: music or effects off while on; the setting is written and saved at once.</summary>
    public void OnToggle(ToggleWidget toggle)
    {
        var data = Trevik_GameData.getInstance();
        var manager = Trevik_GameManager.getInstance();
        switch (toggle.Node.Name)
        {
            case "ToggleMusic":
                data.isSoundOn = toggle.IsOn ? 1 : 0;
                if (toggle.IsOn) manager.stopBGMusic();
                else manager.playMusic("bgmusic", false);
                SettingsStore.WriteInt("sound", data.isSoundOn);
                SettingsStore.Flush();
                break;
            case "ToggleSfx":
                data.isSfxOn = toggle.IsOn ? 1 : 0;
                if (toggle.IsOn) manager.stopAllSFX();
                SettingsStore.WriteInt("sfx", data.isSfxOn);
                SettingsStore.Flush();
                if (sfxInited) manager.playSfx("click");
                sfxInited = true;
                break;
        }
    }
}
