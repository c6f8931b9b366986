namespace HelixSmash.Scripts;

/// <summary>How the pillar turns in this play: speeds in degrees per second, phase times in seconds.</summary>
public sealed class CenterPillarData
{
    public float MinRotatingSpeed { get; private set; }
    public float MaxRotatingSpeed { get; private set; }
    public float MinRotatingTime { get; private set; }
    public float MaxRotatingTime { get; private set; }

    public void SetMinRotatingSpeed(float value) => MinRotatingSpeed = value;
    public void SetMaxRotatingSpeed(float value) => MaxRotatingSpeed = value;
    public void SetMinRotatingTime(float value) => MinRotatingTime = value;
    public void SetMaxRotatingTime(float value) => MaxRotatingTime = value;
}
