/*
 * Checks how mixer groups turn decibel volumes into gains, which volumes can be reached by
 * parameter name, how groups are looked up by path, and that a channel's volume is scaled by its
 * group. Mixer() builds a fresh tree of a master with two children, so a level set in one test
 * can't leak into another. The last test also needs a running host and a recording audio output,
 * from which it reads the volume a played sound arrived with.
 */
using Engine.Audio;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class SoundMixerTests
{
    private static (SoundMixer mixer, MixerGroup music, MixerGroup sfx) Mixer()
    {
        var mixer = new SoundMixer();
        var master = mixer.AddGroup("Master", null, 0f, "MasterVolume");
        var music = mixer.AddGroup("Music", master, -6f, "MusicVolume");
        // No parameter name is given here, so SetParam and GetParam can't reach this group's
        // volume.
        var sfx = mixer.AddGroup("SFX", master, 0f);
        return (mixer, music, sfx);
    }

    /// <summary>
    /// Decibels add down the tree, so gains multiply: -20 under -20 gives 0.1 * 0.1 = 0.01, and -6
    /// with +6 cancels to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-20f, 0f, 0.1f)]
    [InlineData(-20f, -20f, 0.01f)]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(-6f, 6f, 1f)]
    public void A_group_plays_at_its_gain_times_its_parents_ten_to_the_dB_over_20(float master, float music, float gain)
    {
        var (mixer, group, _) = Mixer();
        Assert.True(mixer.SetParam("MasterVolume", master));
        Assert.True(mixer.SetParam("MusicVolume", music));
        Assert.Equal(gain, group.Gain, 0.002f);
    }

    [Fact]
    public void Only_exposed_parameters_are_read_and_set()
    {
        var (mixer, _, sfx) = Mixer();
        Assert.True(mixer.GetParam("MusicVolume", out float music));
        Assert.Equal(-6f, music);
        Assert.False(mixer.SetParam("SFXVolume", -80f));
        Assert.False(mixer.GetParam("SFXVolume", out _));
        // An exposed name is not enough: a NaN value is refused too.
        Assert.False(mixer.SetParam("MusicVolume", float.NaN));
        Assert.Equal(1f, sfx.Gain);
    }

    /// <summary>
    /// The match ignores case and runs over the whole path, so "master" also finds both children,
    /// while "X" occurs only in "SFX". No match gives an empty result, not null.
    /// </summary>
    [Theory]
    [InlineData("Music", "Master/Music")]
    [InlineData("master", "Master Master/Music Master/SFX")]
    [InlineData("X", "Master/SFX")]
    [InlineData("Drums", "")]
    public void Groups_are_found_by_a_part_of_their_path(string subPath, string found)
    {
        var (mixer, _, _) = Mixer();
        Assert.Equal(found, string.Join(" ", mixer.FindGroups(subPath).Select(g => g.Path)));
    }

    [Fact]
    public void A_channel_sent_to_a_group_plays_at_the_group_gain()
    {
        using var audio = new Testing.RecordingAudio();
        using var host = TestHosts.Running(_ => { });
        var (mixer, music, _) = Mixer();
        mixer.SetParam("MasterVolume", -20f);
        var channel = Core.SceneNode.Create("Music").AddPart<SoundChannel>();
        channel.Volume = 0.5f;
        channel.OutputGroup = music;
        channel.PlayOnce(new ToneRecipe(Waveform.Sine, 440, 440, 0.1f).Synthesize("a"));
        // Channel volume, master gain and music gain multiply: 0.5 * 0.1 * 0.501 is about 0.025.
        Assert.Equal(0.5f * 0.1f * MathF.Pow(10, -6f / 20f), audio.Played.Single().Volume, 0.0001f);
    }
}
