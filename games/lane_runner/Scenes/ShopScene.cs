/*
 * Assembles the shop's node tree and connects it to one ShopUI, which holds the counters, the
 * lists and the power-up database and receives the button presses. Build creates ShopUI first
 * because the buttons name it as their target, then the lists, then the tabs that refer to those
 * lists. The list nodes start hidden, and their rows are not made here: each list gets a template
 * and a root to put rows under. Sizes and offsets depend on each other, so moving the tabs or the
 * bottom button also means changing the list margins.
 */
using Engine.Core;
using Engine.Render;
using Engine.Storage;
using Engine.Ui;
using LaneRunner.Content;
using LaneRunner.Scripts.Consumables;
using LaneRunner.Scripts.UI;

namespace LaneRunner.Scenes;

/// <summary>
/// "shop", opened over "main" (or on its own): an opaque backdrop that takes every press, the two balances
/// and Close along the top, the four tabs, the open list's rows, and the rewarded video at the bottom.
/// Rows are 1000 x 124 canvas units, stacked from under the tabs.
/// </summary>
public static class ShopScene
{
    /// <summary>
    /// Taken from ShopUI's constant, so the scene's name and the one ShopUI uses cannot drift
    /// apart.
    /// </summary>
    public const string Name = ShopUI.k_SceneName;

    private static readonly Vec2f RowSize = new(1000, 124);
    private static readonly Vec2f BuySize = new(170, 96);
    private static readonly Color4f OwnedGrey = Color4f.FromHex("#8A94A6");

