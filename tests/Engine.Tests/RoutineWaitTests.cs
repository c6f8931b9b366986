using System.Collections;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class RoutineWaitTests
{
    /// <summary>
    /// Routines started in frame 0 (from the first-frame callback), one per kind of wait; records the frame
    /// each one resumed in. Physics steps are the default 0.02 s of scaled time.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0, 60, 1)]
    [InlineData(1f, 4.0, 240, 1)]
    [InlineData(0.5f, 1.0, 120, 2)]
    [InlineData(0f, 1.0, -1, -1)]
    public void WaitsCountTheirOwnKindOfTime(float scale, double seconds, int secondsFrame, int physicsFrame)
    {
        var log = new CallLog();
        var resumed = new Dictionary<string, long>();
        IEnumerator WaitFor(string name, object wait)
        {
            yield return wait;
            resumed[name] = FrameClock.FrameCount;
            log.Add("resumed " + name);
        }

        using var host = TestHosts.Start(new SceneEntry("Main", _ =>
        {
            var s = RecordingScript.On("Waiter", log, "w", eachFrame: true);
            s.FirstFrameAction = w =>
            {
                w.StartRoutine(WaitFor("seconds", TimedRoutine.WaitSeconds(seconds)));
                w.StartRoutine(WaitFor("real", TimedRoutine.WaitRealSeconds(1)));
                w.StartRoutine(WaitFor("zero", TimedRoutine.WaitSeconds(0)));
                w.StartRoutine(WaitFor("next", TimedRoutine.WaitNextFrame));
                w.StartRoutine(WaitFor("frame end", TimedRoutine.WaitFrameEnd));
                w.StartRoutine(WaitFor("physics", TimedRoutine.WaitPhysicsStep));
            };
        }));
        FrameClock.Scale = scale;
        host.Step(500);

        Assert.Equal(secondsFrame, resumed.GetValueOrDefault("seconds", -1));
        Assert.Equal(60, resumed["real"]);
        Assert.Equal(1, resumed["zero"]);
        Assert.Equal(1, resumed["next"]);
        Assert.Equal(physicsFrame, resumed.GetValueOrDefault("physics", -1));
        if (scale == 0) Assert.Equal(0, GameLoop.PhysicsStepCount);

        // The frame-end wait resumes in frame 0 itself, after that frame's per-frame callbacks.
        Assert.Equal(0, resumed["frame end"]);
        int firstAfterFrame = log.IndexOf("w.AfterFrame");
        Assert.InRange(log.IndexOf("resumed frame end"), firstAfterFrame + 1, log.IndexOf("w.Frame", firstAfterFrame));
    }

    /// <summary>
    /// A routine started from a trigger callback: frames of 0.1 real seconds, a box moved into a trigger after
    /// frame 2, so the step of frame 3 that finds the pair lies inside that frame's span (or at its end). The
    /// wait counts from that step, not from frame 3's start, and ends in the first frame whose clock (scaled
    /// for <c>WaitSeconds</c>, unscaled for <c>WaitRealSeconds</c>) is one second past the step.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.05f, 14)]   // step at 0.35 of frame 3's 0.3..0.4: due 1.35, frame 14 (1.4)
    [InlineData(true, 1f, 0.05f, 14)]
    [InlineData(false, 1f, 0.1f, 14)]    // one step a frame, at the frame's end 0.4: due 1.4, frame 14
    [InlineData(true, 0.5f, 0.02f, 14)]  // step at 0.16 scaled of 0.15..0.2 = 0.32 real: due 1.32, frame 14 (1.4)
    [InlineData(false, 0.5f, 0.02f, 24)] // due 0.16 + 1 scaled; frames of 0.05 scaled: frame 24 (1.2)
    public void WaitStartedInATriggerCallbackCountsFromThePhysicsStep(bool real, float scale, float physicsStep, long endFrame)
    {
        const float FrameSeconds = 0.1f;
        long startFrame = -1, resumedFrame = -1;
        double stepScaled = 0, resumedAt = 0;
        IEnumerator Wait()
        {
            yield return real ? TimedRoutine.WaitRealSeconds(1) : TimedRoutine.WaitSeconds(1);
            resumedFrame = FrameClock.FrameCount;
            resumedAt = real ? FrameClock.UnscaledNow : FrameClock.Now;
        }

        var log = new CallLog();
        SceneNode? mover = null;
        using var host = TestHosts.Start(new SceneEntry("Main", _ =>
        {
            mover = Physics3D.Box("Mover", new Vec3f(0, 0, -5));
            var trigger = Physics3D.Box("Trigger", Vec3f.Zero, trigger: true, log: log);
            trigger.GetPart<PairRecorder3D>()!.BeginAction = (recorder, _) =>
            {
                startFrame = FrameClock.FrameCount;
                stepScaled = GameLoop.PhysicsStepCount * (double)FrameClock.PhysicsStep;
                recorder.StartRoutine(Wait());
            };
        }));
        FrameClock.Scale = scale;
        FrameClock.PhysicsStep = physicsStep;
        for (int frame = 0; frame < 3; frame++) host.Loop.Step(FrameSeconds);
        mover!.Position = Vec3f.Zero;
        for (int frame = 3; frame < 40; frame++) host.Loop.Step(FrameSeconds);

        Assert.Equal(3, startFrame);
        Assert.Equal(endFrame, resumedFrame);
        // The step's moment on the waited clock: the scaled step time, or the same point of the frame in real time.
        double stepAt = real ? stepScaled / scale : stepScaled;
        double frameLength = real ? FrameSeconds : FrameSeconds * scale;
        Assert.InRange(resumedAt - stepAt, 1 - 1e-4, 1 + frameLength);
        Assert.True(resumedAt - frameLength - stepAt < 1, "the frame before already started a second after the step");
    }

    [Fact]
    public void FrameRoutinesResumeAfterThePerFrameCallbacks()
    {
        var log = new CallLog();
        IEnumerator Ticker()
        {
            yield return TimedRoutine.WaitNextFrame;
            log.Add("routine");
        }
        using var host = TestHosts.Running(_ =>
        {
            var s = RecordingScript.On("Ticker", log, "t", eachFrame: true);
            s.FirstFrameAction = t => t.StartRoutine(Ticker());
        });
        log.Clear();
        host.Step();

        Assert.Equal(["t.Physics", "t.Frame", "routine", "t.AfterFrame"], log);
    }

    [Fact]
    public void StartingARoutineRunsItAtOnceUpToItsFirstWait()
    {
        var log = new CallLog();
        IEnumerator Body()
        {
            log.Add("before the wait");
            yield return TimedRoutine.WaitNextFrame;
            log.Add("after the wait");
        }
        RecordingScript? script = null;
        using var host = TestHosts.Running(_ => script = RecordingScript.On("Host", log, "h"));
        log.Clear();

        var routine = script!.StartRoutine(Body());
        Assert.Equal(["before the wait"], log);
        Assert.True(routine.IsRunning);

        host.Step();
        Assert.Equal(["before the wait", "after the wait"], log);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void RoutineWithoutAWaitEndsInsideTheStartCall()
    {
        int runs = 0;
        IEnumerator Instant()
        {
            runs++;
            yield break;
        }
        RecordingScript? script = null;
        using var host = TestHosts.Running(_ => script = RecordingScript.On("Host", new CallLog(), "h"));

        var routine = script!.StartRoutine(Instant());
        Assert.Equal(1, runs);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void StopRoutineStopsOnlyThatHandle()
    {
        int stoppedTicks = 0, otherTicks = 0;
        IEnumerator Count(Action tick)
        {
            while (true)
            {
                tick();
                yield return TimedRoutine.WaitNextFrame;
            }
        }
        RecordingScript? script = null;
        using var host = TestHosts.Running(_ => script = RecordingScript.On("Host", new CallLog(), "h"));
        var stopped = script!.StartRoutine(Count(() => stoppedTicks++));
        var other = script.StartRoutine(Count(() => otherTicks++));
        host.Step(3);

        script.StopRoutine(stopped);
        int ticksAtStop = stoppedTicks;
        int otherAtStop = otherTicks;
        host.Step(3);

        Assert.False(stopped.IsRunning);
        Assert.Equal(ticksAtStop, stoppedTicks);
        Assert.True(other.IsRunning);
        Assert.Equal(otherAtStop + 3, otherTicks);

        script.StopRoutine(stopped); // an ended handle is ignored
        script.StopRoutine(null);
        Assert.True(other.IsRunning);
    }

    [Fact]
    public void RoutineWaitsForANestedIteratorToEnd()
    {
        var log = new CallLog();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return TimedRoutine.WaitNextFrame;
            log.Add("inner end");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer after inner");
        }
        RecordingScript? script = null;
        using var host = TestHosts.Running(_ => script = RecordingScript.On("Host", log, "h"));
        log.Clear();

        script!.StartRoutine(Outer());
        Assert.Equal(["inner start"], log);
        host.Step();
        Assert.Equal(["inner start", "inner end", "outer after inner"], log);
    }
}
