/*
 * Reads level configurations from JSON and, as a separate step, checks a list of them for the
 * game. Load walks the "levels" array through ReadLevel, which calls ReadGroup for each ring
 * group; both pass the file path along as the source name for warnings. Load does not call
 * Problems, so a list that loads may still break the rules. Problems returns its findings as
 * messages, and an empty list means that none of its checks failed.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using HelixSmash.Scripts;

namespace HelixSmash.Model;

/// <summary>
/// The level configurations of assets/helix_smash/level_configs.json, and the checks shipped data must pass.
/// A missing or malformed file or field is a warning and its default.
/// </summary>
public static class LevelConfigTable
{
    public const string File = "helix_smash/level_configs.json";

    public static List<LevelConfig> Load(string relative = File)
    {
        var list = new List<LevelConfig>();
        // No readable root object gives an empty list, the same result as a missing "levels"
        // array.
        if (JsonFields.ReadObject(relative) is not { } root) return list;
        if (!root.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array)
        {
            DevLog.Warning($"{relative}: no \"levels\" list; no level is configured");
            return list;
        }
        foreach (var item in levels.EnumerateArray()) list.Add(ReadLevel(item, relative));
        return list;
    }

    private static LevelConfig ReadLevel(JsonElement e, string where)
    {
        var c = new LevelConfig
        {
            minLevel = JsonFields.Int(e, "minLevel", 0, where),
            maxLevel = JsonFields.Int(e, "maxLevel", 10, where),
            playerColor = JsonFields.Color(e, "playerColor", Color4f.White, where),
            deadlyPartColor = JsonFields.Color(e, "deadlyPartColor", Color4f.White, where),
            backgroundTopColor = JsonFields.Color(e, "backgroundTopColor", Color4f.White, where),
            backgroundBottomColor = JsonFields.Color(e, "backgroundBottomColor", Color4f.White, where),
            minCenterPillarRotatingSpeed = JsonFields.Float(e, "minCenterPillarRotatingSpeed", 30f, where),
            maxCenterPillarRotatingSpeed = JsonFields.Float(e, "maxCenterPillarRotatingSpeed", 100f, where),
            minCenterPillarRotatingTime = JsonFields.Float(e, "minCenterPillarRotatingTime", 30f, where),
            maxCenterPillarRotatingTime = JsonFields.Float(e, "maxCenterPillarRotatingTime", 60f, where),
        };
        // A missing or non-array list adds no groups and gives no warning here; Problems later
        // reports the configuration as having no ring group.
        if (e.TryGetProperty("listStackConfig", out var groups) && groups.ValueKind == JsonValueKind.Array)
            foreach (var g in groups.EnumerateArray()) c.listStackConfig.Add(ReadGroup(g, where));
        return c;
    }

    private static StackConfig ReadGroup(JsonElement e, string where)
    {
        var s = new StackConfig
        {
            minStackNumber = JsonFields.Int(e, "minStackNumber", 20, where),
            maxStackNumber = JsonFields.Int(e, "maxStackNumber", 20, where),
            stackColor = JsonFields.Color(e, "stackColor", Color4f.White, where),
            firstStackAngle = JsonFields.Float(e, "firstStackAngle", 0f, where),
            rotationChangeAmount = JsonFields.Int(e, "rotationChangeAmount", 2, where),
        };
        var type = JsonFields.Text(e, "stackType");
        if (type is not null)
        {
            // Enum.TryParse also accepts numeric text, even for a number no member has, so
            // IsDefined is needed to turn such values away. The name must match in case. When it
            // is refused, stackType keeps the value the new StackConfig started with.
            if (Enum.TryParse<StackType>(type, out var t) && Enum.IsDefined(t)) s.stackType = t;
            else DevLog.Warning($"{where}: unknown stackType \"{type}\"; {s.stackType} used");
        }
        if (e.TryGetProperty("listIndexOfDeadlyPart", out var deadly) && deadly.ValueKind == JsonValueKind.Array)
            foreach (var d in deadly.EnumerateArray())
                if (d.TryGetInt32(out int i)) s.listIndexOfDeadlyPart.Add(i);
        return s;
    }

    /// <summary>
    /// What is wrong with configurations for the game: levels 1 to 2147483646 each covered (by the first
    /// matching entry, as play picks), every group's type among <paramref name="segmentsPerType"/> (the
    /// templates' segment counts), ring counts min ≤ max, and at least one safe segment in every ring.
    /// </summary>
    public static List<string> Problems(IReadOnlyList<LevelConfig> configs, IReadOnlyDictionary<StackType, int> segmentsPerType)
    {
        var problems = new List<string>();
        // Walk the levels by the ranges' edges: between two edges the first match does not change.
        var edges = configs.SelectMany(c => new[] { c.MinLevel, c.MaxLevel }).Append(1).Where(v => v >= 1).Distinct().Order().ToList();
        // Entries 1 to 10 and 12 to 2147483647 give the edges 1, 10, 12 and 2147483647. The upper
        // bound is exclusive, so level 10 is uncovered and is reported once for the whole gap of
        // 10 and 11. The appended 1 makes sure the first level is tested even when no entry starts
        // there or the list is empty.
        foreach (int level in edges)
        {
            // No level can be below a MaxLevel of int.MaxValue and equal to it, so this edge would
            // always look uncovered.
            if (level == int.MaxValue) continue;
            if (!configs.Any(c => c.MinLevel <= level && level < c.MaxLevel)) problems.Add($"level {level} is covered by no configuration");
        }
        // Tests the open end by itself. A single entry from 1 to 10 gets two messages: level 10 is
        // uncovered, and nothing reaches the top.
        if (!configs.Any(c => c.MaxLevel == int.MaxValue)) problems.Add("no configuration reaches 2147483647");
        for (int i = 0; i < configs.Count; i++)
        {
            var c = configs[i];
            if (c.ListStackConfig.Count == 0) problems.Add($"configuration {i} has no ring group");
            for (int j = 0; j < c.ListStackConfig.Count; j++)
            {
                var g = c.ListStackConfig[j];
                string at = $"configuration {i} group {j}";
                if (g.MinStackNumber > g.MaxStackNumber) problems.Add($"{at}: min ring count {g.MinStackNumber} above max {g.MaxStackNumber}");
                if (g.MinStackNumber < 1) problems.Add($"{at}: fewer than one ring");
                // Without a segment count the deadly test has nothing to compare with, so the
                // group is left after this message.
                if (!segmentsPerType.TryGetValue(g.StackType, out int segments)) { problems.Add($"{at}: no template of type {g.StackType}"); continue; }
                // Indexes outside the ring and repeats do not count. With 4 segments, 0, 1, 1, 2,
                // 7 counts as 3 and passes, while 0, 1, 2, 3 counts as 4 and is reported.
                int deadly = g.ListIndexOfDeadlyPart.Where(d => d >= 0 && d < segments).Distinct().Count();
                if (deadly >= segments) problems.Add($"{at}: every segment is deadly");
            }
        }
        return problems;
    }
}
