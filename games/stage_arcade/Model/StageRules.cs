using System.Globalization;

namespace StageArcade.Model;

/// <summary>The rules the three stage games share: the record key, the stars of a record, the stage wrap, number texts.</summary>
public static class StageRules
{
    /// <summary>The record key of a scene: its name followed by "HighScore", no separator ("Level1HighScore").</summary>
    public static string HighScoreKey(string sceneName) => sceneName + "HighScore";

    /// <summary>
    /// Stars of a record: the record over <paramref name="scoreForStar"/>, rounded down, clamped to
    /// 0..<paramref name="maximumStars"/>. A per-star score or a maximum of 0 or less gives 0.
    /// </summary>
    public static int Stars(double highscore, int scoreForStar, int maximumStars)
    {
        if (scoreForStar <= 0 || maximumStars <= 0) return 0;
        double stars = Math.Floor(highscore / scoreForStar);
        return (int)Math.Clamp(stars, 0, maximumStars);
    }

    /// <summary>Above the last index gives 0, below 0 gives the last (not a modulo); -1 for an empty list.</summary>
    public static int Wrap(int index, int count)
    {
        if (count <= 0) return -1;
        if (index > count - 1) return 0;
        if (index < 0) return count - 1;
        return index;
    }

    /// <summary>The general number text of a float in the invariant culture (a whole value shows no decimals).</summary>
    public static string FloatText(double value) => ((float)value).ToString(CultureInfo.InvariantCulture);

    public static string IntText(long value) => value.ToString(CultureInfo.InvariantCulture);
}
