/*
 * Checks when a script's Created, Enabled, FirstFrame, Disabled and Removed callbacks run, and
 * what hiding a node does to its routines. RecordingScript writes each callback to a CallLog under
 * its label, and the tests compare that log as a whole. Created and Enabled run inside the call
 * that clones, shows or enables, while FirstFrame waits for the next host step. Hiding runs
 * Disabled inside the call and ends the node's routines.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class ScriptLifecycleTests
{
    [Fact]
    public void CloneIsCreatedInsideTheCallAndItsFirstFrameSeesFieldsSetAfterward()
    {
        var log = new CallLog();
        using var host = TestHosts.Running(_ => { });
        var template = new ObjectTemplate("Coin", root =>
        {
            var s = root.AddPart<RecordingScript>();
            s.Log = log;
            s.Label = "coin";
        });
        host.Step(2);
        Assert.Empty(log); // a template's own scripts never run

        var copy = template.Clone();
        Assert.Equal(["coin.Created", "coin.Enabled"], log);
        var script = copy.GetPart<RecordingScript>()!;
        // Set after Clone has returned and before the next step, so Created cannot see the value
        // but FirstFrame does.
        script.Value = 7;

        host.Step();
        Assert.Equal(["coin.Created", "coin.Enabled", "coin.FirstFrame"], log);
        Assert.Equal(7, script.ValueAtFirstFrame);
        // The template's own script still holds -1, as its first frame never ran; only the copy
        // was started.
        Assert.Equal(-1, template.GetPart<RecordingScript>()!.ValueAtFirstFrame);
    }

    [Fact]
    public void NodeAuthoredHiddenIsCreatedOnlyWhenFirstShown()
    {
        var log = new CallLog();
        SceneNode? panel = null;
        using var host = TestHosts.Running(_ =>
        {
            var s = RecordingScript.On("Panel", log, "panel");
            panel = s.Node;
            // Hidden while the scene is being built, before any callback, so even Created waits
            // until the node is shown.
            panel.SetShown(false);
        });
        host.Step(3);
        Assert.Empty(log);

        panel!.SetShown(true);
        Assert.Equal(["panel.Created", "panel.Enabled"], log);
        host.Step();
        Assert.Equal(["panel.Created", "panel.Enabled", "panel.FirstFrame"], log);
    }

    [Fact]
    public void DisabledScriptOnAShownNodeIsCreatedButNotStarted()
    {
        var log = new CallLog();
        RecordingScript? script = null;
        using var host = TestHosts.Running(_ =>
        {
            script = RecordingScript.On("Idle", log, "idle");
            // Unlike a hidden node, a shown node with a disabled script gets Created at once; only
            // Enabled and FirstFrame wait.
            script.Enabled = false;
        });
        host.Step(2);
        Assert.Equal(["idle.Created"], log);

        script!.Enabled = true;
        Assert.Equal(["idle.Created", "idle.Enabled"], log);
        host.Step();
        Assert.Equal(["idle.Created", "idle.Enabled", "idle.FirstFrame"], log);
    }

    [Fact]
    public void HidingANodeDisablesInsideTheCallAndStopsItsRoutinesForGood()
    {
        var log = new CallLog();
        int ticks = 0;
        TimedRoutine? routine = null;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return TimedRoutine.WaitNextFrame;
            }
        }
        RecordingScript? script = null;
        using var host = TestHosts.Running(_ =>
        {
            script = RecordingScript.On("Blinker", log, "blinker");
            script.FirstFrameAction = s => routine = s.StartRoutine(Count());
        });
        host.Step(4);
        int before = ticks;
        // An exact count, so a change in when a started routine takes its first turn, or in how
        // often it is resumed per frame, shows up here.
        Assert.Equal(5, before);

        script!.Node.SetShown(false);
        Assert.Equal("blinker.Disabled", log[^1]);
        Assert.False(routine!.IsRunning);
        host.Step(3);
        Assert.Equal(before, ticks);

        script.Node.SetShown(true);
        Assert.Equal("blinker.Enabled", log[^1]);
        host.Step(3);
        // Showing the node again does not resume the routine. FirstFrame does not run a second
        // time either, so nothing starts a new one.
        Assert.Equal(before, ticks);
        Assert.Single(log, e => e == "blinker.FirstFrame");
    }

    [Fact]
    public void RoutineThatHidesItsOwnNodeFinishesThatStepAndGoesNoFurther()
    {
        var log = new CallLog();
        IEnumerator HideSelf(RecordingScript owner)
        {
            yield return TimedRoutine.WaitNextFrame;
            log.Add("routine:before hide");
            // Disabled is logged inside this call, between the two lines around it. The routine's
            // current turn still runs on to its next yield, but is not resumed after that.
            owner.Node.SetShown(false);
            log.Add("routine:after hide");
            yield return TimedRoutine.WaitNextFrame;
            log.Add("routine:never");
        }
        RecordingScript? script = null;
        using var host = TestHosts.Running(_ =>
        {
            script = RecordingScript.On("Popup", log, "popup");
            script.FirstFrameAction = s => s.StartRoutine(HideSelf(s));
        });
        host.Step(3);
        // Shown again to prove that the routine stays stopped: the log gains "popup.Enabled" but
        // not "routine:never".
        script!.Node.SetShown(true);
        host.Step(3);

        Assert.Equal(
            ["popup.Created", "popup.Enabled", "popup.FirstFrame",
             "routine:before hide", "popup.Disabled", "routine:after hide", "popup.Enabled"],
            log);
    }

    [Fact]
    public void HidingAParentDisablesItsOwnScriptsBeforeTheChildrens()
    {
        var log = new CallLog();
        RecordingScript? parent = null;
        using var host = TestHosts.Running(_ =>
        {
            parent = RecordingScript.On("Parent", log, "parent");
            parent.Node.AddChild("Child").AddPart(new RecordingScript { Log = log, Label = "child" });
        });
        // Drops the start-up callbacks, so that only the order of hiding and removing is compared.
        log.Clear();

        parent!.Node.SetShown(false);
        Assert.Equal(["parent.Disabled", "child.Disabled"], log);

        log.Clear();
        parent.Node.RemoveNow();
        // Removal goes the other way round from hiding: the child first, then the parent. No
        // Disabled comes with it, because hiding already disabled both scripts.
        Assert.Equal(["child.Removed", "parent.Removed"], log);
    }
}
