using System.Text.Json.Serialization;
using Engine.Storage;

namespace Launcher.Scenes;

/// <summary>
/// The settings of the menu's page probe, read from assets/launcher/probe.json: the address of the page
/// (a plain http address; empty sends no request, and the online entries stay hidden), the marker text
/// that page carries within its first 80 characters (empty, too, sends no request), and the seconds the
/// request may take.
/// A missing or unreadable file gives an empty address, with a warning.
/// </summary>
public sealed record ProbeSettings(
    [property: JsonPropertyName("address")] string Address,
    [property: JsonPropertyName("marker")] string Marker,
    [property: JsonPropertyName("timeoutSeconds")] float TimeoutSeconds)
{
    public const string File = "launcher/probe.json";

    public const float DefaultTimeoutSeconds = 5f;

    public static ProbeSettings Load()
    {
        var read = JsonFields.Deserialize(File, new ProbeSettings("", "", DefaultTimeoutSeconds), "probe settings", LauncherJson.Default.ProbeSettings,
            "the probe address is empty");
        return new ProbeSettings(read.Address ?? "", read.Marker ?? "", read.TimeoutSeconds > 0 ? read.TimeoutSeconds : DefaultTimeoutSeconds);
    }
}
