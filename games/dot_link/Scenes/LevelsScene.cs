using DotLink.Scripts;
using DotLink.Scripts.Audio;
using DotLink.Scripts.Gui;
using DotLink.Scripts.Map;
using Engine.Core;
using Engine.Render;
using Engine.Ui;
using Launcher.Scenes;

namespace DotLink.Scenes;

/// <summary>
/// "Levels": the level map. A camera over the winding path scrolls with a vertical drag; each level is a
/// numbered button with its stars (grey with a padlock while locked), the pin marks the furthest unlocked one
/// and a cloud covers what lies beyond. A click on an open level plays it. The gear (top right) opens music,
/// sound, the way to the game menu and close; the exit panel's Home button sits top left.
/// </summary>
public static class LevelsScene
{
    public const string Name = "Levels";

    public static void Build(Scene scene)
    {
        DotLinkSounds.Register();
        SceneLighting.Fog = true;
        SceneLighting.FogMode = FogMode.Linear;
        SceneLighting.FogColor = MapArt.Sky;
        SceneLighting.FogStartDistance = 15f;
        SceneLighting.FogEndDistance = 24f;

        var cameraNode = SceneNode.Create("Main Camera");
        cameraNode.NodeTag = "MainCamera";
        cameraNode.LocalPosition = new Vec3f(0, 11, 0);
        cameraNode.LocalEulerAngles = MapPieces.CameraTurn;
        var camera = cameraNode.AddPart(new SceneCamera { FieldOfView = 60f, Near = 0.3f, Far = 60f, Background = MapArt.Sky });
        cameraNode.AddPart<CameraInputMove>();

        var map = SceneNode.Create("LevelUI_Main");
        MapPieces.Ground(map);
        var main = map.AddPart<LevelUI_Main>();
        main.mainCamera = camera;
        main.levelManger = DotLinkLevels.Shared;
        main.levelIconAsset = MapPieces.IconTemplate().GetPart<LevelUI_LevelIcon>();
        main.lineRender = MapPieces.Path(map);
        main.playerIcon = MapPieces.PlayerIcon(map);
        main.cloudMask = MapPieces.CloudMask(map);

        var canvas = Widgets.Canvas();
        SettingPanel(canvas);
        ExitPanelPiece.AddTo(canvas);
        CurtainPiece.Add();
    }

    private static void SettingPanel(SceneNode canvas)
    {
        var setting = canvas.AddChild("LevelUI_SettingGUI").AddPart<LevelUI_SettingGUI>();
        var gear = Widgets.Button(canvas, "SettingButton", "", new Vec2f(-100, -90), new Vec2f(130, 130), Palette.Quiet, Color4f.White, anchor: new Vec2f(1, 1));
        gear.Node.GetPart<ImageWidget>()!.Shape = WidgetShape.Circle;
        var cog = Widgets.Box(gear.Node, "Gear", Vec2f.Zero, new Vec2f(90, 90));
        cog.AddPart(new ImageWidget { Sprite = new Sprite(MapArt.GearImage(96, Color4f.White)), RaycastTarget = false, PreserveAspect = true });
        setting.settingButton = PuzzleButtons.Clicking(gear);

        var (panel, box) = SceneKit.Modal(canvas, "SettingUI", "Settings", new Vec2f(860, 980));
        setting.settingUI = panel;
        setting.musicOnIcon = MapArt.MusicIcon(true);
        setting.musicOffIcon = MapArt.MusicIcon(false);
        setting.soundOnIcon = MapArt.SoundIcon(true);
        setting.soundOffIcon = MapArt.SoundIcon(false);
        setting.musicButton = Switch(box, "MusicButton", "MUSIC", -170, setting.musicOnIcon);
        setting.soundButton = Switch(box, "SoundButton", "SOUND", 170, setting.soundOnIcon);
        setting.GoHomeButton = PuzzleButtons.Clicking(Widgets.Button(box, "GoHomeButton", "ALL GAMES", new Vec2f(0, -170), new Vec2f(560, 130), Palette.Quiet, Color4f.White, 52));
        setting.closeButton = PuzzleButtons.Clicking(Widgets.Button(box, "CloseButton", "CLOSE", new Vec2f(0, -330), new Vec2f(560, 130), Palette.Yes, Color4f.White, 52));
    }

    /// <summary>A round switch whose picture is the on or off icon, with its caption below.</summary>
    private static GUI_Button Switch(SceneNode box, string name, string caption, float x, Sprite icon)
    {
        var button = Widgets.Button(box, name, "", new Vec2f(x, 150), new Vec2f(200, 200), Color4f.White, Color4f.White);
        var image = button.Node.GetPart<ImageWidget>()!;
        image.Sprite = icon;
        image.PreserveAspect = true;
        Widgets.Label(box, name + "Label", caption, new Vec2f(x, 10), new Vec2f(300, 70), 44, Palette.Ink, bold: true);
        return PuzzleButtons.Clicking(button);
    }
}
