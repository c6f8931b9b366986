namespace DotLink.Model;

public sealed partial class GameLevel
{
    /// <summary>The goal of a level.</summary>
    public enum LevelType
    {
        /// <summary>Every pair linked and every free cell covered.</summary>
        GetAllCrystal = 0,
    }
}
