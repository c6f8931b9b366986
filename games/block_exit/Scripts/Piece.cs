namespace BlockExit.Scripts;

/// <summary>One block of a parsed level: its anchor cell and size in cells, taken from "x", "y", "w", "h".</summary>
public sealed class Piece
{
    public int _x;
    public int _y;
    public int _w;
    public int _h;

    public Piece(int x, int y, int w, int h)
    {
        _x = x;
        _y = y;
        _w = w;
        _h = h;
    }
}
