using Engine.Core;
using Engine.Render;
using Engine.Ui;
using Launcher.Scenes;
using WallHole.Scripts;

namespace WallHole.Scenes;

/// <summary>
/// "Halvic_Character", the skin carousel: the row of skin cubes in the world (the camera looks along +z, so
/// the row follows the finger), the wallet at the top, the price of the middle skin, Select or Unlock, and Back.
/// </summary>
public static class CharacterScene
{
    public const string Name = "Halvic_Character";

    private static readonly Color4f Gold = Color4f.FromHex("#F2A541");

    public static void Build(Scene scene)
    {
        WallServices.AddTo(SceneNode.Create("Services"));

        var camera = SceneNode.Create("Main Camera");
        camera.NodeTag = "MainCamera";
        camera.Position = new Vec3f(0, 1.2f, -9f);
        camera.EulerAngles = new Vec3f(6, 0, 0);
        camera.AddPart(new SceneCamera { FieldOfView = 60f, Background = Color4f.FromHex("#8EC5E8") });

        // Close enough that the neighbours of the middle skin show at the edges of a portrait window.
        var scroller = SceneNode.Create("Halvic_CharacterScroller").AddPart<Halvic_CharacterScroller>();
        scroller.spaceBetweenCharacters = 3.4f;
        scroller.scrollingSpeed = 0.1f;

        var canvas = Widgets.Canvas();
        Widgets.Label(canvas, "Title", "SKINS", new Vec2f(0, -240), new Vec2f(600, 140), 96, Color4f.White, bold: true,
            anchor: new Vec2f(0.5f, 1));
        scroller.totalCoinsTxt = CoinPill(canvas, "TotalCoins", new Vec2f(-170, -90), new Vec2f(280, 100), new Vec2f(1, 1));
        Widgets.Label(canvas, "Hint", "Swipe to look through the skins", new Vec2f(0, 620), new Vec2f(900, 80), 44,
            new Color4f(1, 1, 1, 0.85f), anchor: new Vec2f(0.5f, 0));

        var price = CoinPill(canvas, "CharacterPriceUI", new Vec2f(0, -420), new Vec2f(300, 100), null);
        scroller.characterPriceTxt = price;
        scroller.characterPriceUI = price.Node.Parent;

        var unlock = Widgets.Button(canvas, "UnlockButton", "UNLOCK", new Vec2f(0, 440), new Vec2f(520, 150), Palette.Accent, Palette.Ink, 60,
            anchor: new Vec2f(0.5f, 0));
        unlock.OnClick.Bind(scroller, nameof(Halvic_CharacterScroller.UnlockBtn));
        scroller.unlockButton = unlock;
        var select = Widgets.Button(canvas, "SelectButon", "SELECT", new Vec2f(0, 440), new Vec2f(520, 150), Palette.Yes, Color4f.White, 60,
            anchor: new Vec2f(0.5f, 0));
        select.OnClick.Bind(scroller, nameof(Halvic_CharacterScroller.SelectBtn));
        scroller.selectButon = select;

        Widgets.Button(canvas, "BackBtn", "BACK", new Vec2f(0, 270), new Vec2f(420, 130), Palette.Quiet, Color4f.White, 52,
            anchor: new Vec2f(0.5f, 0)).OnClick.Bind(scroller, nameof(Halvic_CharacterScroller.BackBtn));

        ExitPanelPiece.AddTo(canvas);
    }

    /// <summary>A dark pill with a coin and a number; returns the number's text.</summary>
    private static TextWidget CoinPill(SceneNode canvas, string name, Vec2f position, Vec2f size, Vec2f? anchor)
    {
        var pill = Widgets.Box(canvas, name, position, size, anchor);
        Widgets.Paint(pill, new Color4f(0, 0, 0, 0.3f), WidgetShape.RoundedRectangle, 50);
        var icon = Widgets.Box(pill, "Icon", new Vec2f(-size.X / 2 + 50, 0), new Vec2f(64, 64));
        icon.AddPart<ImageWidget>().Sprite = new Sprite(ImageRecipes.Circle(64, Gold));
        return Widgets.Label(pill, "Amount", "0", new Vec2f(30, 0), new Vec2f(size.X - 110, size.Y), 56, Color4f.White, TextAlign.Left, bold: true);
    }
}
