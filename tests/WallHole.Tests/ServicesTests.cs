/*
 * Checks the wall-hole game's wallet, best score, daily reward, reward panel, share picture, sound
 * cap and revive video by running its scene headlessly. Apart from the sunburst picture check, the
 * tests open a host through WallHost, act on the live singletons, advance frames by hand and then
 * read wallets, labels or SettingsStore. The singletons belong to the opened scene, so the host
 * has to be opened before they are fetched. Disposing the host ends the run before the next test
 * begins.
 */
using Engine.Core;
using Engine.Storage;
using KnifeThrow.Scripts;
using Testing;
using WallHole.Scripts;
using WallHole.Scripts.Halvic_Yorrin;

namespace WallHole.Tests;

[Collection("WallHole")]
public sealed class ServicesTests
{
    [Fact]
    public void BothGamesWalletsKeepEveryCoinOfTheOther()
    {
        using var host = WallHost.Open();
        SceneSwitcher.Open("Gameplay");
        host.Step(3);
        var knife = CoinManager.Instance!;
        var wall = Halvic_CoinManager.Instance!;
        int start = wall.Coins;

        // The calls are interleaved on purpose: a wallet that saved from its own remembered
        // balance would wipe out the other's change. Here the shared balance must go start + 10,
        // start + 5, start + 6, whereas a stale knife wallet would end at start + 11.
        knife.AddCoins(10);
        wall.RemoveCoins(5);
        knife.AddCoins(1);

        // The default of -1 makes a missing key fail here instead of reading as a balance.
        Assert.Equal(start + 6, SettingsStore.ReadInt("YORRIN_COINS", -1));
        Assert.Equal(start + 6, wall.Coins);
        Assert.Equal(start + 6, knife.Coins);
    }

    [Fact]
    public void BestScoreIsWrittenAtEveryPointPastIt()
    {
        using var host = WallHost.Open();
        // The stored best is set before Reset, so the run starts with 2 to beat.
        SettingsStore.WriteInt("BESTSCORE", 2);
        var score = WallHost.Score;
        score.Reset();

        score.AddScore(1);
        score.AddScore(1);
        // Two points only equal the best of 2, so the store still holds 2; the third point is the
        // first one past it and must be written at once, not at game over.
        Assert.Equal(2, SettingsStore.ReadInt("BESTSCORE", 0));
        score.AddScore(1);
        Assert.Equal(3, SettingsStore.ReadInt("BESTSCORE", 0));
        score.AddScore(1);
        Assert.Equal(4, SettingsStore.ReadInt("BESTSCORE", 0));

        // A new run clears the score but has to keep the best: 0 and 4.
        WallHost.Manager.PlayingGame();
        score.Reset();
        Assert.Equal((0, 4), (score.Score, score.BestScore));
    }

    [Theory]
    [InlineData(0, 0, 0, "Grap")]
    [InlineData(5, 3, 9, "5:3:9")]
    [InlineData(0, 7, 5, "0:7:5")]
    public void DailyLabelIsGrapOrAnUnpaddedTime(int h, int m, int s, string label)
    {
        using var host = WallHost.Open();
        var daily = Halvic_DailyRewardManager.Instance!;
        // A moment more than the label shows (the seconds are cut, not rounded); a time gone by offers the reward.
        var wait = label == "Grap" ? TimeSpan.FromSeconds(-1) : new TimeSpan(h, m, s) + TimeSpan.FromMilliseconds(200);
        // The extra 200 ms must outlast the two steps below, or the label would already show one
        // second less.
        daily.SaveNextRewardTime(Engine.Platform.WallClock.Now + wait);
        host.Step();
        host.Step();

        Assert.Equal(label, WallHost.Ui.dailyRewardTxt!.Text);
        // The button can be pressed only while the reward is on offer, not during the countdown.
        Assert.Equal(label == "Grap", WallHost.Ui.dailyRewardBtn!.Interactable);
    }

