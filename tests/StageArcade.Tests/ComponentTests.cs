using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using StageArcade.Scripts.Losmer;
using StageArcade.Scripts.Pravik;
using Testing;

namespace StageArcade.Tests;

[Collection("StageArcade")]
public sealed class ComponentTests
{
    private static readonly AnimationClip TwoSeconds = new("Out") { Length = 2, ScaleFrom = Vec3f.One, ScaleTo = Vec3f.Zero, Curve = ValueCurve.Linear };

    [Fact]
    public void AKeptRemovalPlaysItsClipAtEightSurvivesASwitchAndGoesAtTen()
    {
        SceneNode? node = null;
        using var host = StageHost.Open(() =>
        {
            node = SceneNode.Create("Effect");
            node.AddPart(new PravikRemoveAfterTime { removeAnimation = TwoSeconds, keepBetweenScenes = true });
        });
        host.StepSeconds(5);
        SceneSwitcher.Open("Pravik_StartMenu");
        host.StepSeconds(2.9);
        Assert.True(node!.IsAlive);
        Assert.False(node.GetPart<ClipPlayer>()!.IsPlaying);
        host.StepSeconds(0.2);
        Assert.True(node.GetPart<ClipPlayer>()!.IsPlaying);
        host.StepSeconds(1.8);
        Assert.True(node.IsAlive);
        host.StepSeconds(0.2);
        Assert.False(node.IsAlive);
    }

    [Fact]
    public void AnIntroStartedAtScaleZeroEndsInRealTime()
    {
        LosmerAnimateUI? intro = null;
        using var host = StageHost.Open();
        FrameClock.Scale = 0;
        var node = SceneNode.Create("Panel");
        node.SetShown(false);
        node.AddPart<ClipPlayer>();
        intro = node.AddPart(new LosmerAnimateUI { introAnimation = TwoSeconds });
        node.SetShown(true);
        host.StepSeconds(1.9);
        Assert.True(intro.isAnimating);
        host.StepSeconds(0.2);
        Assert.False(intro.isAnimating);
        Assert.Equal(0f, node.LocalScale.X, 3);
        FrameClock.Scale = 1;
    }

    [Fact]
    public void ADelayedSoundPlaysHalfASecondLater()
    {
        using var audio = new RecordingAudio();
        using var host = StageHost.Open(() =>
        {
            var channel = SceneNode.Create("GameController");
            channel.NodeTag = "GameController";
            channel.AddPart<SoundChannel>();
            SceneNode.Create("S").AddPart(new PravikPlaySound { sound = new SoundData("beep", new float[100]), playDelay = 0.5f });
        });
        int before = audio.Played.Count;
        host.StepSeconds(0.4);
        Assert.Equal(before, audio.Played.Count);
        host.StepSeconds(0.2);
        Assert.Equal(before + 1, audio.Played.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LoadersOpenAfterTheirDelay(bool tube)
    {
        using var host = StageHost.Open();
        FrameClock.Scale = 0;
        var node = SceneNode.Create("Loader");
        if (tube) node.AddPart(new PravikLoadLevel { levelName = "Pravik_StartMenu" }).LoadLevel();
        else node.AddPart(new LosmerLoadLevel { levelName = "Pravik_StartMenu" }).LoadLevel();
        // The tube's step sets scale 1 at once and waits scaled time; the tower's waits real time at scale 0.
        Assert.Equal(tube ? 1 : 0, FrameClock.Scale);
        host.StepSeconds(0.9);
        Assert.Equal(StageHost.Blank, SceneSwitcher.ActiveName);
        host.StepSeconds(0.2);
        host.Step();
        Assert.Equal("Pravik_StartMenu", SceneSwitcher.ActiveName);
        Assert.Equal(1, FrameClock.Scale);
    }
}
