using BlockExit.Scripts;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Storage;

namespace BlockExit.Scenes;

/// <summary>
/// The puzzle's resources: its asset folder (level files "Skarven/0" to "Skarven/4", language files
/// under "lang/") and the board templates "Skarven/sprite/blocks1" to "blocks5" and
/// "Skarven/sprite/exitarea", each a sprite with a bottom-left pivot and a box shape covering it (the
/// exit pulses, <see cref="Trevik_flashRed"/>). Scene builders call <see cref="Register"/>; the pictures are drawn once per run.
/// </summary>
public static class BoardResources
{
    public const string AssetFolder = "block_exit";

    /// <summary>The cells each type's picture covers, types 1 to 5 (unlisted sizes are built as type 2).</summary>
    private static readonly (int W, int H)[] TypeSizes = [(2, 1), (2, 1), (1, 2), (3, 1), (1, 3)];

    private static readonly Lazy<Sprite[]> BlockSprites = new(() =>
        Enumerable.Range(1, 5).Select(t => BlockArt.BlockSprite(t, TypeSizes[t - 1].W, TypeSizes[t - 1].H)).ToArray());

    private static readonly Lazy<Sprite> Exit = new(BlockArt.ExitSprite);

    public static void Register()
    {
        ResourceStore.AddFolder(AssetFolder);
        for (int type = 1; type <= 5; type++)
        {
            var sprite = BlockSprites.Value[type - 1];
            ResourceStore.Register("Skarven/sprite/blocks" + type, Template("blocks" + type, sprite));
        }
        // The exit pulses between about 0.3 and 0.7 alpha.
        ResourceStore.Register("Skarven/sprite/exitarea", Template("exitarea", Exit.Value, 0.6f, pulse: true));
    }

    private static ObjectTemplate Template(string name, Sprite sprite, float alpha = 1f, bool pulse = false) => new(name, root =>
    {
        root.AddPart(new SpriteView { Sprite = sprite, OrderInLayer = 2, Color = new Color4f(1f, 1f, 1f, alpha) });
        if (pulse) root.AddPart<Trevik_flashRed>();
        var size = sprite.WorldSize;
        root.AddPart(new BoxShape2D { Size = size, Offset = new Vec2f(size.X / 2, size.Y / 2) });
    });
}
