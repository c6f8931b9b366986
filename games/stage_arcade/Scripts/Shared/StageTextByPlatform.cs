using Engine.Core;
using Engine.Platform;
using Engine.Ui;

namespace StageArcade.Scripts.Shared;

/// <summary>
/// The start prompt by device kind: computers show <see cref="computerText"/>, phones <see cref="mobileText"/>,
/// consoles <see cref="consoleText"/>; any other kind leaves the text as authored.
/// </summary>
public abstract class StageTextByPlatform : ObjectScript
{
    public string computerText = "CLICK TO START";
    public string mobileText = "TAP TO START";
    public string consoleText = "PRESS 'A' TO START";

    /// <summary>The prompt for a device kind, or null for a kind the table does not know.</summary>
    public string? TextFor(string kind) => kind switch
    {
        PlatformKinds.Windows or PlatformKinds.WindowsEditor or PlatformKinds.MacOS or PlatformKinds.Linux => computerText,
        PlatformKinds.IPhone or PlatformKinds.Android => mobileText,
        PlatformKinds.PlayStation4 or PlatformKinds.XboxOne => consoleText,
        _ => null,
    };

    protected override void OnFirstFrame()
    {
        var text = TextFor(DeviceServices.PlatformKind);
        var label = Node.GetPart<TextWidget>();
        if (text is not null && label is not null) label.Text = text;
    }
}