    public static void Build(Scene scene)
    {
        var settings = JsonFields.ReadObject(MainScene.SettingsFile);
        // A null settings object and a missing field both end as an empty id, so the service node
        // is created either way.
        string gameId = settings is { } s && JsonFields.Text(s, "videoServiceGameId") is { } id ? id : "";
        SceneNode.Create("VideoService").AddPart<VideoServiceStart>().gameId = gameId;

        var canvas = RunnerUi.Canvas("ShopCanvas", 20);
        var backdrop = Widgets.Fill(canvas, "Backdrop");
        Widgets.Paint(backdrop, RunnerUi.Ink).IsBackdrop = true;
        var ui = canvas.AddChild("Shop").AddPart<ShopUI>();
        // ConsumableDatabase.Load keeps the first database loaded in the process, so these
        // templates serve lookups only if none was loaded before.
        ui.consumableDatabase = new ConsumableDatabase { Name = "Consumables", consumbales = Pickups.PowerUps() };

        var top = new Vec2f(0.5f, 1f);
        // Both counters are 270 wide, so they span -500 to -230 and -220 to 50; Close starts at
        // 255.
        ui.coinCounter = Counter(canvas, "Coins", -365, RunnerUi.Coin);
        ui.premiumCounter = Counter(canvas, "Premium", -85, RunnerUi.Gem);
        RunnerUi.Button(canvas, "CloseButton", "Close", new Vec2f(375, -90), new Vec2f(240, 110), RunnerUi.Quiet, ui,
            nameof(ShopUI.CloseScene), fontSize: 48, anchor: top);

        var lists = Widgets.Fill(canvas, "Lists");
        var area = lists.GetPart<WidgetRect>()!;
        area.AnchorMin = new Vec2f(0.5f, 0f);
        area.AnchorMax = new Vec2f(0.5f, 1f);
        // The tabs end 285 below the top edge (230 + 110 / 2) and the video button ends 155 above
        // the bottom edge (95 + 120 / 2), so these margins leave gaps of 25 and 35.
        const float listTop = 310, listBottom = 190;
        // The anchors stretch the area over the canvas height, so a negative height here is an
        // inset: the area is 500 shorter than the canvas. Centred, that would leave 250 at each
        // end; the shift of (190 - 310) / 2 = -60 below turns it into 310 at the top and 190 at
        // the bottom.
        area.SizeDelta = new Vec2f(RowSize.X, -(listTop + listBottom));
        area.AnchoredPosition = new Vec2f(0, (listBottom - listTop) / 2);

        // One row template serves all four lists, so a change to it shows in each of them; the
        // header goes to the accessories list alone.
        var template = RowTemplate();
        var header = HeaderTemplate();
        ui.itemList = List<ShopItemList>(lists, "ItemList", template);
        ui.characterList = List<ShopCharacterList>(lists, "CharacterList", template);
        ui.accessoriesList = List<ShopAccessoriesList>(lists, "AccessoriesList", template);
        ui.accessoriesList.headerTemplate = header;
        ui.themeList = List<ShopThemeList>(lists, "ThemeList", template);

        (ShopList list, string caption, string operation)[] tabs =
        [
            (ui.itemList, "Items", nameof(ShopUI.OpenItemList)),
            (ui.characterList, "Characters", nameof(ShopUI.OpenCharacterList)),
            (ui.accessoriesList, "Accessories", nameof(ShopUI.OpenAccessoriesList)),
            (ui.themeList, "Themes", nameof(ShopUI.OpenThemeList)),
        ];
        for (int i = 0; i < tabs.Length; i++)
        {
            // Tab centres fall at -375, -125, 125 and 375; at 240 wide they leave gaps of 10 and
            // fill the 1000 units, so a fifth tab needs a new width and step.
            var (list, caption, operation) = tabs[i];
            var tab = RunnerUi.Button(canvas, caption + "Tab", caption, new Vec2f(-375 + i * 250, -230), new Vec2f(240, 110), RunnerUi.Quiet,
                ui, operation, fontSize: 36, anchor: top);
            // The list keeps the button's own image together with the two colours, so it can mark
            // its tab as open or closed.
            list.tab = (ImageWidget)tab.TargetGraphic!;
            list.tabOpenColor = RunnerUi.Accent;
            list.tabClosedColor = RunnerUi.Quiet;
        }

        var bottom = new Vec2f(0.5f, 0f);
        RunnerUi.Button(canvas, "VideoButton", "Video: +100 coins", new Vec2f(0, 95), new Vec2f(600, 120), RunnerUi.Gem, ui,
            nameof(ShopUI.ShowRewardedAd), fontSize: 46, anchor: bottom);
        // Never interactable, so never shown.
        var cheat = RunnerUi.Button(canvas, "CheatButton", "Cheat", new Vec2f(-420, 95), new Vec2f(160, 100), RunnerUi.Warn, ui,
            nameof(ShopUI.CheatCoin), fontSize: 40, anchor: bottom);
        cheat.Node.SetShown(false);
        ui.cheatButton = cheat;
    }

    /// <summary>A balance along the top: its coloured square and its number.</summary>
    private static TextWidget Counter(SceneNode canvas, string name, float x, Color4f color)
    {
        var box = Widgets.Box(canvas, name + "Counter", new Vec2f(x, -90), new Vec2f(270, 110), new Vec2f(0.5f, 1f));
        Widgets.Paint(box, RunnerUi.Quiet.WithAlpha(0.45f), WidgetShape.RoundedRectangle, 40).RaycastTarget = false;
        RunnerUi.Swatch(box, "Icon", new Vec2f(-90, 0), 60, color);
        // Only the number's label is returned, since that is the part ShopUI has to update.
        return Widgets.Label(box, "Value", "0", new Vec2f(40, 0), new Vec2f(170, 90), 52, Color4f.White, TextAlign.Left, true);
    }

    /// <summary>A list's node over the whole list area, its rows stacked in a column under it.</summary>
    private static T List<T>(SceneNode lists, string name, ObjectTemplate template) where T : ShopList, new()
    {
        var node = Widgets.Fill(lists, name);
        var list = node.AddPart<T>();
        // Rows get a node of their own under the list, so the grid arranges nothing but rows. Each
        // takes 124 + 14 = 138 units of height.
        var rows = Widgets.Fill(node, "Rows");
        var grid = rows.AddPart<GridLayout>();
        grid.Columns = 1;
        grid.CellSize = RowSize;
        grid.Spacing = new Vec2f(0, 14);
        list.listRoot = rows.GetPart<WidgetRect>();
        list.templateItem = template;
        // Hidden only once its parts are set; a list stays out of sight until it is opened.
        node.SetShown(false);
        return list;
    }

