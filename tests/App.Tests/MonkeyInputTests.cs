/*
 * Checks MonkeyInput, a seeded source of random pointer and back-key events, without running a
 * game. Play polls one monkey frame by frame and records what each frame showed; the tests compare
 * those records or sample the monkey's own counters after every poll. Together they pin the event
 * total, the limit on events drawn ahead, repeatability per seed and the spread over the run.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;

namespace App.Tests;

[Collection("App")]
public sealed class MonkeyInputTests
{
    /// <summary>
    /// The screen size is static and other tests of this collection change it, so it is set again
    /// for each case; xUnit builds a new instance every time.
    /// </summary>
    public MonkeyInputTests()
    {
        DeviceServices.ScreenWidth = 540;
        DeviceServices.ScreenHeight = 960;
    }

    /// <summary>What one frame of monkey input looked like: where the pointer was, whether it was down, whether back was tapped.</summary>
    private readonly record struct Seen(Vec2f Pointer, bool Down, bool Back);

    private static List<Seen> Play(MonkeyInput monkey, int frames, Action<MonkeyInput>? eachFrame = null)
    {
        var seen = new List<Seen>(frames);
        var frame = new InputFrame();
        for (int i = 0; i < frames; i++)
        {
            // One frame object is reused, so it is emptied before each poll; otherwise a key
            // tapped earlier could be recorded again.
            frame.Clear();
            monkey.Poll(frame);
            seen.Add(new Seen(frame.PointerPosition, frame.PointerDown, frame.KeysTapped.Contains(Key.Back)));
            eachFrame?.Invoke(monkey);
        }
        return seen;
    }

    [Theory]
    [InlineData(0, 400)]
    [InlineData(1, 400)]
    [InlineData(60, 400)]
    [InlineData(60, 1)]
    [InlineData(5000, 30)]
    [InlineData(1_000_000, 30)]
    [InlineData(int.MaxValue, 400)]
    public void EveryEventIsPlayedWhileAtMostTwoAreDrawnAhead(int events, int frames)
    {
        var monkey = new MonkeyInput(NullInput.Instance, events, frames, seed: 7);
        Assert.Equal(0, monkey.EventsDrawnAhead);

        int mostAhead = 0;
        // The 30 extra frames let the last events finish, and sampling after each poll catches the
        // peak, not just the final value.
        Play(monkey, frames + 30, m => mostAhead = Math.Max(mostAhead, m.EventsDrawnAhead));

        Assert.Equal(events, monkey.EventsPlayed);
        Assert.InRange(mostAhead, 0, 2);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRunAndAnotherSeedAnother()
    {
        var first = Play(new MonkeyInput(NullInput.Instance, 60, 400, seed: 7), 400);
        var again = Play(new MonkeyInput(NullInput.Instance, 60, 400, seed: 7), 400);
        var other = Play(new MonkeyInput(NullInput.Instance, 60, 400, seed: 8), 400);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(1)]
    [InlineData(12345)]
    public void TheSmokeRunsEventsAreSpreadOverTheRun(int seed)
    {
        // As in the headless smoke: 400 frames, 60 events.
        var monkey = new MonkeyInput(NullInput.Instance, 60, 400, seed);
        var played = new List<int>();
        Play(monkey, 400, m => played.Add(m.EventsPlayed));

        // Nothing starts before frame 5 nor after frame 384; every quarter of that span sees events start.
        Assert.Equal(0, played[4]);
        Assert.Equal(60, played[384]);
        for (int quarter = 0; quarter < 4; quarter++)
        {
            // Quarter 0 covers frames 5 to 99 and quarter 3 frames 290 to 384; comparing with the
            // frame before the quarter counts only events started inside it.
            int from = 5 + quarter * 95, to = from + 95;
            Assert.True(played[to - 1] > played[from - 1], $"no event started in frames {from} to {to - 1}");
        }
    }
}
