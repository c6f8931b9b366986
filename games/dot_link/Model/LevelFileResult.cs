namespace DotLink.Model;

/// <summary>
/// What reading a level file gave: the database and its items, or, when anything is wrong with the
/// boards, pairs or ids, no database and one fault per problem (dropping one level would shift the
/// ids under the stored progress keys). A solution that does not hold is dropped from its level and
/// named in a warning; the level itself still loads.
/// </summary>
public sealed class LevelFileResult
{
    public GameLevelManger? database;
    public ItemManger items = new();
    public List<string> faults = new();
    public List<string> warnings = new();

    public bool ok => database is not null && faults.Count == 0;

    public int levelCount => database?.AllLevels().Count() ?? 0;
}
