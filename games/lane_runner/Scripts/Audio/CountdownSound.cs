using Engine.Audio;
using Engine.Core;

namespace LaneRunner.Scripts.Audio;

/// <summary>
/// The count-down's beeps: each time its node is shown the clip plays after a short delay, and the node hides
/// itself once the delay and the whole clip are over (the run state shows it again at the next start).
/// </summary>
public sealed class CountdownSound : ObjectScript
{
    private const float k_StartDelay = 0.5f;

    private SoundChannel? m_Source;
    private float m_TimeToDisable;

    protected override void OnEnabled()
    {
        m_Source = Node.GetPart<SoundChannel>();
        m_TimeToDisable = (m_Source?.Clip?.Length ?? 0f) + k_StartDelay;
        m_Source?.PlayAfter(k_StartDelay);
    }

    protected override void OnFrame()
    {
        m_TimeToDisable -= FrameClock.Delta;
        if (m_TimeToDisable < 0) Node.SetShown(false);
    }
}
