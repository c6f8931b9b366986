using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Hoops.HoopShot.Scenes;
using Hoops.HoopShot.Scripts;
using Launcher;
using Testing;

namespace Hoops.Tests;

/// <summary>A headless run of the collection's scenes started in "Demo", with lookups the hoop-shot tests share.</summary>
internal static class DemoHost
{
    /// <summary>
    /// The launcher's and the hoop games' scenes; <paramref name="configure"/> edits the ball's script right
    /// after "Demo" is built (before its first frame), as scene data would.
    /// </summary>
    public static List<SceneEntry> BuildList(Action<QuorbelBallController>? configure = null)
    {
        var list = LauncherScenes.All().ToList();
        list.Add(new SceneEntry(DemoScene.Name, scene =>
        {
            DemoScene.Build(scene);
            configure?.Invoke(SceneNode.FindFirstOfKind<QuorbelBallController>(includeHidden: true)!);
        }));
        list.AddRange(HoopsScenes.All().Where(e => e.Name != DemoScene.Name));
        return list;
    }

    /// <summary>A host in "Demo" on its menu, after the first frame.</summary>
    public static HeadlessHost Open(Action<QuorbelBallController>? configure = null)
    {
        var host = new HeadlessHost(BuildList(configure), DemoScene.Name);
        host.Step();
        return host;
    }

    /// <summary>A host in "Demo" with play started (the ball shown and waiting in the start basket).</summary>
    public static HeadlessHost Playing(Action<QuorbelBallController>? configure = null)
    {
        var host = Open(configure);
        host.TapNamed("PlayButton");
        host.Step();
        return host;
    }

    public static QuorbelGameManager Manager => SceneNode.FindFirstOfKind<QuorbelGameManager>()!;
    public static QuorbelBallController Ball => SceneNode.FindFirstOfKind<QuorbelBallController>(includeHidden: true)!;
    public static PhysicsBody2D Body => Ball.Node.GetPart<PhysicsBody2D>()!;
    public static QuorbelBasketPoolManager Pool => QuorbelBasketPoolManager.Instace!;
    public static SceneNode Camera => SceneCamera.Main!.Node;
    public static SceneNode Floor => Camera.FindChild("Floor")!;

    /// <summary>Frees the ball and drops it from rest at a world point (as if thrown there).</summary>
    public static void DropBallAt(Vec2f at)
    {
        Body.BodyType = BodyType2D.Dynamic;
        Ball.Node.GetPart<ContactShape2D>()!.Enabled = true;
        Body.Velocity = Vec2f.Zero;
        Ball.Node.Position = at;
        Ball.isShot = true;
    }

    /// <summary>A point 1 above the middle of a basket's rim, from where a dropped ball falls through the ring into the net.</summary>
    public static Vec2f AboveNet(SceneNode basket) => (Vec2f)basket.Position + new Vec2f(0, 1);

    /// <summary>Drops the ball into a basket and steps until the score changes; false if it never did.</summary>
    public static bool ScoreIn(HeadlessHost host, SceneNode basket)
    {
        int before = QuorbelScoreManager.scoreValue;
        DropBallAt(AboveNet(basket));
        return host.RunUntil(() => QuorbelScoreManager.scoreValue != before, 120);
    }

    /// <summary>The screen point (pixels) of a world point through the main camera.</summary>
    public static Vec2f Screen(Vec2f world)
    {
        var s = SceneCamera.Main!.WorldToScreen(world);
        return new Vec2f(s.X, s.Y);
    }
}
