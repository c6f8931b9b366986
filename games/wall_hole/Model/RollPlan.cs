namespace WallHole.Model;

/// <summary>
/// The pure rule of the cube's roll, in the game's plane (x right, y up, both in cube edges). What the rays
/// found decides the case; the case and the direction give the pivot edge (relative to the cube's centre),
/// the turn and where the centre ends up. The turn is about +z for a left roll and about -z for a right one,
/// a positive angle about +z turning +x toward +y.
/// </summary>
public static class RollPlan
{
    /// <summary>
    /// Picks the case from the rays: <paramref name="side"/> a block beside the cube in the roll's direction,
    /// <paramref name="sideTopped"/> that block has another on top, <paramref name="below"/> a block under the
    /// cube, <paramref name="belowNeighbour"/> the block under it has a neighbour in the roll's direction, and
    /// <paramref name="height"/> the cube's height rounded half to even.
    /// </summary>
    public static RollCase Choose(bool side, bool sideTopped, bool below, bool belowNeighbour, int height)
    {
        if (side) return sideTopped ? RollCase.Rise : RollCase.Climb;
        if (below) return belowNeighbour ? RollCase.Flat : RollCase.StepDown;
        return height < 1 ? RollCase.FlatInTheAir : RollCase.Drop;
    }

    /// <summary>The pivot edge's offset from the cube's centre (x, y), for a roll to the left (-x) or right (+x).</summary>
    public static (float X, float Y) Pivot(RollCase roll, bool left)
    {
        float toward = left ? -0.5f : 0.5f;
        return roll switch
        {
            RollCase.Climb or RollCase.Rise => (toward, 0.5f),
            RollCase.Drop => (-toward, -0.5f),
            _ => (toward, -0.5f),
        };
    }

    /// <summary>Degrees of the whole roll: a half turn onto or off a block, a quarter turn otherwise.</summary>
    public static float Angle(RollCase roll) => roll is RollCase.Climb or RollCase.StepDown ? 180f : 90f;

    /// <summary>Where the centre moves, in cells.</summary>
    public static (int X, int Y) Move(RollCase roll, bool left)
    {
        int toward = left ? -1 : 1;
        return roll switch
        {
            RollCase.Climb => (toward, 1),
            RollCase.Rise => (0, 1),
            RollCase.StepDown => (toward, -1),
            RollCase.Drop => (0, -1),
            _ => (toward, 0),
        };
    }

    /// <summary>Frames of a roll: the roll time at 30 steps a second, rounded up (15 for half a second), at least 1.</summary>
    public static int Steps(float rotattingTime) => Math.Max(1, (int)MathF.Ceiling(rotattingTime * 30f));

    /// <summary>A value rounded to one decimal place, halves to even, as the cube's snap and limits use it.</summary>
    public static float RoundTenth(float value) => (float)Math.Round(value, 1, MidpointRounding.ToEven);
}
