using Engine.Core;
using Engine.Render;

namespace BlockExit.Scripts;

/// <summary>
/// Draws the editor board's cell lines for the editor's current size: the board's picture is swapped for the
/// one of that many cells (same world size) whenever the size changes. <see cref="picture"/> gives the picture
/// of a size (scene data).
/// </summary>
public sealed class EditorBoardLines : ObjectScript
{
    public Trevik_LevelEditor? editor;
    public Func<int, Sprite>? picture;

    private int _cells;

    protected override void OnFrame()
    {
        if (editor is null || picture is null || editor.gridSizeX == _cells) return;
        if (Node.GetPart<SpriteView>() is not { } view) return;
        _cells = editor.gridSizeX;
        view.Sprite = picture(_cells);
    }
}
