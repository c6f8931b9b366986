using DotLink.Model;

namespace DotLink.Tests;

/// <summary>
/// A level in play under the link rules, with a recording view on every cell that is not a hole,
/// driven by a little script: "pX,Y" presses at a cell ("p-" off the board), "hX,Y" holds there
/// ("h-" off the board), "r" releases.
/// </summary>
public sealed class Play : ILinkRulesHost
{
    public readonly LinkRules rules;
    public readonly List<int> sounds = new();
    public readonly List<string> logs = new();
    public int draws;

    public Play(GameLevel level, int linkSounds = 4)
    {
        rules = new LinkRules(level, this) { linkAudioCount = linkSounds };
        rules.Init();
        for (int x = 0; x < level.xCount; x++)
        {
            for (int y = 0; y < level.yCount; y++)
            {
                var cell = level.GetLattice(x, y)!;
                if (!cell.isNull) rules.latticeGUIMatrix.GetLattice(x, y)!.latticeObject = new RecordingView(cell.GetNewLattice());
            }
        }
    }

    public GamingData data => rules.gamingData;

    public RecordingView View(int x, int y) => (RecordingView)rules.GetLatticeGUI(x, y)!;

    /// <summary>Runs the script; one character per release: '1' solved, '0' not.</summary>
    public string Run(string script)
    {
        var releases = "";
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "r")
            {
                releases += rules.Release() ? '1' : '0';
                continue;
            }
            ILatticeView? view = step[1..] == "-" ? null : At(step[1..]);
            if (step[0] == 'p')
            {
                rules.Press(view);
                rules.Hold(view); // a press frame is also a held frame
            }
            else
            {
                rules.Hold(view);
            }
        }
        return releases;
    }

    /// <summary>The line of the pair of that colour, as its "(x,y)" texts run together.</summary>
    public string Line(string item) =>
        string.Concat(data.targetPoints.First(p => p.item!.itemName == item).lineCoordsString);

    private ILatticeView At(string xy)
    {
        var parts = xy.Split(',');
        return rules.GetLatticeGUI(int.Parse(parts[0]), int.Parse(parts[1]))!;
    }

    public void PlayLinkSound(int index) => sounds.Add(index);

    public void DrawTargetLine() => draws++;

    public void Log(string text) => logs.Add(text);
}
