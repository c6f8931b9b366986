using BlockExit.Scenes;
using BlockExit.Scripts;
using Engine.Core;
using Engine.Storage;
using Testing;

namespace BlockExit.Tests;

/// <summary>
/// A headless scene holding only the board: a holder "Board" at (1, 2) scaled 2, the frame scaled 1.5
/// under it, and the builder. The level text of difficulty 0 is registered from the test.
/// </summary>
internal static class BoardHost
{
    public const string SceneName = "BoardFixture";

    /// <summary>Blocks of types 1, 3, 4, 5 and 2, in that order, exit in the start row.</summary>
    public const string Fixture = "{\"b\":[{\"x\":1,\"y\":2,\"w\":2,\"h\":1},{\"x\":3,\"y\":1,\"w\":1,\"h\":2},{\"x\":0,\"y\":0,\"w\":3,\"h\":1},"
        + "{\"x\":5,\"y\":3,\"w\":1,\"h\":3},{\"x\":1,\"y\":4,\"w\":2,\"h\":1}],\"e\":{\"x\":6,\"y\":2},\"w\":6,\"h\":6}";

    public static Trevik_Skarven Builder => SceneNode.FindFirstOfKind<Trevik_Skarven>() ?? throw new InvalidOperationException("no board builder");

    /// <summary>A host in the fixture scene after its first frame; <paramref name="levelText"/> is resource "Skarven/0" unless null.</summary>
    public static HeadlessHost Open(string? levelText = Fixture + "\n")
    {
        var host = new HeadlessHost([new SceneEntry(SceneName, scene =>
        {
            var holder = SceneNode.Create("Board");
            holder.LocalPosition = new Vec3f(1, 2, 0);
            holder.LocalScale = new Vec3f(2, 2, 2);
            var builder = BoardView.Build(holder);
            holder.FindChild("Roundsquare")!.LocalScale = new Vec3f(1.5f, 1.5f, 1);
            builder.Node.AddChild("left over");
            if (levelText is not null) ResourceStore.RegisterText("Skarven/0", levelText);
        })], SceneName);
        DevLog.ToStandardError = false;
        host.Step();
        return host;
    }

    /// <summary>Starts a build and runs the frame at whose end it happens.</summary>
    public static void Build(HeadlessHost host)
    {
        Builder.init();
        host.Step();
    }

    public static SceneNode? Container => SceneNode.FindByName("gridContainer");
}
