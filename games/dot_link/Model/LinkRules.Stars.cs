namespace DotLink.Model;

public sealed partial class LinkRules
{
    /// <summary>Below this solving time (hundredths of a second) a level earns 3 stars; 10 until a level starts.</summary>
    public static int star3Time = 10;

    /// <summary>Below this solving time a level earns 2 stars; 30 until a level starts.</summary>
    public static int star2Time = 30;

    /// <summary>Sets both thresholds from the level's number across the game.</summary>
    public static void SetStarTime(int levelID)
    {
        (star3Time, star2Time) = levelID switch
        {
            < 30 => (3000, 6000),
            < 100 => (2000, 4500),
            < 500 => (1200, 4000),
            _ => (1000, 3000),
        };
    }

    /// <summary>Puts the thresholds back as they are before any level has started.</summary>
    public static void ResetStarTime()
    {
        star3Time = 10;
        star2Time = 30;
    }

    /// <summary>3 below <see cref="star3Time"/>, else 2 below <see cref="star2Time"/>, else 1; a time equal to a threshold earns the lower count.</summary>
    public static int GetStarCount(int gameTime) => gameTime < star3Time ? 3 : gameTime < star2Time ? 2 : 1;

    /// <summary>The stars of the solving time, into the play state and the level's stored best.</summary>
    public int Settle()
    {
        int stars = GetStarCount(gamingData.gameTime);
        gamingData.starCount = stars;
        gameLevel.SetStar(stars);
        return stars;
    }
}
