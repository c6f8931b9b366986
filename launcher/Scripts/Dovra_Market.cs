using Engine.Core;
using Engine.Platform;

namespace Launcher.Scripts;

/// <summary>The more-games panel with six store links.</summary>
public sealed class Dovra_Market : ObjectScript
{
    public SceneNode? MoreGamesPanel;

    /// <summary>Link settings: the store pages of six of the maker's products, in button order.</summary>
    public string[] MoreGameLinks = new string[6];

    protected override void OnFirstFrame() => PanelOps.Show(MoreGamesPanel, false, this, nameof(MoreGamesPanel));

    public void MoreGamesButon() => PanelOps.Show(MoreGamesPanel, true, this, nameof(MoreGamesPanel));
    public void ExitButon() => PanelOps.Show(MoreGamesPanel, false, this, nameof(MoreGamesPanel));

    public void MoreGame1() => OpenProduct(0);
    public void MoreGame2() => OpenProduct(1);
    public void MoreGame3() => OpenProduct(2);
    public void MoreGame4() => OpenProduct(3);
    public void MoreGame5() => OpenProduct(4);
    public void MoreGame6() => OpenProduct(5);

    private void OpenProduct(int i) => DeviceServices.OpenLink(i < MoreGameLinks.Length ? MoreGameLinks[i] : "");
}
