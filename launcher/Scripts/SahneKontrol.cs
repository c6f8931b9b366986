using Engine.Core;
using Engine.Platform;

namespace Launcher.Scripts;

/// <summary>
/// Opens games by scene name, opens the maker's links, and owns the exit panel that brings the player
/// back to the menu. Every open replaces the current scene.
/// </summary>
public sealed class SahneKontrol : ObjectScript
{
    /// <summary>The confirm-to-leave panel.</summary>
    public SceneNode? ExitPanel;

    /// <summary>Link setting: the maker's social-network page.</summary>
    public string InstagramLink = "";

    /// <summary>Link setting: the store page of a promoted product.</summary>
    public string PromotedGameLink = "";

    public void GoHome() => PanelOps.Show(ExitPanel, true, this, nameof(ExitPanel));

    /// <summary>Back to the menu; the time scale is set after the switch is requested, whatever the game left it at.</summary>
    public void Btn_Yes()
    {
        SceneSwitcher.Open("TopMenu");
        FrameClock.Scale = 1f;
    }

    /// <summary>Stays in the game; resumes it even if it had paused by stopping time.</summary>
    public void Btn_No()
    {
        PanelOps.Show(ExitPanel, false, this, nameof(ExitPanel));
        FrameClock.Scale = 1f;
    }

    public void Parnox() => SceneSwitcher.Open("ParnoxStartMenu");
    public void Zentor() => SceneSwitcher.Open("Gameplay");
    public void Tessil() => SceneSwitcher.Open("Levels");
    public void Drellic() => SceneSwitcher.Open("DrellicGame");
    public void Quorbel() => SceneSwitcher.Open("Demo");
    public void Glimra() => SceneSwitcher.Open("Glimra");

    public void InstagramBrantoc() => DeviceServices.OpenLink(InstagramLink);
    public void PromotedGame() => DeviceServices.OpenLink(PromotedGameLink);
}
