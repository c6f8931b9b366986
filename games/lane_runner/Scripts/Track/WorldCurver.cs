using Engine.Core;
using Engine.Render;

namespace LaneRunner.Scripts.Track;

/// <summary>Sets the world-bend strength for the shaders each frame.</summary>
public sealed class WorldCurver : ObjectScript
{
    public float curveStrength = 0.01f;
    private int m_CurveStrengthID;

    protected override void OnEnabled() => m_CurveStrengthID = ShaderGlobals.PropertyId("_CurveStrength");

    protected override void OnFrame() => ShaderGlobals.SetFloat(m_CurveStrengthID, curveStrength);
}
