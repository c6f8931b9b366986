using System.Text.Json.Serialization;

namespace Launcher.Scenes;

/// <summary>Source-generated reading of the launcher's menu table and probe settings.</summary>
[JsonSerializable(typeof(MenuTable.Doc))]
[JsonSerializable(typeof(ProbeSettings))]
internal sealed partial class LauncherJson : JsonSerializerContext;
