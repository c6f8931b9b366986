using DotLink.Scripts.Audio;
using Engine.Audio;
using Engine.Core;
using Engine.Ui;

namespace DotLink.Scripts.Gui;

/// <summary>Plays <see cref="soundClip"/> as a sound effect on every click of its node's button (greyed buttons too).</summary>
public sealed class GUI_ButtonPlaySound : ObjectScript
{
    public GUI_Button? button;
    public SoundData? soundClip;

    protected override void OnFirstFrame()
    {
        button = Node.GetPart<GUI_Button>();
        button?.button?.OnClick.Add(() => AudionManger.Play(soundClip, false, false));
    }
}
