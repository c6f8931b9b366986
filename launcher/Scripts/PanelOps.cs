using Engine.Core;

namespace Launcher.Scripts;

/// <summary>Showing and hiding the panels that scene data hands the launcher's scripts.</summary>
internal static class PanelOps
{
    /// <summary>Shows or hides a panel; a panel the scene does not hold is logged and skipped.</summary>
    public static void Show(SceneNode? panel, bool shown, ObjectScript owner, string field)
    {
        if (panel is null || !panel.IsAlive)
        {
            DevLog.Warning($"{owner.GetType().Name} on '{owner.Node.Name}': {field} is not set");
            return;
        }
        panel.SetShown(shown);
    }
}
