namespace DotLink.Model;

/// <summary>A numbered group of levels in the database.</summary>
public sealed class GameLevelGroup
{
    public string name = "";
    public GameLevelManger? levelManger;
    /// <summary>The group's position in the database, used to find the next group.</summary>
    public int ID;
    public List<GameLevel> levels = new();
    public string sceneName = "";
    public bool isInGame = true;

    public int levelCount => levels.Count;

    /// <summary>Whether the group's first level is unlocked; false for an empty group.</summary>
    public bool isUnlock => levels.Count > 0 && levels[0].isUnlock;

    /// <summary>Level <paramref name="i"/>, or none outside the list.</summary>
    public GameLevel? GetLevel(int i) => i >= 0 && i < levels.Count ? levels[i] : null;

    public void AddLevel(GameLevel level)
    {
        if (!levels.Contains(level)) levels.Add(level);
    }

    public void RemoveLevel(GameLevel level) => levels.Remove(level);

    public void RemoveLevelAt(int i)
    {
        if (i >= 0 && i < levels.Count) levels.RemoveAt(i);
    }
}
