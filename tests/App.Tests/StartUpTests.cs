using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Render;
using Engine.Storage;
using Testing;

namespace App.Tests;

/// <summary>
/// The windowed run (past its window) and the <c>--headless</c> run start the engine through one set-up: given
/// the same command line both leave the same engine behind, and differ only in the edges they pass on purpose.
/// </summary>
[Collection("App")]
public sealed class StartUpTests : IDisposable
{
    private const string StoredKey = "startup-check";
    private static readonly Options Line = new() { Seed = 1234, Width = 480, Height = 800 };

    private readonly string _data = Path.Combine(Path.GetTempPath(), "app-startup-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingAudio _audio = new();
    private readonly List<string> _clipboard = new();

    public StartUpTests()
    {
        SettingsStore.Open(_data);
        SettingsStore.WriteInt(StoredKey, 7);
        SettingsStore.Flush();
        SettingsStore.Open(null);
        // Left by an earlier run in this process: the start-up puts it back.
        AssetPaths.Root = _data;
        DeviceServices.ScreenWidth = 1;
        DeviceServices.ScreenHeight = 1;
    }

    public void Dispose()
    {
        _audio.Dispose();
        SettingsStore.Open(null);
        SettingsStore.BackgroundWrites = false;
        AssetPaths.Root = AssetPaths.Shipped;
        Directory.Delete(_data, recursive: true);
    }

    private static string Start => BuildList.Scenes[0].Name;

    private IDisposable StartUp(bool headless, out GameLoop loop)
    {
        if (headless)
        {
            var host = Program.OpenHeadless(Line, Start, _data);
            loop = host.Loop;
            return host;
        }
        var game = new GameHost(Program.WindowedSetup(Line, Start, _data, NullRenderer.Instance, NullInput.Instance, _audio,
            _ => { }, _clipboard.Add));
        loop = game.Loop;
        return game;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_runs_open_the_same_settings_folders_screen_seed_assets_and_first_scene(bool headless)
    {
        var expected = new Random(Line.Seed);

        using var run = StartUp(headless, out var loop);

        Assert.Same(loop, GameLoop.Current);
        Assert.Equal(BuildList.Scenes.Select(s => s.Name), loop.BuildList.Select(s => s.Name));
        Assert.Equal(Path.Combine(_data, SettingsStore.FileName), SettingsStore.FilePath);
        Assert.Equal(7, SettingsStore.ReadInt(StoredKey));
        Assert.Equal(_data, FileStore.Folder);
        Assert.Equal((Line.Width, Line.Height), (DeviceServices.ScreenWidth, DeviceServices.ScreenHeight));
        Assert.Equal(AssetPaths.Shipped, AssetPaths.Root);
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => expected.Next(0, 1_000_000)),
            Enumerable.Range(0, 5).Select(_ => RandomSource.IntRange(0, 1_000_000)));
        loop.Step(1f / 60f);
        Assert.Equal(Start, loop.ActiveScene?.Name);
    }

    [Fact]
    public void The_headless_run_keeps_its_fixed_clock_recorder_and_silence_and_the_window_its_own_edges()
    {
        using (var headless = StartUp(headless: true, out _))
        {
            Assert.IsType<RecordingPlatform>(DeviceServices.Platform);
            Assert.Equal(HeadlessHost.StartTime, WallClock.Now);
            Assert.Equal(0, DeviceServices.TickCount);
            // Settings off the frame as in the window (a test's own host writes them in the frame).
            Assert.True(SettingsStore.BackgroundWrites);
            // No sound device of its own: the listener keeps the one it had.
            Assert.Same(_audio, SoundListener.Out);
        }

        using (var windowed = StartUp(headless: false, out _))
        {
            Assert.IsType<DesktopPlatform>(DeviceServices.Platform);
            DeviceServices.SetClipboardText("copied");
            Assert.Equal(["copied"], _clipboard);
            Assert.NotEqual(HeadlessHost.StartTime, WallClock.Now);
            Assert.True(SettingsStore.BackgroundWrites);
            Assert.Same(_audio, SoundListener.Out);
        }
        // The window's sound device is given back when its run ends.
        Assert.Same(NullAudioOut.Instance, SoundListener.Out);
    }

    [Fact]
    public void A_headless_runs_settings_written_off_the_frame_are_on_disk_when_the_run_ends()
    {
        using (var run = StartUp(headless: true, out var loop))
        {
            loop.Step(1f / 60f);
            SettingsStore.WriteInt(StoredKey, 8);
            for (int i = 0; i < 120; i++) loop.Step(1f / 60f);
            SettingsStore.WriteInt(StoredKey, 9);
        }

        SettingsStore.Open(_data);
        Assert.Equal(9, SettingsStore.ReadInt(StoredKey));
    }

    [Fact]
    public void A_test_host_writes_its_settings_in_the_frame()
    {
        using (new HeadlessHost([new SceneEntry("Main", _ => { })], startScene: "Main", dataFolder: _data))
            Assert.False(SettingsStore.BackgroundWrites);
    }
}
