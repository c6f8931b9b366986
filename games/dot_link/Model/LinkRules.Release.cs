namespace DotLink.Model;

public sealed partial class LinkRules
{
    /// <summary>A press this frame: the drag step, then every exclamation mark goes.</summary>
    public void Press(ILatticeView? view)
    {
        SetClickLatticeGUI(view);
        HideAllLatticeExclamation();
    }

    /// <summary>The pointer held down this frame over <paramref name="view"/>.</summary>
    public void Hold(ILatticeView? view) => SetClickLatticeGUI(view);

    /// <summary>
    /// The pointer released: the win test, then the end of the drag. True when the release solved
    /// the level. With every pair linked but a free cell left uncovered, those cells show their mark.
    /// </summary>
    public bool Release()
    {
        bool solved = false;
        if (gameLevel.levelType == GameLevel.LevelType.GetAllCrystal)
        {
            solved = gamingData.isGetAllCrystal && gamingData.isAllLineComplete;
            if (gamingData.isAllLineComplete && !gamingData.isGetAllCrystal) ShowLatticeExclamation();
        }
        if (clickDownLattice is not null && clickDownLattice.isItemPoint) SetPairGlow(clickDownLattice.item, false);
        SetClickLatticeGUI(null);
        curTouchLatticeGUI = null;
        clickDownLattice = null;
        addLatticeCombeID = 0;
        return solved;
    }

    /// <summary>Hides the mark of every cell view.</summary>
    public void HideAllLatticeExclamation()
    {
        if (gameLevel.levelType != GameLevel.LevelType.GetAllCrystal) return;
        ForEachView((view, _) => view.ShowExclamation(false));
    }

    /// <summary>Shows the mark on every cell view whose play cell lies on no line.</summary>
    public void ShowLatticeExclamation()
    {
        if (gameLevel.levelType != GameLevel.LevelType.GetAllCrystal) return;
        ForEachView((view, cell) =>
        {
            var play = gamingData.latticeMatrix.GetLattice(cell.x, cell.y);
            if (play is not null && LatticeInTargetLine(play) is null) view.ShowExclamation(true);
        });
    }

    private void ForEachView(Action<ILatticeView, Lattice> visit)
    {
        for (int x = 0; x < latticeGUIMatrix.xCount; x++)
        {
            for (int y = 0; y < latticeGUIMatrix.yCount; y++)
            {
                var cell = latticeGUIMatrix.GetLattice(x, y);
                if (cell?.latticeObject is { } view) visit(view, cell);
            }
        }
    }
}
