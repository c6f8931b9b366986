namespace StageArcade.Scripts.Shared;

/// <summary>
/// The colour cycles' timer: with a change time above 0, a running count goes down by the frame's scaled
/// time; once it has run out (it starts out run out) it restarts and the index moves on, to 0 after the last
/// when looping, else staying on the last.
/// </summary>
public static class ColorTimer
{
    /// <summary>Advances <paramref name="count"/> and returns the index after this frame.</summary>
    public static int Step(ref float count, float changeTime, float delta, int index, int colors, bool looping)
    {
        if (changeTime <= 0 || colors <= 0) return index;
        if (count > 0)
        {
            count -= delta;
            return index;
        }
        count = changeTime;
        if (index < colors - 1) return index + 1;
        return looping ? 0 : index;
    }
}
