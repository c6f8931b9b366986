/*
 * Builds the whole menu in one pass. The link and entry tables are read first, then the scripts go
 * onto one "Menu" node, because the buttons made afterwards bind to them by operation name. The
 * panels come last and are handed back to the script fields that show and hide them. Games panels
 * are filled by tab from the entry table, and each tile decides from the build list whether it can
 * be opened and by which route.
 */
using Engine.Core;
using Engine.Render;
using Engine.Ui;
using Launcher.Scripts;

namespace Launcher.Scenes;

/// <summary>
/// "TopMenu": the game menu with its All / New / Top tabs, a footer with the featured, more-games and
/// quit panels, the rate popup, the online entries with their connectivity checks, and a little moving
/// scenery. An entry whose scene is not in the build list is greyed and does nothing.
/// </summary>
public static class TopMenuScene
{
    /// <summary>
    /// Dovra_SplashScreen opens this scene by the literal "TopMenu", so a change here must be made
    /// there too.
    /// </summary>
    public const string Name = "TopMenu";

    /// <summary>
    /// A game tile and the distance between two rows, in canvas units. Five rows fit between the tabs and the
    /// road above the footer even while a banner takes the bottom strip (a canvas about 1840 units tall).
    /// </summary>
    internal static readonly Vec2f TileSize = new(320, 256);
    /// <summary>
    /// With tiles 256 tall this leaves 14 units between rows.
    /// </summary>
    internal const float TileStep = 270f;

    /// <summary>Top edge of the games panels, down from the canvas's top edge.</summary>
    private const float GamesTop = 270f;

    /// <summary>Gap between the panel's top edge and the first row of tiles.</summary>
    private const float FirstRowGap = 9f;

    /// <summary>The centre of a row of tiles (0 the first), in canvas units from the canvas's top edge (negative, downwards).</summary>
    internal static float RowCentre(int row) => -(GamesTop + FirstRowGap + TileSize.Y / 2 + row * TileStep);

    public static void Build(Scene scene)
    {
        var links = LauncherLinks.Load();
        // An unreadable table gives an empty list, so the menu still builds, with empty games
        // panels.
        var entries = MenuTable.Load();

        SceneKit.Camera(Palette.Background);
        var canvas = Widgets.Canvas();

        var menu = SceneNode.Create("Menu");
        var control = menu.AddPart<SahneKontrol>();
        control.InstagramLink = links["InstagramBrantoc"];
        control.PromotedGameLink = links["PromotedGame"];
        var tabs = menu.AddPart<KategoriGames>();
        var quit = menu.AddPart<Dovra_QuitApp>();
        quit.DeveloperPageLink = links["PlayNow"];
        quit.RatingPageLink = links["RateUs"];
        var market = menu.AddPart<Dovra_Market>();
        // Link keys count from 1 and array slots from 0: slot 0 takes "MoreGame1". The bound must
        // not exceed the length of MoreGameLinks, which is six.
        for (int i = 0; i < 6; i++) market.MoreGameLinks[i] = links["MoreGame" + (i + 1)];
        var rate = menu.AddPart<RateTopMenu>();
        rate.StoreLink = links["PopupRateGoMarket"];

        Widgets.Label(canvas, "Title", "Game Collection", new Vec2f(0, -80), new Vec2f(1000, 120), 76, Palette.Text,
            bold: true, anchor: new Vec2f(0.5f, 1));
        TabButton(canvas, "AllTab", "All", -340, tabs, nameof(KategoriGames.AllGames));
        TabButton(canvas, "NewTab", "New", 0, tabs, nameof(KategoriGames.NewGames));
        TabButton(canvas, "TopTab", "Top", 340, tabs, nameof(KategoriGames.TopGames));

        // Made before the games panels because their tiles keep references to it and its image;
        // its place in front is restored at the end of the build.
        var loading = LoadingPanel(canvas, out var gameImage);
        // An entry gets a separate tile in each panel whose tab it lists. The match is exact and
        // case-sensitive, so an entry with none of "all", "new" and "top" appears nowhere.
        tabs.AllGamesPanel = GamesPanel(canvas, "AllGamesPanel", entries.Where(e => e.Tabs.Contains("all")), control, loading, gameImage);
        tabs.NewGamesPanel = GamesPanel(canvas, "NewGamesPanel", entries.Where(e => e.Tabs.Contains("new")), control, loading, gameImage);
        tabs.TopGamesPanel = GamesPanel(canvas, "TopGamesPanel", entries.Where(e => e.Tabs.Contains("top")), control, loading, gameImage);

        FooterButton(canvas, "FeaturedButton", "Featured", -340, tabs, nameof(KategoriGames.FlatShowBtn));
        FooterButton(canvas, "MoreGamesButton", "More Games", 0, market, nameof(Dovra_Market.MoreGamesButon));
        FooterButton(canvas, "QuitButton", "Quit", 340, quit, nameof(Dovra_QuitApp.ExitBtn));
        ConnectivityPiece.AddTo(canvas, market, ProbeSettings.Load());
        MenuProps.Build();

        (tabs.FlatPanel, tabs.Flat) = FeaturedPanel(canvas, control, tabs);
        market.MoreGamesPanel = MoreGamesPanel(canvas, market);
        (quit.QuitPanel, quit.Quit) = QuitPanel(canvas, quit);
        rate.RandomPopup = RatePopup(canvas, rate);

        // The loading panel covers everything once a game is on its way.
        loading.MoveToLastSibling();
    }

