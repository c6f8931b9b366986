using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Drellic;

/// <summary>This game's real-time intro animation (see <see cref="StageAnimateUI"/>).</summary>
public class DrellicAnimateUI : StageAnimateUI
{
}
