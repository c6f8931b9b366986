using Engine.Core;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// One group of a spawner: its templates, spawned one at a time in order every <see cref="spawnRate"/>
/// seconds, and how far from the reference the clone is moved.
/// </summary>
public class SpawnGroup
{
    public List<ObjectTemplate?> spawnObjects = new();
    public float spawnRate = 5;
    public float spawnRateCount;
    public int spawnIndex;
    public Vec2f spawnObjectDistance = new(10, 20);

    /// <summary>
    /// Counts this group down by <paramref name="delta"/>; when due, hands the template at
    /// <see cref="spawnIndex"/> (possibly empty) to <paramref name="spawn"/>, steps the index round the list and
    /// starts the count again. A group without templates does nothing.
    /// </summary>
    public void Tick(float delta, Action<ObjectTemplate?, Vec2f> spawn)
    {
        if (spawnObjects.Count == 0) return;
        if (spawnRateCount <= 0)
        {
            if (spawnIndex < 0 || spawnIndex >= spawnObjects.Count) spawnIndex = 0;
            spawn(spawnObjects[spawnIndex], spawnObjectDistance);
            spawnIndex++;
            if (spawnIndex > spawnObjects.Count - 1) spawnIndex = 0;
            spawnRateCount = spawnRate;
        }
        else
        {
            spawnRateCount -= delta;
        }
    }
}
