/*
 * Opens the main menu with chosen settings and checks that switches, stored values and sound stay
 * in step. The stored value 1 means off, and a switch that is on shows that value, so tapping a
 * fresh switch turns its sound off. Sound is judged by the channels on the "music" node: the
 * looping one is the music, and an effect shows up as one more channel. The fade test starts its
 * own host, because the others begin when the fade is over.
 */
using BlockExit.Scripts;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using static BlockExit.Tests.FlowHost;

namespace BlockExit.Tests;

/// <summary>The main menu: its fade, the music at start, the two switches (on means off) and its buttons.</summary>
[Collection("BlockExit")]
public sealed class MainMenuTests
{
    /// <summary>
    /// The node lives in the loop's kept scene, not in a menu scene, and Single fails if there is a
    /// second one.
    /// </summary>
    private static SceneNode MusicNode(Testing.HeadlessHost host) => host.Loop.KeptScene.Roots.Single(r => r.Name == "music");

    /// <summary>
    /// Effects add channels to the same node as the music, so a click is seen as a rise by one.
    /// </summary>
    private static int Channels(Testing.HeadlessHost host) => MusicNode(host).GetParts<SoundChannel>().Count;

    private static ToggleWidget Switch(string name) => In(MainRoot, name).GetPart<ToggleWidget>()!;

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    public void The_switches_show_the_stored_settings_and_the_music_plays_from_the_start_unless_it_is_off(int sound, int sfx, bool playing)
    {
        using var host = Open(() =>
        {
            SettingsStore.WriteInt("sound", sound);
            SettingsStore.WriteInt("sfx", sfx);
        });
        var manager = Trevik_GameManager.getInstance();

        Assert.Equal(sound == 1, Switch("ToggleMusic").IsOn);
        Assert.Equal(sfx == 1, Switch("ToggleSfx").IsOn);
        // The pattern also covers a missing channel: with the music stored as off, bgMusic may be
        // null or merely silent.
        Assert.Equal(playing, manager.bgMusic is { IsPlaying: true });
        Assert.Equal(playing ? "bgmusic" : "", manager.musicName);
        Assert.False(Root(MainRoot).Parent!.FindChild("mask")!.IsShownSelf);
    }

    [Fact]
    public void The_music_switch_writes_1_for_off_saves_it_and_stops_or_restarts_the_one_music_channel()
    {
        using var host = Open();
        var manager = Trevik_GameManager.getInstance();
        var channel = manager.bgMusic!;

        Tap(host, MainRoot, "ToggleMusic");
        Assert.Equal((1, 1), (Data.isSoundOn, SettingsStore.ReadInt("sound")));
        // The value in memory is not enough: the switch has to save it as well.
        Assert.True(OnDisk(host, "sound"));
        Assert.False(channel.IsPlaying);

        Tap(host, MainRoot, "ToggleMusic");
        Assert.Equal((0, 0), (Data.isSoundOn, SettingsStore.ReadInt("sound")));
        // Restarting must reuse the channel. A new looping one beside it would leave two on the
        // node.
        Assert.Same(channel, manager.bgMusic);
        Assert.True(channel.IsPlaying);
        Assert.Single(MusicNode(host).GetParts<SoundChannel>(), c => c.Loop);
    }

    [Fact]
    public void The_first_effects_switch_makes_no_click_and_later_ones_do_while_effects_are_on()
    {
        using var host = Open();
        int channels = Channels(host);

        Tap(host, MainRoot, "ToggleSfx");
        Assert.Equal((1, 1), (Data.isSfxOn, SettingsStore.ReadInt("sfx")));
        Assert.True(OnDisk(host, "sfx"));
        // This tap turns the effects off, so no channel is added. The next one turns them on
        // again, and its click is heard.
        Assert.Equal(channels, Channels(host));

        Tap(host, MainRoot, "ToggleSfx");
        Assert.Equal((0, 0), (Data.isSfxOn, SettingsStore.ReadInt("sfx")));
        Assert.Equal(channels + 1, Channels(host));
    }

    [Fact]
    public void Effects_stored_off_set_the_switch_at_start_without_a_click_and_turning_them_on_clicks()
    {
        using var host = Open(() => SettingsStore.WriteInt("sfx", 1));
        // Setting the switch from the stored value at start has already used up the silent first
        // change, so the player's first tap clicks.
        Assert.True(MainMenu.sfxInited);
        int channels = Channels(host);

        Tap(host, MainRoot, "ToggleSfx");

        Assert.Equal(0, SettingsStore.ReadInt("sfx"));
        Assert.Equal(channels + 1, Channels(host));
    }

    [Fact]
    public void Switching_effects_off_stops_the_remembered_effect_channels()
    {
        using var host = Open();
        var manager = Trevik_GameManager.getInstance();
        // While effects are on, playSfx returns the channel it plays on. After the switch the
        // channel is stopped, the remembered list is empty and the same call gives null.
        var click = manager.playSfx("click")!;
        Tap(host, MainRoot, "ToggleSfx");

        Assert.False(click.IsPlaying);
        Assert.Empty(manager.currentSFX);
        Assert.Null(manager.playSfx("win"));
    }

    [Theory]
    [InlineData("btnMore", 0)]
    [InlineData("btnReview", 0)]
    [InlineData("btnGC", 1)]
    public void The_other_buttons_click_and_the_leaderboard_one_asks_for_the_board(string button, int requests)
    {
        using var host = Open();
        int channels = Channels(host);

        Tap(host, MainRoot, button);

        Assert.Equal(channels + 1, Channels(host));
        Assert.Equal(requests, DevLog.Lines.Count(l => l == "info: showLeaderboard"));
        // The main page stays at X 0, so none of these buttons moves to another page.
        Assert.Equal(0f, Root(MainRoot).LocalPosition.X);
    }

    [Fact]
    public void The_menu_fades_in_from_black_over_a_second()
    {
        // The host is made directly because after Open the mask is already hidden.
        using var host = new Testing.HeadlessHost(BuildList(), Scenes.MainMenuScene.Name);
        DevLog.ToStandardError = false;
        host.Step(4);
        var mask = Root(MainRoot).Parent!.FindChild("mask")!;
        Assert.True(mask.IsShownSelf);
        // Only a few steps have passed, so the mask must still be at least half opaque; about a
        // second later it is gone.
        float alpha = mask.GetPart<ImageWidget>()!.Color.A;
        Assert.InRange(alpha, 0.5f, 1f);
        host.StepSeconds(1.05);
        Assert.False(mask.IsShownSelf);
    }
}
