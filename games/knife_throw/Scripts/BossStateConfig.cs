using Engine.Render;

namespace KnifeThrow.Scripts;

/// <summary>A row of the boss table: the boss fought after stage <see cref="FinishedState"/>, with fixed counts.</summary>
public sealed class BossStateConfig
{
    private Sprite? _bossSprite;
    private Task<Sprite>? _drawing;

    /// <summary>The boss's target picture; one still being drawn (see <see cref="DrawBossSprite"/>) is waited for.</summary>
    public Sprite? BossSprite
    {
        get
        {
            if (_drawing is { } drawing)
            {
                _bossSprite = drawing.Result;
                _drawing = null;
            }
            return _bossSprite;
        }
        set
        {
            _bossSprite = value;
            _drawing = null;
        }
    }

    /// <summary>
    /// Has <paramref name="draw"/> make the boss's picture on a background thread from now: the play scene opens
    /// without waiting for every boss's picture, and the first boss stage finds its own long done.
    /// </summary>
    public void DrawBossSprite(Func<Sprite> draw)
    {
        _bossSprite = null;
        _drawing = Task.Run(draw);
    }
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
