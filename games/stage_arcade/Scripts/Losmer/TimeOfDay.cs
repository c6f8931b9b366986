using Engine.Core;
using Engine.Render;

namespace StageArcade.Scripts.Losmer;

/// <summary>One lighting set of the tower: its light and the colour of the fog and the sky behind.</summary>
public sealed class TimeOfDay
{
    public SceneLight? light;
    public Color4f fogColor = Color4f.Grey;
}
