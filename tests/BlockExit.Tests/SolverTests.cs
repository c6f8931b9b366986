using BlockExit.Model;
using BlockExitLevels;

namespace BlockExit.Tests;

/// <summary>The solver on hand-made boards whose fewest moves are known, and the survey that grades the generator's climbs.</summary>
public sealed class SolverTests
{
    [Theory]
    // The start block alone slides out in one drag, however far.
    [InlineData("0,2,2,1", 1)]
    // A 1 × 2 across the exit row moves down, then the start block goes.
    [InlineData("0,2,2,1; 3,2,1,2", 2)]
    // A 1 × 3 can only leave the row upwards once the 2 × 1 on top of its column has moved aside.
    [InlineData("0,2,2,1; 4,0,1,3; 4,5,2,1", 3)]
    // Already in the winning cell.
    [InlineData("4,2,2,1; 0,0,1,2", 0)]
    // A horizontal block in the exit row can never leave it.
    [InlineData("0,2,2,1; 3,2,2,1", -1)]
    public void Fewest_moves_of_hand_made_boards(string blocks, int fewest)
    {
        var level = Grids.Level(blocks);

        var result = LevelSolver.Solve(level);

        Assert.Equal(fewest, result.FewestMoves);
        Assert.Equal(Math.Max(fewest, 0), result.Moves.Count);
        if (fewest > 0) Assert.Null(SolutionReplay.Replay(level, result.Moves));
    }

    [Fact]
    public void The_winning_column_is_the_exit_x_less_2()
    {
        // The exit one column short of the edge: the start block must stop at x = 3, which one drag still reaches.
        var level = new LevelLayout(6, 6, [new(0, 2, 2, 1), new(5, 2, 1, 2)], 5, 2);

        var result = LevelSolver.Solve(level);

        Assert.Equal(1, result.FewestMoves);
        Assert.Equal(new SolverMove(0, 0, 3), result.Moves[0]);
    }

    [Fact]
    public void An_exit_in_another_row_cannot_be_reached()
    {
        var level = new LevelLayout(6, 6, [new(0, 2, 2, 1)], 6, 3);

        Assert.False(LevelSolver.Solve(level).Solvable);
    }

    [Fact]
    public void A_replay_refuses_a_drag_through_a_block()
    {
        var level = Grids.Level("0,2,2,1; 3,2,1,2");

        string? problem = SolutionReplay.Replay(level, [new SolverMove(0, 0, 4)]);

        Assert.Contains("outside its free range 0-1", problem);
    }

    [Theory]
    [InlineData("0,2,2,1; 4,0,1,3; 4,5,2,1")]
    [InlineData("1,3,2,1; 3,2,1,3; 0,0,3,1; 5,3,1,3; 4,1,1,2; 0,4,1,2")]
    public void Every_position_of_a_survey_needs_the_moves_it_is_graded_with(string blocks)
    {
        var survey = PositionSurvey.Of(Grids.Level(blocks));

        Assert.True(survey.Hardest > 0);
        for (int d = 0; d <= survey.Hardest; d++)
        {
            Assert.True(survey.CountAt(d) > 0, $"no position at distance {d}");
            Assert.Equal(d, LevelSolver.Solve(survey.PositionAt(d, survey.CountAt(d) - 1)).FewestMoves);
        }
        Assert.Equal(survey.Hardest, PositionSurvey.HardestOf(Grids.Level(blocks), out var hardest));
        Assert.Equal(survey.Hardest, LevelSolver.Solve(hardest!).FewestMoves);
    }
}
