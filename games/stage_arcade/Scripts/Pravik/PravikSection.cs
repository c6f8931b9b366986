using Engine.Core;

namespace StageArcade.Scripts.Pravik;

/// <summary>
/// A ring of walls: before its first frame the walls are shuffled, the first <see cref="hiddenWalls"/> of them
/// hidden (the gaps), and the section rolled about the tube's axis by a random whole angle.
/// </summary>
public class PravikSection : ObjectScript
{
    public List<SceneNode> walls = new();
    public int hiddenWalls = 7;
    public Vec2f randomRotation = new(0, 360);

    protected override void OnFirstFrame()
    {
        int n = walls.Count;
        if (hiddenWalls < 0)
        {
            DevLog.Warning($"section '{Node.Name}': hiddenWalls {hiddenWalls} is below 0; no wall hidden");
            hiddenWalls = 0;
        }
        hiddenWalls = Math.Min(hiddenWalls, n);
        for (int i = 0; i < n; i++)
        {
            int j = RandomSource.IntRange(i, n);
            (walls[i], walls[j]) = (walls[j], walls[i]);
        }
        for (int i = 0; i < hiddenWalls; i++) walls[i].SetShown(false);
        Node.EulerAngles = Vec3f.Forward * MathUtil.RoundHalfEven(RandomSource.FloatRange(randomRotation.X, randomRotation.Y));
    }
}
