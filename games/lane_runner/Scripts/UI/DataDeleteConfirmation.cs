using Engine.Core;
using LaneRunner.Scripts.States;

namespace LaneRunner.Scripts.UI;

/// <summary>
/// Asks before the progress reset: Yes starts the save over (high scores, name, consent and volumes stay)
/// and refreshes the loadout that opened it; No closes.
/// </summary>
public sealed class DataDeleteConfirmation : ObjectScript
{
    private LoadoutState? m_LoadoutState;

    public void Open(LoadoutState? owner)
    {
        Node.SetShown(true);
        m_LoadoutState = owner;
    }

    public void Confirm()
    {
        PlayerData.NewSave();
        // Opened without an owner (nothing to refresh), it still resets and closes.
        m_LoadoutState?.Refresh();
        Close();
    }

    public void Deny() => Close();

    public void Close() => Node.SetShown(false);
}
