/*
 * Checks how the menu follows the device's network state. InternetKontrol looks at the host's
 * Reachability in the first frame and every four seconds after it, showing or hiding the block of
 * online games and switching on a message when offline. NetworkCheck separately shows or hides the
 * entries inside that block, so a game is visible only when both allow it. Tests change
 * Reachability, step to the next check and read the nodes and the static DevLog.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Platform;
using Launcher.Scripts;
using Testing;

namespace Launcher.Tests;

/// <summary>The menu's reachability check and how it shares the online entries with the page probe.</summary>
[Collection("Launcher")]
public sealed class ReachabilityTests
{
    private const string Online = "info: Baglanti var";
    private const string Offline = "info: Baglanti yok";

    /// <summary>"TopMenu" after its first frame, on a device that answers <paramref name="reach"/>.</summary>
    private static HeadlessHost OpenMenu(NetworkReach reach)
    {
        // Reachability is set before the step, because the first frame already runs a check and
        // must see the wanted state.
        var host = new HeadlessHost(MenuHost.BuildList(), "TopMenu") { Reachability = reach };
        host.Step();
        return host;
    }

    private static SceneNode OnlineBlock(HeadlessHost host) => host.Find("OnlineGames");
    private static StateAnimator Message(HeadlessHost host) => host.Find("MessageBox").GetPart<StateAnimator>()!;
    private static int Count(string line) => DevLog.Lines.Count(l => l == line);

    [Theory]
    [InlineData(NetworkReach.NotReachable, false, true, Offline)]
    [InlineData(NetworkReach.MobileData, true, false, Online)]
    [InlineData(NetworkReach.LocalArea, true, false, Online)]
    public void EachCheckShowsOrHidesTheOnlineEntriesAndRepeatsEveryFourSeconds(NetworkReach reach, bool shown, bool message, string line)
    {
        using var host = OpenMenu(reach);
        for (int check = 1; check <= 3; check++)
        {
            Assert.Equal(shown, OnlineBlock(host).IsShown);
            Assert.Equal(message, Message(host).Enabled);
            Assert.Equal(check, Count(line));
            // At 60 frames a second, 4 s is 240 frames: after 239 the count must be unchanged, and
            // the single step below brings the next check.
            host.Step(239);
            Assert.Equal(check, Count(line));   // the next check falls due 4 s after this one, not before
            host.Step();
        }
        Assert.Equal(0, Count(line == Online ? Offline : Online));
    }

    [Fact]
    public void GoingOfflineHidesTheEntriesAtTheNextCheckAndComingBackLeavesTheMessageAsItWas()
    {
        using var host = OpenMenu(NetworkReach.LocalArea);
        host.StepSeconds(1);
        host.Reachability = NetworkReach.NotReachable;
        Assert.True(OnlineBlock(host).IsShown);
        // 61 frames have run since the scene opened, so the next check is about 180 frames away
        // and the limit of 240 leaves room for it.
        Assert.True(host.RunUntil(() => !OnlineBlock(host).IsShown, 240));
        Assert.True(Message(host).Enabled);

        host.Reachability = NetworkReach.MobileData;
        Assert.True(host.RunUntil(() => OnlineBlock(host).IsShown, 241));
        Assert.Equal(1, Count(Offline));
        // An online check shows the block but does not switch the message off; only closing the
        // message does that.
        Assert.True(Message(host).Enabled);
    }

    [Fact]
    public void AClosedMessageIsSwitchedOffASecondLaterAndComesBackAtTheNextOfflineCheck()
    {
        using var host = OpenMenu(NetworkReach.NotReachable);
        var popup = host.Find("RandomPopup");
        // The rating popup depends on a random draw, so it is closed only if this start happened
        // to show it.
        if (popup.IsShown) host.TapNode(host.Find("PopupRateClose"));
        host.StepSeconds(0.5);                      // the message has slid in
        var message = Message(host);
        host.TapNamed("ExitButton");
        Assert.True(message.Enabled);
        Assert.Equal("Hide", message.CurrentState);

        host.StepSeconds(1);
        Assert.False(message.Enabled);
        Assert.NotEqual(Vec3f.Zero, message.Node.LocalPosition);   // left out of sight by its closing
        Assert.True(host.RunUntil(() => message.Enabled, 240));
        // One line from the first frame and one from the check that brought the message back.
        Assert.Equal(2, Count(Offline));
        Assert.Equal("Show", message.CurrentState);
    }

    [Fact]
    public void TheMenuProbesWithItsSettingsAndItsEntriesOnlyShowWhenBothChecksAgree()
    {
        // The shipped settings leave the probe address empty: no request, so the entries stay hidden even online.
        using var host = OpenMenu(NetworkReach.LocalArea);
        var reachability = MenuHost.Script<InternetKontrol>();
        var probe = MenuHost.Script<NetworkCheck>();
        var block = OnlineBlock(host);
        Assert.Equal([block], reachability.onlineGames);
        // The probe's four entries are exactly the block's "Game" children, in the same order, so
        // both scripts act on the same games at two levels.
        Assert.Equal(block.Children.Where(c => c.Name.StartsWith("Game", StringComparison.Ordinal)),
            new[] { probe.Game1, probe.Game2, probe.Game3, probe.Game4 });
        Assert.Null(probe.Request);
        Assert.Equal(1, Count("info: Connection Not Found"));

        // Long enough for two more checks. They keep the block shown but must not undo the probe's
        // hiding of its children.
        host.StepSeconds(8);
        Assert.True(block.IsShown);
        Assert.All(block.Children, entry => Assert.False(entry.IsShown));
        Assert.Empty(RunLog.Errors);
    }

    [Fact]
    public void EachOnlineEntryOpensItsOwnStoreLink()
    {
        using var host = OpenMenu(NetworkReach.LocalArea);
        var market = MenuHost.Script<Dovra_Market>();
        // Entry Game1 uses index 0, Game3 index 2, and so on.
        for (int i = 0; i < 4; i++) market.MoreGameLinks[i] = $"https://example.org/online/{i + 1}";
        var probe = MenuHost.Script<NetworkCheck>();
        // The empty probe address has hidden the entries, so they are shown by hand before being
        // tapped.
        foreach (var entry in new[] { probe.Game1!, probe.Game2!, probe.Game3!, probe.Game4! }) entry.SetShown(true);
        var popup = host.Find("RandomPopup");
        if (popup.IsShown) host.TapNode(host.Find("PopupRateClose"));

        // Tapped out of order, so the links must follow the entry and not the sequence of taps.
        host.TapNode(probe.Game3!);
        host.TapNode(probe.Game1!);
        Assert.Equal(["https://example.org/online/3", "https://example.org/online/1"], host.Platform.Links);
    }
}
