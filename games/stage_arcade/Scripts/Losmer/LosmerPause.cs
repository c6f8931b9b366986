using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Losmer;

/// <summary>The tower stacker's time-scale pause (see <see cref="StagePause"/>).</summary>
public class LosmerPause : StagePause
{
}
