using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace StageArcade.Scripts.Shared;

/// <summary>
/// A caption that runs through its texts in real time (also while paused), each for its seconds, then
/// removes its node ("READY" then "GO" over a start delay). Each text plays its label's clip.
/// </summary>
public class StageCaption : ObjectScript
{
    public List<string> texts = new();
    public List<float> seconds = new();

    protected override void OnFirstFrame() => StartRoutine(Run(), nameof(Run));

    private IEnumerator Run()
    {
        var label = Node.GetPartInChildren<TextWidget>();
        for (int i = 0; i < texts.Count; i++)
        {
            if (label is not null)
            {
                label.Text = texts[i];
                label.Node.GetPart<Engine.Animation.ClipPlayer>()?.Play();
            }
            yield return TimedRoutine.WaitRealSeconds(i < seconds.Count ? seconds[i] : 0.5f);
        }
        Node.Remove();
    }
}
