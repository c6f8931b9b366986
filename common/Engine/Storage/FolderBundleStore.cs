using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Bundles as files of a folder: "manifest.txt" lists one bundle name a line; bundle "a/b" is the JSON
/// object in "a/b.json", whose top-level properties are its assets. Names are lower-case letters, digits,
/// '_' and '-' in one or more '/'-separated parts, and must resolve inside the folder; anything else, and a
/// file that cannot be read, is logged as an error and gives no asset.
/// </summary>
public sealed partial class FolderBundleStore : IBundleStore
{
    private string _base = "";
    private readonly List<string> _bundles = new();

    [GeneratedRegex("^[a-z0-9_-]+(/[a-z0-9_-]+)*$")]
    private static partial Regex SafeName();

    public IReadOnlyList<string> AllBundles => _bundles;

    public void SetBaseUrl(string baseUrl) => _base = baseUrl;

    /// <summary>Whether the name has the shape of a bundle name (no dots, slashes at the ends or capitals).</summary>
    public static bool IsSafeName(string name) => SafeName().IsMatch(name);

    public BundleRequest Initialize() => new(FrameClock.FrameCount, () =>
    {
        _bundles.Clear();
        string manifest = Path.Combine(_base, "manifest.txt");
        if (!File.Exists(manifest))
        {
            DevLog.Error($"bundle list {manifest} not found");
            return null;
        }
        foreach (string raw in File.ReadAllLines(manifest))
        {
            string name = raw.Trim();
            if (name.Length == 0 || name.StartsWith('#')) continue;
            if (PathOf(name) is null) continue;
            _bundles.Add(name);
        }
        return null;
    });

    public BundleRequest LoadAssetAsync(string bundleName, string assetName) => new(FrameClock.FrameCount, () =>
    {
        string? path = PathOf(bundleName);
        if (path is null) return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind == JsonValueKind.Object &&
                document.RootElement.TryGetProperty(assetName, out var asset))
                return asset.Clone();
            DevLog.Error($"bundle {bundleName} has no asset {assetName}");
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            DevLog.Error($"bundle {bundleName} cannot be read: {e.Message}");
        }
        return null;
    });

    /// <summary>The file of a bundle, or null (logged) for an unsafe name or one outside the folder.</summary>
    private string? PathOf(string bundleName)
    {
        if (!IsSafeName(bundleName))
        {
            DevLog.Error($"bundle name '{bundleName}' refused");
            return null;
        }
        string root = Path.GetFullPath(_base.Length == 0 ? "." : _base);
        string path = Path.GetFullPath(Path.Combine(root, bundleName + ".json"));
        if (!path.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            DevLog.Error($"bundle name '{bundleName}' refused");
            return null;
        }
        return path;
    }
}
