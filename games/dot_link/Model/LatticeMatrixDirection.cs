namespace DotLink.Model;

/// <summary>A neighbour direction; y grows upwards.</summary>
public enum LatticeMatrixDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    UpLeft = 4,
    UpRight = 5,
    DownLeft = 6,
    DownRight = 7,
}