    /// <summary>
    /// Hangs from the canvas's top edge: centred 210 down and 96 tall, a tab spans 162 to 258, just
    /// clear of the games panels that start at 270.
    /// </summary>
    private static void TabButton(SceneNode canvas, string name, string caption, float x, ObjectScript target, string op) =>
        Widgets.Button(canvas, name, caption, new Vec2f(x, -210), new Vec2f(300, 96), Palette.Quiet, Color4f.White, 46,
            anchor: new Vec2f(0.5f, 1)).OnClick.Bind(target, op);

    /// <summary>
    /// Stands on the canvas's bottom edge: centred 90 up and 110 tall, a button spans 35 to 145,
    /// below the games panels, which end at 170.
    /// </summary>
    private static void FooterButton(SceneNode canvas, string name, string caption, float x, ObjectScript target, string op) =>
        Widgets.Button(canvas, name, caption, new Vec2f(x, 90), new Vec2f(310, 110), Palette.Accent, Palette.Ink, 44,
            anchor: new Vec2f(0.5f, 0)).OnClick.Bind(target, op);

    /// <summary>
    /// Lays the entries out in table order, three to a row, in a panel that stretches with the
    /// canvas. Five rows hold fifteen tiles; a longer tab needs more height than the sizes here are
    /// planned for.
    /// </summary>
    private static SceneNode GamesPanel(SceneNode canvas, string name, IEnumerable<MenuEntry> entries, SahneKontrol control,
        SceneNode loadingPanel, ImageWidget gameImage)
    {
        var panel = canvas.AddChild(name);
        var rect = panel.AddPart<WidgetRect>();
        rect.AnchorMin = new Vec2f(0, 0);
        rect.AnchorMax = new Vec2f(1, 1);
        // From GamesTop below the canvas's top edge down to 170 above its bottom edge.
        rect.Pivot = new Vec2f(0.5f, 1);
        // With stretched anchors the size is relative to the canvas: on one 1840 tall the panel
        // gets 1840 - 440 = 1400, and five rows need 9 + 256 + 4 * 270 = 1345.
        rect.SizeDelta = new Vec2f(0, -(GamesTop + 170));
        rect.AnchoredPosition = new Vec2f(0, -GamesTop);
        int i = 0;
        foreach (var entry in entries)
        {
            // RowCentre measures from the canvas's top edge, so adding GamesTop makes it relative
            // to the panel's. Entry 4 falls in the middle column of the second row: x = (1 - 1) *
            // 340 = 0, y = -677 + 270 = -407.
            var position = new Vec2f((i % 3 - 1) * 340f, RowCentre(i / 3) + GamesTop);
            Tile(panel, entry, position, control, loadingPanel, gameImage);
            i++;
        }
        return panel;
    }

