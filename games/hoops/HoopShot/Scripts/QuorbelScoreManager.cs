using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Hoops.HoopShot.Scripts;

/// <summary>The score: zero at the scene's start, shown as a plain number every frame. Nothing is stored.</summary>
public sealed class QuorbelScoreManager : ObjectScript
{
    public static int scoreValue;

    static QuorbelScoreManager() => StaticState.Register(() => scoreValue = 0);

    public TextWidget? scoreText;

    protected override void OnFirstFrame() => scoreValue = 0;

    protected override void OnFrame()
    {
        if (scoreText is not null) scoreText.Text = scoreValue.ToString(CultureInfo.InvariantCulture);
    }
}
