using Engine.Core;
using Engine.Storage;

namespace WallHole.Scripts.Halvic_Yorrin;

/// <summary>
/// The score of the current run and the best score, kept until the app closes. The best is stored under
/// "BESTSCORE" and written at every point scored past it (not flushed: the store reaches the disk at the next
/// scene switch or at quit). The current score goes back to 0 at every play-scene start.
/// </summary>
public sealed class Halvic_ScoreManager : ServiceSingleton<Halvic_ScoreManager>
{
    public const string BESTSCORE = "BESTSCORE";

    public int Score { get; private set; }
    public int BestScore { get; private set; }

    protected override void OnFirstFrame() => Reset();

    /// <summary>A new run: no points yet, the best read from the store.</summary>
    public void Reset()
    {
        Score = 0;
        BestScore = SettingsStore.ReadInt(BESTSCORE, 0);
    }

    public void AddScore(int amount)
    {
        Score += amount;
        if (BestScore < Score) UpdateHighScore(Score);
    }

    /// <summary>Stores a new best; a score that does not beat the best changes nothing.</summary>
    public void UpdateHighScore(int newHighScore)
    {
        if (BestScore >= newHighScore) return;
        BestScore = newHighScore;
        SettingsStore.WriteInt(BESTSCORE, newHighScore);
    }
}
