using System.Collections;
using BlockExit.Model;
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Storage;
using Engine.Ui;

namespace BlockExit.Scripts;

/// <summary>
/// The board builder on the node "Skarven". <see cref="init"/> clears the builder's children and, at
/// the end of the frame, builds the current level: a fresh "gridContainer" cloned from
/// "gridContainerori" holding one block node per block (named by its type, in level order) and then
/// the exit, sized so that the board's width in cells spans the frame and centred on the builder's
/// parent. A level line that does not read builds nothing (one error is logged).
/// </summary>
public sealed class Trevik_Skarven : ObjectScript
{
    /// <summary>The current level as read (and checked) from its line or from the editor's test level.</summary>
    public LevelLayout? levelData;
    /// <summary>Cells across per type 1 to 5.</summary>
    public int[] myGridWidth = [.. BlockTypes.CellsAcross];
    /// <summary>The node holding this level's blocks and exit.</summary>
    public SceneNode? gridContainer;
    /// <summary>The node whose size defines the board frame.</summary>
    public SceneNode? blockframe;

    private readonly Trevik_Datas _datas = new();

    protected override void OnFirstFrame()
    {
        Trevik_GameManager.getInstance().init();
        ReadyFirstBuild();
    }

    /// <summary>Blocks made and dropped as the screen opens, so that pairs form among them: two of each kind.</summary>
    private const int ReadyBlocks = 10;

    /// <summary>
    /// The first build in a game loop would make the loop's 2D world and run the physics library's first body,
    /// fixture and pair code (compiled on first use), some 5 to 10 ms in the frame a level is chosen. That is
    /// done here instead, as the screen opens: blocks of every kind are made on top of each other and removed
    /// in the same call, before anything is stepped or drawn. Only when the loop has no 2D world yet.
    /// </summary>
    private void ReadyFirstBuild()
    {
        if (GameLoop.Current is not { } loop || loop.FindPhysics<PhysicsWorld2D>() is not null) return;
        var holder = Node.AddChild("ready");
        for (int i = 0; i < ReadyBlocks; i++)
            ResourceStore.Load<ObjectTemplate>("Skarven/sprite/blocks" + (1 + i % BlockTypes.CellsAcross.Length))?.CloneUnder(holder);
        holder.RemoveNow();
    }

    /// <summary>Removes the builder's children (at the end of the frame) and starts the build.</summary>
    public void init()
    {
        foreach (var child in Node.Children.ToArray()) child.Remove();
        TimedRoutine.StartByName(this, nameof(initGame));
    }

    /// <summary>Removes the built board at once; with <paramref name="restart"/> builds the current level again.</summary>
    public void clear(bool restart)
    {
        if (gridContainer is { IsAlive: true }) gridContainer.RemoveNow();
        if (restart) init();
    }

    /// <summary>The level held in <see cref="levelData"/> (the level number is not used); sets the board size and the exit.</summary>
    public Trevik_LevelEntity getPuzzle(int levelNo)
    {
        var entity = new Trevik_LevelEntity();
        if (levelData is null) return entity;
        var data = Trevik_GameData.getInstance();
        data.blockSizex = levelData.W;
        data.blockSizey = levelData.H;
        data.exitPos = new Vec3f(levelData.ExitX, levelData.ExitY, 0);
        foreach (var b in levelData.Blocks) entity.pieces.Add(new Piece(b.X, b.Y, b.W, b.H));
        return entity;
    }

    public IEnumerator initGame()
    {
        yield return TimedRoutine.WaitFrameEnd;
        var data = Trevik_GameData.getInstance();
        var grid = Trevik_SkarvenData.getInstance();
        // Each build starts a level afresh: a win or a "back" from the win panel does not carry over to it
        // (the lock stays with whoever set it).
        data.isWin = false;
        data.isOver = false;
        // The line is checked before anything is built: a refused level leaves no board and no lock. The board
        // is built from what the check read, so the line is parsed once.
        var level = data.isTesting ? data.readTestLevel().Level : data.readLevelLine(_datas.getData("Skarven")).Level;
        if (level is null) yield break;

        var origin = SceneNode.FindByName("gridContainerori");
        if (origin is null)
        {
            DevLog.Error("block-exit board: there is no node \"gridContainerori\" to clone");
            yield break;
        }
        if (!MeasureFrame(grid)) yield break;
        gridContainer = origin.Parent is { } holder ? origin.CloneUnder(holder) : origin.Clone();
        gridContainer.Name = "gridContainer";
        data.cameraOffset = Node.Parent?.Position ?? Vec3f.Zero;

        levelData = level;
        var puzzle = getPuzzle(data.cLevel);
        grid.resetBlocks();
        float z = 1f;
        for (int i = 0; i < puzzle.pieces.Count; i++)
        {
            var piece = puzzle.pieces[i];
            int type = BlockTypes.TypeOf(i, piece._w, piece._h);
            grid.setBlockState(type, piece._x, piece._y, 1);
            var block = CloneTemplate("Skarven/sprite/blocks" + type);
            if (block is null) continue;
            block.Name = type.ToString(System.Globalization.CultureInfo.InvariantCulture);
            block.AddPart<Trevik_BlockOnMouseDrag>();
            float across = myGridWidth[type - 1];
            float s = SpriteWidth(block) / (grid.frameW * blockframe!.LocalScale.X / data.blockSizex * across);
            block.LocalScale /= s;
            z = s;
            data.tileWidth = (block.GetPart<SpriteView>()?.WorldBounds.Size.X ?? 0) / across;
            data.startPos = data.cameraOffset - new Vec3f(data.tileWidth * data.blockSizex * 0.5f, data.tileWidth * data.blockSizey * 0.5f, 0);
            block.Position = data.startPos + new Vec3f(piece._x, piece._y, 0) * data.tileWidth;
        }
        var exitArea = CloneTemplate("Skarven/sprite/exitarea");
        if (exitArea is null) yield break;
        exitArea.LocalScale /= z;
        exitArea.Position = data.startPos + data.exitPos * data.tileWidth;
    }

    /// <summary>The frame is "chessboard"'s image rectangle when there is one, else the sprite of "Roundsquare".</summary>
    private bool MeasureFrame(Trevik_SkarvenData grid)
    {
        var chessboard = SceneNode.FindByName("chessboard");
        if (chessboard?.GetPart<ImageWidget>() is not null && chessboard.GetPart<WidgetRect>() is { } rect)
        {
            blockframe = chessboard;
            var corners = rect.LocalCorners;
            grid.frameW = corners[2].X - corners[0].X;
            grid.frameH = corners[2].Y - corners[0].Y;
            return true;
        }
        blockframe = SceneNode.FindByName("Roundsquare");
        if (blockframe?.GetPart<SpriteView>() is not { } sprite)
        {
            DevLog.Error("block-exit board: there is neither a \"chessboard\" image nor a \"Roundsquare\" sprite to size the board by");
            return false;
        }
        grid.frameW = sprite.SpriteSize.X;
        grid.frameH = sprite.SpriteSize.Y;
        return true;
    }

    private SceneNode? CloneTemplate(string path)
    {
        var template = ResourceStore.Load<ObjectTemplate>(path);
        if (template is null)
        {
            DevLog.Error("block-exit board: there is no template " + path);
            return null;
        }
        return template.CloneUnder(gridContainer!);
    }

    private static float SpriteWidth(SceneNode node) => node.GetPart<SpriteView>()?.SpriteSize.X ?? 1f;
}
