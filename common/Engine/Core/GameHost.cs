using Engine.Audio;
using Engine.Platform;
using Engine.Storage;

namespace Engine.Core;

/// <summary>
/// The one start-up of the engine, for the window and for headless runs alike: a new loop (which resets every
/// registered static), the file store and the settings store in the data folder, the assets folder, the device
/// platform, the screen size, the clocks and the network, the sound device, the seed, and the first scene.
/// The window is opened (and the display checked) by its host before this, so a machine without a screen
/// touches no settings. <see cref="Dispose"/> ends the run: scripts hear the quit, the settings are written,
/// and the clocks, the network and the sound go back to the machine's.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <exception cref="ArgumentException">Two scenes of the build list share a name.</exception>
    public GameHost(HostSetup setup)
    {
        Setup = setup;
        Loop = new GameLoop(setup.BuildList) { Renderer = setup.Renderer, Input = setup.Input };
        FileStore.SetFolder(setup.DataFolder);
        SettingsStore.Open(setup.DataFolder);
        // After the open: a file the open mends is rewritten at once, not behind the frame.
        SettingsStore.BackgroundWrites = setup.BackgroundWrites;
        // The loop's reset put the asset root back to the shipped folder.
        if (setup.AssetRoot is not null) AssetPaths.Root = setup.AssetRoot;
        DeviceServices.Platform = setup.Platform;
        DeviceServices.ScreenWidth = setup.ScreenWidth;
        DeviceServices.ScreenHeight = setup.ScreenHeight;
        DeviceServices.SetTickSource(setup.TickSource);
        WallClock.SetSource(setup.WallClock);
        DeviceServices.SetReachabilitySource(setup.Reachability);
        if (setup.AudioOut is not null) SoundListener.Out = setup.AudioOut;
        RandomSource.Reseed(setup.Seed);
        if (setup.StartScene is not null) SceneSwitcher.Open(setup.StartScene);
    }

    public HostSetup Setup { get; }
    public GameLoop Loop { get; }

    /// <summary>Each call runs the loop's shutdown again (its quit callbacks and a settings flush).</summary>
    public void Dispose()
    {
        Loop.Shutdown();
        if (Setup.AudioOut is not null) SoundListener.Out = NullAudioOut.Instance;
        DeviceServices.SetTickSource(null);
        WallClock.SetSource(null);
        DeviceServices.SetReachabilitySource(null);
    }
}
