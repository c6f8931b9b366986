using System.Text.Json;
using System.Text.Json.Serialization;

namespace KnifeThrow.Scenes;

/// <summary>Source-generated reading of the stage tables (enums by name, comments skipped).</summary>
[JsonSerializable(typeof(StageTable))]
[JsonSourceGenerationOptions(UseStringEnumConverter = true, ReadCommentHandling = JsonCommentHandling.Skip)]
internal sealed partial class StageJson : JsonSerializerContext;
