using Engine.Core;
using LaneRunner.Scripts.Consumables;

namespace LaneRunner.Scripts.States;

/// <summary>
/// The run scene's stack of named states ("Loadout", "Game", "GameOver"): the first of <see cref="states"/>
/// is entered when the manager starts, and the top one ticks every frame. A push or switch calls the old
/// top's <see cref="AState.Exit"/>, then the new state's <see cref="AState.Enter"/>.
/// </summary>
public sealed class MirroxGameManager : ObjectScript
{
    private static MirroxGameManager? s_Instance;

    static MirroxGameManager() => StaticState.Register(() => s_Instance = null);

    public static MirroxGameManager? instance => s_Instance;

    public AState[] states = [];
    public ConsumableDatabase? m_ConsumableDatabase;

    private readonly List<AState> m_StateStack = new();
    private readonly Dictionary<string, AState> m_StateDict = new(StringComparer.Ordinal);

    /// <summary>The state on top of the stack, or null when the stack is empty.</summary>
    public AState? topState => m_StateStack.Count == 0 ? null : m_StateStack[^1];

    protected override void OnEnabled()
    {
        PlayerData.Create();
        s_Instance = this;
        m_ConsumableDatabase?.Load();

        m_StateDict.Clear();
        if (states.Length == 0) return;
        foreach (var state in states)
        {
            state.manager = this;
            if (!m_StateDict.TryAdd(state.GetName(), state)) DevLog.Error("Two states are named " + state.GetName() + "; the second is ignored.");
        }
        m_StateStack.Clear();
        PushState(states[0].GetName());
    }

    protected override void OnRemoved()
    {
        if (s_Instance == this) s_Instance = null;
    }

    protected override void OnFrame()
    {
        if (m_StateStack.Count > 0) m_StateStack[^1].Tick();
        // Between runs the track readies the next run's coins, a few a frame.
        if (FindState("Game") is MirroxGameState { trackManager: { } track }) track.ReadyCoinPool();
    }

    /// <summary>The state of that name, or null.</summary>
    public AState? FindState(string stateName) => m_StateDict.TryGetValue(stateName, out var state) ? state : null;

    /// <summary>Exits the top and enters the new state over it (an unknown name is an error line and changes nothing).</summary>
    public void SwitchState(string newState)
    {
        var state = FindState(newState);
        if (state is null)
        {
            DevLog.Error("Can't find the state named " + newState);
            return;
        }
        // On an empty stack there is no top to leave: the switch is a push.
        if (m_StateStack.Count == 0)
        {
            PushState(newState);
            return;
        }
        var top = m_StateStack[^1];
        top.Exit(state);
        state.Enter(top);
        m_StateStack.RemoveAt(m_StateStack.Count - 1);
        m_StateStack.Add(state);
    }

    public void PushState(string name)
    {
        if (!m_StateDict.TryGetValue(name, out var state))
        {
            DevLog.Error("Can't find the state named " + name);
            return;
        }
        if (m_StateStack.Count > 0)
        {
            var top = m_StateStack[^1];
            top.Exit(state);
            state.Enter(top);
        }
        else state.Enter(null);
        m_StateStack.Add(state);
    }

    public void PopState()
    {
        if (m_StateStack.Count < 2)
        {
            DevLog.Error("Can't pop states, only one in stack.");
            return;
        }
        var top = m_StateStack[^1];
        var below = m_StateStack[^2];
        top.Exit(below);
        below.Enter(top);
        m_StateStack.RemoveAt(m_StateStack.Count - 1);
    }
}
