using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Losmer;

/// <summary>This game's start prompt by device kind (see <see cref="StageTextByPlatform"/>).</summary>
public class LosmerTextByPlatform : StageTextByPlatform
{
}
