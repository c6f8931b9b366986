using Engine.Core;

namespace DotLink.Scripts;

/// <summary>
/// A frame-rate meter kept across scenes (node "Tamsel_FrameTools"), made on first use of <see cref="inter"/>.
/// It measures on the unscaled clock, so a paused game (time scale 0) never divides by zero.
/// </summary>
public sealed class Tamsel_FrameTools : ObjectScript
{
    private static Tamsel_FrameTools? _inter;

    static Tamsel_FrameTools() => StaticState.Register(() => _inter = null);

    public float frameRate;

    public static Tamsel_FrameTools inter
    {
        get
        {
            if (_inter is null || !_inter.Node.IsAlive)
            {
                var node = SceneNode.Create(nameof(Tamsel_FrameTools));
                node.KeepAcrossScenes();
                _inter = node.AddPart<Tamsel_FrameTools>();
            }
            return _inter;
        }
    }

    public float getFloatFrameRate => frameRate;

    public int getIntFrameRate => (int)frameRate;

    protected override void OnFrame()
    {
        float dt = FrameClock.UnscaledDelta;
        if (dt <= 0f) return;
        frameRate = 1f / dt;
        DevLog.Info(((int)frameRate).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The step towards <paramref name="target"/> at <paramref name="speed"/> per second for one frame:
    /// speed ÷ frame rate, and 0 when there is nothing to go (target equals current) or no rate yet.
    /// </summary>
    public float GetValueFromFrameRate(float current, float target, float speed)
    {
        float gap = target - current;
        if (gap == 0f || frameRate <= 0f) return 0f;
        return gap / (gap / speed * frameRate);
    }
}
