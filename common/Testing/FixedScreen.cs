using Engine.Core;
using Engine.Render;

namespace Testing;

/// <summary>A renderer that draws nothing and whose screen, as screenshots read it, is a picture the test sets.</summary>
public sealed class FixedScreen : IRenderer
{
    /// <summary>The screen read back; none reads as no screen to save.</summary>
    public PixelImage? Picture { get; set; }

    public void Draw(GameLoop loop) { }

    public PixelImage? ReadScreen() => Picture;
}
