/*
 * Drives an animator through transitions caused by a bool, a trigger and the end of a clip, and
 * checks the enter and exit calls its state scripts receive. Runner builds a template whose clones
 * all write to the list passed in. The tests clone it, change parameters on the clone and step the
 * host so that the transitions are taken; the second test compares two clones to show that
 * parameters are not shared.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class StateAnimatorTests
{
    private sealed class Recorder(List<string> log, string name) : StateScript
    {
        public override void OnStateEnter(StateAnimator animator) => log.Add("enter " + name);
        public override void OnStateExit(StateAnimator animator) => log.Add("exit " + name);
    }

    /// <summary>Idle (default) → Run on the bool "Moving"; Run → Hit on its entry trigger; Hit → Run at its end; any → Dead on "Dead".</summary>
    private static ObjectTemplate Runner(List<string> log) => new("Runner", root =>
    {
        var animator = root.AddPart<StateAnimator>();
        // A fresh clone starts in this state; nothing but being added first marks it as the
        // default.
        animator.AddState(new AnimationClip("Idle") { Length = 1f, Loop = true });
        animator.AddState(new AnimationClip("Run") { Length = 0.5f, Loop = true });
        // The entry trigger lets SetTrigger reach this state without a declared transition.
        animator.AddState(new AnimationClip("Hit") { Length = 0.25f, EntryTrigger = "Hit" });
        animator.AddState(new AnimationClip("Dead") { Length = 0.5f });
        // An empty source name matches any state, which is how Run can go to Dead below.
        animator.AddTransition(new AnimatorTransition("", "Dead") { Bool = "Dead" });
        animator.AddTransition(new AnimatorTransition("Idle", "Run") { Bool = "Moving" });
        animator.AddTransition(new AnimatorTransition("Hit", "Run") { AtEnd = true });
        animator.AddStateScript("Hit", new Recorder(log, "Hit"));
    });

    [Fact]
    public void Bools_triggers_and_clip_ends_move_the_state_and_its_scripts_hear_enter_and_exit()
    {
        using var host = TestHosts.Running(_ => { });
        var log = new List<string>();
        var animator = Runner(log).Clone().GetPart<StateAnimator>()!;
        Assert.Equal("Idle", animator.CurrentState);
        animator.SetBool("Moving", true);
        host.Step();
        Assert.Equal("Run", animator.CurrentState);
        // The trigger acts at once: no step lies between this call and the check.
        animator.SetTrigger("Hit");
        Assert.Equal(("Hit", 0.25f), (animator.CurrentState, animator.CurrentClipLength));
        Assert.Equal(["enter Hit"], log);
        // 0.2 seconds is still inside the 0.25 second clip; the next 0.1 carries it past the end,
        // and the AtEnd transition fires.
        host.StepSeconds(0.2);
        Assert.Equal("Hit", animator.CurrentState);
        host.StepSeconds(0.1);
        Assert.Equal("Run", animator.CurrentState);
        Assert.Equal(["enter Hit", "exit Hit"], log);
        animator.SetBool("Dead", true);
        // "Moving" is still true, but its transition leaves from Idle only, so Dead holds over all
        // three steps.
        host.Step(3);
        Assert.Equal("Dead", animator.CurrentState);
    }

    [Fact]
    public void Each_clone_keeps_its_own_parameters()
    {
        using var host = TestHosts.Running(_ => { });
        var template = Runner(new List<string>());
        var first = template.Clone().GetPart<StateAnimator>()!;
        var second = template.Clone().GetPart<StateAnimator>()!;
        first.SetBool("Moving", true);
        first.SetFloat("Speed", 2f);
        host.Step();
        Assert.Equal(("Run", 2f), (first.CurrentState, first.GetFloat("Speed")));
        // A float that was never set on this clone reads as 0.
        Assert.Equal(("Idle", 0f), (second.CurrentState, second.GetFloat("Speed")));
        Assert.False(template.GetPart<StateAnimator>()!.GetBool("Moving"));
    }
}