    [Fact]
    public void DailyRewardWithTwelveToFourteenPaysTenCoinByCoin()
    {
        using var host = WallHost.Open();
        var daily = Halvic_DailyRewardManager.Instance!;
        // Whichever value from 12 to 14 comes up, the expected payment is 10, so the result does
        // not hang on the random draw.
        daily.minRewardValue = 12;
        daily.maxRewardValue = 14;
        var wallet = Halvic_CoinManager.Instance!;
        int before = wallet.Coins;

        WallHost.Ui.DailyRewardBtn();
        host.Step();
        // The next reward is six hours away; one frame later slightly less remains, and cutting
        // the fraction gives 5:59:59.
        Assert.Equal("5:59:59", WallHost.Ui.dailyRewardTxt!.Text);
        // This is 0.8 s: a 0.5 s delay, four coin intervals of 0.07 s and a small margin. The
        // range of 4 to 6 allows for frame rounding and for when the first coin falls. It also
        // shows that the sum is not paid in one go.
        host.StepSeconds(0.5 + 0.07 * 4 + 0.02);
        Assert.InRange(wallet.Coins - before, 4, 6);
        // Ten coins need about 0.7 s after the delay, so another second finishes the count-up.
        host.StepSeconds(1);

        Assert.Equal(before + 10, wallet.Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CountUpCutShortPaysTheRestAtOnce(bool duringTheDelay)
    {
        using var host = WallHost.Open();
        var wallet = Halvic_CoinManager.Instance!;
        int before = wallet.Coins;
        WallHost.Ui.RewardingCoins(0.5f, 40);
        // With a delay of 0.5 s, 0.2 s stops before any coin is paid and 0.9 s stops in the middle
        // of the count-up.
        host.StepSeconds(duringTheDelay ? 0.2 : 0.9);

        SceneSwitcher.Open("TopMenu");
        host.Step(2);

        // The balance is read from the store because the scene that was paying the coins has been
        // left; whatever was still unpaid must have been saved on the way out.
        Assert.Equal(before + 40, SettingsStore.ReadInt("YORRIN_COINS", 0));
    }

    /// <summary>
    /// After the count-up the sunburst spins 100 degrees a second about z for 3 s, and what is drawn turns with
    /// it (the painter turns a picture by its rectangle's screen angle). Then the panel goes and the spin stops.
    /// </summary>
    [Fact]
    public void RewardSunburstSpinsAHundredDegreesASecondForThreeSeconds()
    {
        using var host = WallHost.Open();
        var panel = WallHost.Ui.rewardCoinsControl!;
        var burst = panel.sunbrust!;
        var rect = burst.GetPart<Engine.Ui.WidgetRect>()!;
        WallHost.Ui.RewardingCoins(0f, 3);
        // Waits for the burst to appear, since the count-up of 3 coins comes first.
        Assert.True(host.RunUntil(() => burst.IsShown, 60));
        float startAngle = burst.LocalEulerAngles.Z;

        host.StepSeconds(1);
        float turned = burst.LocalEulerAngles.Z - startAngle;
        // The upper bound allows one extra frame of turning, 100 / 60 or about 1.67 degrees, as
        // steps need not line up with the second.
        Assert.InRange(turned, 100f - 0.01f, 100f + 100f / 60f + 0.01f);
        // The layout pass brings the rectangle's screen angle up to date before the two angles are
        // compared.
        Engine.Ui.WidgetEvents.Layout(host.Loop);
        Assert.Equal(burst.LocalEulerAngles.Z, rect.ScreenAngle, 0.01f);

        // Together with the second above this makes 3.03 s, just past the end of the spin.
        host.StepSeconds(2.03);
        Assert.False(panel.Node.IsShown);
        float stopped = burst.LocalEulerAngles.Z; // turned from upright, 100 degrees for each of the 3 s
        Assert.InRange(stopped, 300f - 0.01f, 300f + 100f / 60f + 0.01f);
        host.StepSeconds(1);
        Assert.Equal(stopped, burst.LocalEulerAngles.Z);
    }

    [Fact]
    public void TheSunburstPictureShowsRays()
    {
        var image = WallHole.Scenes.SunburstRays.Picture(Engine.Core.Color4f.White);
        // Holds the alpha at each whole degree of a circle around the picture's centre, with a
        // radius of 30 percent of its width.
        var ring = new double[360];
        float c = (image.Width - 1) / 2f, r = image.Width * 0.3f;
        for (int a = 0; a < 360; a++)
        {
            double phi = a * Math.PI / 180;
            ring[a] = image.GetPixel((int)Math.Round(c + r * Math.Cos(phi)), (int)Math.Round(c - r * Math.Sin(phi))).A;
        }
        // A plain disc or glow has nearly the same alpha all the way round; rays make it rise and
        // fall along the circle.
        Assert.True(ring.Max() - ring.Min() > 0.3, "the sunburst shows no rays");
    }

    [Fact]
    public void FinishedVideoForCoinsDuringTheReviveOfferRevives()
    {
        using var host = WallHost.Open([WallHost.Closed(), WallHost.Closed()], videoReady: true);
        WallHost.Play(host);
        WallHost.Manager.Revive();
        int before = Halvic_CoinManager.Instance!.Coins;

        // The video is asked for as a coin reward while the revive offer is open, so finishing it
        // must revive the cube and leave the wallet unchanged.
        WallHost.Ui.WatchAdForCoinsBtn();
        host.StepSeconds(1.1);
        Assert.True(Engine.Platform.AdSimulation.WatchToEnd());
        host.Step(2);

        Assert.Equal(Halvic_GameState.Playing, WallHost.Manager.gameState);
        Assert.True(WallHost.Manager.IsRevived);
        Assert.Equal(before, Halvic_CoinManager.Instance.Coins);
    }

    [Fact]
    public void UnreadableSharePictureHidesThePictureWithAWarning()
    {
        using var host = WallHost.Open([WallHost.Closed(), WallHost.Closed()]);
        WallHost.Play(host);
        // The file exists but its content is no image, so it is the decoding that fails and not
        // the search for the file.
        File.WriteAllText(Path.Combine(host.DataFolder, "screenshot.png"), "not a picture");
        Halvic_ShareManager.Instance!.CreateScreenshot();
        WallHost.Manager.GameOver();

        host.StepSeconds(1);

        // The restart button shows that the game-over panel still came up despite the bad picture.
        Assert.True(WallHost.Ui.restartBtn!.IsShown);
        Assert.False(WallHost.Ui.shareImg!.Node.IsShownSelf);
        Assert.True(RunLog.CountWarnings("share picture") >= 1);
        Assert.Empty(RunLog.Errors);
    }

    [Fact]
    public void SoundCapOfOneNeverOverlapsASound()
    {
        using var host = WallHost.Open();
        var sounds = Halvic_SoundManager.Instance!;
        sounds.maxSimultaneousSounds = 1;

        sounds.PlaySound(sounds.coin, true, 1f);
        // With a cap of one, the second play must be refused while the first still sounds, so the
        // count stays at 1.
        sounds.PlaySound(sounds.coin, true, 1f);
        Assert.Equal(1, sounds.coin.simultaneousPlayCount);
        // Once the clip's length has passed, its slot must be free again; a count stuck at 1 would
        // silence the coin sound for good.
        host.StepSeconds(sounds.coin.clip!.Length);
        Assert.Equal(0, sounds.coin.simultaneousPlayCount);
    }
}
