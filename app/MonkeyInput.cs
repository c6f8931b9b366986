using Engine.Core;
using Engine.Input;
using Engine.Platform;

namespace App;

/// <summary>
/// Random play for smoke runs: a number of taps, drags and back presses spread over the run, drawn from
/// the seed. While no event is playing, the inner source (the real mouse, or nothing) is passed through.
/// The events are drawn frame by frame as the run plays, so the cost follows the frames and the memory
/// does not depend on the number of events: each event starts at a frame chosen uniformly from the
/// frames 5 to 5 + (frames - 20), and of the events starting in one frame only what can be seen is drawn
/// (one pointer: the last tap or drag replaces the others; the back key counts once a frame).
/// </summary>
public sealed class MonkeyInput : IInputSource
{
    private const int FirstFrame = 5;
    private const double BackShare = 0.08;
    private const double DragShare = 0.25;

    // Past this many events expected in one frame, the count is drawn from the normal approximation.
    private const double ExactCountLimit = 30;

    private readonly IInputSource _inner;
    private readonly Random _random;
    private readonly int _span;
    private readonly List<Gesture> _active = new();
    private long _frame;
    private long _eventsLeft;

    public int EventsPlayed { get; private set; }

    /// <summary>Gestures drawn but not yet ended: never more than a pointer gesture and a back press.</summary>
    public int EventsDrawnAhead => _active.Count;

    private sealed record Gesture(bool Back, Vec2f From, Vec2f To, int Length)
    {
        public int Age;
    }

    public MonkeyInput(IInputSource inner, int events, int frames, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(events);
        _inner = inner;
        _random = new Random(seed ^ 0x5EED);
        _span = Math.Max(1, frames - 20);
        _eventsLeft = events;
    }

    /// <summary>A point in window fractions, mapped to pixels when played (the window may be resized).</summary>
    private Vec2f RandomPoint() => new((float)_random.NextDouble(), (float)_random.NextDouble());

    private static Vec2f ToPixels(Vec2f fraction) =>
        new(fraction.X * DeviceServices.ScreenWidth, fraction.Y * DeviceServices.ScreenHeight);

    public void Poll(InputFrame frame)
    {
        _inner.Poll(frame);
        long framesLeft = FirstFrame + _span - _frame;
        if (_frame >= FirstFrame && framesLeft > 0 && _eventsLeft > 0) Start(DrawCount(_eventsLeft, framesLeft));
        _frame++;
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var g = _active[i];
            if (g.Back)
            {
                frame.KeysTapped.Add(Key.Back);
                _active.RemoveAt(i);
                continue;
            }
            if (g.Age >= g.Length)
            {
                frame.PointerPosition = ToPixels(g.To);
                frame.PointerDown = false;
                _active.RemoveAt(i);
                continue;
            }
            frame.PointerPosition = ToPixels(Vec2f.Lerp(g.From, g.To, g.Age / (float)g.Length));
            frame.PointerDown = true;
            g.Age++;
        }
    }

    /// <summary>Starts the <paramref name="count"/> events of this frame.</summary>
    private void Start(long count)
    {
        if (count == 0) return;
        _eventsLeft -= count;
        EventsPlayed += (int)count;
        // Among the events, all back presses, none, or both kinds.
        double allBack = Math.Pow(BackShare, count), noBack = Math.Pow(1 - BackShare, count);
        double u = _random.NextDouble();
        bool back = u >= noBack;
        bool pointer = u < noBack || u >= noBack + allBack;
        if (back) _active.Add(new Gesture(true, default, default, 0));
        if (!pointer) return;
        // One pointer: a new gesture replaces one still playing.
        _active.RemoveAll(a => !a.Back);
        var from = RandomPoint();
        bool drag = _random.NextDouble() < DragShare;
        var to = drag ? RandomPoint() : from;
        _active.Add(new Gesture(false, from, to, drag ? 6 + _random.Next(14) : 1 + _random.Next(5)));
    }

    /// <summary>
    /// How many of the <paramref name="left"/> events start in this frame, each being equally likely to start
    /// in any of the <paramref name="framesLeft"/> frames left: a binomial draw, all of them in the last frame.
    /// </summary>
    private long DrawCount(long left, long framesLeft)
    {
        if (framesLeft <= 1) return left;
        double p = 1.0 / framesLeft;
        double mean = left * p;
        if (mean > ExactCountLimit)
        {
            // Box-Muller; the count is rounded and kept within what is left.
            double u1 = 1.0 - _random.NextDouble(), u2 = _random.NextDouble();
            double normal = Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2);
            return Math.Clamp((long)Math.Round(mean + normal * Math.Sqrt(mean * (1 - p))), 0, left);
        }
        // Inversion: walk the probabilities of 0, 1, 2, ... starts until the draw is passed.
        double draw = _random.NextDouble();
        double chance = Math.Exp(left * Math.Log(1 - p));
        double sum = chance;
        long k = 0;
        while (draw > sum && k < left)
        {
            chance *= (double)(left - k) / (k + 1) * p / (1 - p);
            k++;
            sum += chance;
        }
        return k;
    }
}
