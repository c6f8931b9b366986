using Engine.Core;
using Engine.Input;

namespace KnifeThrow.Scripts;

/// <summary>
/// Follows the game state into a player state. A developer shortcut (the O key puts the game into the revive
/// offer) works only when <see cref="developerKeys"/> is set; it is off for players.
/// </summary>
public sealed class ZentorPlayerController : SceneSingleton<ZentorPlayerController>
{
    public PlayerState playerState = PlayerState.Die;

    /// <summary>Developer setting: enables the O shortcut. Off by default.</summary>
    public bool developerKeys;

    protected override void OnEnabled() => ZentorGameManager.GameStateChanged.Add(OnGameStateChanged);

    protected override void OnDisabled() => ZentorGameManager.GameStateChanged.Remove(OnGameStateChanged);

    private void OnGameStateChanged(GameState state)
    {
        if (state == GameState.Prepare) playerState = PlayerState.Prepare;
        else if (state == GameState.Playing) playerState = PlayerState.Living;
    }

    protected override void OnFrame()
    {
        var manager = ZentorGameManager.Instance;
        if (!developerKeys || manager is null || manager.GameState != GameState.Playing) return;
        if (DeviceInput.KeyPressed(Key.O))
        {
            playerState = PlayerState.Die;
            manager.Revive();
        }
    }
}
