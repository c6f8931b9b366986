using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Pravik;

/// <summary>The tube speed-run's sound switch: drives the channel of the node tagged "GameController".</summary>
public class PravikToggleSound : StageToggleSound
{
}
