using System.Collections;
using Engine.Animation;
using Engine.Core;

namespace Launcher.Scripts;

/// <summary>The All / New / Top tab panels of the menu, and the panel opened by its own buttons.</summary>
public sealed class KategoriGames : ObjectScript
{
    public SceneNode? FlatPanel;
    public SceneNode? AllGamesPanel;
    public SceneNode? NewGamesPanel;
    public SceneNode? TopGamesPanel;

    /// <summary>Plays the opening of <see cref="FlatPanel"/>.</summary>
    public StateAnimator? Flat;

    protected override void OnFirstFrame()
    {
        PanelOps.Show(NewGamesPanel, false, this, nameof(NewGamesPanel));
        PanelOps.Show(TopGamesPanel, false, this, nameof(TopGamesPanel));
    }

    public void AllGames() => ShowTabs(true, false, false);
    public void NewGames() => ShowTabs(false, true, false);
    public void TopGames() => ShowTabs(false, false, true);

    private void ShowTabs(bool all, bool added, bool top)
    {
        PanelOps.Show(AllGamesPanel, all, this, nameof(AllGamesPanel));
        PanelOps.Show(NewGamesPanel, added, this, nameof(NewGamesPanel));
        PanelOps.Show(TopGamesPanel, top, this, nameof(TopGamesPanel));
    }

    public void FlatShowBtn()
    {
        PanelOps.Show(FlatPanel, true, this, nameof(FlatPanel));
        StartRoutine(FlatAnimation(), nameof(FlatAnimation));
    }

    /// <summary>Lets the opening play for a second, then freezes the panel as it left it.</summary>
    private IEnumerator FlatAnimation()
    {
        yield return TimedRoutine.WaitSeconds(1);
        if (Flat is not null) Flat.Enabled = false;
    }

    /// <summary>Hides the panel and switches its animator back on, so the next opening plays from the start.</summary>
    public void CloseBtn()
    {
        PanelOps.Show(FlatPanel, false, this, nameof(FlatPanel));
        if (Flat is not null) Flat.Enabled = true;
    }
}
