/*
 * Pins the order in which script callbacks, routine waits, removals and scene switches run within
 * a frame. The scripts made by RecordingScript.On and the tests' own lambdas write to one shared
 * CallLog, and each test steps the host and compares that log with an exact list. The physics step
 * is set to the length of a frame once the host exists, so the physics callbacks come once per
 * frame.
 */
using System.Collections;
using Engine.Core;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class FrameOrderTests
{
    [Fact]
    public void CallbacksRoutinesRemovalsAndSceneSwitchKeepTheFrameOrder()
    {
        var log = new CallLog();
        // Filled when scene A is built in the first step, so DriveFromA may use them from frame 1
        // on.
        RecordingScript? c = null, d = null;

        // The three waits end at three places: after the physics callbacks of frame 0, after its
        // AfterFrame callbacks, and in frame 1 between Frame and AfterFrame.
        IEnumerator Routine()
        {
            log.Add("a.routine:start");
            yield return TimedRoutine.WaitPhysicsStep;
            log.Add("a.routine:after-physics");
            yield return TimedRoutine.WaitFrameEnd;
            log.Add("a.routine:frame-end");
            yield return TimedRoutine.WaitNextFrame;
            log.Add("a.routine:next-frame");
        }

        // The log line after each call tells immediate effects from deferred ones: whatever the
        // call itself sets off is logged before that line.
        void DriveFromA(RecordingScript s)
        {
            if (FrameClock.FrameCount == 1)
            {
                c!.Node.Remove();
                log.Add("a:asked to remove c");
                d!.Node.RemoveNow();
                log.Add("a:removed d now");
            }
            else if (FrameClock.FrameCount == 2)
            {
                // Open only asks for the switch: b still gets its Frame and both scripts their
                // AfterFrame, and scene B is applied at the start of frame 3.
                SceneSwitcher.Open("B");
                log.Add("a:after open B");
            }
        }

        var sceneA = new SceneEntry("A", _ =>
        {
            var a = RecordingScript.On("NodeA", log, "a", eachFrame: true);
            a.FirstFrameAction = s => s.StartRoutine(Routine());
            a.FrameAction = DriveFromA;
            RecordingScript.On("NodeB", log, "b", eachFrame: true);
            // Without eachFrame, c and d log no Physics, Frame or AfterFrame lines, so those in
            // the list come from a and b.
            c = RecordingScript.On("NodeC", log, "c");
            d = RecordingScript.On("NodeD", log, "d");
        });
        var sceneB = new SceneEntry("B", _ => RecordingScript.On("NodeE", log, "e", eachFrame: true));

        using var host = TestHosts.Start(sceneA, sceneB);
        FrameClock.PhysicsStep = HeadlessHost.FrameSeconds; // exactly one physics step per frame
        // Frame 0 builds scene A, frame 1 removes c and d, frame 2 asks for scene B and frame 3
        // applies it.
        for (int frame = 0; frame < 4; frame++)
        {
            log.Add("frame " + frame);
            host.Step();
        }

        string[] expected =
        [
            "frame 0",
            // scene A applied: each script created and enabled in tree order
            "a.Created", "a.Enabled", "b.Created", "b.Enabled", "c.Created", "c.Enabled", "d.Created", "d.Enabled",
            // first-frame step; a routine started there runs at once to its first wait
            "a.FirstFrame", "a.routine:start", "b.FirstFrame", "c.FirstFrame", "d.FirstFrame",
            // physics step, then the routine waiting for it
            "a.Physics", "b.Physics", "a.routine:after-physics",
            "a.Frame", "b.Frame",
            "a.AfterFrame", "b.AfterFrame",
            "a.routine:frame-end",

            "frame 1",
            "a.Physics", "b.Physics",
            // RemoveNow takes effect inside the call, Remove waits for the frame end
            "a.Frame", "a:asked to remove c", "d.Disabled", "d.Removed", "a:removed d now", "b.Frame",
            "a.routine:next-frame",
            "a.AfterFrame", "b.AfterFrame",
            "c.Disabled", "c.Removed",

            "frame 2",
            "a.Physics", "b.Physics",
            "a.Frame", "a:after open B", "b.Frame",
            "a.AfterFrame", "b.AfterFrame",

            "frame 3",
            // the old scene's scripts are all disabled, then all removed; then the new scene starts
            "a.Disabled", "b.Disabled", "a.Removed", "b.Removed",
            "e.Created", "e.Enabled", "e.FirstFrame",
            "e.Physics", "e.Frame", "e.AfterFrame",
        ];
        Assert.Equal(expected, log);
        Assert.False(c!.Node.IsAlive);
        Assert.False(d!.Node.IsAlive);
        Assert.Equal("B", SceneSwitcher.ActiveName);
    }

    [Fact]
    public void ScriptAddedDuringAFrameStartsWithTheNextFrame()
    {
        var log = new CallLog();
        using var host = TestHosts.Running(_ =>
        {
            var spawner = RecordingScript.On("Spawner", log, "spawner");
            spawner.FrameAction = s =>
            {
                // Running has already taken frame 0, so the first Step below is frame 1; without
                // this check a further Late would be added in frame 2.
                if (FrameClock.FrameCount != 1) return;
                RecordingScript.On("Late", log, "late", eachFrame: true);
                log.Add("spawner:added late");
            };
        });
        FrameClock.PhysicsStep = HeadlessHost.FrameSeconds;

        log.Clear();
        host.Step();
        // Created and Enabled run inside On, before the spawner's own line, while the first-frame
        // callback waits for the next step.
        Assert.Equal(["late.Created", "late.Enabled", "spawner:added late"], log);

        log.Clear();
        host.Step();
        Assert.Equal(["late.FirstFrame", "late.Physics", "late.Frame", "late.AfterFrame"], log);
    }
}
