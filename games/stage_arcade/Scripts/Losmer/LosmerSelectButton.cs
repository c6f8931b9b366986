using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Losmer;

/// <summary>Default UI focus of this game (see <see cref="StageSelectButton"/>).</summary>
public class LosmerSelectButton : StageSelectButton
{
}
