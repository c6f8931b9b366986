/*
 * Runs the level map headless and acts on it as a player would, with taps, drags and frame steps,
 * then reads the live scene back. MapHost opens the host and finds the map and its camera; a test
 * that needs saved progress writes it in the before callback, ahead of the first frame, as the map
 * is set up from it. Tests that tap or drag first wait for the curtain to open. The scene
 * switcher, the audio switches and the chosen level are static, so the class shares the "DotLink"
 * collection, whose tests xUnit does not run side by side.
 */
using DotLink.Model;
using DotLink.Scripts;
using DotLink.Scripts.Audio;
using DotLink.Scripts.Map;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using Testing;

namespace DotLink.Tests;

/// <summary>The level map "Levels": icons, clicks, scrolling, the settings panel and the gate over the map.</summary>
[Collection("DotLink")]
public sealed class MapSceneTests
{
    /// <summary>
    /// Takes the level from the shared set so that its storage keys are the ones the map reads. A
    /// group or index that does not exist fails the test here.
    /// </summary>
    private static GameLevel Level(int group, int index) => DotLinkLevels.Shared.GetGroup(group)!.GetLevel(index)!;

    /// <summary>
    /// Looks the map up again on each call, so it gives the icon of the scene now active. The index
    /// counts placed icons in path order.
    /// </summary>
    private static LevelUI_LevelIcon Icon(int i) => MapHost.Map.levelIcons[i];

    [Theory]
    [InlineData(0, "---")]
    [InlineData(1, "*oo")]
    [InlineData(2, "o**")]
    [InlineData(3, "***")]
    public void An_icon_shows_its_best_stars_lock_and_number(int stars, string expected)
    {
        using var host = MapHost.Open(before: () =>
        {
            // Zero stars writes nothing, so that case covers a level with no stored result.
            if (stars > 0) SettingsStore.WriteInt(Level(0, 0).starCountKey, stars);
        });

        var icon = Icon(0);
        // One character per star: '-' hidden, '*' lit (white), 'o' shown but unlit. The lit places
        // depend on the count: one star lights index 0, two light indices 1 and 2 ("o**"), three
        // light them all.
        string seen = string.Concat(icon.stars.Select(s => !s.Node.IsShownSelf ? '-' : s.Color == Color4f.White ? '*' : 'o'));
        Assert.Equal(expected, seen);
        Assert.All(icon.stars.Where(s => s.Color != Color4f.White), s => Assert.Equal(new Color4f(0, 0, 0, 0.5f), s.Color));
        Assert.Equal("1", icon.textMesh!.Text);
        Assert.True(icon.openUI!.IsShownSelf);
        Assert.False(icon.lockUI!.IsShownSelf);
        Assert.Equal("2", Icon(1).textMesh!.Text);
        Assert.False(Icon(1).openUI!.IsShownSelf);
        Assert.True(Icon(1).lockUI!.IsShownSelf);
    }

    [Fact]
    public void A_fresh_map_has_one_open_level_and_the_sixteen_locked_after_it_with_the_pin_on_the_first()
    {
        using var host = MapHost.Open();
        host.Step();

        Assert.Equal(17, MapHost.Map.levelIcons.Count);
        Assert.Equal(Icon(0).Node.Position, MapHost.Map.playerIcon!.Position);
        Assert.Equal(Icon(0).Node.Position.Z, MapHost.Camera.minZ);
        Assert.Equal(Icon(10).Node.Position.Z + 10, MapHost.Camera.maxZ);
        Assert.Equal(Icon(10).Node.Position.Z + 16, MapHost.Map.cloudMask!.Position.Z);
        // The line is cut to the placed icons, one point each, so it does not run on past the last
        // one.
        Assert.Equal(MapHost.Map.levelIcons.Count, MapHost.Map.lineRender!.PointCount);
        Assert.InRange(MapHost.CameraZ, MapHost.Camera.minZ, MapHost.Camera.maxZ);
    }

    [Fact]
    public void A_click_on_an_open_level_plays_it_and_one_on_a_locked_level_only_clicks()
    {
        using var audio = new RecordingAudio();
        using var host = MapHost.Open();
        MapHost.WaitOpen(host);

        host.TapNode(Icon(1).Node);
        // A second of frames gives a scene change time to happen, so that still being on "Levels"
        // means something.
        host.Step(60);
        Assert.Equal("Levels", SceneSwitcher.ActiveName);
        Assert.Single(audio.Played, p => p.Clip.Name == "Click");
        Assert.Null(GameController.assetGameLevel);

        var first = Icon(0).gameLevel;
        host.TapNode(Icon(0).Node);
        MapHost.Arrive(host, "Game");
        Assert.Same(first, GameController.assetGameLevel);
        Assert.Same(first, GameHost.Controller.gameLevel);
        // The recorder is not cleared in between: one click from the locked icon and one from the
        // open one.
        Assert.Equal(2, audio.Played.Count(p => p.Clip.Name == "Click"));
    }

