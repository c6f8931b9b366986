/*
 * Tests the lighting sets, the fade-out and the random yaw of the Losmer stages. Times builds a
 * camera and a list of sets inside the StageHost.Open callback, and Lit reads back which set's
 * light is on. The set index is static and survives a scene change, while the static fields here
 * hold the parts of the scene built last.
 */
using Engine.Core;
using Engine.Render;
using StageArcade.Scripts.Losmer;
using Testing;

namespace StageArcade.Tests;

[Collection("StageArcade")]
public sealed class LosmerPartsTests
{
    private static readonly Color4f[] Fogs = [Color4f.FromHex("#112233"), Color4f.FromHex("#445566"), Color4f.FromHex("#778899")];
    private static LosmerTimesOfDay? _times;
    private static SceneCamera? _camera;

    /// <summary>
    /// Only light 0 starts enabled, so a later Lit of 1 proves that the start itself changed the
    /// set. With lights false, just set 2 goes without a light.
    /// </summary>
    private static void Times(int sets, bool lights = true)
    {
        _camera = SceneNode.Create("Camera").AddPart<SceneCamera>();
        _camera.Node.NodeTag = "MainCamera";
        _times = SceneNode.Create("Times").AddPart(new LosmerTimesOfDay { changeOnStart = true });
        for (int i = 0; i < sets; i++)
        {
            SceneLight? light = null;
            if (lights || i != 2)
            {
                light = SceneNode.Create("Light" + i).AddPart<SceneLight>();
                light.Enabled = i == 0;
            }
            _times.timesOfDay.Add(new TimeOfDay { light = light, fogColor = Fogs[i % Fogs.Length] });
        }
    }

    /// <summary>
    /// FindIndex gives -1 when no set has an enabled light.
    /// </summary>
    private static int Lit() => _times!.timesOfDay.FindIndex(t => t.light is { Enabled: true });

    [Fact]
    public void TheFirstStartShowsSetOneAndEachChangeMovesOnAndWraps()
    {
        using var host = StageHost.Open(() => Times(3));
        Assert.Equal(1, LosmerTimesOfDay.timeOfDayIndex);
        Assert.Equal(1, Lit());
        Assert.Single(_times!.timesOfDay, t => t.light!.Enabled);
        Assert.Equal(Fogs[1], SceneLighting.FogColor);
        Assert.Equal(Fogs[1], _camera!.Background);
        // The start moved the index from 0 to 1, so with three sets the two calls give 2 and then
        // 0.
        _times.NextTimeOfDay();
        Assert.Equal(2, Lit());
        _times.NextTimeOfDay();
        Assert.Equal(0, Lit());
        Assert.Equal(Fogs[0], _camera.Background);
    }

    [Fact]
    public void TheSetGoesOnWithEveryStartOfAStage()
    {
        using var host = StageHost.Open();
        StageHost.Go(host, "Losmer_Stage1");
        var first = SceneLight.Active!.Node.Name;
        Assert.Equal(1, LosmerTimesOfDay.timeOfDayIndex);
        StageHost.Go(host, "Losmer_Stage2");
        Assert.Equal(2, LosmerTimesOfDay.timeOfDayIndex);
        Assert.NotEqual(first, SceneLight.Active!.Node.Name);
    }

    [Fact]
    public void AnEmptyListChangesNothingWithOneWarning()
    {
        using var host = StageHost.Open(() => Times(0));
        _times!.NextTimeOfDay();
        Assert.Equal(0, LosmerTimesOfDay.timeOfDayIndex);
        Assert.Single(RunLog.Warnings, w => w.Contains("lighting sets"));
    }

    [Fact]
    public void ASetWithoutALightStillGivesItsColourWithOneWarning()
    {
        using var host = StageHost.Open(() => Times(3, lights: false));
        // The start has already taken set 1, so this call reaches set 2, the one without a light:
        // the old light goes out, the fog still changes, and the next call wraps to set 0.
        _times!.NextTimeOfDay();
        Assert.Equal(2, LosmerTimesOfDay.timeOfDayIndex);
        Assert.Equal(-1, Lit());
        Assert.Equal(Fogs[2], SceneLighting.FogColor);
        _times.NextTimeOfDay();
        Assert.Equal(0, Lit());
        Assert.Single(RunLog.Warnings, w => w.Contains("has no light"));
    }

    [Fact]
    public void AFadeLowersItsWhiteAndNeverRemovesIt()
    {
        MeshView? mesh = null;
        using var host = StageHost.Open(() =>
        {
            var node = SceneNode.Create("Outline");
            mesh = node.AddPart<MeshView>();
            node.AddPart<LosmerFadeOut>();
        });
        host.StepSeconds(0.2);
        // Falling from 1 to about 0.4 in 0.2 seconds is a loss of roughly 3 per second; by 1.2
        // seconds the alpha has to rest at exactly 0, not below.
        Assert.InRange(mesh!.Material.Color.A, 0.35f, 0.45f);
        Assert.Equal(1f, mesh.Material.Color.R);
        host.StepSeconds(1);
        Assert.Equal(0f, mesh.Material.Color.A);
        Assert.True(mesh.Node.IsAlive);
    }

    [Fact]
    public void ARandomYawIsAWholeDegreeAboutUp()
    {
        var yaws = new List<Vec3f>();
        using var host = StageHost.Open(() =>
        {
            for (int i = 0; i < 20; i++) SceneNode.Create("Cloud" + i).AddPart<LosmerRandomizeTransform>();
        });
        for (int i = 0; i < 20; i++) yaws.Add(host.Find("Cloud" + i).EulerAngles);
        Assert.All(yaws, e =>
        {
            Assert.Equal(MathF.Round(e.Y), e.Y, 2);
            Assert.InRange(e.Y, 0, 359.5f);
            Assert.Equal(0, e.X, 2);
        });
        // Twenty random draws may repeat, so more than five distinct yaws is enough to rule out a
        // constant.
        Assert.True(yaws.Select(e => MathF.Round(e.Y)).Distinct().Count() > 5);
    }
}
