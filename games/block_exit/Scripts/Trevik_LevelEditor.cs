using System.Globalization;
using BlockExit.Model;
using Engine.Core;
using Engine.Render;
using Engine.Storage;
using Engine.Ui;

namespace BlockExit.Scripts;

/// <summary>
/// The level editor, on "Canvas": a square board of 5 to 20 cells (the size text), the placed blocks under
/// "container" with the grid of cells they take, and the level line in "JsonField". The line is written only
/// for a level the level reader takes (a start block, every cell on the board, no two blocks on one cell), the
/// start block first and the exit one column past the right edge in its row; otherwise the field shows
/// <see cref="NoLevelMessage"/> and there is nothing to test. Play shows the test view, which builds the
/// level with the game's own board and blocks; pressed again it goes back to editing. A size change shows
/// the new size, then clears the board and makes a grid of that size.
/// </summary>
public sealed class Trevik_LevelEditor : ObjectScript
{
    public const string NoLevelMessage = "level map is empty or without the startBlock";
    public const int MinSize = 5;
    public const int MaxSize = 20;

    public int gridSizeX = MinSize;
    public int gridSizeY = MinSize;
    public TextWidget? txtSize;
    public SceneNode? container;
    /// <summary>The board sprite's node: its position is the corner of cell (0, 0).</summary>
    public SceneNode? chessBoard;
    public InputWidget? jsonField;
    /// <summary>Nonzero where a placed block lies, [x, y].</summary>
    public int[,] occupied = new int[MinSize, MinSize];
    public SceneNode? newPickUp;
    /// <summary>The level of the last line written; none after a message.</summary>
    public JsonTree? tempLevel;
    /// <summary>True while editing (the next <see cref="play"/> starts a test).</summary>
    public bool isTesting = true;
    public SceneNode? editorScene;
    public SceneNode? testScene;
    public TextWidget? playText;
    /// <summary>The play button, usable while testing or when there is a level to test (scene data).</summary>
    public ButtonWidget? playButton;

    /// <summary>The board's world size.</summary>
    public float frameWidth;
    public float frameHeight;

    protected override void OnFirstFrame()
    {
        container = SceneNode.FindByName("container");
        txtSize = SceneNode.FindByName("txtSize")?.GetPart<TextWidget>();
        if (txtSize is not null && string.IsNullOrEmpty(txtSize.Text)) txtSize.Text = "5";
        jsonField = SceneNode.FindByName("JsonField")?.GetPart<InputWidget>();
        chessBoard = SceneNode.FindByName("editorBoard");
        if (chessBoard?.GetPart<SpriteView>() is { } board)
        {
            var size = board.WorldBounds.Size;
            frameWidth = size.X;
            frameHeight = size.Y;
        }
        gridSizeX = gridSizeY = SizeText();
        occupied = new int[gridSizeX, gridSizeY];
        ShowPlayable();
    }

