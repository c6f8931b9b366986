namespace Engine.Animation;

/// <summary>What a tween drives: the node's position, its local scale, or a number handed to its update callback.</summary>
public enum TweenKind
{
    Move,
    Scale,
    Value,
}
