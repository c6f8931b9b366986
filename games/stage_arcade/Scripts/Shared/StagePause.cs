using Engine.Core;

namespace StageArcade.Scripts.Shared;

/// <summary>
/// A time-scale pause: <see cref="Pause"/> remembers the scale and sets 0, <see cref="Resume"/> puts the
/// remembered scale back. A second pause while the scale is already 0 keeps the scale remembered before.
/// </summary>
public abstract class StagePause : ObjectScript
{
    public float prevTimeScale = 1;
    public bool pauseOnStart = true;

    protected override void OnFirstFrame()
    {
        if (pauseOnStart) Pause();
    }

    public void Pause()
    {
        if (FrameClock.Scale != 0) prevTimeScale = FrameClock.Scale;
        FrameClock.Scale = 0;
    }

    public void Resume() => FrameClock.Scale = prevTimeScale;
}
