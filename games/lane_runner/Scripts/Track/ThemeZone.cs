using Engine.Core;

namespace LaneRunner.Scripts.Track;

/// <summary>A stretch of a theme: after <see cref="length"/> units the next zone begins; its segments come from <see cref="templateList"/>.</summary>
public sealed class ThemeZone
{
    public int length;
    public ObjectTemplate[] templateList = [];
}