    /// <summary>The size text as a number of cells: 5 when it is not a number, else held to 5 to 20.</summary>
    public int SizeText()
    {
        string text = txtSize?.Text ?? "";
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int size)) return MinSize;
        return Math.Clamp(size, MinSize, MaxSize);
    }

    public void plus() => Resize(+1);

    public void Minus() => Resize(-1);

    /// <summary>Shows the size one up or down (within 5 to 20), then clears the board for it.</summary>
    private void Resize(int step)
    {
        int size = SizeText();
        int next = size + step;
        if (next < MinSize || next > MaxSize) return;
        if (txtSize is not null) txtSize.Text = next.ToString(CultureInfo.InvariantCulture);
        clearAll();
    }

    /// <summary>Removes every placed block (at the end of the frame), takes the shown size and a new empty grid.</summary>
    public void clearAll()
    {
        if (container is not null)
            foreach (var child in container.Children) child.Remove();
        newPickUp = null;
        gridSizeX = gridSizeY = SizeText();
        NewGrid();
        recordData(true);
    }

    /// <summary>A new, empty grid of the current size.</summary>
    public void NewGrid() => occupied = new int[gridSizeX, gridSizeY];

    /// <summary>Writes a cell of the grid; a cell outside it is left alone.</summary>
    public void Write(int x, int y, int value)
    {
        if (x >= 0 && y >= 0 && x < occupied.GetLength(0) && y < occupied.GetLength(1)) occupied[x, y] = value;
    }

    /// <summary>A cell of the grid; 0 outside it.</summary>
    public int Read(int x, int y) =>
        x >= 0 && y >= 0 && x < occupied.GetLength(0) && y < occupied.GetLength(1) ? occupied[x, y] : 0;

    /// <summary>The cell of a world position on the board, rounding half to even.</summary>
    public (int X, int Y) CellOf(Vec3f position)
    {
        var corner = chessBoard?.Position ?? Vec3f.Zero;
        if (frameWidth <= 0 || frameHeight <= 0) return (0, 0);
        return (MathUtil.RoundHalfEven((position.X - corner.X) / frameWidth * gridSizeX),
            MathUtil.RoundHalfEven((position.Y - corner.Y) / frameHeight * gridSizeY));
    }

    /// <summary>The size in cells of a placed block by its name ("new_blocks1" … "new_blocks5"); 0 × 0 for another name.</summary>
    public static (int W, int H) SizeOf(string name) => name switch
    {
        "new_blocks1" or "new_blocks2" => (2, 1),
        "new_blocks3" => (1, 2),
        "new_blocks4" => (3, 1),
        "new_blocks5" => (1, 3),
        _ => (0, 0),
    };

    /// <summary>
    /// Writes the level line of the placed blocks into the field, or the message when there is no valid level
    /// (or <paramref name="isForce"/>); <see cref="tempLevel"/> is the level written, else none.
    /// </summary>
    public void recordData(bool isForce)
    {
        tempLevel = null;
        var blocks = new List<JsonTree>();
        var exit = new ExitArea();
        int start = -1;
        bool invalid = container is null;
        if (container is not null)
        {
            foreach (var child in container.Children)
            {
                if (!child.IsAlive) continue;
                var (x, y) = CellOf(child.Position);
                if (x < 0 || y < 0 || x >= gridSizeX || y >= gridSizeY) invalid = true;
                var (w, h) = SizeOf(child.Name);
                if (child.Name == "new_blocks1")
                {
                    exit.x = gridSizeX;
                    exit.y = y;
                    start = blocks.Count;
                }
                blocks.Add(new BlockNode { x = x, y = y, w = w, h = h }.SaveToJSON());
            }
        }
        if (blocks.Count == 0) invalid = true;
        if (start > 0) (blocks[0], blocks[start]) = (blocks[start], blocks[0]);
        var list = JsonTree.NewArray();
        foreach (var block in blocks) list.Add(block);
        var level = new BlockLevel { b = list, e = exit.SaveToJSON(), w = gridSizeX, h = gridSizeY }.SaveToJSON();
        string line = level.ToString();
        // The level reader's checks (every cell on the board, no overlap, the start block first) make sure
        // that every line written here builds a board.
        if (invalid || start < 0 || isForce || !LevelReader.Read(line).Ok)
        {
            if (jsonField is not null) jsonField.Text = NoLevelMessage;
        }
        else
        {
            if (jsonField is not null) jsonField.Text = line;
            tempLevel = level;
        }
        ShowPlayable();
    }

    /// <summary>Starts a test of the last level written, or, while testing, goes back to editing.</summary>
    public void play()
    {
        if (isTesting)
        {
            if (tempLevel is null) return;
            var data = Trevik_GameData.getInstance();
            data.isTesting = true;
            data.testData = tempLevel;
            testScene?.SetShown(true);
            editorScene?.SetShown(false);
            if (playText is not null) playText.Text = "edit";
            isTesting = false;
        }
        else
        {
            editorScene?.SetShown(true);
            testScene?.SetShown(false);
            if (playText is not null) playText.Text = "play";
            isTesting = true;
        }
        ShowPlayable();
    }

    /// <summary>Copies the field's line to the clipboard.</summary>
    public void copyLine()
    {
        if (jsonField is not null) Engine.Platform.DeviceServices.SetClipboardText(jsonField.Text);
    }

    public void save() { }

    public void load() { }

    private void ShowPlayable()
    {
        if (playButton is not null) playButton.Interactable = !isTesting || tempLevel is not null;
    }
}
