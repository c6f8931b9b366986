/*
 * Drives the settings popup, the licence screen, the save file, the music stems, the website
 * button and the frame rate through a headless host. A test starts a host, acts by taps or by
 * direct calls, steps frames so the scene can react, then compares the widgets, the mixer and the
 * save on disk. PlayerData.instance, MusicPlayer.instance, Music.Mixer and RunLog are reached
 * statically, so a test sets the state it depends on after its host is open. Tests about a restart
 * run several hosts in turn over one temporary data folder.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using LaneRunner.Content;
using LaneRunner.Scripts;
using LaneRunner.Scripts.Audio;
using LaneRunner.Scripts.UI;
using Testing;

namespace LaneRunner.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another. These tests need that, because they
/// change static state such as PlayerData.instance and the mixer levels.
/// </summary>
[Collection("LaneRunner")]
public sealed class SettingsTests
{
    private static SettingPopup Settings(HeadlessHost host) => host.Find("SettingsPopup").GetPart<SettingPopup>()!;

    /// <summary>
    /// Half a slider is -40 dB and, in the next test, three quarters is -20 dB; both points lie on
    /// the line level = 80 * value - 80.
    /// </summary>
    [Fact]
    public void A_slider_at_half_sets_minus_40_dB_and_the_file_changes_only_when_the_popup_closes()
    {
        using var host = RunHost.OpenLoadout(out _);
        var popup = Settings(host);
        popup.Open();
        // Read after Open, so that whatever opening the popup may write is already in the bytes
        // compared.
        byte[] before = File.ReadAllBytes(Path.Combine(host.DataFolder, "save.bin"));
        popup.masterSlider!.Value = 0.5f;
        Assert.True(Music.Mixer.GetParam("MasterVolume", out float level));
        Assert.Equal((-40f, -40f), (level, PlayerData.instance!.masterVolume));
        // Ninety frames give a delayed save the time to show itself; the bytes must still be the
        // same afterwards.
        host.Step(90);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(host.DataFolder, "save.bin")));
        popup.Close();
        // PlayerData.instance already held -40 before the close, so only the copy on disk shows
        // that closing saved it.
        Assert.Equal(-40f, RunHost.OnDisk(host).masterVolume);
        Assert.False(popup.Node.IsShown);
    }

    [Fact]
    public void Opening_the_popup_with_the_music_at_minus_20_dB_puts_its_slider_at_three_quarters()
    {
        using var host = RunHost.OpenLoadout(out _);
        // Set on the mixer alone and before Open, so the popup has to work out the slider from the
        // mixer level: 1 + (-20 / 80) = 0.75.
        Music.Mixer.SetParam("MusicVolume", -20f);
        var popup = Settings(host);
        popup.Open();
        Assert.Equal(0.75f, popup.musicSlider!.Value, 0.0001f);
    }

    [Fact]
    public void The_first_start_stores_the_mixer_levels_and_the_next_puts_the_stored_ones_on_the_mixer()
    {
        // Both hosts share this folder, which is how the second start finds the save of the first.
        // The Guid keeps separate runs from meeting in the same place.
        string folder = Path.Combine(Path.GetTempPath(), "lanerunner-mixer-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = RunHost.OpenLoadout(out _, folder))
            {
                Music.Mixer.GetParam("MusicVolume", out float authored);
                Assert.Equal(authored, RunHost.OnDisk(host).musicVolume);
                // Changed in the save data and not on the mixer. This test never sends -33 to the
                // mixer itself, so finding it there after the second start shows that the start
                // applied the stored level.
                PlayerData.instance!.musicVolume = -33f;
                PlayerData.instance.Save();
            }
            using (var host = RunHost.OpenLoadout(out _, folder))
            {
                Assert.True(Music.Mixer.GetParam("MusicVolume", out float level));
                Assert.Equal(-33f, level);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_agreement_refused_quits_and_stores_nothing_and_accepted_is_not_shown_again()
    {
        string folder = Path.Combine(Path.GetTempPath(), "lanerunner-consent-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Refusing asks the platform to quit. With quitEndsRun false the host can still be
            // questioned afterwards, for the quit count and for the save.
            using (var host = new HeadlessHost(RunHost.BuildList(), "main", dataFolder: folder, quitEndsRun: false))
            {
                host.Step(2);
                Assert.True(host.Find("LicenceScreen").IsShown);
                // Nothing under the screen takes the pointer.
                host.TapNode(host.Find("LoadoutCanvas").FindChild("HomeButton")!);
                // The tap on HomeButton would have shown this panel had it got through the licence
                // screen.
                Assert.False(host.Find("LoadoutCanvas").FindChild("ExitPanel")!.IsShownSelf);
                host.TapNamed("RefuseButton");
                Assert.Equal(1, host.Platform.QuitCount);
                Assert.False(RunHost.OnDisk(host).licenceAccepted);
            }
            // Same folder after a refusal: nothing was accepted, so the screen has to come back.
            // The third host below opens the folder after an acceptance and must not show it.
            using (var host = new HeadlessHost(RunHost.BuildList(), "main", dataFolder: folder))
            {
                host.Step(2);
                Assert.True(host.Find("LicenceScreen").IsShown);
                host.TapNamed("AcceptButton");
                Assert.False(host.Find("LicenceScreen").IsShown);
                Assert.True(RunHost.OnDisk(host).licenceAccepted);
            }
            using (var host = new HeadlessHost(RunHost.BuildList(), "main", dataFolder: folder))
            {
                host.Step();
                Assert.False(host.Find("LicenceScreen").IsShown);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Three stems with thresholds 0, 0.5 and 0.8, the player's own channels, all silent.</summary>
    private static (MusicPlayer player, SoundChannel[] channels) Stems(HeadlessHost host)
    {
        var player = MusicPlayer.instance!;
        var channels = player.stems.Select(s => s.source!).ToArray();
        // The tests pick stems by index and rely on these thresholds, so a change to the authored
        // stems fails here first, with a clear cause.
        Assert.Equal([0f, 0.5f, 0.8f], player.stems.Select(s => s.startingSpeedRatio));
        foreach (var c in channels) c.Volume = 0;
        return (player, channels);
    }

    /// <summary>
    /// A stem plays when the speed ratio has reached its threshold: 0.6 is past 0 and 0.5 but short
    /// of 0.8.
    /// </summary>
    [Fact]
    public void At_speed_ratio_0_6_the_stems_from_0_and_0_5_fade_in_and_the_one_from_0_8_stays_silent()
    {
        using var host = RunHost.OpenLoadout(out _);
        var (player, channels) = Stems(host);
        float dt = HeadlessHost.FrameSeconds;
        for (int frame = 0; frame < 30; frame++)
        {
            float[] before = channels.Select(c => c.Volume).ToArray();
            host.Step();
            player.UpdateVolumes(0.6f);
            // No stem may get quieter or jump: one frame adds at most 0.5 per second times the
            // frame length. The 1e-6 on both ends allows for float rounding.
            for (int i = 0; i < 3; i++) Assert.InRange(channels[i].Volume - before[i], -1e-6f, 0.5f * dt + 1e-6f);
        }
        Assert.Equal([0.1f, 0.1f, 0f], channels.Select(c => MathF.Round(c.Volume, 4)));
        // A ratio equal to the threshold still counts as reached, so the middle stem keeps its 0.1
        // instead of starting to fade out.
        player.UpdateVolumes(0.5f);
        Assert.Equal(0.1f, channels[1].Volume, 0.0001f);
    }

    /// <summary>
    /// The player has three stems, at 0 to 2, so 3 is the first index past the end and -1 the first
    /// below it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_stem_outside_the_player_is_an_error_line_and_none(int index)
    {
        using var host = RunHost.OpenLoadout(out _);
        host.ExpectErrors();
        var player = MusicPlayer.instance!;
        // ToArray reads the clips now. A lazy query would be read after SetStem and compare the
        // stems with themselves.
        var clips = player.stems.Select(s => s.clip).ToArray();
        player.SetStem(index, Music.GameTheme);
        Assert.Equal(["error: Trying to set an undefined stem"], RunLog.Errors);
        Assert.Equal(clips, player.stems.Select(s => s.clip));
        Assert.Null(player.GetStem(index));
    }

    /// <summary>
    /// Fills both what a reset clears and what it keeps with values unlike a new save, so that
    /// either kind of mistake shows.
    /// </summary>
    [Fact]
    public void Reset_progress_keeps_scores_name_consent_and_volumes_and_refreshes_the_loadout()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        var data = PlayerData.instance!;
        data.coins = 900;
        data.premium = 9;
        data.characters = ["Scrandle", "Quillon"];
        data.usedCharacter = 1;
        data.consumables[ConsumableType.COIN_MAG] = 2;
        data.highscores = [new("Ada", 321)];
        data.previousName = "Ada";
        data.masterVolume = -12;
        data.Save();
        loadout.Refresh();
        host.Step(3);
        // Confirms that the loadout shows the character at index 1 before the reset; otherwise
        // seeing "Scrandle" at the end would prove nothing.
        Assert.Equal("Quillon", loadout.charNameDisplay!.Text);
        Settings(host).Open();
        host.TapNamed("ResetButton");
        host.TapNamed("YesButton");
        host.Step(3);
        var disk = RunHost.OnDisk(host);
        Assert.Equal((0, 0, 0), (disk.coins, disk.premium, disk.consumables.Count));
        Assert.Equal(["Scrandle"], disk.characters);
        // The entry from disk is another object than the one built here, so this comparison relies
        // on HighscoreEntry being equal by value.
        Assert.Equal([new HighscoreEntry("Ada", 321)], disk.highscores);
        Assert.Equal(("Ada", true, -12f), (disk.previousName, disk.licenceAccepted, disk.masterVolume));
        Assert.Equal("Scrandle", loadout.charNameDisplay.Text);
        Assert.False(host.Find("ResetConfirmation").IsShown);
        Assert.False(host.Find("PowerupSelect").IsShown);
    }

    /// <summary>
    /// Open takes null where a loadout would be given; Confirm then has nothing to refresh but must
    /// still reset the data, save and close.
    /// </summary>
    [Fact]
    public void A_reset_confirmed_without_a_loadout_still_resets_and_closes()
    {
        using var host = RunHost.OpenLoadout(out _);
        PlayerData.instance!.coins = 50;
        var confirmation = host.Find("ResetConfirmation").GetPart<DataDeleteConfirmation>()!;
        confirmation.Open(null);
        confirmation.Confirm();
        Assert.Equal(0, RunHost.OnDisk(host).coins);
        Assert.False(confirmation.Node.IsShown);
    }

    [Theory]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/home/me", false)]
    [InlineData("https://example.org/runner", true)]
    public void The_website_button_opens_only_web_addresses(string address, bool opened)
    {
        using var host = RunHost.OpenLoadout(out _);
        var link = host.Find("WebsiteLink").GetPart<OpenURL>()!;
        link.websiteAddress = address;
        link.OpenURLOnClick();
        // Exactly one of the two happens for an address: a link handed to the platform, or a
        // warning containing "refused".
        Assert.Equal(opened ? 1 : 0, host.Platform.Links.Count);
        Assert.Equal(opened ? 0 : 1, RunLog.CountWarnings("refused"));
    }

    [Fact]
    public void With_no_website_address_the_button_is_hidden()
    {
        // The address is left as the scene has it, unlike in the theory above, which sets its own.
        using var host = RunHost.OpenLoadout(out _);
        Assert.False(host.Find("WebsiteButton").IsShownSelf);
    }

    [Fact]
    public void The_lane_runner_runs_at_30_frames_and_leaving_it_brings_the_collection_rate_back()
    {
        using var host = new HeadlessHost(RunHost.BuildList(), "MirroxStart");
        host.Step(2);
        Assert.Equal(30, DeviceServices.TargetFrameRate);
        host.TapNamed("StartButton");
        host.Step(2);
        Assert.Equal(30, DeviceServices.TargetFrameRate);
        // Leaving for "TopMenu" has to undo the 30 set on entry. The last check reads the
        // platform's own record, so the rate must have reached the platform as well as the
        // DeviceServices property.
        SceneSwitcher.Open("TopMenu");
        host.Step(2);
        Assert.Equal(60, DeviceServices.TargetFrameRate);
        Assert.Equal(60, host.Platform.FrameRates[^1]);
    }

    [Fact]
    public void The_music_and_effects_channels_go_through_their_mixer_groups()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        // The effects channel sits on the character controller, which is reached through the track
        // manager of a started game.
        loadout.StartGame();
        host.Step();
        var stem = MusicPlayer.instance!.stems[0].source!;
        var effects = RunHost.Game.trackManager!.characterController!.Node.GetPart<SoundChannel>()!;
        Assert.Equal(("Music", "SFX"), (stem.OutputGroup!.Name, effects.OutputGroup!.Name));
        Music.Mixer.SetParam("MasterVolume", -20f);
        Music.Mixer.SetParam("MasterSFXVolume", 0f);
        // A gain is 10^(dB / 20), so -20 dB on the master gives 0.1. The effects level is put at 0
        // dB, a factor of 1, which leaves the master as the only reduction.
        Assert.Equal(0.1f, effects.OutputGroup.Gain, 0.0001f);
    }
}
