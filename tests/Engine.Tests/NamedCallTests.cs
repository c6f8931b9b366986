/*
 * Checks routines and methods that are started by their name on a script. Start builds a host
 * whose scene holds one Caller, whose private methods record the frame they ran in or the step
 * they reached. A test asks for a call by name, advances the host by frames and reads those lists.
 * Sixty frames make one second of unscaled time, so due times can be checked as exact frame
 * numbers.
 */
using System.Collections;
using Engine.Core;
using Testing;

namespace Engine.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel; these tests share the static FrameClock
/// and RunLog.
/// </summary>
[Collection("Engine")]
public sealed class NamedCallTests
{
    public sealed class Caller : ObjectScript
    {
        /// <summary>
        /// Frame numbers rather than a counter, so that a call in the wrong frame fails as well as
        /// a missing one.
        /// </summary>
        public readonly List<long> PingFrames = new();
        public readonly List<long> TickFrames = new();
        public readonly List<string> Steps = new();

        private void Ping() => PingFrames.Add(FrameClock.FrameCount);
        private void Tick() => TickFrames.Add(FrameClock.FrameCount);
        private void Broken() => throw new InvalidOperationException("boom");

        private IEnumerator Fade()
        {
            Steps.Add("fade start");
            yield return TimedRoutine.WaitSeconds(0.5);
            Steps.Add("fade end");
        }
    }

    private static (HeadlessHost Host, Caller Caller) Start()
    {
        Caller? caller = null;
        // The scene callback has to run before Running returns, because caller is read on the next
        // line.
        var host = TestHosts.Running(_ => caller = SceneNode.Create("Caller").AddPart<Caller>());
        return (host, caller!);
    }

    [Fact]
    public void StartByNameRunsTheNamedRoutine()
    {
        var (host, caller) = Start();
        using var _ = host;

        var routine = TimedRoutine.StartByName(caller, "Fade");
        Assert.NotNull(routine);
        Assert.True(routine.IsRunning);
        // The routine runs up to its first yield inside StartByName, before any frame has passed.
        Assert.Equal(["fade start"], caller.Steps);

        // Thirty frames are the 0.5 seconds the routine waits for.
        host.Step(30);
        Assert.Equal(["fade start", "fade end"], caller.Steps);
        Assert.Empty(RunLog.Errors);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("Ping")] // a method, but not a routine
    [InlineData("fade")] // names are exact
    public void StartByNameOfNoRoutineLogsAnErrorAndGivesNull(string name)
    {
        var (host, caller) = Start();
        using var _ = host;
        host.ExpectErrors();

        Assert.Null(TimedRoutine.StartByName(caller, name));
        Assert.Contains(RunLog.Errors, l => l.Contains(name, StringComparison.Ordinal));
        Assert.Empty(caller.Steps);
    }

    [Fact]
    public void InvokeLaterCallsOnceAfterScaledSeconds()
    {
        var (host, caller) = Start();
        using var _ = host;

        // Asked between frames 0 and 1: the clock still reads frame 0's time, so the call falls due in frame 60.
        caller.InvokeLater("Ping", 1f);
        Assert.True(caller.IsInvoking("Ping"));
        // Far beyond frame 60, so that a second call, for instance in frame 120, would show up in
        // the list.
        host.Step(150);

        Assert.Equal([60L], caller.PingFrames);
        Assert.False(caller.IsInvoking("Ping"));
    }

    [Fact]
    public void InvokeRepeatingCallsUntilCancelled()
    {
        var (host, caller) = Start();
        using var _ = host;

        caller.InvokeRepeating("Tick", 1f, 0.5f);
        caller.InvokeLater("Ping", 3f);
        host.Step(120); // frames 1..120

        // The first call comes after 1 s, in frame 60, and the next ones 0.5 s or 30 frames apart.
        Assert.Equal([60L, 90L, 120L], caller.TickFrames);

        caller.CancelInvoke("Tick");
        Assert.False(caller.IsInvoking("Tick"));
        Assert.True(caller.IsInvoking("Ping"));
        // Frames 121 to 240: an uncancelled Tick would have run again in frame 150, while Ping
        // falls due at 3 s, in frame 180.
        host.Step(120);
        Assert.Equal([60L, 90L, 120L], caller.TickFrames);
        Assert.Equal([180L], caller.PingFrames);
    }

    [Fact]
    public void NamedCallsStopWhileTheScaleIsZero()
    {
        var (host, caller) = Start();
        using var _ = host;

        caller.InvokeLater("Ping", 1f);
        FrameClock.Scale = 0f;
        host.Step(200);
        Assert.Empty(caller.PingFrames);

        FrameClock.Scale = 1f;
        // One frame more than a second needs, since the frame already begun keeps the scale of
        // zero it started with.
        host.Step(61);
        Assert.Single(caller.PingFrames);
    }

    [Fact]
    public void UnknownNamedCallIsLoggedAndNothingRuns()
    {
        var (host, caller) = Start();
        using var _ = host;
        host.ExpectErrors();

        caller.InvokeLater("Nowhere", 0.1f);
        caller.InvokeRepeating("Nowhere", 0.1f, 0.1f);
        host.Step(30);

        // One error for each of the two requests: the repeating one must not log again at each 0.1
        // s within the 30 frames.
        Assert.Equal(2, RunLog.Errors.Count(l => l.Contains("Nowhere", StringComparison.Ordinal)));
        Assert.False(caller.IsInvoking("Nowhere"));
    }

    [Fact]
    public void ThrowingNamedCallIsLoggedAndTheFrameGoesOn()
    {
        var (host, caller) = Start();
        using var _ = host;
        host.ExpectErrors();

        caller.InvokeRepeating("Broken", 0f, 0.1f);
        caller.InvokeLater("Ping", 0.5f);
        host.Step(40);

        Assert.Contains(RunLog.Errors, l => l.Contains("boom", StringComparison.Ordinal));
        Assert.Single(caller.PingFrames);
        // A call that throws stays scheduled, so the exception does not end the repetition.
        Assert.True(caller.IsInvoking("Broken"));
    }
}
