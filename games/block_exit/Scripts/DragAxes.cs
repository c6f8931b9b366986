namespace BlockExit.Scripts;

/// <summary>Which way <see cref="Trevik_CameraControls"/> pans: both axes, x only or y only.</summary>
public enum DragAxes
{
    XY = 0,
    X = 1,
    y = 2,
}
