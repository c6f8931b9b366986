namespace Engine.Animation;

/// <summary>Behaviour tied to one state of a <see cref="StateAnimator"/>: told when the state is entered and left.</summary>
public abstract class StateScript
{
    public virtual void OnStateEnter(StateAnimator animator) { }
    public virtual void OnStateExit(StateAnimator animator) { }
}
