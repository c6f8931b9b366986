using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;

namespace Hoops.LineDraw.Scripts;

/// <summary>The score and the stored best score ("BestScore", this game's alone), written the moment the score passes it.</summary>
public sealed class Wexal_ScoreManager : SceneSingleton<Wexal_ScoreManager>
{
    public const string BestScoreKey = "BestScore";
    public const string BestScorePrefix = "BEST SCORE: ";

    public TextWidget? scoreText;
    public TextWidget? bestScoreText;

    public int scoreValue;
    public int bestScoreValue;

    protected override void OnFirstFrame()
    {
        scoreValue = 0;
        bestScoreValue = SettingsStore.ReadInt(BestScoreKey, 0);
        UpdateScoreCount();
        ShowBest();
    }

    public void AddPoint()
    {
        scoreValue++;
        UpdateScoreCount();
        UptadeBestScore();
    }

    public void UpdateScoreCount()
    {
        if (scoreText is not null) scoreText.Text = scoreValue.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Raises and stores the best score when the score passes it (no explicit flush), then shows it.</summary>
    public void UptadeBestScore()
    {
        if (bestScoreValue < scoreValue)
        {
            bestScoreValue = scoreValue;
            SettingsStore.WriteInt(BestScoreKey, bestScoreValue);
        }
        ShowBest();
    }

    private void ShowBest()
    {
        if (bestScoreText is not null) bestScoreText.Text = BestScorePrefix + bestScoreValue.ToString(CultureInfo.InvariantCulture);
    }
}
