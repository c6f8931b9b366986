using Engine.Core;

namespace LaneRunner.Scripts.States;

/// <summary>A named state of the run scene's state stack; the manager calls <see cref="Tick"/> on the top one every frame.</summary>
public abstract class AState : ObjectScript
{
    /// <summary>The manager holding this state (set when the manager starts).</summary>
    public MirroxGameManager? manager;

    /// <summary>This state becomes the top; <paramref name="from"/> is the state left (none on an empty stack).</summary>
    public abstract void Enter(AState? from);

    /// <summary>This state stops being the top; <paramref name="to"/> is the state entered.</summary>
    public abstract void Exit(AState? to);

    public abstract void Tick();

    public abstract string GetName();
}
