using LaneRunner.Scripts.Track;

namespace LaneRunner.Scripts.Consumables;

/// <summary>What a run modifier reaches of the state that runs the game.</summary>
public interface IRunState
{
    TrackManager trackManager { get; }

    /// <summary>Ends the run and goes back to the loadout.</summary>
    void QuitToLoadout();
}
