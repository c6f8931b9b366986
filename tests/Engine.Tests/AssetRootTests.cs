/*
 * Checks that making a HeadlessHost sets the static AssetPaths.Root, to the given assetRoot or
 * else to the folder beside the program. Scenes made by Reading resolve a relative path as they
 * are built and pass it to the test, which steps the host before looking at it.
 */
using Engine.Core;
using Engine.Storage;
using Testing;

namespace Engine.Tests;

/// <summary>Which assets folder a host's scenes read: the one shipped beside the program unless the host is given its own.</summary>
[Collection("Engine")]
public sealed class AssetRootTests : IDisposable
{
    private static readonly string Beside = Path.Combine(AppContext.BaseDirectory, "assets");
    private readonly string _own = Path.Combine(Path.GetTempPath(), "asset-root-" + Guid.NewGuid().ToString("N"));

    public AssetRootTests() => Directory.CreateDirectory(_own);

    public void Dispose()
    {
        // The root is static and outlives this class, so it is put back before the folder it may
        // point to is deleted.
        AssetPaths.Root = Beside;
        Directory.Delete(_own, recursive: true);
    }

    private static SceneEntry Reading(string relative, Action<string> seen) =>
        new("Main", _ => seen(AssetPaths.Of(relative)));

    [Fact]
    public void A_new_host_reads_the_shipped_assets_whatever_root_an_earlier_test_left()
    {
        // Plays the part of an earlier test that left its own root behind.
        AssetPaths.Root = _own;
        string? seen = null;

        using var host = new HeadlessHost([Reading("launcher/links.json", p => seen = p)], "Main");
        host.Step();

        Assert.Equal(Path.Combine(Beside, "launcher", "links.json"), seen);
        Assert.True(File.Exists(seen));
    }

    [Fact]
    public void A_host_given_its_own_assets_reads_them_and_the_next_host_the_shipped_ones_again()
    {
        var seen = new List<string>();

        // The first host is disposed before the second is made, so the second has to set the root
        // again itself.
        using (var own = new HeadlessHost([Reading("launcher/links.json", seen.Add)], "Main", assetRoot: _own))
            own.Step();
        using (var next = new HeadlessHost([Reading("launcher/links.json", seen.Add)], "Main"))
            next.Step();

        Assert.Equal([Path.Combine(_own, "launcher", "links.json"), Path.Combine(Beside, "launcher", "links.json")], seen);
    }
}
