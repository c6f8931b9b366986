using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Losmer;

/// <summary>The tower stacker's sound switch: drives the channel of the node tagged "Sound".</summary>
public class LosmerToggleSound : StageToggleSound
{
    public LosmerToggleSound() => soundObjectTag = "Sound";
}
