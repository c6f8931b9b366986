using DotLink.Scripts;
using DotLink.Scripts.Audio;
using DotLink.Scripts.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Storage;

namespace DotLink.Scenes;

/// <summary>
/// "Game": the camera fitted to the board, the play controller with "ItemUI" (board roots and lines) and
/// "OverStar", the cell and end point templates, and the panels. The controller plays the level the map
/// picked, else the first shipped level.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Build(Scene scene)
    {
        DotLinkSounds.Register();
        ResourceStore.Register(Scripts.Gui.GUI_Button.GrayMaterialPath, new RenderMaterial(new Color4f(0.55f, 0.55f, 0.55f, 1f)) { Name = "ImageMaterialGray" });
        ResourceStore.Register(Scripts.Gui.GUI_Button.NormalMaterialPath, new RenderMaterial(Color4f.White) { Name = "ImageMaterial" });
        SceneLighting.FogColor = DotLinkArt.Background;

        var cameraNode = SceneNode.Create("Main Camera");
        cameraNode.NodeTag = "MainCamera";
        cameraNode.AddPart(new SceneCamera { FieldOfView = 60f, Near = 0.3f, Far = 100f, Background = DotLinkArt.Background });
        cameraNode.AddPart<Game_Camera>();

        var node = SceneNode.Create("GameController");
        node.AddPart<DotLinkInterstitial>();
        var controller = node.AddPart<GameController>();
        controller.reklamAdvert = node.GetPart<DotLinkInterstitial>();
        controller.gameLevel = DotLinkLevels.Shared.GetGroup(0)?.GetLevel(0);
        controller.gameAudioSetting.linkAudio = DotLinkSounds.LinkAudio();
        controller.latticeGUI = BoardPieces.LatticeTemplate().GetPart<Game_LatticeGUI>();
        controller.gameItemGUI = BoardPieces.ItemTemplate().GetPart<Game_ItemGUI>();

        var itemUI = node.AddChild("ItemUI");
        var slide = itemUI.AddPart(new Tamsel_PositionTween { playOnCreate = false, animationTime = 1f });
        slide.toVector = new Vec3f(3f, -3f, 3f);
        itemUI.AddChild("LatticeGUIRoot");
        itemUI.AddChild("ItemGUIRoot");
        var lineRoot = itemUI.AddChild("LineRoot");
        lineRoot.AddPart<GameLineController>();
        var line = lineRoot.AddChild("Line");
        line.AddPart(new PolyLine { Width = 0.26f, WorldSpace = false, Material = new RenderMaterial { Name = "Line", Lit = false } });

        OverStar(node);
        GameHud.Build();
        CurtainPiece.Add();
    }

    /// <summary>The big star that spins in over the board after a solve: a camera-facing star sprite, invisible until its tweens play.</summary>
    private static void OverStar(SceneNode controller)
    {
        var star = controller.AddChild("OverStar");
        star.LocalEulerAngles = new Vec3f(60, 45, 0);
        star.LocalScale = Vec3f.Zero;
        star.AddPart(new SpriteView { Sprite = new Sprite(DotLinkArt.StarImage(256, DotLinkArt.Gold)) { PixelsPerUnit = 256f / 5f }, Color = Color4f.White.WithAlpha(0f) });
        star.AddPart(new Tamsel_RotateTween { playOnCreate = false, animationTime = 1.2f, fromVector = new Vec3f(60, 45, 0), toVector = new Vec3f(60, 45, 720) });
        star.AddPart(new Tamsel_AlphaTween { playOnCreate = false, animationTime = 0.6f });
        star.AddPart(new Tamsel_ScaleTween { playOnCreate = false, animationTime = 0.8f, fromVector = Vec3f.Zero, toVector = Vec3f.One });
    }
}
