/*
 * Checks that two share managers with different settings files each get their own values and keep
 * them after a file changes. The test writes the files under the host's data folder and points
 * AssetPaths.Root there before it creates a manager, since what is read first is kept.
 */
using Engine.Core;
using Engine.Storage;
using Testing;

namespace GameKit.Tests;

/// <summary>The share manager's deployment settings, which each game ships in a file of its own.</summary>
[Collection("GameKit")]
public sealed class KitShareManagerTests
{
    [Fact]
    public void Each_game_reads_its_own_settings_file_and_only_once()
    {
        using var host = new HeadlessHost([new SceneEntry("Main", _ => { })], startScene: "Main");
        host.Step();
        string root = Path.Combine(host.DataFolder, "assets");
        Write(root, "first/share.json", """{ "appUrl": "https://store.test/first", "fbAppID": "1" }""");
        // Leaves out fbAppID, which must then read as empty and not pick up the first game's "1".
        Write(root, "second/share.json", """{ "appUrl": "https://store.test/second" }""");
        AssetPaths.Root = root;

        var first = SceneNode.Create("First").AddPart<FirstShare>();
        var second = SceneNode.Create("Second").AddPart<SecondShare>();
        Assert.Equal(("https://store.test/first", "1"), (first.AppUrl, first.fbAppID));
        Assert.Equal(("https://store.test/second", ""), (second.AppUrl, second.fbAppID));

        // Read for the app's life: a file changed later is not read again.
        Write(root, "first/share.json", """{ "appUrl": "https://store.test/changed" }""");
        // A new instance still has the old address, so the values outlive the manager that first
        // read them.
        Assert.Equal("https://store.test/first", new FirstShare().appUrl);
        Assert.Equal(0, DevLog.ErrorCount);
    }

    private static void Write(string root, string relative, string text)
    {
        string path = Path.Combine(root, relative);
        // WriteAllText does not create folders, but it does replace an existing file, which the
        // later change relies on.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private sealed class FirstShare() : KitShareManager<FirstShare>("first/share.json");

    private sealed class SecondShare() : KitShareManager<SecondShare>("second/share.json");
}
