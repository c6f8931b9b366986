using System.Collections;
using DotLink.Model;
using DotLink.Scripts.Audio;
using DotLink.Scripts.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Ui;

namespace DotLink.Scripts;

public sealed partial class GameController
{
    /// <summary>
    /// One frame of play. While paused nothing is read, and the scaled time that passes from the second
    /// paused frame on goes into <see cref="timeNote"/>: with the scale at 0 that is nothing, and a setter
    /// that puts the scale back to 1 under the pause panel cannot run the clock. The pointer is read through
    /// the input gate, so a press that began on a button or a panel never reaches the board.
    /// </summary>
    private void PlayStep()
    {
        if (gamePuased)
        {
            if (_wasPaused) timeNote += FrameClock.Delta;
            _wasPaused = true;
            return;
        }
        _wasPaused = false;
        gamingData.gameTime = (int)((FrameClock.Now - timeNote) * 100);
        if (InputGate.PointerPressed) rules!.Press(CurTouchLatticeGUI());
        if (InputGate.PointerHeld) rules!.Hold(CurTouchLatticeGUI());
        if (InputGate.PointerReleased && rules!.Release()) SetGameStatus(GameStatus.GameOver);
    }

    /// <summary>Ends an open drag as a release does (glow off, anchor and sound sequence reset), without the win test.</summary>
    public void EndDrag()
    {
        if (rules is null) return;
        var anchor = rules.clickDownLattice;
        if (anchor is not null && anchor.isItemPoint)
        {
            var pair = rules.GetTargetPointFromItem(anchor.item);
            if (pair is not null)
            {
                rules.GetLatticeGUI(pair.lattice01Coord)?.IsComplete(false);
                rules.GetLatticeGUI(pair.lattice02Coord)?.IsComplete(false);
            }
        }
        rules.SetClickLatticeGUI(null);
        rules.curTouchLatticeGUI = null;
        rules.clickDownLattice = null;
        rules.addLatticeCombeID = 0;
    }

    /// <summary>The cell view under the pointer: the camera's ray cast against the cell layer only.</summary>
    public Game_LatticeGUI? CurTouchLatticeGUI()
    {
        var camera = gameCamera?.mainCamera;
        if (camera is null) return null;
        var ray = camera.ScreenRay(Engine.Input.DeviceInput.PointerPosition);
        if (!PhysicsWorld3D.CastRay(ray.Origin, ray.Direction, float.PositiveInfinity, out var hit, layerMask: 1 << LatticeLayer)) return null;
        return hit.Node.GetPart<Game_LatticeGUI>();
    }

    public Game_LatticeGUI? GetLatticeGUI(int x, int y) => rules?.GetLatticeGUI(x, y) as Game_LatticeGUI;

    /// <summary>One cell view per frame (holes are skipped without a frame), then LoadItem.</summary>
    private IEnumerator DoLoadGround()
    {
        var level = gameLevel!;
        rules!.Init();
        for (int x = 0; x < level.xCount; x++)
        {
            for (int y = 0; y < level.yCount; y++)
            {
                var cell = level.GetLattice(x, y);
                if (cell is null || cell.isNull || latticeGUI is null || latticeGUIRoot is null) continue;
                var node = latticeGUI.Node.CloneUnder(latticeGUIRoot);
                node.LocalPosition = new Vec3f(x, 0, y);
                var view = node.GetPart<Game_LatticeGUI>()!;
                view.SetLine(!Lattice.IsNull(level.GetLattice(x, y + 1)), false, false, !Lattice.IsNull(level.GetLattice(x + 1, y)));
                view.SetLattice(cell.GetNewLattice());
                node.Name = "LatticeGUI(" + x + "_" + y + ")";
                var slot = rules.latticeGUIMatrix.GetLattice(x, y);
                if (slot is not null) slot.latticeObject = view;
                // The next frame, not this frame's end: a routine started in the frame's update would
                // otherwise build a second cell at that same frame's end.
                yield return TimedRoutine.WaitNextFrame;
            }
        }
        SetGameStatus(GameStatus.LoadItem);
    }

