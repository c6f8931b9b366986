using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The content bundle store the games use: the desktop folder store unless a test puts another in
/// <see cref="Current"/>. <see cref="PlatformName"/> names the bundle folder of this platform.
/// </summary>
public static class BundleStore
{
    private static IBundleStore? _current;

    static BundleStore() => StaticState.Register(() => _current = null);

    public const string PlatformName = "Desktop";

    /// <summary>The shipped assets folder, where "AssetBundles/" lives.</summary>
    public static string StreamingFolder => AssetPaths.Root.Replace('\\', '/');

    public static IBundleStore Current
    {
        get => _current ??= new FolderBundleStore();
        set => _current = value;
    }

    public static void SetBaseUrl(string baseUrl) => Current.SetBaseUrl(baseUrl);
    public static BundleRequest Initialize() => Current.Initialize();
    public static IReadOnlyList<string> AllBundles => Current.AllBundles;
    public static BundleRequest LoadAssetAsync(string bundleName, string assetName) => Current.LoadAssetAsync(bundleName, assetName);
}
