using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Where content bundles come from. A bundle is data only: a named set of assets, each a JSON value that
/// the game reads into its own fixed records. Requests finish a frame or more after they start.
/// </summary>
public interface IBundleStore
{
    /// <summary>The folder (or address) the bundles are read from, ending with "/".</summary>
    void SetBaseUrl(string baseUrl);

    /// <summary>Starts reading the list of bundles; <see cref="AllBundles"/> is filled when it is done.</summary>
    BundleRequest Initialize();

    /// <summary>The bundle names of the list, in its order; empty before the list is read.</summary>
    IReadOnlyList<string> AllBundles { get; }

    /// <summary>Starts reading one asset of a bundle; the request's asset is null when it cannot be read.</summary>
    BundleRequest LoadAssetAsync(string bundleName, string assetName);
}

/// <summary>A bundle request: done once <see cref="IsDone"/> is true; <see cref="Asset"/> holds what was read, if any.</summary>
public sealed class BundleRequest
{
    private readonly long _readyFrame;
    private readonly Func<JsonElement?> _read;
    private JsonElement? _asset;
    private bool _done;

    /// <summary>The request is done in the first frame after <paramref name="startFrame"/>; <paramref name="read"/> runs once then.</summary>
    public BundleRequest(long startFrame, Func<JsonElement?> read)
    {
        _readyFrame = startFrame + 1;
        _read = read;
    }

    public bool IsDone
    {
        get
        {
            if (!_done && Core.FrameClock.FrameCount >= _readyFrame)
            {
                _asset = _read();
                _done = true;
            }
            return _done;
        }
    }

    /// <summary>The asset read; null until done, and when it could not be read.</summary>
    public JsonElement? Asset => IsDone ? _asset : null;
}
