using Engine.Core;

namespace Engine.Render;

/// <summary>Draws the loaded scenes once a frame (the window), or nothing (headless).</summary>
public interface IRenderer
{
    void Draw(GameLoop loop);

    /// <summary>The frame just drawn, or null where nothing is drawn.</summary>
    PixelImage? ReadScreen();
}

/// <summary>Draws nothing; used headless.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();
    public void Draw(GameLoop loop) { }
    public PixelImage? ReadScreen() => null;
}
