using DotLink.Model;
using Engine.Core;
using Engine.Storage;

namespace DotLink.Scripts;

/// <summary>
/// Loads the shipped level file for the game. Any fault in the boards, pairs or ids loads no level
/// at all (dropping one would shift the ids under the stored progress keys), with an error line per
/// fault; a solution that does not hold is dropped with a warning and its level plays as usual.
/// </summary>
public static class DotLinkLevels
{
    public const string AssetPath = "dot_link/levels.json";

    private static GameLevelManger? _shared;

    static DotLinkLevels() => StaticState.Register(() => _shared = null);

    /// <summary>The shipped database, loaded once and shared by the map and the play scene, so a level picked is the very object played.</summary>
    public static GameLevelManger Shared => _shared ??= Load();

    /// <summary>The database of <paramref name="relativePath"/> under the assets, keeping progress in the settings store; empty on a fault.</summary>
    public static GameLevelManger Load(string relativePath = AssetPath)
    {
        string text;
        try
        {
            text = AssetPaths.ReadText(relativePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Error("dot-link levels: " + relativePath + " could not be read: " + e.Message);
            return Empty();
        }
        var result = LevelFileReader.Read(text);
        foreach (var fault in result.faults) DevLog.Error("dot-link levels: " + fault);
        foreach (var warning in result.warnings) DevLog.Warning("dot-link levels: " + warning);
        if (!result.ok) return Empty();
        var database = result.database!;
        database.progressStore = SettingsProgressStore.instance;
        return database;
    }

    private static GameLevelManger Empty() => new() { progressStore = SettingsProgressStore.instance };
}
