/*
 * Checks what would be drawn by reading scene state instead of pixels: mesh flags, sky and fog
 * colours, camera layers, viewport positions and node scales. Each test brings a loadout or run on
 * a headless host to the wanted state, steps it so the frame's updates take effect, and inspects
 * the nodes. Where a check goes over a list, the list is first or afterwards shown to hold
 * something, since a check over an empty list would pass.
 */
using Engine.Core;
using Engine.Render;
using Testing;

namespace LaneRunner.Tests;

/// <summary>How the run looks: the runner blinking, the sky of the chosen theme, the loadout's preview and mirrored segments.</summary>
[Collection("LaneRunner")]
public sealed class LookTests
{
    /// <summary>Whether each mesh of the runner's character that its node would show is drawn.</summary>
    private static List<(string Name, bool Drawn)> CharacterMeshes(SceneNode character) =>
        character.SelfAndDescendants().Where(n => n.IsShown)
            .Select(n => (n.Name, view: n.GetPart<MeshView>())).Where(m => m.view is not null)
            .Select(m => (m.Name, m.view!.Enabled)).ToList();

    /// <summary>
    /// The value 0.5 itself still draws the runner; hiding starts only above it, as the 0.6 case
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.6f, false)]
    [InlineData(1f, false)]
    public void The_whole_runner_is_hidden_while_the_blink_value_is_above_one_half(float blink, bool drawn)
    {
        using var host = RunHost.OpenMain(out var track);
        // Wearing its accessory, so that is held too.
        var data = Scripts.PlayerData.instance!;
        // Changing the index does not dress the character already on the track, so SetupAccesory
        // is called to put the accessory's meshes among those checked.
        data.usedAccessory = 0;
        var character = RunHost.Runner(track).character!;
        character.SetupAccesory();
        ShaderGlobals.SetFloat(ShaderGlobals.PropertyId("_BlinkingValue"), blink);
        host.Step();
        var meshes = CharacterMeshes(character.Node);
        Assert.True(meshes.Count >= 3, string.Join(", ", meshes));
        Assert.All(meshes, m => Assert.Equal((m.Name, drawn), m));
        // The blob shadow stays drawn in all four cases, including those where the runner is
        // hidden.
        Assert.True(RunHost.Runner(track).blobShadow!.GetPart<MeshView>()!.Enabled);
    }

    [Fact]
    public void The_sky_is_the_chosen_themes_fog_colour_in_the_loadout_and_in_the_run()
    {
        using var host = RunHost.OpenLoadout(out var loadout);
        var data = Scripts.PlayerData.instance!;
        data.themes = ["Day", "Dusk"];
        loadout.ChangeTheme(1);
        host.Step(2);
        var dusk = Scripts.Track.ThemeDatabase.GetThemeData("Dusk")!;
        // A local function, so the tint is read afresh at each use: once in the loadout and again
        // after the run has started.
        Color4f Sky() => SceneLighting.Skybox!.GetColorProperty(SceneLighting.SkyTint);
        Assert.Equal(dusk.fogColor, Sky());
        Assert.True(SceneLighting.TryGetSkyGradient(out var top, out var bottom));
        // The gradient runs from the theme's icon colour at the top to its fog colour at the
        // bottom, both made opaque.
        Assert.Equal((dusk.themeIcon.WithAlpha(1f), dusk.fogColor.WithAlpha(1f)), (top, bottom));
        loadout.StartGame();
        host.Step();
        Assert.Equal((dusk.fogColor, dusk.fogColor), (SceneLighting.FogColor, Sky()));
    }

    [Fact]
    public void After_a_run_the_preview_turns_at_45_degrees_a_second_in_its_own_camera_wherever_the_main_camera_was_left()
    {
        using var host = RunHost.OpenMain(out var track);
        RunHost.RunUntilMoving(host, track);
        RunHost.Runner(track).CheatInvincible(true);
        host.StepSeconds(4);
        RunHost.Game.QuitToLoadout();
        var loadout = RunHost.Loadout(host);
        var main = SceneCamera.Main!;
        // Makes sure the run really carried the main camera away, otherwise the preview could look
        // right merely because the camera was still at its start.
        Assert.True(main.Node.Position.Z > 10f);

        var preview = host.Find("PreviewCamera").GetPart<SceneCamera>()!;
        var character = loadout.displayedCharacter!;
        int ui = NodeLayer.FromName("UI");
        var drawn = character.SelfAndDescendants().Where(n => n.GetPart<MeshView>() is not null).ToList();
        Assert.NotEmpty(drawn);
        // The preview camera must see each drawn node and the main camera must not. The name is in
        // the tuple so that a failure tells which node broke the rule.
        Assert.All(drawn, n => Assert.Equal((n.Name, true, false), (n.Name, preview.Sees(n.NodeLayer), main.Sees(n.NodeLayer))));
        Assert.All(drawn, n => Assert.Equal(ui, n.NodeLayer));
        // Aims half a unit above the character's origin, which must land in the middle 60 percent
        // of the view both ways.
        var seen = preview.WorldToViewport(character.Position + new Vec3f(0, 0.5f, 0));
        Assert.InRange(seen.X, 0.2f, 0.8f);
        Assert.InRange(seen.Y, 0.2f, 0.8f);

        float before = character.EulerAngles.Y;
        // Sixty steps of 1/60 s make one second, so a turn of 45 degrees is expected, give or take
        // one.
        host.Step(60);
        // Brings the difference into 0 to 360 when the angle wraps: from 350 to 35 is -315, which
        // becomes 45.
        float turned = ((character.EulerAngles.Y - before) % 360f + 360f) % 360f;
        Assert.InRange(turned, 44f, 46f);
    }

    [Fact]
    public void On_mirrored_segments_the_ground_is_mirrored_but_obstacles_coins_and_power_ups_are_drawn_the_right_way_round()
    {
        using var host = RunHost.OpenMain(out var track);
        RunHost.RunUntilMoving(host, track);
        RunHost.Runner(track).CheatInvincible(true);
        host.StepSeconds(6);
        // A segment is mirrored by a negative X scale on its own node.
        var mirrored = track.segments.Where(s => s.Node.LocalScale.X < 0).ToList();
        Assert.NotEmpty(mirrored);
        foreach (var segment in mirrored)
        {
            var placed = segment.objectRoot!.SelfAndDescendants().Where(n => n.IsShown && n.GetPart<MeshView>() is not null).ToList();
            // LossyScale includes the parents' scales, so the segment's negative X has to be
            // cancelled somewhere below it for the result to be positive.
            Assert.All(placed, n => Assert.True(n.LossyScale.X > 0, n.Name));
            // The slab is symmetric: mirrored, it still spans the three lanes.
            var ground = segment.Node.FindChild("Ground")!;
            Assert.Equal(3f, MathF.Abs(ground.LossyScale.X), 3);
        }
        // At least one mirrored segment must carry a drawn object, or the loop above would have
        // proved nothing about them.
        Assert.Contains(mirrored, s => s.objectRoot!.SelfAndDescendants().Any(n => n.IsShown && n.GetPart<MeshView>() is not null));
    }
}
