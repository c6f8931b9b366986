using Engine.Core;
using Engine.Storage;

namespace Launcher.Scripts;

/// <summary>
/// The advert unit identifiers of the launcher's advert components, one per component class, read from
/// assets/launcher/adverts.json (deployment settings, empty on this machine). An empty identifier is
/// reported once per component class and run as a warning; the desktop's simulated network serves it anyway.
/// </summary>
public static class AdvertUnits
{
    public const string File = "launcher/adverts.json";

    private static readonly HashSet<string> Warned = new();
    private static Dictionary<string, string>? _units;

    static AdvertUnits() => StaticState.Register(Warned.Clear);

    /// <summary>The unit identifier set for a component class, or empty.</summary>
    public static string Of(string component)
    {
        _units ??= Read();
        return _units.TryGetValue(component, out var id) ? id ?? "" : "";
    }

    /// <summary>The identifier to request with: <paramref name="id"/> as it is, after a warning the first time it is empty.</summary>
    public static string Checked(string component, string? id)
    {
        if (string.IsNullOrEmpty(id) && Warned.Add(component))
            DevLog.Warning($"{component}: the advert unit id is empty (set it in {File}); the desktop stand-in serves adverts anyway");
        return id ?? "";
    }

    private static Dictionary<string, string> Read() =>
        JsonFields.TextMap(File, "advert units", "every unit id is empty");
}
