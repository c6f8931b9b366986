/*
 * Runs the play scene headless and checks how the ball, the rings, the camera and the saved level
 * behave over time. The tests open a small fixture tower through HelixHost, then steer it by
 * setting the pointer or the ball's own fields and stepping frames. Opening only builds the scene,
 * so a first frame is stepped before Ball or Rings is read. Those lookups go through static
 * instances, and xUnit runs the classes of one collection one after another, so their hosts do not
 * overlap.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Render;
using Engine.Storage;
using HelixSmash.Scripts;
using static HelixSmash.Tests.HelixHost;

namespace HelixSmash.Tests;

[Collection("HelixSmash")]
public sealed class BallTests
{
    [Fact]
    public void The_ball_is_living_after_the_first_frame_in_the_levels_colour_and_its_trail_follows()
    {
        var level = Level(1, 5, Group(3));
        level.playerColor = new Color4f(0.2f, 0.9f, 0.4f, 1f);
        using var host = Open([level], 1);
        host.Step();
        Assert.Equal(Kelvane_PlayerState.Player_Living, Ball.PlayerState);
        Assert.Equal(IngameState.Ingame_Playing, Manager.IngameState);
        Assert.Equal(level.playerColor, Ball.playerMaterial!.Color);
        host.Step();
        var dots = host.Find("Trail").Children.Select(d => d.GetPart<MeshView>()!.Material.Color).ToList();
        // Assert.All passes on an empty list, so this line is what proves that there are dots at
        // all.
        Assert.NotEmpty(dots);
        Assert.All(dots, c => Assert.Equal(level.playerColor, c.WithAlpha(1f)));
    }

    [Fact]
    public void Level_1_held_from_the_first_frame_completes_once_and_the_saved_level_survives_a_killed_process()
    {
        string folder = Path.Combine(Path.GetTempPath(), "helix-kill-" + Guid.NewGuid().ToString("N"));
        string copy = folder + "-after-kill";
        int completions = 0;
        // The two groups make 8 + 6 = 14 rings, the broken count expected at the end.
        using (var host = Open([Level(1, 5, Group(8), Group(6))], 1, dataFolder: folder))
        {
            Hold(host);
            host.Step();
            Kelvane_IngameManager.GameStateChanged.Add(s => { if (s == IngameState.Ingame_CompletedLevel) completions++; });
            Assert.True(host.RunUntil(() => Ball.PlayerState == Kelvane_PlayerState.Player_CompletedLevel, 900));
            Assert.Equal(14, Manager.currentBrokenStack);
            host.StepSeconds(2);
            Assert.Equal(1, completions);
            Assert.Equal(2, SettingsStore.ReadInt(Kelvane_SettingsKey.SAVED_LEVEL_PPK));
            // The copy must hold the finished write. It is taken while the host is still open, so
            // nothing written on disposal can help the test pass.
            SettingsStore.WaitForWrites();
            // What is on disk now is what a killed process leaves.
            CopyFolder(folder, copy);
        }
        // No saved level is passed, so Open writes none and the 2 can only come from the copied
        // folder.
        using var after = Open([Level(1, 5, Group(2))], dataFolder: copy);
        Assert.Equal(2, SettingsStore.ReadInt(Kelvane_SettingsKey.SAVED_LEVEL_PPK));
    }

    [Fact]
    public void A_hold_from_the_start_dies_at_the_first_deadly_ring_then_game_over_and_a_revive_bounces_off_it()
    {
        // Indexes 0 to 7 make all eight parts of the second group's rings deadly, so the side the
        // ball lands on does not matter.
        using var host = Open([Level(1, 5, Group(3), Group(2, StackType.STACK_8_PARTS, 0, 1, 2, 3, 4, 5, 6, 7))], 1, seed: 3);
        // With a video ready, the death would lead to a revive offer instead of game over.
        NoAdverts();
        Hold(host);
        host.Step();
        // The deadly group may come first or second in the shuffle; either way the first deadly ring kills.
        var deadlyRing = Rings().First(r => r.stackPartControls.All(p => p.IsDeadlyPart));
        Assert.True(host.RunUntil(() => Ball.PlayerState == Kelvane_PlayerState.Player_Died, 600));
        Assert.Equal(deadlyRing.GetTopYAxis(), Ball.lastSavedYPos, 3);
        Assert.False(deadlyRing.IsShattered);
        Assert.Equal(IngameState.Ingame_Playing, Manager.IngameState);
        // The ball dies in one frame and the manager turns that into game over in the next.
        host.Step();
        Assert.Equal(IngameState.Ingame_GameOver, Manager.IngameState);

        host.Input.PointerDown = false;
        host.Step();
        Manager.SetContinueGame();
        Assert.Equal(deadlyRing.GetTopYAxis(), Ball.Node.Position.Y, 3);
        host.Step();
        Assert.True(Ball.currentJumpVelocity > 0);
        Assert.False(deadlyRing.IsShattered);
        Assert.Equal(Kelvane_PlayerState.Player_Living, Ball.PlayerState);
    }

    [Fact]
    public void A_release_in_the_landing_frame_still_smashes()
    {
        using var host = Open([Level(1, 5, Group(3))], 1);
        Hold(host);
        host.Step();
        var top = Rings()[0];
        // Step until the next frame lands on the top ring, then lift the finger in that frame.
        while (Ball.Node.Position.Y - 0.25f - top.GetTopYAxis() + Ball.currentJumpVelocity / 60f > 0.1f) host.Step();
        // The loop ended when the gap plus one frame's travel came to 0.1 or less. With a gap of
        // 0.5, a velocity of -12 gives 0.5 - 0.2 = 0.3 and steps on, while -30 gives 0.5 - 0.5 = 0
        // and stops. The next step is therefore the landing frame.
        host.Input.PointerDown = false;
        host.Step();
        Assert.True(top.IsShattered);
        Assert.False(Ball.isTouchingScreen);
    }

    [Fact]
    public void A_new_immortal_period_in_the_last_ones_tail_keeps_its_flames()
    {
        using var host = Open([Level(1, 5, Group(110))], 1);
        Hold(host);
        host.Step();
        Ball.immortalModeTime = 0.3f;
        Assert.True(host.RunUntil(() => Ball.isImmortal, 900));
        var fire = Ball.fireEffect!;
        // The period ends; its tail would hide the flames a second later.
        Assert.True(host.RunUntil(() => !Ball.isImmortal, 400));
        host.StepSeconds(0.4);
        Ball.immortalModeTime = 1.5f;
        // Setting the counter to its threshold starts the second period within a few frames, while
        // the first one's tail is still running.
        Ball.currentTimeCount = Ball.timeCountToEnableImmortalMode;
        Assert.True(host.RunUntil(() => Ball.isImmortal, 30));
        // Past the end of the old tail, inside the new period.
        host.StepSeconds(0.8);
        // At least 0.4 + 0.8 = 1.2 s have passed since the first period ended, beyond its tail of
        // one second, yet only 0.8 s of the new 1.5 s are used.
        Assert.True(fire.Node.IsShown);
        Assert.True(Ball.isImmortal);
    }

    [Fact]
    public void A_shattered_ring_leaves_the_pillar_flies_and_comes_back_whole_after_a_second()
    {
        using var host = Open([Level(1, 5, Group(3))], 1);
        host.Step();
        var ring = Rings()[0];
        // ToArray reads the poses now; a lazy query would read them after the flight and compare
        // the parts with themselves.
        var poses = ring.stackPartControls.Select(p => (p.Node.LocalPosition, p.Node.LocalEulerAngles)).ToArray();
        // A whole ring's segments stay out of the physics world; a flying one takes part.
        var shapes = ring.stackPartControls.Select(p => p.Node.GetPart<ContactShape3D>()!).ToArray();
        Assert.All(shapes, s => Assert.False(s.IsInWorld));
        int broken = Manager.currentBrokenStack;
        ring.ShatterAllParts();
        Assert.True(ring.IsShattered);
        Assert.Null(ring.Node.Parent);
        Assert.Equal(broken + 1, Manager.currentBrokenStack);
        host.StepSeconds(0.3);
        foreach (var part in ring.stackPartControls)
        {
            Assert.Equal(BodyType3D.Dynamic, part.rigid!.BodyType);
            // Pushed outward to its own side, up before it falls, past the set fall speed's straight drop.
            float side = part.meshRenderer!.WorldBounds.Center.X - ring.Node.Position.X;
            Assert.True(MathF.Abs(part.rigid.Velocity.X) > 5f);
            Assert.Equal(MathF.Sign(side), MathF.Sign(part.rigid.Velocity.X));
        }
        Assert.All(shapes, s => Assert.True(s.IsInWorld));
        // This makes 0.3 + 0.8 = 1.1 s since the shatter, just past the second after which the
        // ring is hidden and reset.
        host.StepSeconds(0.8);
        Assert.False(ring.Node.IsShown);
        Assert.False(ring.IsShattered);
        for (int i = 0; i < poses.Length; i++)
        {
            var part = ring.stackPartControls[i];
            Assert.Equal(BodyType3D.Kinematic, part.rigid!.BodyType);
            Assert.Equal(poses[i].LocalPosition, part.Node.LocalPosition);
            Assert.False(shapes[i].Enabled);
        }
    }

    [Fact]
    public void The_camera_never_rises_and_stops_after_the_end()
    {
        using var host = Open([Level(1, 5, Group(6))], 1);
        Hold(host);
        host.Step();
        var camera = Kelvane_CameraController.Instance!.Node;
        float last = camera.Position.Y;
        while (Ball.PlayerState == Kelvane_PlayerState.Player_Living && host.Frames < 900)
        {
            host.Step();
            Assert.True(camera.Position.Y <= last + 1e-5f);
            last = camera.Position.Y;
        }
        // A camera that never moved would pass the loop, so this asks that it really went down.
        Assert.True(last < 0f);
        host.StepSeconds(1);
        Assert.Equal(last, camera.Position.Y);
    }

    /// <summary>
    /// Copies the files at any depth under their relative paths, making parent folders as needed
    /// and overwriting files already there. Folders without files are left out, as only files are
    /// listed.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, true);
        }
    }
}