    [Fact]
    public void A_drag_that_starts_and_ends_on_an_open_level_counts_as_a_click()
    {
        using var host = MapHost.Open();
        MapHost.WaitOpen(host);
        var at = host.ScreenPointOf(Icon(0).Node);

        host.Press(at);
        // The pointer leaves the press point by four pixels for five frames and the release is
        // back on it, so the icon is both pressed and released on.
        host.MovePointer(at + new Vec2f(0, -4));
        host.Step(5);
        host.Release(at);

        MapHost.Arrive(host, "Game");
    }

    [Fact]
    public void Dragging_up_lowers_the_camera_and_the_scroll_runs_on_after_the_release_and_slows()
    {
        using var host = MapHost.Open();
        MapHost.WaitOpen(host);
        MapHost.DragY(host, 700, 200);           // down the window: on along the path
        // Lets the first scroll run out, so that the speed read later comes from the second drag
        // alone. The check below makes sure there is room to scroll back before the camera meets
        // minZ.
        host.Step(240);
        float start = MapHost.CameraZ;
        Assert.True(start > MapHost.Camera.minZ + 1, "the first drag did not move the camera on");

        MapHost.DragY(host, 200, 700);           // up the window: back along the path
        float released = MapHost.CameraZ;
        float speed = MapHost.Camera.zMoveSpeed;
        Assert.True(released < start);
        Assert.True(speed < 0);
        host.Step(10);
        Assert.True(MapHost.CameraZ < released, "no scroll after the release");
        // After ten frames the speed must have lost at least 40 percent and still point the same
        // way: a release at -1 must now lie between -0.6 and just below 0.
        Assert.InRange(MapHost.Camera.zMoveSpeed, speed * 0.6f, -1e-6f);
    }

    [Fact]
    public void A_long_frame_stops_the_scroll_instead_of_turning_it_round()
    {
        using var host = MapHost.Open();
        MapHost.WaitOpen(host);
        MapHost.DragY(host, 700, 200);
        Assert.True(MapHost.Camera.zMoveSpeed > 0);
        float z = MapHost.CameraZ;

        // Steps the loop directly to choose the frame length: 0.3 s is 18 times a normal frame.
        // Slowing down over so long a step could carry the speed past zero, so it must end at
        // exactly 0 and the camera must not go back.
        host.Loop.Step(0.3f);

        Assert.Equal(0f, MapHost.Camera.zMoveSpeed);
        Assert.True(MapHost.CameraZ >= z);
    }

    [Fact]
    public void The_camera_never_leaves_its_range_however_far_it_is_dragged()
    {
        using var host = MapHost.Open();
        MapHost.WaitOpen(host);
        var camera = MapHost.Camera;
        // Each starts at the opposite extreme, so the first sample replaces both. They are sampled
        // after every step, during the drag and the run-out, so a breach of one frame is caught
        // too.
        float lowest = float.MaxValue, highest = float.MinValue;
        // Quick full-window flings, each left to run out: down the window (on), then up (back).
        void Flings(float fromY, float toY)
        {
            for (int i = 0; i < 8; i++)
            {
                host.Press(new Vec2f(30, fromY));
                for (int f = 1; f <= 6; f++)
                {
                    // Six equal moves, one a frame: from 860 to 80 each is 130 pixels.
                    host.MovePointer(new Vec2f(30, fromY + (toY - fromY) * f / 6));
                    host.Step();
                    lowest = Math.Min(lowest, MapHost.CameraZ);
                    highest = Math.Max(highest, MapHost.CameraZ);
                }
                host.Release();
                for (int f = 0; f < 90; f++)
                {
                    host.Step();
                    lowest = Math.Min(lowest, MapHost.CameraZ);
                    highest = Math.Max(highest, MapHost.CameraZ);
                }
            }
        }

        Flings(860, 80);
        // Being within 3 of the end shows that the flings really reached the limit; without it a
        // camera that hardly moved would pass.
        Assert.InRange(highest, camera.maxZ - 3, camera.maxZ);
        Flings(80, 860);
        Assert.InRange(lowest, camera.minZ, camera.minZ + 3);
        // Checks the highest point again because it has also been sampled through the flings back.
        Assert.InRange(highest, camera.minZ, camera.maxZ);
    }

