using Engine.Core;
using Engine.Input;
using Engine.Platform;

namespace App;

/// <summary>
/// Random play for smoke runs: a number of taps, drags and back presses spread over the run, drawn from
/// the seed. While no event is playing, the inner source (the real mouse, or nothing) is passed through.
/// </summary>
public sealed class MonkeyInput : IInputSource
{
    private readonly IInputSource _inner;
    private readonly Random _random;
    private readonly SortedDictionary<long, List<Gesture>> _plan = new();
    private readonly List<Gesture> _active = new();
    private long _frame;

    public int EventsPlayed { get; private set; }

    private sealed record Gesture(bool Back, Vec2f From, Vec2f To, int Length)
    {
        public int Age;
    }

    public MonkeyInput(IInputSource inner, int events, int frames, int seed)
    {
        _inner = inner;
        _random = new Random(seed ^ 0x5EED);
        int span = Math.Max(1, frames - 20);
        for (int i = 0; i < events; i++)
        {
            long at = 5 + (long)_random.Next(span);
            bool back = _random.NextDouble() < 0.08;
            var from = RandomPoint();
            bool drag = _random.NextDouble() < 0.25;
            var to = drag ? RandomPoint() : from;
            var g = new Gesture(back, from, to, drag ? 6 + _random.Next(14) : 1 + _random.Next(5));
            if (!_plan.TryGetValue(at, out var list)) _plan[at] = list = new List<Gesture>();
            list.Add(g);
        }
    }

    /// <summary>A point in window fractions, mapped to pixels when played (the window may be resized).</summary>
    private Vec2f RandomPoint() => new((float)_random.NextDouble(), (float)_random.NextDouble());

    private static Vec2f ToPixels(Vec2f fraction) =>
        new(fraction.X * DeviceServices.ScreenWidth, fraction.Y * DeviceServices.ScreenHeight);

    public void Poll(InputFrame frame)
    {
        _inner.Poll(frame);
        if (_plan.Remove(_frame, out var starting))
        {
            // One pointer: a new gesture replaces one still playing.
            foreach (var g in starting)
            {
                if (!g.Back) _active.RemoveAll(a => !a.Back);
                _active.Add(g);
                EventsPlayed++;
            }
        }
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
}
