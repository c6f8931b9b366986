using Engine.Core;
using Engine.Storage;

namespace KnifeThrow.Scripts;

/// <summary>
/// The stage counter of the run, kept across the play scene's reloads until the app closes.
/// <see cref="CurrentState"/> is the stage being played (0: the run has no stage yet);
/// <see cref="HighestState"/> is the best stage reached, mirrored under "HIGHESTSTATE". The counter is
/// reset when the manager is created, so it is 0 before any game manager's first frame.
/// </summary>
public sealed class StateManager : ServiceSingleton<StateManager>
{
    /// <summary>The stage a new run starts from (absent: 1).</summary>
    public const string StateSavedPoint_PPK = "STATE_SAVED_POINT";

    /// <summary>The finished-stage number of the next boss to fight (absent: 0, not set yet).</summary>
    public const string BossState_PPK = "BOSS_SAVED_STATE";

    /// <summary>The best stage reached (absent: 0).</summary>
    public const string HIGHESTSTATE = "HIGHESTSTATE";

    public int CurrentState { get; private set; }

    public int HighestState { get; private set; }

    /// <summary>
    /// The stage number at which a boss stage was last finished in this run, or none. Kept in memory
    /// only, so a reload after the last boss does not fight it again; cleared with the counter.
    /// </summary>
    public int? ClearedBossAt { get; set; }

    protected override void OnCreated() => ResetState();

    /// <summary>Counter to 0, the best stage from the store, the cleared-boss mark gone.</summary>
    public void ResetState()
    {
        CurrentState = 0;
        HighestState = SettingsStore.ReadInt(HIGHESTSTATE, 0);
        ClearedBossAt = null;
    }

    /// <summary>Moves the counter on; passing the best stage raises it.</summary>
    public void AddState(int amount)
    {
        CurrentState += amount;
        if (HighestState < CurrentState) UpdateHighState(CurrentState);
    }

    /// <summary>Raises the best stage (and writes it) only when <paramref name="newHighState"/> is higher.</summary>
    public void UpdateHighState(int newHighState)
    {
        if (HighestState >= newHighState) return;
        HighestState = newHighState;
        SettingsStore.WriteInt(HIGHESTSTATE, HighestState);
    }
}
