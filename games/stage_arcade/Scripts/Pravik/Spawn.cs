using Engine.Core;

namespace StageArcade.Scripts.Pravik;

/// <summary>A section template of the tube speed-run and its weight (the number of times it enters the draw).</summary>
public sealed class Spawn
{
    public ObjectTemplate? spawnObject;
    public int spawnChance = 1;
}
