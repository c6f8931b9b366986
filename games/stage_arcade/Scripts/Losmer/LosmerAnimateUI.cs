using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Losmer;

/// <summary>This game's real-time intro animation (see <see cref="StageAnimateUI"/>).</summary>
public class LosmerAnimateUI : StageAnimateUI
{
}
