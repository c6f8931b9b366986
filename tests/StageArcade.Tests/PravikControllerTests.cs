/*
 * Tests the Pravik controller: levels and gaps, section placement, steering, slow motion, pausing,
 * death with revive, and unusable settings. Most tests build a tube scene through TubeFixture and
 * reach its static controller through C once the host has opened. FrameClock.Scale is shared state
 * too: the controller's waits run on scaled time while StepSeconds counts real seconds, so half
 * speed doubles them.
 */
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Engine.Ui;
using StageArcade.Scripts.Pravik;
using Testing;

namespace StageArcade.Tests;

[Collection("StageArcade")]
public sealed class PravikControllerTests
{
    private static PravikGameController C => TubeFixture.Controller!;

    /// <summary>
    /// With sectionGap 10 the gap is five times the target speed: 8 gives 40 and 11 gives 55. In
    /// proportion, sectionGap 1 would give 4, which is raised to 10. The label reads one above
    /// currentLevel, which starts at 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 0, 8f, 40f, "1")]
    [InlineData(10f, 500, 11f, 55f, "2")]
    [InlineData(1f, 0, 8f, 10f, "1")]
    public void LevelsSetTheTargetSpeedAndTheGapRaisedToTheMinimum(float sectionGap, int points, float target, float gap, string level)
    {
        using var host = StageHost.Open(() => TubeFixture.Build(c => c.sectionGap = sectionGap));
        if (points > 0) C.ChangeScore(points);
        Assert.Equal(target, C.targetSpeed);
        Assert.Equal(gap, C.currentGap);
        Assert.Equal(level, C.progressCanvas!.Node.FindChild("Text")!.GetPart<TextWidget>()!.Text);
    }

    [Fact]
    public void ABigPickupLevelsOnceAtOnceAndOnceMoreOnTheNextFrame()
    {
        using var host = StageHost.Open(() => TubeFixture.Build());
        // A level takes 500 points and one check grants one level: 1200 leaves 700 at level 1, and
        // the next frame leaves 200 at level 2. The bar then shows 200 / 500 = 0.4.
        C.ChangeScore(1200);
        Assert.Equal(1, C.currentLevel);
        host.Step();
        Assert.Equal(2, C.currentLevel);
        Assert.Equal(200, C.levelUpCount);
        Assert.Equal(0.4f, C.progressCanvas!.Fill, 4);
    }

    [Fact]
    public void WeightsRepeatEachSectionInListOrder()
    {
        using var host = StageHost.Open(() => TubeFixture.Build(c => c.sections = [TubeFixture.Section("A", 2), TubeFixture.Section("B")]));
        Assert.Equal(["A", "A", "B"], C.sectionsList.Select(s => s.spawnObject!.Name));
    }

    [Fact]
    public void SectionsComeOneAFrameFromTwentyWhileTheNextIsUnderFiveHundredAhead()
    {
        using var host = StageHost.Open(() => TubeFixture.Build(c => c.sections = [TubeFixture.Section("A")]));
        List<SceneNode> Placed() => StageHost.AllNamed(host, "A");
        var first = Assert.Single(Placed());
        Assert.Equal(new Vec3f(0, 0, 20), first.Position);
        host.Step(2);
        Assert.Equal([20f, 60f, 100f], Placed().Select(n => n.Position.Z).OrderBy(z => z));
        host.Step(30);
        // 20, 60, ... up to the first one not under 500 ahead of the rig (which has barely moved).
        float rig = C.playerController!.Position.Z;
        // The thirteenth section stands at 20 + 12 * 40 = 500 and is placed once the rig is past
        // 0. The next would stand at 540 and needs the rig past 40, so this range makes the count
        // of 13 exact. sectionPosition already holds that next place.
        Assert.InRange(rig, 0.01f, 40f);
        Assert.Equal(13, Placed().Count);
        Assert.True(C.sectionPosition - rig >= 500 && C.sectionPosition - C.currentGap - rig < 500);
    }

    [Fact]
    public void SteeringByTouchReversesQuicklyThenTurnsSlowlyEasesBackAndYieldsToTheKeys()
    {
        using var host = StageHost.Open(() => TubeFixture.Build());
        C.rotateDirection = -1;
        host.Press(new Vec2f(500, 480));
        var steps = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            float before = C.rotateDirection;
            host.Step();
            steps.Add(C.rotateDirection - before);
        }
        // From -1, six frames of 10 / 60 reach 0, and later frames add 3 / 60. The limit of 0.1
        // lies between those steps, about 0.167 and 0.05; the frames beside the crossing are left
        // out below, as rounding can shift it.
        int crossed = steps.FindIndex(s => s < 0.1f);
        Assert.InRange(crossed, 5, 7);
        Assert.All(steps.Take(crossed - 1), s => Assert.Equal(10f / 60, s, 3));
        Assert.All(steps.Skip(crossed + 1), s => Assert.Equal(3f / 60, s, 3));
        float held = C.rotateDirection;
        host.Release();
        // One frame without a press multiplies the value by 0.7.
        Assert.Equal(held * 0.7f, C.rotateDirection, 4);

