namespace LaneRunner.Scripts.Consumables;

/// <summary>A run with one life: any more are taken away each frame.</summary>
public sealed class SingleLifeRun : Modifier
{
    public override void OnRunTick(IRunState state)
    {
        var runner = state.trackManager.characterController!;
        if (runner.currentLife >= 2) runner.currentLife = 1;
    }

    public override bool OnRunEnd(IRunState state)
    {
        state.QuitToLoadout();
        return false;
    }
}
