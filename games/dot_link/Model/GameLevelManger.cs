namespace DotLink.Model;

/// <summary>
/// The level database: one object shared by the map and the play scene for the life of the app, so
/// the level picked on the map is the very object that is played.
/// </summary>
public sealed class GameLevelManger
{
    public List<GameLevelGroup> groups = new();
    /// <summary>Kept with the data; not used.</summary>
    public List<string> aiNames = new();
    /// <summary>Where the levels' stars and unlocks are kept.</summary>
    public IProgressStore progressStore = new MemoryProgressStore();

    public int groupCount => groups.Count;

    public string[] groupNames => groups.Select(g => string.IsNullOrEmpty(g.name) ? "Unnamed" : g.name).ToArray();

    /// <summary>Group <paramref name="i"/>, or none outside the list.</summary>
    public GameLevelGroup? GetGroup(int i) => i >= 0 && i < groups.Count ? groups[i] : null;

    /// <summary>Appends a new empty group numbered by its position.</summary>
    public GameLevelGroup AddGroup()
    {
        var group = new GameLevelGroup { levelManger = this, ID = groups.Count };
        groups.Add(group);
        return group;
    }

    public void RemoveGroup(GameLevelGroup group) => groups.Remove(group);

    /// <summary>Every level, group by group.</summary>
    public IEnumerable<GameLevel> AllLevels() => groups.SelectMany(g => g.levels);
}
