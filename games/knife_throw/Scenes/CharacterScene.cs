using Engine.Core;
using Engine.Render;
using Engine.Ui;
using KnifeThrow.Scripts;
using Launcher.Scenes;

namespace KnifeThrow.Scenes;

/// <summary>
/// "Character", the skin screen: the wallet at the top, a large preview of the picked knife (drawn in
/// the world, on a lighter disc), its price, the Unlock or Select button, the grid of skin tiles and
/// Back. The preview starts on the stored skin; tapping a tile previews it.
/// </summary>
public static class CharacterScene
{
    public const string Name = "Character";

    /// <summary>Where the preview stands in the world (the camera sees 10 units from bottom to top).</summary>
    private static readonly Vec3f PreviewAt = new(0, 2.55f, 0);
    private const float PreviewScale = 1.5f;
    private const float BackdropDiameter = 3.2f;

    private static readonly Color4f Backdrop = Color4f.FromHex("#5C6AA8");
    private static readonly Color4f PillColor = Color4f.FromHex("#2A335C");
    private static readonly Color4f GridPanel = Color4f.FromHex("#232944");

    public static void Build(Scene scene)
    {
        KnifeServices.AddTo(SceneNode.Create("Services"));
        // The play scene is the next one opened from here: its first opening finds its pictures drawn.
        GameplayScene.ReadyAhead();
        SceneKit.Camera(Palette.Background);

        var handler = SceneNode.Create("CharacterHandler").AddPart<CharacterHandler>();
        Preview(handler);

        var canvas = Widgets.Canvas();
        Widgets.Label(canvas, "Title", "KNIVES", new Vec2f(0, -90), new Vec2f(440, 110), 68, Palette.Text, bold: true,
            anchor: new Vec2f(0.5f, 1));
        handler.totalCoinTxt = CoinPill(canvas, "TotalCoins", new Vec2f(-170, -90), new Vec2f(280, 100), new Vec2f(1, 1));

        var price = CoinPill(canvas, "CharacterPriceUI", new Vec2f(0, 100), new Vec2f(300, 100), null);
        handler.characterPriceTxt = price;
        handler.characterPriceUI = price.Node.Parent;
        handler.characterPriceUI!.SetShown(false);

        var unlock = Widgets.Button(canvas, "UnlockBtn", "Unlock", new Vec2f(0, -30), new Vec2f(460, 130), Palette.Accent, Palette.Ink, 56);
        unlock.OnClick.Bind(handler, nameof(CharacterHandler.UnlockBtn));
        handler.unlockBtn = unlock.Node;
        unlock.Node.SetShown(false);
        var select = Widgets.Button(canvas, "SelectBtn", "Select", new Vec2f(0, -30), new Vec2f(460, 130), Palette.Yes, Color4f.White, 56);
        select.OnClick.Bind(handler, nameof(CharacterHandler.SelectBtn));
        handler.selectBtn = select.Node;

        var panel = Widgets.Box(canvas, "GridPanel", new Vec2f(0, -392), new Vec2f(1000, 536));
        Widgets.Paint(panel, GridPanel, WidgetShape.RoundedRectangle, 40);
        var grid = Widgets.Box(canvas, "ContentGrid", new Vec2f(0, -392), new Vec2f(1000, 536));
        var layout = grid.AddPart<GridLayout>();
        layout.Columns = 4;
        layout.CellSize = SkinEntryTemplate.TileSize;
        layout.Spacing = new Vec2f(22, 22);
        layout.TopPadding = 24;
        handler.contentGrid = grid;

        Widgets.Button(canvas, "BackBtn", "Back", new Vec2f(0, 150), new Vec2f(420, 120), Palette.Quiet, Color4f.White, 52,
            anchor: new Vec2f(0.5f, 0)).OnClick.Bind(handler, nameof(CharacterHandler.BackBtn));

        ExitPanelPiece.AddTo(canvas);
    }

    /// <summary>What the screen draws in the world: a disc, the previewed knife on it, and the unlock sparkles.</summary>
    private static void Preview(CharacterHandler handler)
    {
        const int discPixels = 256;
        var disc = SceneNode.Create("PreviewBackdrop");
        disc.LocalPosition = PreviewAt;
        var discView = disc.AddPart<SpriteView>();
        discView.Sprite = new Sprite(ImageRecipes.Circle(discPixels, Backdrop)) { PixelsPerUnit = discPixels / BackdropDiameter };

        var knife = SceneNode.Create("SelectedKnife");
        knife.LocalPosition = PreviewAt;
        knife.LocalScale = new Vec3f(PreviewScale, PreviewScale, 1);
        var knifeView = knife.AddPart<SpriteView>();
        knifeView.OrderInLayer = 1;
        handler.selectedKnife = knifeView;

        var sparkles = SceneNode.Create("UnlockedParticle");
        sparkles.LocalPosition = PreviewAt;
        var effect = sparkles.AddPart<ParticleEffect>();
        effect.OrderInLayer = 2;
        effect.Count = 28;
        effect.StartLifetime = 0.9f;
        effect.StartSpeed = 2.6f;
        effect.StartSize = 0.2f;
        effect.Color = Palette.Accent;
        handler.unlockedParticle = effect;
    }

    /// <summary>A rounded pill with a coin and a number; returns the number's text.</summary>
    private static TextWidget CoinPill(SceneNode canvas, string name, Vec2f position, Vec2f size, Vec2f? anchor)
    {
        var pill = Widgets.Box(canvas, name, position, size, anchor);
        Widgets.Paint(pill, PillColor, WidgetShape.RoundedRectangle, size.Y / 2);
        var coin = Widgets.Box(pill, "Coin", new Vec2f(-size.X / 2 + size.Y / 2, 0), new Vec2f(size.Y * 0.62f, size.Y * 0.62f));
        Widgets.Paint(coin, Palette.Accent, WidgetShape.Circle);
        float textLeft = size.Y - 10;
        var number = Widgets.Box(pill, "Amount", new Vec2f(textLeft / 2, 0), new Vec2f(size.X - textLeft - 20, size.Y - 10));
        return Widgets.Text(number, "0", size.Y * 0.52f, Palette.Text, TextAlign.Center, bold: true);
    }
}
