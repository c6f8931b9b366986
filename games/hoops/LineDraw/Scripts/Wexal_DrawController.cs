using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Render;
using Engine.Ui;

namespace Hoops.LineDraw.Scripts;

/// <summary>
/// Drawing: a press that began on the drawing area starts a line while lines are left; after the game has
/// started, every release that does not belong to such a press uses one up, whether or not it drew. Only
/// presses the input gate gives the world count: a button, a panel or an advert costs nothing. A goal
/// brings back three fresh lines (<see cref="Reset"/>).
/// </summary>
public sealed class Wexal_DrawController : ObjectScript
{
    public const int LinesPerBall = 3;
    public const string LineTag = "Line";

    public ObjectTemplate? lineTemplate;
    public TextWidget? linesCountText;

    /// <summary>The line the finger is drawing, or none.</summary>
    public Wexal_Line? activeLine;

    /// <summary>Lines left.</summary>
    public int lineCountValue;

    protected override void OnFirstFrame()
    {
        lineCountValue = LinesPerBall;
        UpdateText();
    }

    protected override void OnFrame()
    {
        var game = Wexal_GameManager.Instance;
        if (game is null) return;
        if (InputGate.PointerPressed && game.isTap && lineCountValue > 0 && !game.isGameOver && lineTemplate is not null)
        {
            activeLine = lineTemplate.Clone().GetPart<Wexal_Line>();
            if (!game.isStartGame)
            {
                game.isStartGame = true;
                game.StartGame();
            }
        }
        if (InputGate.PointerReleased && !game.isTap && game.isStartGame)
        {
            activeLine = null;
            if (lineCountValue > 0)
            {
                lineCountValue--;
                UpdateText();
            }
        }
        if (activeLine is null) return;
        var camera = SceneCamera.Main;
        if (camera is null) return;
        var p = DeviceInput.PointerPosition;
        var world = camera.ScreenToWorld(new Vec3f(p.X, p.Y, 0));
        activeLine.UpdateLine(new Vec2f(world.X, world.Y));
    }

    /// <summary>Three lines again, and every drawn line goes (at the end of the frame); the finger draws on only after a new press.</summary>
    public void Reset()
    {
        lineCountValue = LinesPerBall;
        UpdateText();
        foreach (var line in SceneNode.FindAllByTag(LineTag)) line.Remove();
        activeLine = null;
    }

    private void UpdateText()
    {
        if (linesCountText is not null) linesCountText.Text = lineCountValue.ToString(CultureInfo.InvariantCulture);
    }
}
