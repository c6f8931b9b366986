using Engine.Animation;
using Engine.Core;
using Engine.Ui;
using Launcher.Scripts;

namespace Launcher.Scenes;

/// <summary>
/// The menu's online corner: four online entries beside the last row of games, the no-connection message
/// that slides down over the title, and the two checks that decide what shows. The reachability check
/// shows and hides the block of entries, the page probe the four entries inside it, so an entry shows only
/// while a network is reachable and the probe found its page (an empty probe address keeps them hidden).
/// </summary>
public static class ConnectivityPiece
{
    /// <summary>The online entries: their titles and colours, in the order of the market's store links.</summary>
    private static readonly (string Title, string Color)[] Entries =
    [
        ("Word Duel", "#E94F37"),
        ("Chess Live", "#3F88C5"),
        ("Quiz Night", "#44BBA4"),
        ("Race Club", "#F2A541"),
    ];

    /// <summary>Where the message box waits, above the top edge, while it is not shown.</summary>
    private static readonly Vec3f Offstage = new(0, 320, 0);

    /// <summary>Adds the online entries, the message box and the checks. Returns the reachability check.</summary>
    public static InternetKontrol AddTo(SceneNode canvas, Dovra_Market market, ProbeSettings probe)
    {
        var holder = SceneNode.Create("Connectivity");
        var reachability = holder.AddPart<InternetKontrol>();
        var pageProbe = holder.AddPart<NetworkCheck>();
        pageProbe.ProbeAddress = probe.Address;
        pageProbe.MarkerText = probe.Marker;
        pageProbe.TimeoutSeconds = probe.TimeoutSeconds;

        // The reachability check shows the block, the probe the entries in it: both must agree for them to show.
        var (block, games) = OnlineEntries(canvas, market);
        reachability.onlineGames = [block];
        pageProbe.Game1 = games[0];
        pageProbe.Game2 = games[1];
        pageProbe.Game3 = games[2];
        pageProbe.Game4 = games[3];

        reachability.MessageBox = MessageBox(canvas, reachability);
        return reachability;
    }

    /// <summary>Four entries in a two-by-two block filling the two free cells of the last row of tiles.</summary>
    private static (SceneNode Block, SceneNode[] Entries) OnlineEntries(SceneNode canvas, Dovra_Market market)
    {
        var block = Widgets.Box(canvas, "OnlineGames", new Vec2f(170, TopMenuScene.RowCentre(4)), new Vec2f(660, TopMenuScene.TileSize.Y),
            anchor: new Vec2f(0.5f, 1));
        var nodes = new SceneNode[Entries.Length];
        for (int i = 0; i < Entries.Length; i++)
        {
            var (title, color) = Entries[i];
            var position = new Vec2f(i % 2 == 0 ? -170 : 170, i < 2 ? 64 : -64);
            var button = Widgets.Button(block, "Game" + (i + 1), "", position, new Vec2f(320, 120), Palette.Tile, Color4f.White);
            var node = button.Node;
            var icon = Widgets.Box(node, "Icon", new Vec2f(-108, 0), new Vec2f(84, 84));
            Widgets.Paint(icon, Color4f.FromHex(color), WidgetShape.Circle);
            Widgets.Label(icon, "Letter", title[..1], Vec2f.Zero, new Vec2f(84, 70), 44, Color4f.White, bold: true);
            Widgets.Label(node, "Name", title, new Vec2f(42, 16), new Vec2f(220, 50), 36, Palette.Text, bold: true);
            Widgets.Label(node, "Online", "online", new Vec2f(42, -26), new Vec2f(220, 36), 28, Palette.Accent);
            button.OnClick.Bind(market, "MoreGame" + (i + 1));
            nodes[i] = node;
        }
        return (block, nodes);
    }

    /// <summary>
    /// The no-connection message: a strip that its animator slides in from above the top edge each time
    /// it is switched on. Its close button slides it out and tells the check, which switches the animator
    /// off a second later, leaving the strip out of sight.
    /// </summary>
    private static StateAnimator MessageBox(SceneNode canvas, InternetKontrol reachability)
    {
        var box = Widgets.Box(canvas, "MessageBox", new Vec2f(0, -84), new Vec2f(1020, 140), anchor: new Vec2f(0.5f, 1));
        box.LocalPosition = Offstage;
        Widgets.Paint(box, Palette.Panel, WidgetShape.RoundedRectangle, 40);
        var dot = Widgets.Box(box, "Dot", new Vec2f(-448, 0), new Vec2f(52, 52));
        Widgets.Paint(dot, Palette.No, WidgetShape.Circle);
        Widgets.Label(box, "Title", "No connection", new Vec2f(-40, 24), new Vec2f(700, 56), 44, Palette.Ink, TextAlign.Left, bold: true);
        Widgets.Label(box, "Text", "Online games are hidden until you are back.", new Vec2f(-40, -28), new Vec2f(700, 40), 30,
            Palette.Quiet, TextAlign.Left);

        var animator = box.AddPart<StateAnimator>();
        animator.AddState(new AnimationClip("Show") { Length = 0.45f, OffsetFrom = Offstage, OffsetTo = Vec3f.Zero });
        animator.AddState(new AnimationClip("Hide") { Length = 0.3f, OffsetFrom = Vec3f.Zero, OffsetTo = Offstage, Curve = ValueCurve.Linear });
        animator.Enabled = false;

        var close = Widgets.Button(box, "ExitButton", "OK", new Vec2f(400, 0), new Vec2f(160, 96), Palette.Ink, Color4f.White, 44);
        close.OnClick.Bind(animator, nameof(StateAnimator.PlayState), "Hide");
        close.OnClick.Bind(reachability, nameof(InternetKontrol.ExitButton));
        return animator;
    }
}
