using Engine.Core;
using Engine.Render;
using Testing;

namespace LaneRunner.Tests;

/// <summary>How the run looks: the runner blinking while invincible, and the sky of the chosen theme.</summary>
[Collection("LaneRunner")]
public sealed class LookTests
{
    /// <summary>Whether each mesh of the runner's character that its node would show is drawn.</summary>
    private static List<(string Name, bool Drawn)> CharacterMeshes(SceneNode character) =>
        character.SelfAndDescendants().Where(n => n.IsShown)
            .Select(n => (n.Name, view: n.GetPart<MeshView>())).Where(m => m.view is not null)
            .Select(m => (m.Name, m.view!.Enabled)).ToList();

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
        data.usedAccessory = 0;
        var character = RunHost.Runner(track).character!;
        character.SetupAccesory();
        ShaderGlobals.SetFloat(ShaderGlobals.PropertyId("_BlinkingValue"), blink);
        host.Step();
        var meshes = CharacterMeshes(character.Node);
        Assert.True(meshes.Count >= 3, string.Join(", ", meshes));
        Assert.All(meshes, m => Assert.Equal((m.Name, drawn), m));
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
        Color4f Sky() => SceneLighting.Skybox!.GetColorProperty(SceneLighting.SkyTint);
        Assert.Equal(dusk.fogColor, Sky());
        Assert.True(SceneLighting.TryGetSkyGradient(out var top, out var bottom));
        Assert.Equal((dusk.themeIcon.WithAlpha(1f), dusk.fogColor.WithAlpha(1f)), (top, bottom));
        loadout.StartGame();
        host.Step();
        Assert.Equal((dusk.fogColor, dusk.fogColor), (SceneLighting.FogColor, Sky()));
    }
}
