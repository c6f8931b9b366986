using System.Text.Json;
using Engine.Core;
using Engine.Storage;

namespace StageArcade.Scenes;

/// <summary>One car of the chase's data: its stable name (the unlock key of a shop car), colour, stats and price.</summary>
internal sealed record DrellicCarData(string Name, Color4f Color, float Speed, float RotateSpeed, float Health, int Damage, int Price, int LockState)
{
    /// <summary>A chaser that always hunts the player's car instead of picking random cars.</summary>
    public bool ChasePlayer { get; init; }
}

/// <summary>
/// The car chase's data, read from assets/stage_arcade/drellic_cars.json: the shop's cars in browsing order,
/// the chasers, and how often the spawners send chasers, obstacles and pickups. A missing file or field takes
/// its default with a warning.
/// </summary>
internal sealed class DrellicData
{
    public const string File = "drellic_cars.json";

    public List<DrellicCarData> Cars { get; } = new();
    public List<DrellicCarData> Chasers { get; } = new();
    public float ChaserRate { get; private init; } = 3.5f;
    public float ObstacleRate { get; private init; } = 1.2f;
    public float PickupRate { get; private init; } = 2.5f;
    public float RemoveAfter { get; private init; } = 30;

    public static DrellicData Load()
    {
        const string where = "stage_arcade/" + File;
        var root = JsonFields.ReadObject(where);
        if (root is not { } r)
        {
            DevLog.Warning($"{where} is missing; the chase has one car and one chaser");
            var fallback = new DrellicData();
            fallback.Cars.Add(new DrellicCarData("DrellicCar_Blue", Color4f.FromHex("#1982C4"), 8, 150, 6, 1, 0, 1));
            fallback.Chasers.Add(new DrellicCarData("DrellicChaser_Red", Color4f.FromHex("#D62828"), 7, 110, 2, 1, 0, 0));
            return fallback;
        }
        var data = new DrellicData
        {
            ChaserRate = JsonFields.Float(r, "chaserRate", 3.5f, where),
            ObstacleRate = JsonFields.Float(r, "obstacleRate", 1.2f, where),
            PickupRate = JsonFields.Float(r, "pickupRate", 2.5f, where),
            RemoveAfter = JsonFields.Float(r, "removeAfter", 30, where),
        };
        Read(r, "cars", data.Cars, where, shop: true);
        Read(r, "chasers", data.Chasers, where, shop: false);
        return data;
    }

    private static void Read(JsonElement root, string field, List<DrellicCarData> into, string where, bool shop)
    {
        if (!root.TryGetProperty(field, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            DevLog.Warning($"{where}: no '{field}' list");
            return;
        }
        foreach (var e in list.EnumerateArray())
        {
            string name = JsonFields.Text(e, "name") ?? "";
            if (name.Length == 0)
            {
                DevLog.Warning($"{where}: a car in '{field}' has no name; skipped");
                continue;
            }
            string at = $"{where} {name}";
            into.Add(new DrellicCarData(name, JsonFields.Color(e, "color", Color4f.White, at), JsonFields.Float(e, "speed", 10, at),
                JsonFields.Float(e, "rotateSpeed", 200, at), JsonFields.Float(e, "health", 10, at), JsonFields.Int(e, "damage", 1, at),
                shop ? JsonFields.Int(e, "price", 1000, at) : 0, shop ? JsonFields.Int(e, "lockState", 0, at) : 0)
            {
                ChasePlayer = !shop && JsonFields.Bool(e, "chasePlayer", at),
            });
        }
    }
}