    [Fact]
    public void Icons_far_along_the_path_hide_and_show_again_as_the_camera_comes_near()
    {
        using var host = MapHost.Open(before: () =>
        {
            // Opens levels 1 to 24 on top of the first, which is open anyway. With 25 open the
            // scroll range reaches icon 24 instead of icon 10, which leaves room for the first
            // icons to drop out of sight.
            for (int i = 1; i < 25; i++) SettingsStore.WriteText(Level(0, i).levelUnlockKey, "True");
        });
        MapHost.WaitOpen(host);
        // The first icon out of sight ahead that the camera can still come near (within 17 of the range's end).
        var far = MapHost.Map.levelIcons.First(i => i.Node.Position.Z > MapHost.CameraZ + 17);
        Assert.True(far.Node.Position.Z < MapHost.Camera.maxZ + 17);
        Assert.False(far.Node.IsShownSelf);
        var near = MapHost.Map.levelIcons[0];
        // The comparison binds tighter than the equality: shown must equal "lies less than 17
        // behind the camera".
        Assert.True(near.Node.IsShownSelf == near.Node.Position.Z > MapHost.CameraZ - 17);

        // Stops dragging once the far icon shows, at most 12 drags; the 60 frames after it let the
        // scroll run on.
        for (int i = 0; i < 12 && !far.Node.IsShownSelf; i++) MapHost.DragY(host, 860, 80, 6);
        host.Step(60);

        Assert.True(far.Node.IsShownSelf);
        Assert.False(near.Node.IsShownSelf);
        // Each icon must agree with the layout's own rule at the camera's final place, not just
        // the two followed above.
        Assert.All(MapHost.Map.levelIcons, icon =>
            Assert.Equal(LevelMapLayout.IsShown(icon.Node.Position.Z, MapHost.CameraZ), icon.Node.IsShownSelf));
    }

    public static TheoryData<string> Covers() => new() { "SettingUI", "ExitPanel" };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Under_an_open_panel_a_press_neither_clicks_a_level_nor_scrolls_the_map(string panel)
    {
        using var host = MapHost.Open();
        MapHost.WaitOpen(host);
        host.TapNamed(panel == "SettingUI" ? "SettingButton" : "HomeButton");
        Assert.True(host.Find(panel).IsShownSelf);
        // Read after the panel is open, so the exact comparison below covers only the tap and the
        // drag made under it.
        float z = MapHost.CameraZ;

        host.Tap(host.ScreenPointOf(Icon(0).Node));
        MapHost.DragY(host, 700, 200);
        host.Step(60);

        Assert.Equal("Levels", SceneSwitcher.ActiveName);
        Assert.Equal(z, MapHost.CameraZ);
        Assert.Equal(0f, MapHost.Camera.zMoveSpeed);
    }

    [Fact]
    public void A_drag_that_begins_on_the_gear_does_not_scroll_the_map()
    {
        using var host = MapHost.Open();
        MapHost.WaitOpen(host);
        float z = MapHost.CameraZ;
        var gear = host.ScreenPointOf(host.Find("SettingButton"));

        // Goes 600 pixels down the window, the direction that scrolls the map on when a drag
        // starts on free ground. Only the starting point differs.
        host.Drag(gear, gear - new Vec2f(0, 600), 12);
        host.Step(30);

        Assert.Equal(z, MapHost.CameraZ);
    }

    [Fact]
    public void The_settings_panel_flips_and_stores_both_switches_and_its_icons_follow()
    {
        using var host = MapHost.Open();
        MapHost.WaitOpen(host);
        var setting = SceneNode.FindFirstOfKind<LevelUI_SettingGUI>()!;
        // Reads the sprite off the button at each call, so it follows a swap.
        Engine.Render.Sprite? Shown(string button) => host.Find(button).GetPart<ImageWidget>()!.Sprite;
        Assert.False(setting.settingUI!.IsShownSelf);
        Assert.Same(setting.musicOnIcon, Shown("MusicButton"));

        host.TapNamed("SettingButton");
        host.TapNamed("MusicButton");
        Assert.True(AudionManger.musiceOff);
        Assert.Equal("True", SettingsStore.ReadText(AudionManger.musiceSaveID));
        // Flipping the music stores the sound switch as well, here still at its "False".
        Assert.Equal("False", SettingsStore.ReadText(AudionManger.soundSaveID));
        Assert.Same(setting.musicOffIcon, Shown("MusicButton"));

        // Sound goes off and music comes back on, so the two flags now differ the other way round;
        // a mix-up of the two keys or icons would show.
        host.TapNamed("SoundButton");
        host.TapNamed("MusicButton");
        Assert.False(AudionManger.musiceOff);
        Assert.True(AudionManger.soundOff);
        Assert.Equal("False", SettingsStore.ReadText(AudionManger.musiceSaveID));
        Assert.Equal("True", SettingsStore.ReadText(AudionManger.soundSaveID));
        Assert.Same(setting.musicOnIcon, Shown("MusicButton"));
        Assert.Same(setting.soundOffIcon, Shown("SoundButton"));

        host.TapNamed("CloseButton");
        Assert.False(setting.settingUI.IsShownSelf);
        host.TapNamed("SettingButton");
        host.TapNamed("GoHomeButton");
        MapHost.Arrive(host, "TopMenu");
    }

    [Fact]
    public void A_path_without_points_warns_and_places_no_level()
    {
        // The callback runs while the scene is being built, before the first frame, so the path is
        // already empty when the map places its levels.
        using var host = MapHost.Open(configure: map => map.lineRender!.PointCount = 0);
        host.Step(2);

        Assert.Empty(MapHost.Map.levelIcons);
        // Three frames have run by now, one in Open and two here, so a warning repeated each frame
        // would fail this count.
        Assert.Equal(1, RunLog.CountWarnings("the path has no points"));
    }
}
