namespace DotLink.Model;

public sealed partial class GameLevel
{
    /// <summary>A pair of end points of one colour and its line, in order from the cell where it was started.</summary>
    public sealed class TargetPointInfo
    {
        public Item? item;
        public LatticeCoord? lattice01Coord;
        public LatticeCoord? lattice02Coord;
        public List<LatticeCoord> lineLatticeCoords = new();

        public LatticeCoord? FirstLatticeCoord => lineLatticeCoords.Count > 0 ? lineLatticeCoords[0] : null;

        public LatticeCoord? LastLatticeCoord => lineLatticeCoords.Count > 0 ? lineLatticeCoords[^1] : null;

        public bool ContainsCoord(LatticeCoord k) => IndexOf(k) >= 0;

        /// <summary>Cuts the line at the first element with k's coordinates: it and everything after it go.</summary>
        public void RemoveCoordAtCoords(LatticeCoord k)
        {
            int i = IndexOf(k);
            if (i >= 0) lineLatticeCoords.RemoveRange(i, lineLatticeCoords.Count - i);
        }

        /// <summary>Appends k, first cutting the line back at k when it already holds it.</summary>
        public void AddLineCoords(LatticeCoord k)
        {
            if (ContainsCoord(k)) RemoveCoordAtCoords(k);
            lineLatticeCoords.Add(k);
        }

        public void ClearLineCoords() => lineLatticeCoords.Clear();

        /// <summary>The line as points (x, 0, y), in order.</summary>
        public (float x, float y, float z)[] GetLineVectors()
        {
            var points = new (float, float, float)[lineLatticeCoords.Count];
            for (int i = 0; i < points.Length; i++) points[i] = (lineLatticeCoords[i].x, 0f, lineLatticeCoords[i].y);
            return points;
        }

        /// <summary>A pair with the same item and (shared) end coordinates and an empty line.</summary>
        public TargetPointInfo GetNewInfo() => new() { item = item, lattice01Coord = lattice01Coord, lattice02Coord = lattice02Coord };

        /// <summary>One "(x,y)" per cell of the line.</summary>
        public string[] lineCoordsString
        {
            get
            {
                var texts = new string[lineLatticeCoords.Count];
                for (int i = 0; i < texts.Length; i++) texts[i] = lineLatticeCoords[i].ToString();
                return texts;
            }
        }

        private int IndexOf(LatticeCoord k)
        {
            for (int i = 0; i < lineLatticeCoords.Count; i++)
            {
                if (lineLatticeCoords[i].Equal(k)) return i;
            }
            return -1;
        }
    }
}
