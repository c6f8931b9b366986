namespace BlockExit.Model;

/// <summary>One drag: block <see cref="Block"/> (its index in the level) slid from one anchor to another along its axis.</summary>
public readonly record struct SolverMove(int Block, int From, int To);
