using System.Text.Json.Serialization;

namespace WallHole.Scenes;

/// <summary>Source-generated reading of the game's advert settings (enums by name).</summary>
[JsonSerializable(typeof(AdSettings))]
[JsonSourceGenerationOptions(UseStringEnumConverter = true)]
internal sealed partial class WallJson : JsonSerializerContext;
