/*
 * Covers scene lighting and material sharing as cameras and mesh views see them. Fog and skybox
 * are set through the static SceneLighting while a scene is being built, and the tests read back
 * the fog amount and the camera's clear colour. The last test follows one material through a
 * cloned node, from shared to separately owned.
 */
using Engine.Core;
using Engine.Render;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class RenderSettingsTests
{
    private static readonly Color4f Dusk = new(0.9f, 0.4f, 0.3f, 1f);

    /// <summary>
    /// The black background is what a camera falls back to when it clears to the sky but no skybox
    /// is set.
    /// </summary>
    private static SceneCamera Camera(bool toSky = false)
    {
        var node = SceneNode.Create("Camera");
        return node.AddPart(new SceneCamera { Background = Color4f.Black, ClearToSky = toSky });
    }

    /// <summary>
    /// The amount is (distance - 10) / (40 - 10), so 25 gives 15 / 30 = 0.5, and 90 stays at 1
    /// because it is capped beyond the end.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(25f, 0.5f)]
    [InlineData(40f, 1f)]
    [InlineData(90f, 1f)]
    public void LinearFogGrowsFromItsStartToItsEnd(float distance, float expected)
    {
        SceneCamera? camera = null;
        using var host = TestHosts.Running(_ =>
        {
            camera = Camera();
            SceneLighting.Fog = true;
            SceneLighting.FogMode = FogMode.Linear;
            SceneLighting.FogStartDistance = 10f;
            SceneLighting.FogEndDistance = 40f;
            SceneLighting.FogColor = Dusk;
        });

        Physics2D.Near(expected, SceneLighting.FogAmount(camera!, distance));
        Assert.Equal(Dusk, SceneLighting.FogColorFor(camera!));
    }

    [Fact]
    public void LightingBelongsToTheSceneThatSetItAndTheNextSceneStartsWithout()
    {
        var sky = new RenderMaterial();
        sky.SetColorProperty(SceneLighting.SkyTint, Dusk);
        using var host = TestHosts.Start(
            new SceneEntry("Play", _ =>
            {
                Camera(toSky: true);
                SceneLighting.Fog = true;
                SceneLighting.Skybox = sky;
            }),
            new SceneEntry("Menu", _ => Camera(toSky: true)));
        host.Step();
        Assert.Equal(Dusk, SceneCamera.AllLive[0].ClearColor);
        // No step follows this write, so the clear colour has to be read from the material each
        // time, not stored when the scene was set up.
        sky.SetColorProperty(SceneLighting.SkyTint, Color4f.Green);
        Assert.Equal(Color4f.Green, SceneCamera.AllLive[0].ClearColor);

        SceneSwitcher.Open("Menu");
        // The switch is checked only after a step. Menu's camera also clears to the sky, so black
        // below means that the skybox is gone.
        host.Step();

        Assert.False(SceneLighting.Fog);
        Assert.Null(SceneLighting.Skybox);
        Assert.Equal(Color4f.Black, SceneCamera.AllLive[0].ClearColor);
        Assert.Equal(0f, SceneLighting.FogAmount(SceneCamera.AllLive[0], 500f));
    }

    [Fact]
    public void CloneSharesItsMaterialUntilItWritesItsOwn()
    {
        MeshView? original = null;
        using var host = TestHosts.Running(_ =>
        {
            original = SceneNode.Create("Block").AddPart(new MeshView());
            original.SharedMaterial = new RenderMaterial(Color4f.White) { MainTexture = new PixelImage(2, 2) };
        });
        var copy = original!.Node.Clone().GetPart<MeshView>()!;
        var skin = new PixelImage(4, 4);

        // Writing through SharedMaterial changes the one object both views hold, so the original
        // shows the new texture too.
        copy.SharedMaterial.MainTexture = skin;
        Assert.Same(skin, original.SharedMaterial.MainTexture);

        // Reading Material gives the copy its own instance, which its SharedMaterial then returns
        // as well; from here its writes no longer reach the original.
        copy.Material.MainTexture = null;
        copy.Material.SetColorProperty("_Glow", Dusk);
        Assert.Same(skin, original.SharedMaterial.MainTexture);
        Assert.Equal(Color4f.White, original.SharedMaterial.GetColorProperty("_Glow"));
        Assert.Equal(Dusk, copy.SharedMaterial.GetColorProperty("_Glow"));
    }
}
