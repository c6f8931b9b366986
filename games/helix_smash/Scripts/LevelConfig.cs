/*
 * Holds the values of one level range as public fields for the scene data to set; each property
 * returns its field's current value, so a later change to a field shows at the next read.
 */
using Engine.Core;

namespace HelixSmash.Scripts;

/// <summary>The look and the tower of a range of levels, <see cref="minLevel"/> inclusive to <see cref="maxLevel"/> exclusive (scene data).</summary>
public sealed class LevelConfig
{
    public int minLevel;
    /// <summary>
    /// Exclusive: with the defaults, level 9 is in the range and level 10 is not.
    /// </summary>
    public int maxLevel = 10;
    public Color4f playerColor = Color4f.White;
    public Color4f deadlyPartColor = Color4f.White;
    public Color4f backgroundTopColor = Color4f.White;
    public Color4f backgroundBottomColor = Color4f.White;
    /// <summary>Degrees per second.</summary>
    public float minCenterPillarRotatingSpeed = 30f;
    public float maxCenterPillarRotatingSpeed = 100f;
    /// <summary>Seconds of one turning phase.</summary>
    public float minCenterPillarRotatingTime = 30f;
    /// <summary>
    /// At the default lower bounds a phase turns 30 × 30 = 900 degrees.
    /// </summary>
    public float maxCenterPillarRotatingTime = 60f;
    /// <summary>
    /// Handed out by its property without copying, so a reader's edit changes this configuration.
    /// </summary>
    public List<StackConfig> listStackConfig = [];

    public int MinLevel => minLevel;
    public int MaxLevel => maxLevel;
    public Color4f PlayerColor => playerColor;
    public Color4f DeadlyPartColor => deadlyPartColor;
    public Color4f BackgroundTopColor => backgroundTopColor;
    public Color4f BackgroundBottomColor => backgroundBottomColor;
    public float MinCenterPillarRotatingSpeed => minCenterPillarRotatingSpeed;
    public float MaxCenterPillarRotatingSpeed => maxCenterPillarRotatingSpeed;
    public float MinCenterPillarRotatingTime => minCenterPillarRotatingTime;
    public float MaxCenterPillarRotatingTime => maxCenterPillarRotatingTime;
    public List<StackConfig> ListStackConfig => listStackConfig;
}