    /// <summary>One end point marker per frame, pair by pair, first end then second; then the lines and WaitStart.</summary>
    private IEnumerator DoLoadItem()
    {
        foreach (var pair in gameLevel!.targetPoints)
        {
            if (pair is null) continue;
            foreach (var coord in new[] { pair.lattice01Coord, pair.lattice02Coord })
            {
                if (gameItemGUI is null || itemGUIRoot is null || coord is null) continue;
                var node = gameItemGUI.Node.CloneUnder(itemGUIRoot);
                var marker = node.GetPart<Game_ItemGUI>()!;
                marker.SetItem(pair.item);
                itemGUIs.Add(marker);
                node.LocalPosition = new Vec3f(coord.x, 0, coord.y);
                var cellView = GetLatticeGUI(coord.x, coord.y);
                if (cellView is not null) cellView.itemGUI = marker;
                yield return TimedRoutine.WaitNextFrame;
            }
        }
        DrawTargetLine();
        SetGameStatus(GameStatus.WaitStart);
    }

    /// <summary>Redraws every line, and on crystal levels every cell's colour, crystal and head pulse.</summary>
    public void DrawTargetLine()
    {
        if (rules is null || gameLevel is null) return;
        bool crystals = gameLevel.levelType == GameLevel.LevelType.GetAllCrystal;
        var grid = rules.latticeGUIMatrix;
        if (crystals)
        {
            for (int x = 0; x < grid.xCount; x++)
            {
                for (int y = 0; y < grid.yCount; y++)
                {
                    if (grid.GetLattice(x, y)?.latticeObject is not Game_LatticeGUI view) continue;
                    view.ShowCrystal();
                    view.SetPointColor(Color4f.White);
                }
            }
        }
        foreach (var pair in gamingData.targetPoints)
        {
            var color = pair.item is null ? Color4f.White : DotLinkColors.Of(pair.item.itemColor);
            if (lineContorller is not null)
            {
                var points = pair.GetLineVectors().Select(p => new Vec3f(p.x, p.y, p.z)).ToArray();
                lineContorller.SetLineComplete(lineContorller.DrawItemLine(pair.item, points));
            }
            if (!crystals) continue;
            var coords = pair.lineLatticeCoords;
            for (int i = 0; i < coords.Count; i++)
            {
                if (GetLatticeGUI(coords[i].x, coords[i].y) is not { } view) continue;
                view.SetPointColor(color);
                var play = gamingData.latticeMatrix.GetLattice(coords[i].x, coords[i].y);
                if (play is not null && !play.isItemPoint)
                {
                    view.GetCrystal();
                    if (i == coords.Count - 1) view.ShowAddEffect(color);
                }
            }
        }
    }

    /// <summary>
    /// Once: the settlement routine, the chance interstitial, the stars and the next level's unlock. The
    /// unlock is stored with the stars, so leaving during the 2.2 s keeps both.
    /// </summary>
    private void GameSettlement()
    {
        if (isDoGameSettlement) return;
        isDoGameSettlement = true;
        StartRoutine(DoGameSettlement(), nameof(DoGameSettlement));
        RndmReklam = RandomSource.IntRange(1, 3);
        RandomADS();
        rules!.Settle();
        gameLevel!.OpenNextLevel();
    }

    private IEnumerator DoGameSettlement()
    {
        yield return TimedRoutine.WaitSeconds(0.4);
        lineRoot?.SetShown(false);
        itemUI?.GetPart<Tamsel_PositionTween>()?.Play();
        yield return TimedRoutine.WaitSeconds(1);
        if (overStar is not null)
        {
            overStar.GetPart<Tamsel_RotateTween>()?.Play();
            overStar.GetPart<Tamsel_AlphaTween>()?.Play();
            overStar.GetPart<Tamsel_ScaleTween>()?.Play();
        }
        AudionManger.Play("Star");
        yield return TimedRoutine.WaitSeconds(0.8);
        SetGameStatus(GameStatus.LevelCompletions);
    }

    /// <summary>Requests a fresh interstitial (again after each close); both arguments are ignored.</summary>
    public void YeniReklamAl(object? sender, EventArgs? args) => reklamAdvert?.YeniReklamAl(sender, args);

    /// <summary>Shows the held interstitial as soon as it has loaded.</summary>
    public void ReklamiGoster() => reklamAdvert?.Show();

    /// <summary>Shows the interstitial after half of the solved levels: when <see cref="RndmReklam"/> is 2.</summary>
    public void RandomADS()
    {
        if (RndmReklam == 2) ReklamiGoster();
    }
}
