/*
 * Checks a stored solution by driving LinkRules as a player would: press the first cell of a
 * pair's line, hold each following cell in order, then release. Replay first gives every cell that
 * is not a hole a BareView, and passes a QuietHost whose callbacks do nothing, so the rules run
 * without a display or sound. The first mismatch ends the replay and is returned as text.
 */
using DotLink.Model;

namespace DotLinkLevelGen;

/// <summary>
/// Plays a level's stored solution through the link rules, one drag per pair: the level must be
/// solved on the last release and not before.
/// </summary>
public static class SolutionReplay
{
    /// <summary>Null when the solution replays, else what went wrong.</summary>
    public static string? Replay(GameLevel level)
    {
        // The drags below start from path[0], so a pair with an empty line has to be refused here.
        if (level.targetPoints.Count == 0 || level.targetPoints.Any(p => p.lineLatticeCoords.Count == 0)) return "no solution to replay";
        var rules = new LinkRules(level, new QuietHost()) { linkAudioCount = 4 };
        rules.Init();
        for (int x = 0; x < level.xCount; x++)
        {
            for (int y = 0; y < level.yCount; y++)
            {
                var cell = level.GetLattice(x, y)!;
                if (!cell.isNull) rules.latticeGUIMatrix.GetLattice(x, y)!.latticeObject = new BareView(cell.GetNewLattice());
            }
        }
        for (int p = 0; p < level.targetPoints.Count; p++)
        {
            var path = level.targetPoints[p].lineLatticeCoords;
            rules.Press(rules.GetLatticeGUI(path[0]));
            for (int i = 1; i < path.Count; i++) rules.Hold(rules.GetLatticeGUI(path[i]));
            // Read before Release, while the drag is still in progress. A shorter or longer count
            // than the stored line means the rules did not follow it.
            int drawn = rules.gamingData.targetPoints[p].lineLatticeCoords.Count;
            if (drawn != path.Count) return "pair " + p + " drew " + drawn + " of its " + path.Count + " cells";
            bool solved = rules.Release();
            bool last = p == level.targetPoints.Count - 1;
            // With three pairs Release has to return false, false, true; any other sequence is
            // reported at the first pair where it differs.
            if (solved != last) return solved ? "solved before its last pair (after pair " + p + ")" : "not solved after its last pair";
        }
        return null;
    }

    private sealed class BareView(Lattice cell) : ILatticeView
    {
        public Lattice lattice { get; } = cell;

        public void IsClick(bool b)
        {
        }

        public void IsComplete(bool b)
        {
        }

        public void ShowExclamation(bool b)
        {
        }
    }

    private sealed class QuietHost : ILinkRulesHost
    {
        public void PlayLinkSound(int index)
        {
        }

        public void DrawTargetLine()
        {
        }

        public void Log(string text)
        {
        }
    }
}
