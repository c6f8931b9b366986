using Engine.Platform;

namespace LaneRunner.Scripts.Consumables;

/// <summary>The same track for a whole week: the seed is the day of the year divided by 7.</summary>
public sealed class SeededRun : Modifier
{
    private const int k_DaysInAWeek = 7;
    private readonly int m_Seed;

    public SeededRun() => m_Seed = WallClock.Now.DayOfYear / k_DaysInAWeek;

    public override void OnRunStart(IRunState state) => state.trackManager.trackSeed = m_Seed;

    /// <summary>Gives the clock its say again for the next run.</summary>
    public override bool OnRunEnd(IRunState state)
    {
        state.trackManager.trackSeed = -1;
        state.QuitToLoadout();
        return false;
    }
}
