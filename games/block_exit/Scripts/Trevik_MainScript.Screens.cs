using BlockExit.Scenes;
using Engine.Animation;
using Engine.Core;
using Engine.Ui;

namespace BlockExit.Scripts;

// The game screen's ways back: the slide to the level menu, and the fades to the menus opened on their own.
public sealed partial class Trevik_MainScript
{
    /// <summary>
    /// Back to the level menu (ignored while locked): beside it, both roots slide (after 0.4 s) and the board
    /// goes at once; the lock holds until the game root is back in its waiting place. Alone, the level menu
    /// opens in place of this screen.
    /// </summary>
    public void loadLevelScene()
    {
        var data = Trevik_GameData.getInstance();
        if (data.isLock) return;
        Trevik_GameManager.getInstance().playSfx("click");
        if (all_level is not { IsAlive: true } level || all_game is not { IsAlive: true } game)
        {
            SceneSwitcher.Open(LevelMenuScene.Name);
            return;
        }
        // The level grid is redrawn before the lock is taken: the redraw's data reset clears the lock.
        level.Parent?.GetPart<Trevik_LevelMenu>()?.refreshView();
        data.isLock = true;
        TweenLib.MoveTo(level, TweenArgs.Hash("islocal", true, "position", new Vec3f(0, level.LocalPosition.Y, 0), "delay", 0.4f,
            "easetype", "easeOutBounce", "time", 1.0f, "OnComplete", (Action)OnLevelSlideEnded));
        TweenLib.MoveTo(game, TweenArgs.Hash("islocal", true, "position", new Vec3f(moveX, game.LocalPosition.Y, 0), "delay", 0.4f,
            "easetype", "easeOutBounce", "time", 1.0f, "OnComplete", (Action)OnGameSlideEnded));
        Board?.clear(false);
    }

    private void OnLevelSlideEnded()
    {
        if (all_level is { IsAlive: true } level) level.LocalPosition = new Vec3f(0, level.LocalPosition.Y, 0);
        if (all_game is { IsAlive: true } game) game.LocalPosition = new Vec3f(moveX, game.LocalPosition.Y, 0);
    }

    private void OnGameSlideEnded() => Trevik_GameData.getInstance().isLock = false;

    /// <summary>"btnMain" fades to black (1 s of scaled time) and opens the main menu, "btnMenu" the level menu; ignored while a fade runs.</summary>
    public void buttonHandler(SceneNode node)
    {
        Trevik_GameManager.getInstance().playSfx("click");
        string? scene = node.Name switch
        {
            "btnMain" => MainMenuScene.Name,
            "btnMenu" => LevelMenuScene.Name,
            _ => null,
        };
        if (scene is not null) Fades.FadeOut(mask, Node, scene, ignoreTimeScale: false);
    }

    /// <summary>The fade's step: the mask black with this alpha.</summary>
    public void OnUpdateTween(float value) => Fades.SetAlpha(mask, value);

    /// <summary>The end of a fade out: the scene it was heading for opens in place of the open ones.</summary>
    public void OpenAfterFade(string scene) => SceneSwitcher.Open(scene);

    public void loadMainScene()
    {
        SceneNode.FindByName("particle")?.SetShown(false);
        SceneSwitcher.Open(MainMenuScene.Name);
    }
}
