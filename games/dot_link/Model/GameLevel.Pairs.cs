namespace DotLink.Model;

public sealed partial class GameLevel
{
    /// <summary>Pair <paramref name="i"/>, or none outside the list.</summary>
    public TargetPointInfo? GetTargetPoint(int i) => i >= 0 && i < targetPoints.Count ? targetPoints[i] : null;

    /// <summary>The first pair of that item, or none.</summary>
    public TargetPointInfo? GetTargetPoint(Item? item)
    {
        foreach (var pair in targetPoints)
        {
            if (pair.item == item) return pair;
        }
        return null;
    }

    /// <summary>Appends a new empty pair and returns it.</summary>
    public TargetPointInfo AddTargetPoint()
    {
        var pair = new TargetPointInfo();
        targetPoints.Add(pair);
        return pair;
    }

    /// <summary>Removes a pair of this level, unmarking its end cells; a pair of another level is ignored.</summary>
    public void RemoveTargetPoint(TargetPointInfo pair)
    {
        if (!targetPoints.Contains(pair)) return;
        foreach (var coord in new[] { pair.lattice01Coord, pair.lattice02Coord })
        {
            var cell = GetLattice(coord);
            if (!Lattice.IsNull(cell)) cell!.ClearItemPoint();
        }
        targetPoints.Remove(pair);
    }

    /// <summary>Removes every pair, then clears every end point and line mark of the board.</summary>
    public void ClearAllTargetPoint()
    {
        while (targetPoints.Count > 0) RemoveTargetPoint(targetPoints[0]);
        _latticeMatrix.ResetAllLattice();
    }
}
