namespace Engine.Core;

/// <summary>A physics world the frame loop steps once per fixed step of scaled time.</summary>
public interface IPhysicsStepper
{
    /// <summary>Advances the world and delivers its contact callbacks.</summary>
    void Step(float seconds);
}
