/*
 * Checks the test made before a window is opened: WindowCheck turns what a display probe reports
 * into a problem text, or null when the window may be asked for. FakeProbe supplies chosen answers
 * and counts how often the display is really tried. The last test swaps it into the static
 * RaylibBackend.DisplayProbe and runs Program.Main, so the real probe is kept at construction and
 * put back in Dispose.
 */
using Backend.Raylib;
using Engine.Core;

namespace App.Tests;

[Collection("App")]
public sealed class WindowCheckTests : IDisposable
{
    private readonly IDisplayProbe _realProbe = RaylibBackend.DisplayProbe;

    public void Dispose() => RaylibBackend.DisplayProbe = _realProbe;

    /// <summary>Answers as told and counts the looks at the display.</summary>
    private sealed class FakeProbe(bool usesX11, string? displayName, DisplayState state) : IDisplayProbe
    {
        public int Probes { get; private set; }
        public bool UsesX11 => usesX11;
        public string? DisplayName => displayName;

        public DisplayState Probe(string name)
        {
            Probes++;
            return state;
        }
    }

    /// <summary>
    /// The last column is the number of probes: without X11, or with DISPLAY null or empty, the
    /// answer comes before any probe, whatever state the fake holds. With a name set, the display
    /// is tried exactly once.
    /// </summary>
    [Theory]
    [InlineData(false, null, DisplayState.NotOpened, null, 0)]
    [InlineData(true, null, DisplayState.Ready, "DISPLAY is not set", 0)]
    [InlineData(true, "", DisplayState.Ready, "DISPLAY is not set", 0)]
    [InlineData(true, ":0", DisplayState.Ready, null, 1)]
    [InlineData(true, ":99", DisplayState.NotOpened, "no X server answers at DISPLAY=:99", 1)]
    [InlineData(true, ":1", DisplayState.NoOpenGl, "offers no OpenGL", 1)]
    [InlineData(true, ":0", DisplayState.NoX11Library, "libX11", 1)]
    [InlineData(true, ":0", DisplayState.NoGlLibrary, "libGL", 1)]
    public void TheWindowIsAskedForOnlyWhenTheDisplayAnswersWithOpenGl(bool usesX11, string? display, DisplayState state,
        string? problem, int probes)
    {
        var probe = new FakeProbe(usesX11, display, state);

        string? found = WindowCheck.Problem(probe);

        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
        Assert.Equal(probes, probe.Probes);
    }

    [Fact]
    public void TheRealProbeFindsNoServerWhereNoneListens()
    {
        // No X server is ever started at this number, and asking one that is not there must not crash.
        var state = new X11DisplayProbe().Probe(":64999");

        // Both results are accepted because a machine without libX11 cannot get as far as looking
        // for the server.
        Assert.Contains(state, new[] { DisplayState.NotOpened, DisplayState.NoX11Library });
    }

    [Fact]
    public void AWindowedRunWithoutADisplayEndsWithOneErrorLineAndExitCodeOne()
    {
        string data = Path.Combine(Path.GetTempPath(), "app-nowindow-" + Guid.NewGuid().ToString("N"));
        // Main takes no probe as an argument, so the fake has to be in the static property before
        // the call.
        RaylibBackend.DisplayProbe = new FakeProbe(true, ":99", DisplayState.NotOpened);
        bool toStandardError = DevLog.ToStandardError;
        DevLog.ToStandardError = false;
        DevLog.Clear();
        try
        {
            int code = Program.Main(["--frames", "5", "--data", data]);

            Assert.Equal(1, code);
            string line = Assert.Single(DevLog.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
            Assert.StartsWith("error: cannot open the window: no X server answers at DISPLAY=:99", line);
            Assert.Contains("xvfb-run -a dotnet run --project app", line);
            // The run ends before any settings file is written, yet the data folder must exist by
            // now, as the recursive delete below throws on a missing one.
            Assert.False(File.Exists(Path.Combine(data, "settings.json")));
        }
        finally
        {
            DevLog.ToStandardError = toStandardError;
            Directory.Delete(data, recursive: true);
        }
    }
}
