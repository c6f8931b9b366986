using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Pravik;

/// <summary>The tube speed-run's time-scale pause (see <see cref="StagePause"/>).</summary>
public class PravikPause : StagePause
{
}
