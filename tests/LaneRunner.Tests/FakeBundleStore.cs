using System.Text.Json;
using Engine.Core;
using Engine.Storage;

namespace LaneRunner.Tests;

/// <summary>Bundles held in memory: name to the JSON of the bundle object; records every asset asked for.</summary>
internal sealed class FakeBundleStore(Dictionary<string, string> bundles) : IBundleStore
{
    public List<string> Requested { get; } = new();
    public IReadOnlyList<string> AllBundles => bundles.Keys.ToList();
    public void SetBaseUrl(string baseUrl) { }
    public BundleRequest Initialize() => new(FrameClock.FrameCount, () => null);

    public BundleRequest LoadAssetAsync(string bundleName, string assetName)
    {
        Requested.Add(bundleName);
        return new BundleRequest(FrameClock.FrameCount, () =>
            JsonDocument.Parse(bundles[bundleName]).RootElement.GetProperty(assetName).Clone());
    }
}
