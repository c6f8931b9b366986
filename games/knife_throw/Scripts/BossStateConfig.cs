using Engine.Render;

namespace KnifeThrow.Scripts;

/// <summary>A row of the boss table: the boss fought after stage <see cref="FinishedState"/>, with fixed counts.</summary>
public sealed class BossStateConfig
{
    public Sprite? BossSprite { get; set; }
    public string BossName { get; set; } = "";
    public int FinishedState { get; set; }
    public int KnifeNumber { get; set; }
    public int MinRotatingSpeed { get; set; }
    public int MaxRotatingSpeed { get; set; }
    public int CoinNumber { get; set; }
    public int StaticKnifeNumber { get; set; }
    public int ObstacleNumber { get; set; }
    public LerpType[] LerpTypes { get; set; } = [];
}
