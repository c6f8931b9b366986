namespace KnifeThrow.Scripts;

/// <summary>
/// A row of the normal-stage table: the stages from <see cref="MinState"/> (inclusive) to
/// <see cref="MaxState"/> (exclusive). Every range is a random integer from min to max - 1; each
/// frequency is the chance (0 to 1) that the stage carries that kind of rim object.
/// </summary>
public sealed class NormalStateConfig
{
    public int MinState { get; set; }
    public int MaxState { get; set; }
    public int MinKnifeNumber { get; set; }
    public int MaxKnifeNumber { get; set; }
    public int MinTargetRotatingSpeed { get; set; }
    public int MaxTargetRotatingSpeed { get; set; }
    public float CoinFrequency { get; set; }
    public int minCoinNumber { get; set; }
    public int maxCoinNumber { get; set; }
    public float StaticKnifeFrequency { get; set; }
    public int minStaticKnifeNumber { get; set; }
    public int maxStaticKnifeNumber { get; set; }
    public float ObstacleFrequency { get; set; }
    public int minObstacleNumber { get; set; }
    public int maxObstacleNumber { get; set; }
    public LerpType[] LerpTypes { get; set; } = [];

    public bool Holds(int state) => MinState <= state && state < MaxState;
}
