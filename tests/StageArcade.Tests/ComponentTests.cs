/*
 * Checks the timing of small scene components from the Pravik, Losmer and Drellic families:
 * delayed removal, intros, sounds, scene loaders and colour cycles. A test opens a blank scene
 * through StageHost, adds the component either while the scene is built or afterwards, and steps
 * to just before and just after each expected moment. FrameClock.Scale and SceneSwitcher are
 * static, so the class stays in one collection, and some tests set the scale back to 1 themselves.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Render;
using StageArcade.Scripts.Drellic;
using StageArcade.Scripts.Losmer;
using StageArcade.Scripts.Pravik;
using Testing;

namespace StageArcade.Tests;

[Collection("StageArcade")]
public sealed class ComponentTests
{
    /// <summary>
    /// Shrinks from full size to nothing, so a scale of 0 shows that the clip was played to its
    /// end.
    /// </summary>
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
        // The steps add up to 5, 7.9, 8.1, 9.9 and 10.1 s, either side of the clip's start at 8
        // and the removal at 10. The scene switch at 5 s must neither destroy the node nor restart
        // its count.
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
        // Kept hidden until both parts are attached, so that showing the node is what starts the
        // intro, with time already stopped.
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
        // Compared as a difference, so anything played while the scene opened does not count. The
        // two steps reach 0.4 s and 0.6 s, either side of the delay.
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
        // The delay is 1 s for both loaders, checked at 0.9 s and 1.1 s. The extra step below is
        // there because an opened scene becomes active in the following frame.
        host.StepSeconds(0.9);
        Assert.Equal(StageHost.Blank, SceneSwitcher.ActiveName);
        host.StepSeconds(0.2);
        host.Step();
        Assert.Equal("Pravik_StartMenu", SceneSwitcher.ActiveName);
        Assert.Equal(1, FrameClock.Scale);
    }

    [Theory]
    [InlineData(3f, 2.0)]
    [InlineData(0.5f, 0.0)]
    public void TheCarLoaderShowsItsTransitionASecondBeforeItOpensAndAtOnceForShortDelays(float loadDelay, double transitionAt)
    {
        using var host = StageHost.Open();
        SceneNode.Create("Loader").AddPart(new DrellicLoadLevel
        {
            levelName = "Pravik_StartMenu", loadDelay = loadDelay, transition = new ObjectTemplate("Transition"),
        }).LoadLevel();
        // The transition is due at loadDelay - 1, but not before 0: 3 s gives 2 s, and 0.5 s gives
        // 0. For 3 s the checks fall at 1.9, 2.05, 2.75 and 3.05 s. For 0.5 s the first is
        // skipped, as there is no earlier moment, and the others fall at 0.15, 0.35 and 0.65 s.
        if (transitionAt > 0)
        {
            host.StepSeconds(transitionAt - 0.1);
            Assert.Null(SceneNode.FindByName("Transition"));
        }
        host.StepSeconds(0.15);
        Assert.NotNull(SceneNode.FindByName("Transition"));
        host.StepSeconds(loadDelay - transitionAt - 0.3);
        Assert.Equal(StageHost.Blank, SceneSwitcher.ActiveName);
        host.StepSeconds(0.3);
        host.Step();
        Assert.Equal("Pravik_StartMenu", SceneSwitcher.ActiveName);
    }

    [Fact]
    public void ATowerRemovalPlaysItsClipAtEightThenLeavesItsEffectWhereItStoodAtTen()
    {
        SceneNode? node = null;
        using var host = StageHost.Open(() =>
        {
            node = SceneNode.Create("Piece");
            node.Position = new Vec3f(1, 2, 3);
            node.AddPart(new LosmerRemoveAfterTime { removeAnimation = TwoSeconds, removeEffect = new ObjectTemplate("Puff") });
        });
        // The test adds no ClipPlayer itself; the removal component has put one on the node by the
        // time the scene is open.
        var clip = node!.GetPart<ClipPlayer>()!;
        host.StepSeconds(7.9);
        Assert.False(clip.IsPlaying);
        host.StepSeconds(0.2);
        Assert.True(clip.IsPlaying);
        // Reaches 9.8 s, with the effect still absent; the next step passes 10 s, where the node
        // goes and its effect appears.
        host.StepSeconds(1.7);
        Assert.True(node.IsAlive);
        Assert.Null(SceneNode.FindByName("Puff"));
        host.StepSeconds(0.3);
        Assert.False(node.IsAlive);
        Assert.Equal(new Vec3f(1, 2, 3), SceneNode.FindByName("Puff")!.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void TheCarSoundsPitchIsARandomPitchTimesTheTimeScaleAndSilentAtZero(float scale)
    {
        using var audio = new RecordingAudio();
        SoundChannel? channel = null;
        DrellicPlaySound? sound = null;
        using var host = StageHost.Open(() =>
        {
            var source = SceneNode.Create("Sound");
            source.NodeTag = "Sound";
            channel = source.AddPart<SoundChannel>();
            sound = SceneNode.Create("S").AddPart(new DrellicPlaySound { sound = Beep, playOnStart = false });
        });
        // The scale is changed only around the call, so the pitch must be fixed when the sound
        // starts. At 0.5 the allowed range is 0.45 to 0.55, with a small margin for float
        // rounding; at 0 nothing may be played.
        FrameClock.Scale = scale;
        int before = audio.Played.Count;
        sound!.PlayCurrentSound();
        FrameClock.Scale = 1;
        Assert.Equal(scale > 0 ? before + 1 : before, audio.Played.Count);
        if (scale > 0) Assert.InRange(channel!.Pitch, 0.9f * scale - 1e-4f, 1.1f * scale + 1e-4f);
    }

    /// <summary>
    /// With three colours the index reads 1 after the first frame, 2 after 1.1 s, and after 2.1 s
    /// either 0 when looping or still 2 when not.
    /// </summary>
    [Theory]
    [InlineData("Pravik", true, 0)]
    [InlineData("Pravik", false, 2)]
    [InlineData("Drellic", true, 0)]
    public void AColourCycleMovesOnInItsFirstFrameThenEverySecond(string family, bool looping, int afterTwoSeconds)
    {
        List<Color4f> colors = [Color4f.FromHex("#FF0000"), Color4f.FromHex("#00FF00"), Color4f.FromHex("#0000FF")];
        Func<int>? index = null;
        using var host = StageHost.Open(() =>
        {
            var node = SceneNode.Create("Cycle");
            node.AddPart<MeshView>();
            if (family == "Pravik")
            {
                var cycle = node.AddPart(new PravikAnimateColors { colorList = colors, randomStartColor = false, isLooping = looping });
                // The two cycle types are read through one delegate, so the checks below serve
                // both families.
                index = () => cycle.colorIndex;
            }
            else
            {
                var cycle = node.AddPart(new DrellicAnimateColors { colorList = colors, isLooping = looping });
                index = () => cycle.colorIndex;
            }
        });
        // The count starts run out, so the first frame already moves on.
        Assert.Equal(1, index!());
        host.StepSeconds(0.9);
        Assert.Equal(1, index());
        host.StepSeconds(0.2);
        Assert.Equal(2, index());
        host.StepSeconds(0.8);
        Assert.Equal(2, index());
        host.StepSeconds(0.2);
        Assert.Equal(afterTwoSeconds, index());
    }

    /// <summary>
    /// The tests look at play counts and pitch, not at the samples, so the content can stay zero.
    /// </summary>
    private static readonly SoundData Beep = new("beep", new float[100]);
}
