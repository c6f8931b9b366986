/*
 * Exercises the tweens, the row of lights, the value rows and the audio manager inside a running
 * headless host. Parts are built in code, with their fields set before the part is added or the
 * first frame is stepped, and the tests then step frames and read the resulting node state. The
 * clock's scale, the sound switches and the audio channels are static, so the tests that stop the
 * clock put its scale back to 1 at their end.
 */
using DotLink.Scripts.Audio;
using DotLink.Scripts.Gui;
using DotLink.Scripts.Tweens;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;

namespace DotLink.Tests;

/// <summary>Tweens, the light row and the audio manager, on a headless host.</summary>
[Collection("DotLink")]
public sealed class WidgetAndTweenTests
{
    private static Testing.HeadlessHost Host()
    {
        var host = GameHost.Open(noLevel: false);
        host.Step();
        return host;
    }

    [Fact]
    public void A_ping_pong_tween_goes_up_and_back_over_one_second_each_way()
    {
        using var host = Host();
        var node = SceneNode.Create("Mover");
        var tween = node.AddPart(new Tamsel_PositionTween { playType = Tamsel_TweenBase.PlayType.PingPong, toVector = new Vec3f(0, 1, 0) });
        var heights = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            // Thirty frames are half a second, so the four samples fall at 0.5, 1, 1.5 and 2
            // seconds: halfway up, top, halfway down, start.
            host.Step(30);
            heights.Add(node.LocalPosition.Y);
        }
        // Rounded because sums of frame times do not land exactly on the half.
        Assert.Equal([0.5f, 1f, 0.5f, 0f], heights.Select(h => MathF.Round(h, 2)));
        Assert.True(tween.isPlaying);
    }

    /// <summary>
    /// Mind the sense of the flag: with lgnoreTimeScale true the tween follows the scaled clock and
    /// stands still at scale 0, and with false it runs on the unscaled one.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void A_one_shot_tween_at_scale_zero_waits_on_the_scaled_clock_and_runs_on_the_unscaled(bool lgnore, float end)
    {
        using var host = Host();
        FrameClock.Scale = 0;
        var node = SceneNode.Create("Mover");
        var tween = node.AddPart(new Tamsel_PositionTween { playType = Tamsel_TweenBase.PlayType.One, toVector = new Vec3f(0, 1, 0), lgnoreTimeScale = lgnore });
        int finished = 0;
        tween.AddOnFinished(() => finished++);
        // One and a half seconds, longer than the tween's one second, so a tween that runs at all
        // has finished.
        host.Step(90);
        Assert.Equal(end, node.LocalPosition.Y, 2);
        Assert.Equal(lgnore ? 0 : 1, finished);
        Assert.Equal(lgnore, tween.IsEnabled());
        FrameClock.Scale = 1;
    }

    /// <summary>
    /// A length of zero or less must still end on the target value, not on the start or on an
    /// undefined number.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_tween_without_a_duration_ends_at_once_on_its_end_value(float duration)
    {
        using var host = Host();
        var node = SceneNode.Create("Mover");
        node.AddPart(new Tamsel_PositionTween { playType = Tamsel_TweenBase.PlayType.One, toVector = new Vec3f(0, 1, 0), animationTime = duration });
        host.Step(2);
        Assert.Equal(1f, node.LocalPosition.Y);
    }

    [Fact]
    public void A_random_start_of_an_unscaled_tween_waits_on_its_own_clock()
    {
        using var host = Host();
        FrameClock.Scale = 0;
        // Two seconds at scale 0 drive the two clocks apart. A start time taken from the scaled
        // clock would then lie about two seconds back and fail the check within 0.1 below.
        host.Step(120);
        var node = SceneNode.Create("Fader");
        var sprite = node.AddPart(new Engine.Render.SpriteView());
        var tween = node.AddPart(new Tamsel_AlphaTween { isStartRandomValue = true, lgnoreTimeScale = false, playType = Tamsel_TweenBase.PlayType.One });
        host.Step();
        Assert.True(tween.playTimeNote >= FrameClock.UnscaledNow - 0.1);
        Assert.True(tween.isPlaying);
        FrameClock.Scale = 1;
    }

    /// <summary>
    /// With ten lights and seven open from place 5, the open ones are 5 to 9 and then 0 and 1,
    /// which leaves 2, 3 and 4 closed. An empty row must pass without an index error or a division
    /// by its length.
    /// </summary>
    [Theory]
    [InlineData(10, 7, 5, "OOCCCOOOOO")]
    [InlineData(0, 7, 0, "")]
    public void The_moving_window_of_lights_wraps_round_the_row(int count, int open, int cur, string expected)
    {
        using var host = Host();
        var row = SceneNode.Create("Row").AddPart<GUI_MiLightList>();
        row.lights = Enumerable.Range(0, count).Select(i => SceneNode.Create("L" + i).AddPart<GUI_Milight>()).ToArray();
        row.openCount = open;
        row.curLight = cur;
        row.MoveLight();
        Assert.Equal(expected, string.Concat(row.lights.Select(l => l.IsOpen ? "O" : "C")));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void A_value_row_sizes_its_background_and_slider_and_hides_the_parts_it_does_not_show(bool iconText, bool button, bool slider)
    {
        using var host = Host();
        var node = SceneNode.Create("Row");
        // Makes a child that already has its rectangle, so the widget added next shares a node
        // with it and the row can size it.
        Engine.Ui.WidgetRect Rect(string name) => node.AddChild(name).AddPart<Engine.Ui.WidgetRect>();
        var row = new GUI_ValueUI
        {
            background = Rect("Background").Node.AddPart<Engine.Ui.ImageWidget>(),
            iconText = Rect("IconText").Node.AddPart<Engine.Ui.TextWidget>(),
            eventButton = Rect("EventButton").Node.AddPart<GUI_Button>(),
            slider = Rect("Slider").Node.AddPart<Engine.Ui.SliderWidget>(),
            showIconText = iconText,
            showEventButton = button,
            showSlider = slider,
        };
        node.AddPart(row);
        // The row applies its sizes and visibility once it is running, so a frame must pass before
        // they are read.
        host.Step();

        Assert.Equal(new Vec2f(312, 60), row.background!.Node.GetPart<Engine.Ui.WidgetRect>()!.SizeDelta);
        Assert.Equal(new Vec2f(280, 40), row.slider!.Node.GetPart<Engine.Ui.WidgetRect>()!.SizeDelta);
        Assert.Equal([iconText, button, slider], new[] { row.iconText!.Node, row.eventButton!.Node, row.slider.Node }.Select(n => n.IsShownSelf));
        row.SetSliderValue(0.25f);
        Assert.Equal(0.25f, row.slider.Value);
    }

    [Fact]
    public void The_bar_shows_time_crystals_and_links_in_its_value_rows()
    {
        using var host = Host();
        GameHost.StartPlaying(host);
        host.Step(90);
        var data = GameHost.Controller.gamingData;

        string Value(string row) => host.Find(row).GetPart<GUI_ValueUI>()!.valueText!.Text;

        // The expected text comes from the live data after the last step, so the row must have
        // been refreshed in that same frame.
        Assert.Equal(DotLink.Scripts.Tamsel_GameTool.TimeString(data.gameTime), Value("TimeValue"));
        Assert.Equal(data.getCrystal + "/" + data.crystalCount, Value("CrystalValue"));
        // No line has been drawn yet, so the links stand at zero out of the number of pairs.
        Assert.Equal("0/" + data.targetPoints.Count, Value("LinkValue"));
        Assert.Equal(new Vec2f(312, 60), host.Find("TimeValue").GetPart<GUI_ValueUI>()!.background!.Node.GetPart<Engine.Ui.WidgetRect>()!.SizeDelta);
    }

    [Fact]
    public void The_switches_survive_a_store_reload_and_a_sound_off_plays_nothing()
    {
        string folder = Path.Combine(Path.GetTempPath(), "dotlink-audio-" + Guid.NewGuid().ToString("N"));
        // Two hosts in turn use the same new folder, so the second can know the switches only from
        // what the first one flushed to disk.
        using (var host = new Testing.HeadlessHost(GameHost.BuildList(), GameHost.BuildList()[0].Name, dataFolder: folder))
        {
            host.Step();
            // The stored text says whether the sound is off, so "True" silences it.
            SettingsStore.WriteText(AudionManger.musiceSaveID, "True");
            SettingsStore.WriteText(AudionManger.soundSaveID, "True");
            SettingsStore.Flush();
        }
        using (var host = new Testing.HeadlessHost(GameHost.BuildList(), GameHost.BuildList()[0].Name, dataFolder: folder))
        {
            host.Step();
            Assert.True(AudionManger.musiceOff);
            Assert.True(AudionManger.soundOff);
            Assert.Equal("True", SettingsStore.ReadText(AudionManger.soundSaveID));
            // An unknown name also gives null, so the sounds are registered first to make the
            // switch the only reason left.
            DotLinkSounds.Register();
            Assert.Null(AudionManger.Play("Star"));
        }
    }

    [Fact]
    public void Overlapping_sounds_take_two_channels_and_a_later_one_reuses_the_first()
    {
        using var host = Host();
        var clip = new SoundData("Blip", new float[2205]);
        var a = AudionManger.Play(clip, false, false);
        var b = AudionManger.Play(clip, false, false);
        Assert.NotSame(a, b);
        // Twenty frames let both short clips run out, which frees the first channel for the next
        // call.
        host.Step(20);
        var c = AudionManger.Play(clip, false, false);
        Assert.Same(a, c);
        Assert.Equal(2, AudionManger.inter.soundSources.Count);
        // With the last argument true, a clip that is still sounding gets its own channel back
        // instead of taking another.
        Assert.Same(c, AudionManger.Play(clip, false, true));
        Assert.Null(AudionManger.Play("NoSuchSound"));
    }

    [Fact]
    public void A_first_clip_while_sound_is_off_makes_one_silent_channel_that_hides_next_frame()
    {
        using var host = Host();
        AudionManger.soundOff = true;
        var channel = AudionManger.Play(new SoundData("Blip", new float[2205]), false, false)!;
        // The channel is made and returned even with the sound off; it needs a frame to notice
        // that nothing plays and hide its node.
        host.Step(2);
        Assert.False(channel.IsSounding);
        Assert.False(channel.Node.IsShownSelf);
        Assert.Single(AudionManger.inter.soundSources);
    }
}
