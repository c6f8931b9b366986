using Engine.Core;
using Engine.Render;
using Engine.Ui;
using LaneRunner.Content;
using LaneRunner.Scripts.States;
using LaneRunner.Scripts.UI;
using Launcher.Scenes;

namespace LaneRunner.Scenes;

/// <summary>
/// The loadout's canvas: the character's name over its turning preview (a camera that draws only the "UI"
/// layer), the choosers for character, accessory, theme and power-up, "Run!" with how to steer, the board, missions,
/// settings and website buttons, the shop button and the way home.
/// </summary>
public static class LoadoutScreen
{
    /// <summary>Where the preview stands, far below the track so the main camera never meets it.</summary>
    public static readonly Vec3f PreviewPlace = new(0, -60, 0);

    public static SceneNode Build(LoadoutState state, SettingPopup settings, MissionUI missions, Leaderboard board, string website)
    {
        var canvas = RunnerUi.Canvas("LoadoutCanvas", 0);
        state.inventoryCanvas = canvas;

        var chip = Widgets.Box(canvas, "CharacterChip", new Vec2f(0, 640), new Vec2f(640, 120));
        Widgets.Paint(chip, RunnerUi.Bar, WidgetShape.RoundedRectangle, 50).RaycastTarget = false;
        state.charNameDisplay = Widgets.Text(Widgets.Fill(chip, "Name", 10), "", 64, Color4f.White, bold: true);

        // The arrows beside the preview; shown only when more than one character is owned.
        var charSelect = Widgets.Box(canvas, "CharacterSelect", new Vec2f(0, 330), new Vec2f(1000, 140));
        RunnerUi.Button(charSelect, "Previous", "<", new Vec2f(-420, 0), new Vec2f(130, 130), RunnerUi.Accent, state, nameof(LoadoutState.ChangeCharacter), -1, 64);
        RunnerUi.Button(charSelect, "Next", ">", new Vec2f(420, 0), new Vec2f(130, 130), RunnerUi.Accent, state, nameof(LoadoutState.ChangeCharacter), 1, 64);
        state.charSelect = charSelect;

        var (accessories, accessoryName, _) = RunnerUi.Chooser(canvas, "AccessorySelect", new Vec2f(0, 40), state, nameof(LoadoutState.ChangeAccessory));
        state.accessoriesSelector = accessories;
        state.accesoryNameDisplay = accessoryName;
        state.accessoryIconDisplay = RunnerUi.Swatch(accessories, "AccessoryIcon", new Vec2f(-250, 0), 70, Color4f.White);

        var (themeRow, themeName, themeArrows) = RunnerUi.Chooser(canvas, "ThemeRow", new Vec2f(0, -110), state, nameof(LoadoutState.ChangeTheme));
        state.themeNameDisplay = themeName;
        state.themeSelect = themeArrows;
        state.themeIcon = RunnerUi.Swatch(themeRow, "ThemeIcon", new Vec2f(-250, 0), 70, Color4f.White);

        var (powerups, powerupName, _) = RunnerUi.Chooser(canvas, "PowerupSelect", new Vec2f(0, -260), state, nameof(LoadoutState.ChangeConsumable));
        state.powerupSelect = powerups;
        state.powerupName = powerupName;
        state.powerupIcon = RunnerUi.Swatch(powerups, "PowerupIcon", new Vec2f(-250, 0), 80, state.noItemIcon);
        state.powerupCount = Widgets.Label(powerups, "PowerupCount", "", new Vec2f(250, 0), new Vec2f(120, 100), 48, RunnerUi.Coin, bold: true);

        var run = RunnerUi.Button(canvas, "RunButton", "Loading...", new Vec2f(0, -470), new Vec2f(640, 180), RunnerUi.Go,
            state, nameof(LoadoutState.StartGame), fontSize: 76);
        run.Interactable = false;
        state.runButton = run;
        Widgets.Label(canvas, "ControlsHint", "Drag left or right to change lane, up to jump, down to slide", new Vec2f(0, -600),
            new Vec2f(1040, 60), 36, RunnerUi.Ink);

        RunnerUi.Button(canvas, "LeaderboardButton", "Scores", new Vec2f(-340, -705), new Vec2f(310, 120), RunnerUi.Quiet, state, nameof(LoadoutState.Openleaderboard));
        RunnerUi.Button(canvas, "MissionsButton", "Missions", new Vec2f(0, -705), new Vec2f(310, 120), RunnerUi.Quiet, missions, nameof(MissionUI.Open));
        RunnerUi.Button(canvas, "SettingsButton", "Settings", new Vec2f(340, -705), new Vec2f(310, 120), RunnerUi.Quiet, settings, nameof(SettingPopup.Open));

        // No address set: no button.
        var link = canvas.AddChild("WebsiteLink").AddPart<OpenURL>();
        link.websiteAddress = website;
        RunnerUi.Button(canvas, "WebsiteButton", "Website", new Vec2f(0, -830), new Vec2f(360, 110), RunnerUi.Quiet,
            link, nameof(OpenURL.OpenURLOnClick), fontSize: 44).Node.SetShown(website.Length > 0);

        RunnerUi.Button(canvas, "ShopButton", "Shop", new Vec2f(-150, -90), new Vec2f(220, 110), RunnerUi.Accent, state,
            nameof(LoadoutState.GoToStore), fontSize: 44, anchor: new Vec2f(1, 1));

        state.leaderboard = board;
        state.missionPopup = missions;
        ExitPanelPiece.AddTo(canvas);
        return canvas;
    }

    /// <summary>The preview's stand, its ground slab and the camera that draws them into the loadout's middle.</summary>
    public static void BuildPreview(LoadoutState state)
    {
        var stand = SceneNode.Create("CharacterPosition");
        stand.Position = PreviewPlace;
        state.charPosition = stand;

        var ground = SceneNode.Create("PreviewGround");
        ground.Position = PreviewPlace + new Vec3f(0, -0.05f, 0);
        ground.LocalScale = new Vec3f(1.4f, 0.1f, 1.4f);
        ground.NodeLayer = NodeLayer.FromName("UI");
        ground.AddPart(new MeshView { Mesh = Mesh.Cube, SharedMaterial = new RenderMaterial(Color4f.FromHex("#7F8FA6")) { Name = "PreviewGround" } });
        state.UIGroundFilter = ground.AddPart<MeshSlot>();

        var camera = SceneNode.Create("PreviewCamera");
        camera.Position = PreviewPlace + new Vec3f(0, 1.1f, -3.4f);
        camera.EulerAngles = new Vec3f(8, 0, 0);
        camera.AddPart(new SceneCamera
        {
            FieldOfView = 40f,
            Near = 0.1f,
            Far = 20f,
            Depth = 1,
            ClearBackground = false,
            CullingMask = 1 << NodeLayer.FromName("UI"),
            Viewport = new Rect2f(0.1f, 0.52f, 0.8f, 0.3f),
        });
        // The room the loadout's canvas leaves between the name and the choosers; the camera's viewport follows it.
        var fit = camera.AddPart<PreviewViewport>();
        fit.previewCamera = camera.GetPart<SceneCamera>();
        fit.area = Widgets.Box(state.inventoryCanvas!, "PreviewArea", new Vec2f(0, 326), new Vec2f(864, 576)).GetPart<WidgetRect>();
    }
}
