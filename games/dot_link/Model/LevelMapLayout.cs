namespace DotLink.Model;

/// <summary>
/// The arithmetic of the level map. Icons follow a path of n points that repeats along z with the period of
/// its last point's z: the icon of path point b in repetition a stands at (P[b].x, P[b].y, P[b].z + P[n-1].z × a),
/// so a path authored at z = d, 2d, ..., n·d continues evenly. Every level slot (an empty one too) takes the next
/// path point; icons are made up to and including the sixteenth locked level. The scroll range runs from the
/// first icon's z to 10 past icon k, and the cloud mask stands 16 past it, where k is the last unlocked icon,
/// at least icon 10, at most the last icon.
/// </summary>
public static class LevelMapLayout
{
    /// <summary>Locked icons made at most; the rest of the levels get none.</summary>
    public const int LockedIcons = 16;

    /// <summary>An icon is shown while its z lies less than this far from the camera's.</summary>
    public const float ShowDistance = 17f;

    public const int RangeIconAtLeast = 10;
    public const float RangeBeyond = 10f;
    public const float MaskBeyond = 16f;
    public const float MaskHeight = 4f;

    /// <summary>How far the camera stands before the icon it is centred on.</summary>
    public const float FocusBack = 4f;

    /// <summary>
    /// Places the levels of <paramref name="groups"/> (none entries are empty slots) along <paramref name="path"/>;
    /// <paramref name="isUnlocked"/> tells whether a level is open, in placement order.
    /// </summary>
    public static LevelMap Place(IEnumerable<IReadOnlyList<GameLevel?>> groups, Func<GameLevel, bool> isUnlocked,
        IReadOnlyList<(float x, float y, float z)> path)
    {
        var map = new LevelMap();
        int n = path.Count;
        if (n == 0)
        {
            map.PathEmpty = true;
            return map;
        }
        float period = path[n - 1].z;
        int b = 0, a = 0, locked = 0;
        foreach (var group in groups)
        {
            for (int i = 0; i < group.Count && locked < LockedIcons; i++)
            {
                var level = group[i];
                if (level is not null)
                {
                    var p = (path[b].x, path[b].y, path[b].z + period * a);
                    bool open = isUnlocked(level);
                    if (open)
                    {
                        map.Marker = p;
                        map.FocusZ = p.Item3 - FocusBack;
                        map.Last = map.Icons.Count;
                    }
                    else
                    {
                        locked++;
                    }
                    map.Icons.Add(new MapIcon(level, p, open));
                }
                if (++b == n)
                {
                    b = 0;
                    a++;
                }
            }
        }
        if (map.Icons.Count == 0) return map;
        int k = Math.Min(map.Last > RangeIconAtLeast ? map.Last : RangeIconAtLeast, map.Icons.Count - 1);
        float zk = map.Icons[k].Position.z;
        map.MaxZ = zk + RangeBeyond;
        map.MinZ = map.Icons[0].Position.z;
        map.MaskZ = zk + MaskBeyond;
        return map;
    }

    /// <summary>Whether an icon at <paramref name="iconZ"/> is shown with the camera at <paramref name="cameraZ"/>.</summary>
    public static bool IsShown(float iconZ, float cameraZ) => MathF.Abs(iconZ - cameraZ) < ShowDistance;
}
