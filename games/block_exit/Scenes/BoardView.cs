using BlockExit.Scripts;
using Engine.Core;
using Engine.Render;

namespace BlockExit.Scenes;

/// <summary>
/// The board's scene data: under a holder node (the board's centre), the frame "Roundsquare", the
/// empty "gridContainerori" that each build clones, and the builder node "Skarven". The container
/// original lies outside "Skarven", whose children every build removes.
/// </summary>
public static class BoardView
{
    public const int Cells = 6;

    /// <summary>Builds the board nodes under <paramref name="holder"/> and returns the builder.</summary>
    public static Trevik_Skarven Build(SceneNode holder)
    {
        BoardResources.Register();
        var frame = holder.AddChild("Roundsquare");
        frame.AddPart(new SpriteView { Sprite = FrameSprite.Value, OrderInLayer = 0 });
        holder.AddChild("gridContainerori");
        var builder = holder.AddChild("Skarven");
        return builder.AddPart(new Trevik_Skarven());
    }

    private static readonly Lazy<Sprite> FrameSprite = new(() => BlockArt.BoardSprite(Cells));
}
