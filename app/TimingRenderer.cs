using System.Diagnostics;
using Engine.Core;
using Engine.Render;

namespace App;

/// <summary>Times the drawing step of each frame for --bench, passing everything on to the real renderer.</summary>
public sealed class TimingRenderer(IRenderer inner) : IRenderer
{
    private readonly Stopwatch _watch = new();

    /// <summary>Milliseconds the last frame's drawing took.</summary>
    public double LastDrawMs { get; private set; }

    public void Draw(GameLoop loop)
    {
        _watch.Restart();
        inner.Draw(loop);
        LastDrawMs = _watch.Elapsed.TotalMilliseconds;
    }

    public PixelImage? ReadScreen() => inner.ReadScreen();
}
