using Engine.Core;
using Engine.Physics;
using Engine.Platform;
using Engine.Storage;
using StageArcade.Scenes;
using StageArcade.Scripts.Pravik;
using Testing;

namespace StageArcade.Tests;

[Collection("StageArcade")]
public sealed class PravikRunTests
{
    private static PravikSection? _next;

    /// <summary>The angle of a point round the tube's axis, in degrees, 0 at the floor.</summary>
    private static float AngleOf(Vec3f p) => MathF.Atan2(p.X, -p.Y) * 180 / MathF.PI;

    /// <summary>
    /// Steers the tube's rider like a player holding one half of the window: toward the nearest gap of the next
    /// ring while <paramref name="throughGaps"/>, else toward its nearest wall. Returns false once the run is over.
    /// </summary>
    private static bool SteerOneFrame(HeadlessHost host, PravikGameController controller, bool throughGaps)
    {
        var player = controller.playerObject!;
        float z = player.Position.Z;
        if (_next is null || !_next.Node.IsAlive || _next.Node.Position.Z + TubeSections.WallDepth / 2 + 0.5f <= z)
            _next = SceneNode.FindAllOfKind<PravikSection>()
                .Where(s => s.Node.Position.Z + TubeSections.WallDepth / 2 + 0.5f > z)
                .OrderBy(s => s.Node.Position.Z).FirstOrDefault();
        var next = _next;
        float here = AngleOf(player.Position);
        // Which way a turn of the rig by a positive roll moves the rider round the tube.
        float sign = MathF.Sign(AngleOf(Quatf.Euler(0, 0, 10) * Vec3f.Down));
        float? target = next?.walls.Where(w => w.IsShownSelf != throughGaps)
            .Select(w => AngleOf(w.Position)).OrderBy(a => MathF.Abs(MathUtil.DeltaAngle(here, a))).Cast<float?>().FirstOrDefault();
        float turn = target is { } t ? MathUtil.DeltaAngle(here, t) * sign : 0;
        host.Input.Pointer = new Vec2f(turn > 0 ? 500 : 40, 480);
        host.Input.PointerDown = MathF.Abs(turn) > 2.5f;
        host.Step();
        return !controller.isGameOver;
    }

    [Fact]
    public void ARunThroughTwoGatesIntoAWallShowsThePanelThreeSecondsLaterAndStoresAFloatRecord()
    {
        using var host = StageHost.Open();
        StageHost.Go(host, "Pravik_Stage1");
        var controller = SceneNode.FindFirstOfKind<PravikGameController>()!;
        _next = null;
        // Already at the first level's speed, to spare the test the run-up.
        controller.moveSpeed = controller.targetSpeed;
        int frames = 0;
        while (controller.score < 20 && SteerOneFrame(host, controller, throughGaps: true) && frames++ < 6000) { }
        Assert.False(controller.isGameOver);
        while (SteerOneFrame(host, controller, throughGaps: false) && frames++ < 9000) { }
        host.Input.PointerDown = false;
        Assert.True(controller.isGameOver);
        double diedAt = FrameClock.Now;
        var panel = host.Find("GameOverCanvas");
        Assert.True(host.RunUntil(() => panel.IsShown, 600));
        Assert.Equal(3.0, FrameClock.Now - diedAt, 1);
        float score = controller.score;
        Assert.True(score >= 20);
        Assert.Equal(score, SettingsStore.ReadFloat("Pravik_Stage1HighScore", -1));
        Assert.Equal(-1, SettingsStore.ReadInt("Pravik_Stage1HighScore", -1));
        Assert.Equal("SCORE " + score.ToString(System.Globalization.CultureInfo.InvariantCulture),
            panel.FindChild("TextScore")!.GetPart<Engine.Ui.TextWidget>()!.Text);

        // One revive, once the advert the game over brought is closed: the button goes, the rider is back.
        while (AdSimulation.CloseOverlay()) host.Step();
        host.TapNamed("ButtonContinue");
        Assert.False(controller.isGameOver);
        Assert.False(host.Find("ButtonContinue").IsShownSelf);
        Assert.True(controller.playerObject!.IsShown);
    }

    public static TheoryData<string> Kinds => new(TubeSections.Kinds.Select(k => k.Name));

    /// <summary>Corners of a wall's or the rider's box across the tube, in the section's plane.</summary>
    private static Vec2f[] Corners(Vec3f centre, Quatf turn, Vec3f size)
    {
        var h = size * 0.5f;
        return [.. new[] { new Vec3f(-h.X, -h.Y, 0), new Vec3f(h.X, -h.Y, 0), new Vec3f(h.X, h.Y, 0), new Vec3f(-h.X, h.Y, 0) }
            .Select(c => centre + turn * c).Select(v => new Vec2f(v.X, v.Y))];
    }

    /// <summary>Whether two convex outlines overlap (separating axes).</summary>
    private static bool Overlap(Vec2f[] a, Vec2f[] b)
    {
        foreach (var shape in new[] { a, b })
            for (int i = 0; i < shape.Length; i++)
            {
                var edge = shape[(i + 1) % shape.Length] - shape[i];
                var axis = new Vec2f(-edge.Y, edge.X);
                float Dot(Vec2f v) => v.X * axis.X + v.Y * axis.Y;
                if (a.Max(Dot) < b.Min(Dot) || b.Max(Dot) < a.Min(Dot)) return false;
            }
        return true;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryShippedSectionHasAGapTheRiderFitsThrough(string kind)
    {
        var (_, walls, hidden) = Array.Find(TubeSections.Kinds, k => k.Name == kind);
        var template = TubeSections.Template(kind, walls, hidden, Color4f.White, TubeSections.Items());
        var section = template.GetPart<PravikSection>()!;
        Assert.InRange(section.hiddenWalls, 1, section.walls.Count - 1);
        Assert.All(section.walls, w => Assert.Equal(PravikBlock.TouchTarget, w.GetPart<PravikBlock>()!.touchFunctions[0].targetTag));
        // A single hidden wall between two standing ones: the rider, riding in the middle of the gap, touches neither.
        for (int i = 0; i < walls; i++)
        {
            var wall = section.walls[i];
            var rider = Corners(wall.LocalRotation * new Vec3f(0, -(TubeSections.Radius - TubeSections.PlayerRide), 0), wall.LocalRotation,
                TubeSections.PlayerSize);
            foreach (var neighbour in new[] { section.walls[(i + 1) % walls], section.walls[(i + walls - 1) % walls] })
            {
                var box = neighbour.GetPart<BoxShape3D>()!;
                Assert.False(Overlap(rider, Corners(neighbour.LocalPosition, neighbour.LocalRotation, box.Size)), $"{kind}: gap {i} is too narrow");
            }
        }
        Assert.Contains(template.Root.Children, c => c.GetPart<PravikBlock>() is { } gate && gate.touchFunctions[0].functionName == "ChangeScore"
            && !gate.destroyOnTouch && c.GetPart<Engine.Render.MeshView>() is null);
    }
}