        host.Input.HoldKey(Key.A);
        host.Step(5);
        // Once a key has steered, touch is shut out even after the key is released: the press that
        // turned the tube above now leaves the value at 0.
        Assert.True(C.usingGamepad);
        host.Input.ReleaseKey(Key.A);
        host.Step(30);
        host.Press(new Vec2f(500, 480));
        host.Step(10);
        Assert.Equal(0f, C.rotateDirection);
        host.Release();
    }

    [Fact]
    public void AHoldThatBeganOnAButtonDoesNotSteer()
    {
        ButtonWidget? button = null;
        using var host = StageHost.Open(() =>
        {
            TubeFixture.Build();
            button = Widgets.Button(Widgets.Canvas("Hud"), "Button", "B", new Vec2f(300, 0), new Vec2f(300, 300), Color4f.White, Color4f.Black);
        });
        host.Press(host.ScreenPointOf(button!.Node));
        host.Step(10);
        host.Release();
        Assert.Equal(0f, C.rotateDirection);
    }

    [Fact]
    public void SlowMotionHoldsHalfSpeedForTwoScaledSeconds()
    {
        using var host = StageHost.Open(() => TubeFixture.Build());
        C.ActivateSlowmotion(2);
        Assert.Equal(0.5f, FrameClock.Scale);
        // Two scaled seconds at half speed last four real ones, so 3.9 and 4.1 bracket the end.
        host.StepSeconds(3.9);
        Assert.Equal(0.5f, FrameClock.Scale);
        host.StepSeconds(0.2);
        Assert.Equal(1f, FrameClock.Scale);
    }

    [Fact]
    public void ADeathInSlowMotionKeepsHalfSpeedSoThePanelComesSixRealSecondsLater()
    {
        using var host = StageHost.Open(() => TubeFixture.Build());
        C.ActivateSlowmotion(2);
        host.Step();
        TubeFixture.Player.Die();
        // The panel waits three scaled seconds, six real ones here. Half speed still holding at
        // 5.9 shows that the death keeps the slow motion from ending at four.
        host.StepSeconds(5.9);
        Assert.Equal(0.5f, FrameClock.Scale);
        Assert.False(C.gameOverCanvas!.IsShown);
        host.StepSeconds(0.2);
        Assert.True(C.gameOverCanvas.IsShown);
        // The scale is global and still 0.5 here, so it is set back.
        FrameClock.Scale = 1;
    }

    [Fact]
    public void ThePauseHoldsTheTimeStillWhileThePlayerLives()
    {
        using var host = StageHost.Open();
        StageHost.Go(host, "Pravik_Stage1");
        host.PressBack();
        host.Step(5);
        Assert.Equal(0f, FrameClock.Scale);
        host.PressBack();
        Assert.Equal(1f, FrameClock.Scale);
    }

    [Fact]
    public void AReviveDuringTheWaitSetsTheRigBackAndCallsOffThePanelAndTheRecord()
    {
        using var host = StageHost.Open(() => TubeFixture.Build());
        var rig = C.playerController!;
        host.StepSeconds(1);
        C.ChangeScore(30);
        // Read before the death: the rig stands still while the player is dead, so Continue moves
        // it back from this spot by 0.8 * 40 = 32.
        float z = rig.Position.Z;
        TubeFixture.Player.Die();
        Assert.True(C.isGameOver);
        Assert.False(TubeFixture.Player.Node.IsShown);
        host.StepSeconds(1);
        C.Continue();
        Assert.Equal(z - 0.8f * C.currentGap, rig.Position.Z, 3);
        Assert.False(C.isGameOver);
        Assert.False(TubeFixture.Player.isDead);
        Assert.True(TubeFixture.Player.Node.IsShown);
        // This reaches 3.5 seconds after the death, past the three-second wait, so a panel that
        // had not been called off would show.
        host.StepSeconds(2.5);
        Assert.False(C.gameOverCanvas!.IsShown);
        Assert.False(SettingsStore.Contains(StageHost.Blank + "HighScore"));
        // The revived run can end again, with its panel.
        TubeFixture.Player.Die();
        host.StepSeconds(3.1);
        Assert.True(C.gameOverCanvas.IsShown);
        // The score of 30 outlives the revive and is stored as a float.
        Assert.Equal(30f, SettingsStore.ReadFloat(StageHost.Blank + "HighScore", -1));
    }

    [Fact]
    public void ContinueWithoutADeathDoesNothing()
    {
        using var host = StageHost.Open(() => TubeFixture.Build());
        host.StepSeconds(1);
        float z = C.playerController!.Position.Z;
        C.Continue();
        Assert.Equal(z, C.playerController.Position.Z);
    }

    [Fact]
    public void NoLevelStepAndATubeOfSizeZeroEachWarnOnceAndNeitherLevelsNorScrolls()
    {
        using var host = StageHost.Open(() => TubeFixture.Build(c =>
        {
            c.scoreToLevelUp = 0;
            var tube = SceneNode.Create("Tube");
            tube.LocalScale = new Vec3f(6, 6, 0);
            tube.AddPart(new Engine.Render.MeshView { Material = new Engine.Render.RenderMaterial { MainTextureScale = new Vec2f(12, 190) } });
            c.tubeObject = tube;
        }));
        C.ChangeScore(2000);
        // A second of frames runs with both settings at zero, so the single warnings show that
        // they are not repeated each frame.
        host.StepSeconds(1);
        Assert.Equal(0, C.currentLevel);
        Assert.Equal(0f, C.progressCanvas!.Fill);
        Assert.Equal(Vec2f.Zero, C.tubeObject!.GetPart<Engine.Render.MeshView>()!.Material.MainTextureOffset);
        Assert.Single(RunLog.Warnings, w => w.Contains("scoreToLevelUp"));
        Assert.Single(RunLog.Warnings, w => w.Contains("scale of 0"));
    }
}
