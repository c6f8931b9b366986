using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Drellic;

/// <summary>Default UI focus of this game (see <see cref="StageSelectButton"/>).</summary>
public class DrellicSelectButton : StageSelectButton
{
}
