/*
 * Plays one long session through the real buttons, from the top menu to a run in a newly bought
 * skin. Two alternating layouts make the course predictable: the standing cube passes the open
 * wall, scores, and then meets the closed one. Each stage relies on the state the one before it
 * left, including stored coins, the revive already used and the number of game overs, so the order
 * of the steps matters. Waits use RunUntil with a frame limit, so a stage that never arrives fails
 * instead of hanging.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Testing;
using WallHole.Scripts;

namespace WallHole.Tests;

[Collection("WallHole")]
public sealed class PlayThroughTests
{
    /// <summary>
    /// The extra frame lets the tapped button's effect reach the scene before the caller checks it.
    /// </summary>
    private static void Tap(HeadlessHost host, string name)
    {
        host.TapNode(host.Find(name));
        host.Step();
    }

    /// <summary>Until the cube has met the closed wall (it stands still; the closed wall comes after each open one).</summary>
    private static void UntilHit(HeadlessHost host) =>
        Assert.True(host.RunUntil(() => WallHost.Manager.gameState is Halvic_GameState.Revive or Halvic_GameState.GameOver, 900));

    [Fact]
    public void FromTheMenuThroughPassesAReviveAGameOverARestartAndTheSkins()
    {
        // The open layout first, then the closed one, and so on: the draw never repeats the last layout.
        var list = WallHost.BuildList([WallHost.OpenBottom, WallHost.Closed()], m => m.previousWallHoleIndex = 1);
        using var host = new HeadlessHost(list, "TopMenu");
        host.Step(2);
        // The popup does not have to appear, so it is closed only if it is in the way of the tile.
        if (host.Find("RandomPopup").IsShown) Tap(host, "PopupRateClose");
        AdSimulation.VideoPlacementsReady = true;
        SettingsStore.WriteInt("YORRIN_COINS", 150);

        Tap(host, "Tile Wall Hole");
        // The manager's Instance is the sign that the game scene has loaded, and WallHost.Manager
        // is needed from here on.
        Assert.True(host.RunUntil(() => Halvic_GameManager.Instance is not null, 400));
        host.Step(2);
        Assert.True(host.Find("PlayBtn").IsShown);
        Tap(host, "PlayBtn");
        Assert.Equal(Halvic_GameState.Playing, WallHost.Manager.gameState);

        Assert.True(host.RunUntil(() => WallHost.Score.Score == 1, 400));
        UntilHit(host);
        Assert.Equal(Halvic_GameState.Revive, WallHost.Manager.gameState);
        Assert.True(host.RunUntil(() => host.Find("ReviveBtn").IsShown, 200));
        Tap(host, "ReviveBtn");
        host.StepSeconds(1.1);
        Assert.True(AdSimulation.WatchToEnd());
        host.Step(3);
        Assert.Equal(Halvic_GameState.Playing, WallHost.Manager.gameState);

        // The score carries on from 1 after the revive. Videos are still ready, yet the next hit
        // must end the run, because a run is revived only once.
        Assert.True(host.RunUntil(() => WallHost.Score.Score == 2, 400));
        UntilHit(host);
        Assert.Equal(Halvic_GameState.GameOver, WallHost.Manager.gameState);
        Assert.True(host.RunUntil(() => host.Find("RestartBtn").IsShown, 200));
        Assert.Equal("BEST: 2", WallHost.Ui.bestScoreTxt!.Text);

        // Kept so that the wait below can tell the restarted scene's manager from the one that is
        // going away.
        var over = WallHost.Manager;
        Tap(host, "RestartBtn");
        Assert.True(host.RunUntil(() => Halvic_GameManager.Instance is { } m && m != over && m.gameState == Halvic_GameState.Playing, 120));
        Assert.Equal(0, WallHost.Score.Score);

        Assert.True(host.RunUntil(() => WallHost.Score.Score == 1, 400));
        UntilHit(host);
        // The restarted run is offered a revive again; skipping it makes the second game over.
        Assert.True(host.RunUntil(() => host.Find("SkipBtn").IsShown, 200));
        Tap(host, "SkipBtn");
        Assert.True(host.RunUntil(() => host.Find("CharacterBtn").IsShown, 200));
        Tap(host, "CharacterBtn");
        Assert.True(host.RunUntil(() => SceneSwitcher.ActiveName == "Halvic_Character", 60));
        host.Step(2);
        // The second game over of the app's life brought an interstitial; the player closes it.
        Assert.Equal(1, AdSimulation.OverlayCount);
        AdSimulation.CloseOverlay();
        host.Step();

        // 260 pixels to the left in 13 frames moves the row by one skin, from index 0 to Brick.
        host.Drag(new Vec2f(270, 480), new Vec2f(10, 480), 13);
        host.StepSeconds(0.5);
        var scroller = SceneNode.FindFirstOfKind<Halvic_CharacterScroller>()!;
        Assert.Equal("BRICK", scroller.currentCharacter!.GetPart<Halvic_CharacterInfo>()!.characterName);
        // Read just before the purchase, so the check of the price does not depend on what the
        // runs did to the 150 coins.
        int coins = SettingsStore.ReadInt("YORRIN_COINS", 0);
        Tap(host, "UnlockButton");
        Assert.Equal(1, SettingsStore.ReadInt("BRICK", 0));
        Assert.Equal(coins - 100, SettingsStore.ReadInt("YORRIN_COINS", 0));
        Tap(host, "SelectButon");
        host.Step(2);

        Assert.Equal(1, SettingsStore.ReadInt("YORRIN_CURRENT_CHARACTER", 0));
        Assert.Equal("Halvic_Gameplay", SceneSwitcher.ActiveName);
        // Coming from the skin screen the run is already going, with no tap on PlayBtn.
        Assert.Equal(Halvic_GameState.Playing, WallHost.Manager.gameState);
        Assert.Empty(RunLog.Errors);
    }
}