    /// <summary>
    /// Draws one tile and wires its button. The look and the behaviour both hang on whether the
    /// entry's scene is in the build list.
    /// </summary>
    private static void Tile(SceneNode panel, MenuEntry entry, Vec2f position, SahneKontrol control, SceneNode loadingPanel, ImageWidget gameImage)
    {
        var loop = GameLoop.Current;
        // With no running game loop the index is -1 too, so the tile is then drawn as unavailable.
        int index = loop?.IndexOf(entry.Scene) ?? -1;
        bool built = index >= 0;
        var color = Color4f.FromHex(entry.Color);

        var tile = Widgets.Box(panel, "Tile " + entry.Title, position, TileSize, anchor: new Vec2f(0.5f, 1));
        var back = Widgets.Paint(tile, built ? Palette.Tile : Palette.TileDisabled, WidgetShape.RoundedRectangle, 36);
        var icon = Widgets.Box(tile, "Icon", new Vec2f(0, 38), new Vec2f(132, 132));
        // The colour is drawn into the sprite itself, so the image tint below stays white for a
        // playable game and only greys an unavailable one. A loading button hands this same sprite
        // to its loader.
        var iconSprite = new Sprite(ImageRecipes.Circle(128, color)) { Name = entry.Title };
        var iconImage = icon.AddPart<ImageWidget>();
        iconImage.Sprite = iconSprite;
        iconImage.Color = built ? Color4f.White : new Color4f(0.45f, 0.45f, 0.5f, 1);
        // The title needs at least one character, since this range throws on an empty string.
        Widgets.Label(icon, "Letter", entry.Title[..1], Vec2f.Zero, new Vec2f(132, 114), 68, Color4f.White, bold: true);
        Widgets.Label(tile, "Name", entry.Title, new Vec2f(0, -66), new Vec2f(300, 56), 40, built ? Palette.Text : Palette.TextDim, bold: true);
        if (!built)
            Widgets.Label(tile, "Soon", "coming soon", new Vec2f(0, -102), new Vec2f(300, 36), 30, Palette.TextDim);

        var button = tile.AddPart<ButtonWidget>();
        button.TargetGraphic = back;
        if (!built)
        {
            button.Interactable = false;
            // The tile already wears its disabled colours; a white tint keeps the button from
            // dimming them again.
            button.DisabledTint = Color4f.White;
            // Leaves before any click is bound, so an unavailable tile has no operation at all.
            return;
        }
        // A loading entry gets a loader of its own, holding the build index and the shared loading
        // panel; other entries call an operation on the one shared control script.
        if (entry.ByLoadingButton)
        {
            var loader = tile.AddPart<Loading_Scene>();
            loader.scene = index;
            loader.LoadingPanel = loadingPanel;
            loader.GameIcon = iconSprite;
            loader.GameImage = gameImage;
            button.OnClick.Bind(loader, nameof(Loading_Scene.Drellic));
        }
        else
        {
            // The operation name comes from the menu table, not from nameof, so the compiler can't
            // check it: it must name an operation of SahneKontrol, and renaming one means editing
            // the table.
            button.OnClick.Bind(control, entry.Open);
        }
    }

    /// <summary>
    /// Builds the one loading panel that the loading tiles share. Its image starts without a
    /// sprite; each tile's loader receives the image together with that tile's icon.
    /// </summary>
    private static SceneNode LoadingPanel(SceneNode canvas, out ImageWidget gameImage)
    {
        var (panel, box) = SceneKit.Modal(canvas, "LoadingPanel", "Loading…", new Vec2f(700, 620));
        var image = Widgets.Box(box, "GameImage", new Vec2f(0, -40), new Vec2f(260, 260));
        gameImage = image.AddPart<ImageWidget>();
        gameImage.Shape = WidgetShape.Circle;
        gameImage.Color = Color4f.White;
        Widgets.Label(box, "Wait", "just a moment", new Vec2f(0, -240), new Vec2f(600, 70), 40, Palette.Quiet);
        panel.SetShown(false);
        return panel;
    }

