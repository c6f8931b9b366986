using Engine.Core;
using Engine.Render;

namespace LaneRunner.Content;

/// <summary>The desktop stand-in for the blinking shader: the body's mesh is hidden while "_BlinkingValue" is above 0.5.</summary>
public sealed class CharacterBlink : ObjectScript
{
    private int m_BlinkId;

    protected override void OnEnabled() => m_BlinkId = ShaderGlobals.PropertyId("_BlinkingValue");

    protected override void OnFrame()
    {
        if (Node.GetPart<MeshView>() is { } view) view.Enabled = ShaderGlobals.GetFloat(m_BlinkId) <= 0.5f;
    }
}
