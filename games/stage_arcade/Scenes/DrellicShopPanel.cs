/*
 * Builds the garage's widget tree once and hands the parts that change later to a DrellicShop
 * part, which does the running work. Build first makes the hidden node and its shop, then adds one
 * item per car, links shop and controller to each other, and lays out the money, arrows, stat rows
 * and select button, storing the money and price texts and the buttons in the shop's fields. The
 * stat bars are not stored in fields, so their node names matter. Camera makes the separate view
 * of the car.
 */
using Engine.Core;
using Engine.Render;
using Engine.Ui;
using StageArcade.Scripts.Drellic;

namespace StageArcade.Scenes;

/// <summary>
/// The garage: its own camera over the spinning car in the top half, the money top-right, the arrows beside
/// the car, the stats under "Base/Stats/..." (bar and number each), and the price or "GO!" button with the
/// keys' hint. The node starts hidden; the title's PLAY shows it.
/// </summary>
internal static class DrellicShopPanel
{
    /// <summary>
    /// Stat becomes the row's node name, giving paths such as "Base/Stats/Speed/Full", while
    /// Caption is only the text shown. Renaming a Stat changes the path.
    /// </summary>
    private static readonly (string Stat, string Caption)[] Stats =
        [("Speed", "SPEED"), ("RotateSpeed", "TURNING"), ("Health", "HEALTH"), ("Damage", "DAMAGE")];

    public static DrellicShop Build(SceneNode canvas, DrellicData data, DrellicGameController controller)
    {
        var node = Widgets.Fill(canvas, "Shop");
        node.SetShown(false);
        var shop = node.AddPart(new DrellicShop
        {
            gameController = controller,
            shopCamera = Camera(),
            unlockEffect = DrellicCars.Burst("Unlock", StagePieces.Gold, 40, 1.2f, 1f),
        });
        // Items follow the order of data.Cars, so an item's index is also its car's index there.
        foreach (var car in data.Cars)
            shop.items.Add(new ShopItem { itemIcon = DrellicCars.Car(car, player: true), lockState = car.LockState, price = car.Price });
        controller.shopMenu = shop;

        Widgets.Label(node, "Garage", "GARAGE", new Vec2f(0, -90), new Vec2f(420, 110), 64, Color4f.White, bold: true, anchor: new Vec2f(0.5f, 1));
        var money = Widgets.Box(node, "Money", new Vec2f(-190, -90), new Vec2f(330, 110), new Vec2f(1, 1));
        Widgets.Paint(money, new Color4f(0, 0, 0, 0.45f), WidgetShape.RoundedRectangle, 36);
        shop.moneyText = Widgets.Text(Widgets.Fill(money, "Text", 6), "0$", 60, StagePieces.Gold, bold: true);

        shop.buttonPrevItem = Widgets.Button(node, "ButtonPrevItem", "<", new Vec2f(-430, 430), new Vec2f(160, 220), StagePieces.Card, Color4f.White, 110);
        shop.buttonNextItem = Widgets.Button(node, "ButtonNextItem", ">", new Vec2f(430, 430), new Vec2f(160, 220), StagePieces.Card, Color4f.White, 110);

        var panel = Widgets.Box(node, "Base", new Vec2f(0, -330), new Vec2f(980, 560));
        Widgets.Paint(panel, StagePieces.Backdrop, WidgetShape.RoundedRectangle, 48).IsBackdrop = true;
        var stats = Widgets.Fill(panel, "Stats");
        // Rows step down 130 from 195, giving 195, 65, -65 and -195, centred on the panel. With a
        // height of 110 they leave gaps of 20; a fifth row at -325 would fall outside the 560-high
        // panel.
        for (int i = 0; i < Stats.Length; i++)
        {
            var (stat, caption) = Stats[i];
            var row = Widgets.Box(stats, stat, new Vec2f(0, 195 - 130 * i), new Vec2f(900, 110));
            Widgets.Label(row, "Caption", caption, new Vec2f(-320, 0), new Vec2f(260, 90), 46, Color4f.White, TextAlign.Left, bold: true);
            var back = Widgets.Box(row, "Back", new Vec2f(60, 0), new Vec2f(420, 44));
            Widgets.Paint(back, StagePieces.Card, WidgetShape.RoundedRectangle, 22);
            // Same place and size as "Back" and added after it, so the unfilled part of the bar
            // shows the darker track.
            var full = Widgets.Box(row, "Full", new Vec2f(60, 0), new Vec2f(420, 44));
            var image = Widgets.Paint(full, DrellicGameScene.Accent, WidgetShape.RoundedRectangle, 22);
            image.FillMethod = FillMethod.Horizontal;
            image.Fill = 0;
            Widgets.Label(row, "Text", "0", new Vec2f(365, 0), new Vec2f(170, 90), 50, Color4f.White, TextAlign.Right, bold: true);
        }

        var select = Widgets.Button(node, "ButtonSelectItem", "", new Vec2f(0, -750), new Vec2f(620, 180), StagePieces.Gold, Color4f.White);
        shop.priceText = Widgets.Text(Widgets.Fill(select.Node, "Text", 8), "GO!", 90, Color4f.White, bold: true);
        shop.buttonSelectItem = select;
        Widgets.Label(node, "KeysHint", "Arrows browse, Enter buys or drives", new Vec2f(0, -880), new Vec2f(960, 64), 40, new Color4f(1, 1, 1, 0.8f));
        return shop;
    }

    /// <summary>The garage camera: the upper part of the window, above everything but the UI.</summary>
    private static SceneNode Camera()
    {
        var node = SceneNode.Create("ShopCamera");
        node.Position = new Vec3f(0, 2.6f, 6.8f);
        // Position has to be set first, because the direction is worked out from it: 1.9 down over
        // 6.8 forward, about 16° downward.
        node.LookAt(new Vec3f(0, 0.7f, 0));
        // The viewport starts at 0.45 and is 0.55 high, so it ends exactly at the window's top
        // edge. The mask has each bit set except MapLayer's, which keeps that layer out of the
        // garage view.
        node.AddPart(new SceneCamera
        {
            FieldOfView = 40, Near = 0.3f, Far = 80, Depth = 3, Background = Color4f.FromHex("#2B2D42"),
            CullingMask = ~(1 << DrellicCars.MapLayer), Viewport = new Rect2f(0, 0.45f, 1, 0.55f),
        });
        // The camera is not created under the shop's node, so hiding that node does not cover it
        // and it is hidden here itself.
        node.SetShown(false);
        return node;
    }
}