    /// <summary>
    /// The two link buttons call the control script, but Close goes to the tabs script, which is
    /// given this panel and its animator.
    /// </summary>
    private static (SceneNode, Engine.Animation.StateAnimator) FeaturedPanel(SceneNode canvas, SahneKontrol control, KategoriGames tabs)
    {
        var (panel, box) = SceneKit.Modal(canvas, "FlatPanel", "Featured", new Vec2f(860, 760));
        Widgets.Label(box, "Blurb", "A new game from our studio, and where to follow us.", new Vec2f(0, 130), new Vec2f(760, 120), 40, Palette.Quiet);
        SceneKit.ModalButton(box, "PromotedGame", "Get the new game", new Vec2f(0, -10), Palette.Yes, control, nameof(SahneKontrol.PromotedGame));
        SceneKit.ModalButton(box, "Social", "Follow us", new Vec2f(0, -160), Palette.Quiet, control, nameof(SahneKontrol.InstagramBrantoc));
        SceneKit.ModalButton(box, "CloseBtn", "Close", new Vec2f(0, -300), Palette.No, tabs, nameof(KategoriGames.CloseBtn), 360);
        // The animator sits on the box, not the panel, so the full-screen dim layer doesn't scale
        // with it.
        var animator = SceneKit.PopIn(box);
        panel.SetShown(false);
        return (panel, animator);
    }

    private static SceneNode MoreGamesPanel(SceneNode canvas, Dovra_Market market)
    {
        // Six store buttons under the title, 150 apart (130 tall), and the close button a clear gap below the last.
        var (panel, box) = SceneKit.Modal(canvas, "MoreGamesPanel", "More Games", new Vec2f(900, 1320));
        // Centres run from 400 down to 400 - 5 * 150 = -350, so the last button ends at -415 and
        // Close, centred at -540, starts at -475: a gap of 60 against 20 between the others.
        for (int i = 0; i < 6; i++)
        {
            // Serves as both widget name and operation, so Dovra_Market must keep methods
            // MoreGame1 to MoreGame6; the first of them opens link slot 0.
            string op = "MoreGame" + (i + 1);
            SceneKit.ModalButton(box, op, "Game " + (i + 1), new Vec2f(0, 400 - i * 150), Palette.Quiet, market, op, 640);
        }
        SceneKit.ModalButton(box, "ExitButon", "Close", new Vec2f(0, -540), Palette.No, market, nameof(Dovra_Market.ExitButon), 360);
        return panel; // hidden by the market script before its first frame
    }

    /// <summary>
    /// Returns the animator with the panel because the quit script switches it off a second after
    /// opening and on again at closing, which readies the pop-in for the next opening.
    /// </summary>
    private static (SceneNode, Engine.Animation.StateAnimator) QuitPanel(SceneNode canvas, Dovra_QuitApp quit)
    {
        var (panel, box) = SceneKit.Modal(canvas, "QuitPanel", "Quit the games?", new Vec2f(860, 900));
        SceneKit.ModalButton(box, "ExitGame", "Quit", new Vec2f(0, 160), Palette.No, quit, nameof(Dovra_QuitApp.ExitGame));
        SceneKit.ModalButton(box, "RateUs", "Rate us", new Vec2f(0, 10), Palette.Yes, quit, nameof(Dovra_QuitApp.RateUs));
        SceneKit.ModalButton(box, "PlayNow", "Our other games", new Vec2f(0, -140), Palette.Quiet, quit, nameof(Dovra_QuitApp.PlayNow));
        SceneKit.ModalButton(box, "CloseBtn", "Stay", new Vec2f(0, -300), Palette.Quiet, quit, nameof(Dovra_QuitApp.CloseBtn), 360);
        var animator = SceneKit.PopIn(box);
        panel.SetShown(false);
        return (panel, animator);
    }

    /// <summary>
    /// Returns only the panel, hidden, as this popup has no pop-in animator; both of its buttons
    /// call the rate script that holds it.
    /// </summary>
    private static SceneNode RatePopup(SceneNode canvas, RateTopMenu rate)
    {
        var (panel, box) = SceneKit.Modal(canvas, "RandomPopup", "Enjoying the games?", new Vec2f(860, 600));
        Widgets.Label(box, "Ask", "A rating helps us make more.", new Vec2f(0, 60), new Vec2f(760, 80), 42, Palette.Quiet);
        SceneKit.ModalButton(box, "PopupRateGoMarket", "Rate now", new Vec2f(0, -80), Palette.Yes, rate, nameof(RateTopMenu.PopupRateGoMarket));
        SceneKit.ModalButton(box, "PopupRateClose", "Later", new Vec2f(0, -220), Palette.Quiet, rate, nameof(RateTopMenu.PopupRateClose), 360);
        panel.SetShown(false);
        return panel;
    }
}
