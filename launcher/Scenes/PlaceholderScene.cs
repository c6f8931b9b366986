using Engine.Core;
using Engine.Ui;

namespace Launcher.Scenes;

/// <summary>The scene of a menu entry whose game is not part of this collection: a note and the way back.</summary>
public static class PlaceholderScene
{
    public static Action<Scene> For(string title) => scene =>
    {
        SceneKit.Camera(Palette.Background);
        var canvas = Widgets.Canvas();
        Widgets.Label(canvas, "Title", title, new Vec2f(0, 160), new Vec2f(1000, 150), 96, Palette.Text, bold: true);
        Widgets.Label(canvas, "Note", "This game is not included in the collection.", new Vec2f(0, -10), new Vec2f(900, 200), 50, Palette.TextDim);
        ExitPanelPiece.AddTo(canvas);
    };
}
