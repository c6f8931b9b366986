using System.Text.Json.Serialization;

namespace Engine.Storage;

/// <summary>Source-generated reading of the engine's own JSON shapes (see <see cref="JsonFields"/>).</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class EngineJson : JsonSerializerContext;
