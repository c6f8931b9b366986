using DotLink.Scripts.Audio;
using DotLink.Scripts.Gui;
using Engine.Ui;

namespace DotLink.Scenes;

/// <summary>The puzzle's button over a widget button, with its click sound; the panels set its one listener.</summary>
internal static class PuzzleButtons
{
    public static GUI_Button Clicking(ButtonWidget widget)
    {
        var button = widget.Node.AddPart<GUI_Button>();
        widget.Node.AddPart(new GUI_ButtonPlaySound { soundClip = DotLinkSounds.Click });
        return button;
    }
}
