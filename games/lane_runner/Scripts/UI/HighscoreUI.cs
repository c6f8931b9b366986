using Engine.Core;
using Engine.Ui;

namespace LaneRunner.Scripts.UI;

/// <summary>One row of a high-score board: the place, the name (or, on the player's row at game over, a name box) and the score.</summary>
public sealed class HighscoreUI : ObjectScript
{
    public TextWidget? number;
    public TextWidget? playerName;
    public TextBoxWidget? inputName;
    public TextWidget? score;
}
