using Engine.Audio;
using Engine.Input;
using Engine.Platform;
using Engine.Render;

namespace Engine.Core;

/// <summary>
/// What a host hands the engine at start-up: the scenes, the data folder, the seed, the screen, and the edges
/// (drawing, input, sound, device, clocks). <see cref="GameHost"/> applies it the same way for the window and
/// for headless runs, so the two differ only in what they put here.
/// </summary>
public sealed class HostSetup
{
    /// <summary>The scenes with their build indices; two with one name are refused when the host starts.</summary>
    public required IEnumerable<SceneEntry> BuildList { get; init; }

    /// <summary>The scene opened at the first frame; null opens none (a test may build its own).</summary>
    public string? StartScene { get; init; }

    /// <summary>The folder of the settings store and the file store.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The seed of <see cref="RandomSource"/>.</summary>
    public int Seed { get; init; }

    /// <summary>The screen size in pixels until the first frame (a window's input and renderer keep it up to date after).</summary>
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>The assets folder the scenes read; null: the one shipped beside the program.</summary>
    public string? AssetRoot { get; init; }

    public IRenderer Renderer { get; init; } = NullRenderer.Instance;
    public IInputSource Input { get; init; } = NullInput.Instance;

    /// <summary>
    /// The sound device, handed to the listener and taken back (silence) when the host ends. Null leaves the
    /// listener's device as it is, so a test may put a recorder there before the host starts.
    /// </summary>
    public IAudioOut? AudioOut { get; init; }

    /// <summary>Links, quit, frame rate and clipboard.</summary>
    public required IDevicePlatform Platform { get; init; }

    /// <summary>Milliseconds since start; null: the machine's tick count.</summary>
    public Func<int>? TickSource { get; init; }

    /// <summary>The local date and time; null: the machine's clock.</summary>
    public Func<DateTime>? WallClock { get; init; }

    /// <summary>Whether a network is reachable; null: the machine's answer.</summary>
    public Func<NetworkReach>? Reachability { get; init; }

    /// <summary>Whether the settings are serialised and written on a background task instead of in the frame.</summary>
    public bool BackgroundWrites { get; init; }
}
