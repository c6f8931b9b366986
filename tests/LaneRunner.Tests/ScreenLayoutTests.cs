using Engine.Core;
using Engine.Platform;
using Engine.Render;
using Engine.Ui;
using LaneRunner.Scripts;
using LaneRunner.Scripts.States;
using LaneRunner.Scripts.UI;
using Testing;

namespace LaneRunner.Tests;

/// <summary>
/// Every screen of the run scene, under a kept banner, in the portrait window and in resized ones: each button
/// labelled, readable, inside the window, above the banner strip and clear of every other button of its screen.
/// </summary>
[Collection("LaneRunner")]
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Below this many pixels in the 540 x 960 window a text or a button side is too small to read or hit; a
    /// smaller window scales them down with its shorter side (the screens shrink to fit it).
    /// </summary>
    private const float SmallestText = 14f;
    private const float SmallestButton = 40f;

    /// <summary>The faults of one screen: the pointer widgets whose path starts with <paramref name="screen"/>.</summary>
    private static IEnumerable<string> Faults(HeadlessHost host, string screen)
    {
        var buttons = ScreenLayout.PointerWidgets(host).Where(w => w.Path.StartsWith(screen + "/", StringComparison.Ordinal)).ToList();
        if (buttons.Count == 0)
        {
            yield return $"{screen}: no button on screen";
            yield break;
        }
        float top = ScreenLayout.BannerStrip(host).YMax;
        float w = DeviceServices.ScreenWidth, h = DeviceServices.ScreenHeight, s = ScreenLayout.Slack;
        float k = Math.Min(1f, Math.Min(w / 540f, h / 960f));
        foreach (var (path, r) in buttons)
        {
            var node = ScreenLabels.NodeAt(path);
            if (node is null)
            {
                yield return $"{path}: not found";
                continue;
            }
            if (ScreenLabels.LabelOf(node).Length == 0) yield return $"{path}: no label";
            if (ScreenLabels.SmallestTextPixels(node) < SmallestText * k) yield return $"{path}: text {ScreenLabels.SmallestTextPixels(node):0.#} px";
            if (r.Width < SmallestButton * k || r.Height < SmallestButton * k) yield return $"{path}: {r.Width:0} x {r.Height:0} px";
            if (r.X < -s || r.Y < -s || r.XMax > w + s || r.YMax > h + s) yield return $"{path}: outside the window ({r.X:0},{r.Y:0})-({r.XMax:0},{r.YMax:0})";
            if (r.Y < top - s) yield return $"{path}: over the banner (bottom {r.Y:0.#} < {top:0.#})";
        }
        foreach (var pair in ScreenLayout.Overlapping(buttons)) yield return "overlap: " + pair;
    }

    public static TheoryData<int, int> Windows => new()
    {
        { 540, 960 },
        { 720, 960 },
        { 960, 600 },
        { 540, 700 },
        { 420, 960 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_screen_has_labelled_buttons_in_the_window_above_the_banner_and_clear_of_each_other(int width, int height)
    {
        using var host = new HeadlessHost(RunHost.BuildList(), "main", width: width, height: height);
        host.Step();
        ScreenLayout.ShowBanner(host);
        var faults = new List<string>();
        void Check(string screen) => faults.AddRange(Faults(host, screen));

        Check("ConsentCanvas");
        RunHost.AcceptAgreement(host);
        var loadout = RunHost.Loadout(host);
        Check("LoadoutCanvas");
        // The turning character is drawn into the room the loadout leaves for it, above the banner.
        var preview = host.Find("PreviewCamera").GetPart<SceneCamera>()!;
        var room = host.Find("PreviewArea").GetPart<WidgetRect>()!.ScreenRect;
        var seen = preview.WorldToScreen(loadout.displayedCharacter!.Position + new Vec3f(0, 0.6f, 0));
        Assert.True(room.Contains(new Vec2f(seen.X, seen.Y)), $"character at {seen} outside {room}");
        Assert.True(room.Y >= ScreenLayout.BannerStrip(host).YMax - ScreenLayout.Slack);

        loadout.Openleaderboard();
        host.Step();
        Check("PopupCanvas/LeaderboardPopup");
        loadout.leaderboard!.Close();

        // One mission complete, so a row shows its claim button; two open, so the video row shows too.
        var data = PlayerData.instance!;
        data.missions[0].progress = data.missions[0].max;
        loadout.missionPopup!.Open();
        host.Step();
        Check("PopupCanvas/MissionsPopup");
        loadout.missionPopup.Close();

        var settings = host.Find("SettingsPopup").GetPart<SettingPopup>()!;
        settings.Open();
        host.Step();
        Check("PopupCanvas/SettingsPopup");
        settings.DeleteData();
        host.Step();
        Check("PopupCanvas/ResetConfirmation");
        settings.confirmationPopup!.Deny();
        settings.Close();
        host.Step();

        loadout.StartGame();
        var game = RunHost.Game;
        var track = game.trackManager!;
        RunHost.RunUntilMoving(host, track);
        RunHost.Runner(track).inventory = track.consumableDatabase!.consumbales[0];
        host.Step();
        Check("GameCanvas");

        game.Pause();
        host.Step();
        Check("GameCanvas/PauseMenu");
        game.Resume();
        host.Step();

        RunHost.Die(host, track);
        Assert.True(host.RunUntil(() => host.Find("SecondWindPopup").IsShown, 300));
        Assert.True(host.RunUntil(() => host.Find("AdsForLifeButton").IsShown, 60));
        Check("GameCanvas/SecondWindPopup");

        game.GameOver();
        host.Step();
        host.Find("MissionsPopup").SetShown(false);
        host.Step();
        Check("GameOverCanvas");

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
