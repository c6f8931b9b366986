namespace LaneRunner.Scripts.Consumables;

/// <summary>A rule consulted at run start, every frame and 2 s after death; the plain one changes nothing.</summary>
public class Modifier
{
    public virtual void OnRunStart(IRunState state) { }
    public virtual void OnRunTick(IRunState state) { }

    /// <summary>Whether the normal end of run (popup or game over) follows.</summary>
    public virtual bool OnRunEnd(IRunState state) => true;
}
