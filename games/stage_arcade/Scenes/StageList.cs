/*
 * Reads a stage list file into Stage objects for the menu, keeping the file's order. Load is
 * strict: a missing file or key throws rather than taking a default.
 */
using System.Text.Json;
using Engine.Storage;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scenes;

/// <summary>A stage menu's list, read from assets/stage_arcade/ (the per-star score and each stage).</summary>
internal sealed class StageList
{
    public int ScoreForStar { get; private init; } = 100;
    public List<Stage> Stages { get; } = new();

    public static StageList Load(string file)
    {
        using var doc = JsonDocument.Parse(AssetPaths.ReadText("stage_arcade/" + file));
        var root = doc.RootElement;
        var list = new StageList { ScoreForStar = root.GetProperty("scoreForStar").GetInt32() };
        // The ?? fallbacks cover only a JSON null; an absent key still throws in GetProperty.
        // Strings and numbers are copied out, so nothing depends on the document after it is
        // disposed.
        foreach (var e in root.GetProperty("stages").EnumerateArray())
            list.Stages.Add(new Stage
            {
                stageName = e.GetProperty("stageName").GetString() ?? "",
                sceneName = e.GetProperty("sceneName").GetString() ?? "Level1",
                starsToUnlock = e.GetProperty("starsToUnlock").GetInt32(),
            });
        return list;
    }
}
