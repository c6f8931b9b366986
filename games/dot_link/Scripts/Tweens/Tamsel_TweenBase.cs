using Engine.Animation;
using Engine.Core;

namespace DotLink.Scripts.Tweens;

/// <summary>
/// A curve-shaped interpolation over <see cref="animationTime"/> seconds. One-shot modes end the pass, fire
/// <see cref="m_onFinish"/> and disable the script (so a finished tween holds its end value); Loop restarts
/// the pass and PingPong turns it. <see cref="lgnoreTimeScale"/> set (the default) means the scaled clock.
/// </summary>
public abstract class Tamsel_TweenBase : ObjectScript
{
    public enum PlayType { Deful = 0, One = 1, Loop = 2, PingPong = 3 }

    public PlayType playType = PlayType.Deful;
    public ValueCurve curve = ValueCurve.EaseInOut();
    public float animationTime = 1f;
    public bool enablePlay;
    public bool playOnCreate = true;
    public bool isLocal = true;
    public bool lgnoreTimeScale = true;
    public ActionEvent m_onFinish = new();
    public bool _isPlaying;
    public double playTimeNote;
    public bool isPing = true;

    public bool isPlaying => _isPlaying;

    /// <summary>The clock this tween runs on: scaled when <see cref="lgnoreTimeScale"/> is set, else unscaled.</summary>
    protected double ClockNow => lgnoreTimeScale ? FrameClock.Now : FrameClock.UnscaledNow;

    protected override void OnCreated()
    {
        if (playOnCreate) Play();
    }

    protected override void OnEnabled()
    {
        if (enablePlay) Play();
    }

    public virtual void Play()
    {
        _isPlaying = true;
        NoteTime();
        SetEnabled(true);
        Apply(currentCurveValue);
    }

    public void NoteTime() => playTimeNote = ClockNow;

    /// <summary>The end of a pass, by play mode.</summary>
    public virtual void StopPlay()
    {
        switch (playType)
        {
            case PlayType.Loop:
                NoteTime();
                break;
            case PlayType.PingPong:
                NoteTime();
                isPing = !isPing;
                break;
            default:
                _isPlaying = false;
                m_onFinish.Fire();
                SetEnabled(false);
                break;
        }
    }

    /// <summary>
    /// The curve value now (0 when not playing). The frame that ends a pass gives the curve's end value. A
    /// duration of 0 or less ends the pass at once rather than dividing by it.
    /// </summary>
    public float currentCurveValue
    {
        get
        {
            if (!_isPlaying) return 0f;
            double t = animationTime > 0f ? (ClockNow - playTimeNote) / animationTime : 1.0;
            if (isPing)
            {
                if (t >= 1) StopPlay();
                return curve.Evaluate((float)Math.Clamp(t, 0, 1));
            }
            double u = 1 - t;
            if (u <= 0) StopPlay();
            return curve.Evaluate((float)Math.Clamp(u, 0, 1));
        }
    }

    public void AddOnFinished(Action listener) => m_onFinish.Add(listener);

    public void ClearOnFinished() => m_onFinish.Clear();

    protected override void OnFrame()
    {
        if (_isPlaying) Apply(currentCurveValue);
    }

    /// <summary>Writes the target for curve value <paramref name="v"/>.</summary>
    protected abstract void Apply(float v);

    internal static Vec3f Lerp(Vec3f a, Vec3f b, float v) => a + (b - a) * v;
}
