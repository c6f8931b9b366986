namespace BlockExit.Model;

/// <summary>
/// The block types: 1 the start block (a 2 × 1 first block), 2 any later 2 × 1 and every size not
/// listed, 3 a 1 × 2, 4 a 3 × 1, 5 a 1 × 3. Types 3 and 5 slide vertically, the rest horizontally;
/// the cells a block occupies follow from its type alone, so an unlisted size takes two cells across.
/// </summary>
public static class BlockTypes
{
    /// <summary>Cells across per type 1 to 5 (the builder's <c>myGridWidth</c>).</summary>
    public static readonly int[] CellsAcross = [2, 2, 1, 3, 1];

    public static int TypeOf(int index, int w, int h) => (w, h) switch
    {
        (2, 1) => index == 0 ? 1 : 2,
        (1, 2) => 3,
        (3, 1) => 4,
        (1, 3) => 5,
        _ => 2,
    };

    public static bool IsListed(int type) => type is >= 1 and <= 5;

    /// <summary>Whether the type slides along y (types 3 and 5).</summary>
    public static bool IsVertical(int type) => type is 3 or 5;

    /// <summary>Cells along the block's axis: 2 for types 1 to 3, 3 for types 4 and 5, 1 for any other number.</summary>
    public static int Length(int type) => type switch
    {
        1 or 2 or 3 => 2,
        4 or 5 => 3,
        _ => 1,
    };

    /// <summary>The cells of a block of that type anchored at (x, y); an unknown type has its anchor cell only.</summary>
    public static IEnumerable<(int X, int Y)> Cells(int type, int x, int y)
    {
        int length = Length(type);
        bool vertical = IsVertical(type);
        for (int i = 0; i < length; i++) yield return vertical ? (x, y + i) : (x + i, y);
    }

    /// <summary>Whether (w, h) is one of the four sizes the puzzle draws.</summary>
    public static bool IsDrawnSize(int w, int h) => (w, h) is (2, 1) or (1, 2) or (3, 1) or (1, 3);
}
