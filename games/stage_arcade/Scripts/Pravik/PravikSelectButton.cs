using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Pravik;

/// <summary>Default UI focus of this game (see <see cref="StageSelectButton"/>).</summary>
public class PravikSelectButton : StageSelectButton
{
}
