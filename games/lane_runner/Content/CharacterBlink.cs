using Engine.Core;
using Engine.Render;

namespace LaneRunner.Content;

/// <summary>
/// The desktop stand-in for the blinking shader, on a character's root: every mesh of the character (body,
/// head, face and accessories) is hidden while "_BlinkingValue" is above 0.5. Its shadow is not the
/// character's and stays.
/// </summary>
public sealed class CharacterBlink : ObjectScript
{
    private int m_BlinkId;
    private List<MeshView>? m_Views;

    protected override void OnEnabled() => m_BlinkId = ShaderGlobals.PropertyId("_BlinkingValue");

    protected override void OnFrame()
    {
        m_Views ??= Node.GetPartsInChildren<MeshView>(includeHidden: true);
        bool drawn = ShaderGlobals.GetFloat(m_BlinkId) <= 0.5f;
        foreach (var view in m_Views) view.Enabled = drawn;
    }
}
