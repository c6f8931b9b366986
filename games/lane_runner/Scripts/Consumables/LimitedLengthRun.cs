namespace LaneRunner.Scripts.Consumables;

/// <summary>A run that ends once the track's distance reaches <see cref="distance"/>.</summary>
public sealed class LimitedLengthRun(float dist) : Modifier
{
    public float distance = dist;

    public override void OnRunTick(IRunState state)
    {
        if (state.trackManager.worldDistance >= distance) state.trackManager.characterController!.currentLife = 0;
    }

    public override bool OnRunEnd(IRunState state)
    {
        state.QuitToLoadout();
        return false;
    }
}
