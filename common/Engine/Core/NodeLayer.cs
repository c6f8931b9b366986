namespace Engine.Core;

/// <summary>
/// The named node layers (0 to 31). A name not in the table gives -1; <see cref="MaskOf"/> leaves such a
/// name out of the mask.
/// </summary>
public static class NodeLayer
{
    private static readonly Dictionary<string, int> Names = new(StringComparer.Ordinal)
    {
        ["Default"] = 0,
        ["UI"] = 5,
        ["Coin"] = 8,
        ["Obstacle"] = 9,
        ["Powerup"] = 10,
    };

    /// <summary>The layer index of the name, or -1 when no layer has that name.</summary>
    public static int FromName(string name) => Names.TryGetValue(name, out int layer) ? layer : -1;

    /// <summary>The mask with the bit of every named layer set.</summary>
    public static int MaskOf(params string[] names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            int layer = FromName(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