    /// <summary>
    /// One offer: the icon square (with the stock in a badge on its corner, shown for power-ups), the name,
    /// the coin price, the premium price when there is one, and Buy.
    /// </summary>
    private static ObjectTemplate RowTemplate() => new("ShopItem", root =>
    {
        root.AddPart<WidgetRect>().SizeDelta = RowSize;
        Widgets.Paint(root, RunnerUi.Row, WidgetShape.RoundedRectangle, 30).RaycastTarget = false;
        var item = root.AddPart<ShopItemListItem>();
        // Across the row's -500 to 500, the icon takes -475 to -385, the name -345 to -5, the coin
        // price 30 to 170, the premium price 190 to 310 and Buy 320 to 490. Widening one column
        // means moving its neighbours.
        item.icon = RunnerUi.Swatch(root, "Icon", new Vec2f(-430, 0), 90, Color4f.White);
        item.nameText = Widgets.Label(root, "Name", "", new Vec2f(-175, 0), new Vec2f(340, 100), 46, RunnerUi.Ink, TextAlign.Left, true);

        var count = Widgets.Box(root, "Count", new Vec2f(-398, -36), new Vec2f(58, 58));
        Widgets.Paint(count, RunnerUi.Ink, WidgetShape.Circle).RaycastTarget = false;
        item.countText = Widgets.Text(count, "0", 32, Color4f.White, bold: true);
        count.SetShown(false);

        RunnerUi.Swatch(root, "CoinIcon", new Vec2f(0, 0), 44, RunnerUi.Coin);
        item.pricetext = Widgets.Label(root, "Price", "", new Vec2f(100, 0), new Vec2f(140, 90), 44, Color4f.Black, TextAlign.Left, true);
        // The gem and its number share one parent, so an offer without a premium price can hide
        // both at once.
        var premium = Widgets.Box(root, "Premium", new Vec2f(250, 0), new Vec2f(120, 90));
        RunnerUi.Swatch(premium, "GemIcon", new Vec2f(-50, 0), 40, RunnerUi.Gem);
        item.premiumText = Widgets.Label(premium, "Value", "", new Vec2f(15, 0), new Vec2f(70, 90), 44, Color4f.Black, TextAlign.Left, true);

        // Both button pictures have exactly the button's size, so swapping one for the other
        // changes the colour and not the shape.
        item.buyButtonSprite = new Sprite(ImageRecipes.RoundedRect((int)BuySize.X, (int)BuySize.Y, 28, RunnerUi.Go)) { Name = "Buy" };
        item.disabledButtonSprite = new Sprite(ImageRecipes.RoundedRect((int)BuySize.X, (int)BuySize.Y, 28, OwnedGrey)) { Name = "Owned" };
        // The button's own colour is white so that it does not tint the sprite set on it next.
        var buy = Widgets.Button(root, "BuyButton", "Buy", new Vec2f(405, 0), BuySize, Color4f.White, Color4f.White, 42);
        ((ImageWidget)buy.TargetGraphic!).Sprite = item.buyButtonSprite;
        item.buyButton = buy;
    });

    /// <summary>A character's name over its accessories.</summary>
    private static ObjectTemplate HeaderTemplate() => new("ShopHeader", root =>
    {
        root.AddPart<WidgetRect>().SizeDelta = RowSize;
        // The header reuses the row's script but sets only nameText; code that fills a header must
        // leave the icon, price and buy fields alone, as they are not assigned here.
        var item = root.AddPart<ShopItemListItem>();
        item.nameText = Widgets.Label(root, "Name", "", new Vec2f(0, -14), new Vec2f(RowSize.X - 40, 90), 52, RunnerUi.Coin, TextAlign.BottomLeft, true);
    });
}
