using Engine.Core;
using Engine.Ui;

namespace StageArcade.Scripts.Pravik;

/// <summary>A caption picked at random from <see cref="textList"/> before the first frame.</summary>
public class PravikRandomText : ObjectScript
{
    public List<string> textList = new();

    protected override void OnFirstFrame()
    {
        var label = Node.GetPart<TextWidget>();
        if (textList.Count > 0 && label is not null) label.Text = textList[RandomSource.IntRange(0, textList.Count)];
    }
}
