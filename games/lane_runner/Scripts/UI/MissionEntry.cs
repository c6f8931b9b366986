using System.Globalization;
using Engine.Core;
using Engine.Ui;
using LaneRunner.Scripts.Missions;

namespace LaneRunner.Scripts.UI;

/// <summary>One mission row: its description and reward, then either its progress ("a / b") or a claim button.</summary>
public sealed class MissionEntry : ObjectScript
{
    public TextWidget? descText;
    public TextWidget? rewardText;
    public TextWidget? progressText;
    public ButtonWidget? claimButton;
    public ImageWidget? background;
    public Color4f notCompletedColor = Color4f.White;
    public Color4f completedColor = Color4f.Green;

    public void FillWithMission(MissionBase m, MissionUI owner)
    {
        var c = CultureInfo.InvariantCulture;
        descText!.Text = m.GetMissionDesc();
        rewardText!.Text = m.reward.ToString(c);
        // Complete once progress / max reaches 1 (never for a target of 0, which no mission draws).
        if (m.isComplete)
        {
            claimButton!.Node.SetShown(true);
            progressText!.Node.SetShown(false);
            background!.Color = completedColor;
            progressText.Color = Color4f.White;
            descText.Color = Color4f.White;
            rewardText.Color = Color4f.White;
            claimButton.OnClick.Add(() => owner.Claim(m));
        }
        else
        {
            claimButton!.Node.SetShown(false);
            progressText!.Node.SetShown(true);
            background!.Color = notCompletedColor;
            progressText.Color = Color4f.Black;
            descText.Color = completedColor;
            progressText.Text = ((int)m.progress).ToString(c) + " / " + ((int)m.max).ToString(c);
        }
    }
}
