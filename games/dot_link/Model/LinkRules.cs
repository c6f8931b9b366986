namespace DotLink.Model;

/// <summary>
/// The link rules of one level in play: the drag state, the edits each touched cell makes to the
/// lines, the link-sound sequence, the win test on release and the stars. The play controller feeds
/// it the cell view under the pointer and draws what it reports through <see cref="ILinkRulesHost"/>.
/// </summary>
public sealed partial class LinkRules
{
    private readonly ILinkRulesHost _host;

    public GameLevel gameLevel;
    public GamingData gamingData = new();
    /// <summary>The view grid: cell (x, y) carries the view at (x, y) in <see cref="Lattice.latticeObject"/>, none for holes.</summary>
    public LatticeMatrix latticeGUIMatrix = new();
    /// <summary>The anchor of the current drag; none between drags.</summary>
    public Lattice? clickDownLattice;
    /// <summary>The cell view under the pointer; none off the board.</summary>
    public ILatticeView? curTouchLatticeGUI;
    public int addLatticeCombeID;
    public int combeSpeed = 1;
    /// <summary>How many link sounds the controller has.</summary>
    public int linkAudioCount;

    public LinkRules(GameLevel level, ILinkRulesHost host)
    {
        gameLevel = level;
        _host = host;
    }

    /// <summary>Fills the play state from the level and makes an empty view grid of its size.</summary>
    public void Init()
    {
        gamingData.Init(gameLevel);
        latticeGUIMatrix.CreateLattices(gameLevel.xCount, gameLevel.yCount);
    }

    /// <summary>The cell view at (x, y); none for holes and cells without a view.</summary>
    public ILatticeView? GetLatticeGUI(int x, int y) => latticeGUIMatrix.GetLattice(x, y)?.latticeObject;

    public ILatticeView? GetLatticeGUI(LatticeCoord? coord) => coord is null ? null : GetLatticeGUI(coord.x, coord.y);

    /// <summary>The first pair with that item; none when there is none.</summary>
    public GameLevel.TargetPointInfo? GetTargetPointFromItem(Item? item)
    {
        foreach (var pair in gamingData.targetPoints)
        {
            if (pair.item == item) return pair;
        }
        return null;
    }

    /// <summary>The first pair whose line holds the cell's position; none when no line does.</summary>
    public GameLevel.TargetPointInfo? LatticeInTargetLine(Lattice cell)
    {
        var k = LatticeCoord.Of(cell);
        foreach (var pair in gamingData.targetPoints)
        {
            if (pair.ContainsCoord(k)) return pair;
        }
        return null;
    }

    /// <summary>The pointer is over <paramref name="g"/> (none: off the board or released); starts a drag when none runs.</summary>
    public void SetClickLatticeGUI(ILatticeView? g)
    {
        if (ReferenceEquals(g, curTouchLatticeGUI)) return;
        curTouchLatticeGUI?.IsClick(false);
        g?.IsClick(true);
        curTouchLatticeGUI = g;
        if (clickDownLattice is null && g is not null)
        {
            clickDownLattice = g.lattice;
            var line = LatticeInTargetLine(g.lattice);
            // A press in the middle of a line takes that line up again from its start.
            if (line is not null && !g.lattice.isItemPoint)
            {
                var first = line.FirstLatticeCoord!;
                clickDownLattice = gamingData.latticeMatrix.GetLattice(first.x, first.y) ?? clickDownLattice;
            }
            if (clickDownLattice.isItemPoint) SetPairGlow(clickDownLattice.item, true);
            _host.Log("Start Line!");
        }
        AddLatticeToLine(g);
    }

    /// <summary>The edit one touched cell makes: extend, cut, shorten or restart a line.</summary>
    public void AddLatticeToLine(ILatticeView? g)
    {
        if (g is null) return;
        var t = g.lattice;
        // A drag that started on an empty cell never draws.
        if (clickDownLattice is null || !clickDownLattice.isItemPoint) return;
        var p = GetTargetPointFromItem(clickDownLattice.item);
        if (p is null) return;
        var o = LatticeInTargetLine(t);
        var k = LatticeCoord.Of(t);
        if (p.lineLatticeCoords.Count > 0 && t.isItemPoint && t.item != p.item) return;
        if (TargetLineIsComplete(p) && !p.ContainsCoord(k)) return;
        o?.RemoveCoordAtCoords(k);
        var l = p.LastLatticeCoord;
        bool isAnchor = t.x == clickDownLattice.x && t.y == clickDownLattice.y;
        if (l is not null && !isAnchor)
        {
            if (Math.Abs(t.x - l.x) + Math.Abs(t.y - l.y) == 1) AddLatticeToTargetLine(p, t);
        }
        else
        {
            p.ClearLineCoords();
            AddLatticeToTargetLine(p, t);
        }
        // Even when nothing was appended, a foreign line under the pointer has been cut.
        _host.DrawTargetLine();
        gamingData.UpdateData();
    }

    /// <summary>Appends a cell to a line and plays the next link sound, running up and down the sounds.</summary>
    public void AddLatticeToTargetLine(GameLevel.TargetPointInfo p, Lattice cell)
    {
        p.AddLineCoords(LatticeCoord.Of(cell));
        if (linkAudioCount <= 0) return;
        if (linkAudioCount == 1)
        {
            _host.PlayLinkSound(0);
            return;
        }
        _host.PlayLinkSound(addLatticeCombeID);
        addLatticeCombeID += combeSpeed;
        if (addLatticeCombeID >= linkAudioCount)
        {
            addLatticeCombeID = linkAudioCount - 2;
            combeSpeed = -1;
        }
        if (addLatticeCombeID < 0)
        {
            addLatticeCombeID = 1;
            combeSpeed = 1;
        }
    }

    /// <summary>True when the line runs between two different cells holding the same item.</summary>
    public bool TargetLineIsComplete(GameLevel.TargetPointInfo p)
    {
        if (p.lineLatticeCoords.Count <= 1) return false;
        var first = p.FirstLatticeCoord!;
        var last = p.LastLatticeCoord!;
        var a = gamingData.latticeMatrix.GetLattice(first.x, first.y);
        var b = gamingData.latticeMatrix.GetLattice(last.x, last.y);
        return a is not null && b is not null && !ReferenceEquals(a, b) && a.item is not null && a.item == b.item;
    }

    private void SetPairGlow(Item? item, bool on)
    {
        var pair = GetTargetPointFromItem(item);
        if (pair is null) return;
        GetLatticeGUI(pair.lattice01Coord)?.IsComplete(on);
        GetLatticeGUI(pair.lattice02Coord)?.IsComplete(on);
    }
}
