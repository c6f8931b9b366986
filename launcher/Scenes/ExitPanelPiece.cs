using Engine.Core;
using Engine.Ui;
using Launcher.Scripts;

namespace Launcher.Scenes;

/// <summary>
/// The way back that every game scene carries: a home button and the confirm-to-leave panel, wired to
/// a <see cref="SahneKontrol"/>. One call adds it to a scene's canvas.
/// </summary>
public static class ExitPanelPiece
{
    /// <summary>Adds the home button (top-left) and the hidden exit panel to <paramref name="canvas"/>.</summary>
    public static SahneKontrol AddTo(SceneNode canvas, Vec2f? homePosition = null)
    {
        var holder = canvas.AddChild("SahneKontrol");
        var control = holder.AddPart<SahneKontrol>();

        var home = Widgets.Button(canvas, "HomeButton", "Home", homePosition ?? new Vec2f(130, -90), new Vec2f(220, 110),
            Palette.Quiet, Color4f.White, 44, anchor: new Vec2f(0, 1));
        home.OnClick.Bind(control, nameof(SahneKontrol.GoHome));

        var (panel, box) = SceneKit.Modal(canvas, "ExitPanel", "Leave game?", new Vec2f(860, 560));
        Widgets.Label(box, "Hint", "Your progress is saved.", new Vec2f(0, 40), new Vec2f(760, 80), 40, Palette.Quiet);
        SceneKit.ModalButton(box, "Btn_Yes", "Yes", new Vec2f(-200, -150), Palette.Yes, control, nameof(SahneKontrol.Btn_Yes), 340);
        SceneKit.ModalButton(box, "Btn_No", "No", new Vec2f(200, -150), Palette.No, control, nameof(SahneKontrol.Btn_No), 340);
        panel.SetShown(false);
        control.ExitPanel = panel;
        return control;
    }
}
