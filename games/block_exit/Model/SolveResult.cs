namespace BlockExit.Model;

/// <summary>
/// What the solver found: the fewest drags that win (-1 when no sequence does, 0 when the level starts
/// won), one shortest sequence, and how many positions it reached while searching.
/// </summary>
public sealed class SolveResult
{
    public int FewestMoves { get; }
    public IReadOnlyList<SolverMove> Moves { get; }
    public int States { get; }

    public SolveResult(int fewestMoves, IReadOnlyList<SolverMove> moves, int states)
    {
        FewestMoves = fewestMoves;
        Moves = moves;
        States = states;
    }

    public bool Solvable => FewestMoves >= 0;
}
