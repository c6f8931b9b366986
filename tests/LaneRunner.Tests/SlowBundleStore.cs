using Engine.Core;
using Engine.Storage;

namespace LaneRunner.Tests;

/// <summary>The shipped bundles, each asset done only <paramref name="frames"/> frames after it is asked for.</summary>
internal sealed class SlowBundleStore(int frames) : IBundleStore
{
    private readonly FolderBundleStore _inner = new();

    public IReadOnlyList<string> AllBundles => _inner.AllBundles;
    public void SetBaseUrl(string baseUrl) => _inner.SetBaseUrl(baseUrl);
    public BundleRequest Initialize() => _inner.Initialize();

    public BundleRequest LoadAssetAsync(string bundleName, string assetName)
    {
        var request = _inner.LoadAssetAsync(bundleName, assetName);
        // The folder's own request is done a frame after it was made, long before this one.
        return new BundleRequest(FrameClock.FrameCount + frames, () => request.IsDone ? request.Asset : null);
    }
}
