/*
 * Checks the order in which the game manager leaves and enters states, and what it does when an
 * operation cannot be carried out. Open builds a scene with three Recorder states, A, B and C, and
 * a manager that holds them, then steps one frame so the manager pushes A. All the recorders write
 * to one shared list, so the list shows the order of calls across states. Tests clear it after the
 * start-up where they want just the lines of their own operations.
 */
using Engine.Core;
using LaneRunner.Scripts.States;
using Testing;

namespace LaneRunner.Tests;

[Collection("LaneRunner")]
public sealed class StateStackTests
{
    /// <summary>A state that writes "Name.Enter(from)" and "Name.Exit(to)"; with <see cref="OnEnter"/> it acts inside its own Enter.</summary>
    private sealed class Recorder : AState
    {
        public string name = "";
        public List<string> log = new();
        /// <summary>
        /// Runs once inside the next Enter, which lets a test change state while the manager is
        /// still in the middle of a change.
        /// </summary>
        public Action<MirroxGameManager>? OnEnter;

        public override string GetName() => name;
        public override void Enter(AState? from)
        {
            log.Add(name + ".Enter(" + (from?.GetName() ?? "none") + ")");
            // The hook is cleared before it is called, so entering this state again, even from
            // within the hook, does not run it twice.
            var act = OnEnter;
            OnEnter = null;
            act?.Invoke(manager!);
        }
        public override void Exit(AState? to) => log.Add(name + ".Exit(" + (to?.GetName() ?? "none") + ")");
        public override void Tick() { }
    }

    /// <summary>
    /// The states go in as A, B, C, and the first of them is the one entered at start-up. The
    /// caller owns the returned host and must dispose it; firstEnter runs inside A's first Enter.
    /// </summary>
    private static (HeadlessHost host, MirroxGameManager manager, List<string> log) Open(Action<MirroxGameManager>? firstEnter = null)
    {
        var log = new List<string>();
        var scene = new SceneEntry("Stack", _ =>
        {
            var holder = SceneNode.Create("States");
            var states = new[] { "A", "B", "C" }.Select(n =>
            {
                var state = holder.AddChild(n).AddPart<Recorder>();
                state.name = n;
                state.log = log;
                return (AState)state;
            }).ToArray();
            ((Recorder)states[0]).OnEnter = firstEnter;
            SceneNode.Create("Manager").AddPart<MirroxGameManager>().states = states;
        });
        var host = new HeadlessHost([scene], "Stack");
        host.Step();
        return (host, MirroxGameManager.instance!, log);
    }

    /// <summary>
    /// A switch and a push log the same lines and differ only in depth, which a later pop reveals:
    /// with A, B on the stack, "switch C" gives A, C, and the pop then returns to A.
    /// </summary>
    public static TheoryData<string, string[], string, string> Orders => new()
    {
        // operations after the start-up push of "A", the log they add, the top afterwards
        { "push", ["push B"], "A.Exit(B) B.Enter(A)", "B" },
        { "switch", ["switch B"], "A.Exit(B) B.Enter(A)", "B" },
        { "push then pop", ["push B", "pop"], "A.Exit(B) B.Enter(A) B.Exit(A) A.Enter(B)", "A" },
        { "switch over a push", ["push B", "switch C", "pop"], "A.Exit(B) B.Enter(A) B.Exit(C) C.Enter(B) C.Exit(A) A.Enter(C)", "A" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Push_switch_and_pop_leave_the_old_top_then_enter_the_new_one(string what, string[] operations, string added, string top)
    {
        var (host, manager, log) = Open();
        // Here the underscore is a real variable and not a discard, so the host is disposed when
        // the test ends.
        using var _ = host;
        Assert.Equal(["A.Enter(none)"], log);
        log.Clear();
        foreach (string op in operations)
        {
            string[] parts = op.Split(' ');
            if (parts[0] == "push") manager.PushState(parts[1]);
            else if (parts[0] == "switch") manager.SwitchState(parts[1]);
            else manager.PopState();
        }
        // The assertion carries its own message, so a failing row shows its name and the log it
        // really got.
        Assert.True(string.Join(" ", log) == added, what + ": " + string.Join(" ", log));
        Assert.Equal(top, manager.topState!.GetName());
    }

    [Theory]
    [InlineData("push", "Can't find the state named Nowhere")]
    [InlineData("switch", "Can't find the state named Nowhere")]
    [InlineData("pop", "Can't pop states, only one in stack.")]
    public void An_unknown_name_or_popping_the_last_state_is_an_error_line_and_changes_nothing(string op, string line)
    {
        var (host, manager, log) = Open();
        using var _ = host;
        host.ExpectErrors();
        log.Clear();
        if (op == "push") manager.PushState("Nowhere");
        else if (op == "switch") manager.SwitchState("Nowhere");
        else manager.PopState();
        Assert.Equal(["error: " + line], RunLog.Errors);
        Assert.Empty(log);
        Assert.Equal("A", manager.topState!.GetName());
    }

    [Fact]
    public void A_switch_while_the_stack_is_still_empty_acts_as_a_push()
    {
        // The first state switches away inside its own Enter, before it is on the stack.
        var (host, manager, log) = Open(m => m.SwitchState("B"));
        using var _ = host;
        // A's Enter runs before A is on the stack, so the switch finds nothing to leave and pushes
        // B from none, with no Exit for A. A is then pushed over B, which gives B, A from the
        // bottom up.
        Assert.Equal(["A.Enter(none)", "B.Enter(none)"], log);
        Assert.Equal("A", manager.topState!.GetName());
        manager.PopState();
        Assert.Equal("B", manager.topState!.GetName());
    }
}
