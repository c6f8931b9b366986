namespace DotLink.Model;

/// <summary>
/// The level map worked out from the levels and the path: the icons in placement order, the marker on the
/// furthest unlocked icon, the camera's scroll range and the cloud mask. Without icons the range and the mask
/// are none (the scene keeps what it had).
/// </summary>
public sealed class LevelMap
{
    public List<MapIcon> Icons { get; } = new();

    /// <summary>The list position of the last unlocked icon (0 when none is unlocked).</summary>
    public int Last { get; internal set; }

    /// <summary>Where the marker stands: the last unlocked icon, or none when no icon is unlocked.</summary>
    public (float x, float y, float z)? Marker { get; internal set; }

    /// <summary>The camera's z when centred on the marker's icon (the icon's z less 4), or none.</summary>
    public float? FocusZ { get; internal set; }

    /// <summary>The scroll range of the camera's z, or none without icons.</summary>
    public float? MaxZ { get; internal set; }

    public float? MinZ { get; internal set; }

    /// <summary>The cloud mask's z (it stands at x 0, y 4), or none without icons.</summary>
    public float? MaskZ { get; internal set; }

    /// <summary>True when the path had no points, so nothing could be placed.</summary>
    public bool PathEmpty { get; internal set; }
}
