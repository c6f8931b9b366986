namespace Engine.Core;

/// <summary>
/// Names for frames worth measuring on their own (a level load, a run start): code marks the frame it runs
/// in, and a benchmark reads the marks of each frame once it has ended. Nothing reads them otherwise.
/// </summary>
public static class FrameMarks
{
    private static readonly List<string> s_Pending = new();

    static FrameMarks() => StaticState.Register(s_Pending.Clear);

    /// <summary>Marks the frame running now with a label (a label marked twice in one frame counts once).</summary>
    public static void Mark(string label)
    {
        if (!s_Pending.Contains(label)) s_Pending.Add(label);
    }

    /// <summary>The labels marked since the last take, in marking order, and forgets them.</summary>
    public static string[] Take()
    {
        if (s_Pending.Count == 0) return [];
        var labels = s_Pending.ToArray();
        s_Pending.Clear();
        return labels;
    }
}
