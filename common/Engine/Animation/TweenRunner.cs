using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// One running tween of <see cref="TweenLib"/>, a part on the tweened node. It ticks only while its node is
/// shown (a tween on a hidden node waits, its delay included), takes its start values when its delay is over,
/// and takes itself off the node when it ends, before its completion callback runs. Removed with its node, or
/// replaced by a newer tween, it ends without any callback.
/// </summary>
public sealed class TweenRunner : ObjectScript
{
    private Func<float, float> _ease = PowerEasing.Linear;
    private float _elapsed;
    private bool _begun;
    private bool _done;
    private Vec3f _from;
    private Vec3f _to;

    public TweenKind Kind { get; private set; }
    public TweenArgs Args { get; private set; } = TweenArgs.Hash();

    /// <summary>Whether the tween still runs (it has neither ended nor been stopped).</summary>
    public bool IsRunning => !_done && IsAttached && Node.IsAlive;

    internal static TweenRunner Create(TweenKind kind, TweenArgs args) => new()
    {
        Kind = kind,
        Args = args,
        _ease = TweenEasing.Named(args.Text("easetype", "easeOutExpo")),
    };

    private float Time => Math.Max(0f, Args.Float("time", 1f));
    private float Delay => Math.Max(0f, Args.Float("delay", 0f));
    private bool IsLocal => Args.Bool("islocal", false);

    /// <summary>Ends the tween at once, without callbacks.</summary>
    public void Stop()
    {
        if (_done) return;
        _done = true;
        if (IsAttached && Node.IsAlive) Node.RemovePart(this);
    }

    protected override void OnFrame()
    {
        if (_done) return;
        _elapsed += Args.Bool("ignoretimescale", false) ? FrameClock.UnscaledDelta : FrameClock.Delta;
        if (_elapsed < Delay) return;
        if (!_begun)
        {
            _begun = true;
            Begin();
            Fire("onstart", null);
            if (_done) return;
        }
        float t = Time <= 0 ? 1f : Math.Min(1f, (_elapsed - Delay) / Time);
        Apply(_ease(t));
        if (_done) return;
        if (t < 1f) return;
        Stop();
        Fire("oncomplete", null);
    }

    private void Begin()
    {
        switch (Kind)
        {
            case TweenKind.Move:
                _from = IsLocal ? Node.LocalPosition : Node.Position;
                _to = Target(_from, "position");
                break;
            case TweenKind.Scale:
                _from = Node.LocalScale;
                _to = Args["scale"] is { } s && !(s is Vec3f or Vec2f) ? Vec3f.One * Args.Float("scale", 1f) : Target(_from, "scale");
                break;
            default:
                _from = new Vec3f(Args.Float("from", 0f), 0, 0);
                _to = new Vec3f(Args.Float("to", 0f), 0, 0);
                break;
        }
    }

    /// <summary>The whole vector under <paramref name="whole"/>, else the start with "x", "y", "z" put in.</summary>
    private Vec3f Target(Vec3f start, string whole)
    {
        if (Args.Vector(whole) is { } v) return v;
        return new Vec3f(Args.Float("x", start.X), Args.Float("y", start.Y), Args.Float("z", start.Z));
    }

    private void Apply(float eased)
    {
        var value = Vec3f.LerpUnclamped(_from, _to, eased);
        switch (Kind)
        {
            case TweenKind.Move:
                if (IsLocal) Node.LocalPosition = value;
                else Node.Position = value;
                Fire("onupdate", null);
                break;
            case TweenKind.Scale:
                Node.LocalScale = value;
                Fire("onupdate", null);
                break;
            default:
                Fire("onupdate", value.X);
                break;
        }
    }

    /// <summary>
    /// Runs the callback under <paramref name="name"/>: a function, or a method name sent to the node under
    /// name + "target" (default the tweened node) with the value under name + "params" (default <paramref name="value"/>).
    /// </summary>
    private void Fire(string name, object? value)
    {
        switch (Args[name])
        {
            case Action action:
                Guard(action, name);
                break;
            case Action<float> withValue:
                Guard(() => withValue(value is float f ? f : 0f), name);
                break;
            case string method when method.Length > 0:
                var target = Args[name + "target"] as SceneNode ?? (IsAttached ? Node : null);
                if (target is null || !target.IsAlive) return;
                target.SendNamedMessage(method, Args.Has(name + "params") ? Args[name + "params"] : value);
                break;
        }
    }
}
