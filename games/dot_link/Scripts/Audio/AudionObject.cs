using Engine.Audio;
using Engine.Core;

namespace DotLink.Scripts.Audio;

/// <summary>One channel of <see cref="AudionManger"/>, on a node named after its clip; it hides itself once a non-music clip has ended (hidden = free).</summary>
public sealed class AudionObject : ObjectScript
{
    public SoundChannel? audionSource;
    public bool isMusice;
    /// <summary>The scaled clock time when the channel last stopped; 0 before.</summary>
    public double time;
    public bool isPlaying;
    public SoundData? soundClip;

    /// <summary>Whether the channel's sound is running now (false with no channel).</summary>
    public bool IsSounding => audionSource is { IsPlaying: true };

    public void AddSource()
    {
        audionSource = Node.GetPart<SoundChannel>() ?? Node.AddPart(new SoundChannel());
    }

    /// <summary>Sets up and starts the clip; the sound starts only when its switch is on (music or effects).</summary>
    public void Play(SoundData clip, bool music)
    {
        if (audionSource is null) AddSource();
        var channel = audionSource!;
        channel.PlayOnStart = false;
        isMusice = music;
        channel.Loop = music;
        soundClip = clip;
        channel.Clip = clip;
        Node.Name = clip.Name;
        Node.SetShown(true);
        isPlaying = true;
        var manager = AudionManger.Existing;
        bool on = music ? manager is null || !manager._musiceOff : manager is null || !manager._soundOff;
        if (on) channel.Play();
    }

    public void Play()
    {
        if (audionSource is null)
        {
            DevLog.Warning("No Have AudionSource!");
            return;
        }
        Node.SetShown(true);
        isPlaying = true;
        audionSource.Play();
    }

    public void Stop() => audionSource?.Stop();

    protected override void OnFrame()
    {
        if (audionSource is not null) isPlaying = audionSource.IsPlaying;
        if (!isPlaying && !isMusice)
        {
            time = FrameClock.Now;
            Node.SetShown(false);
        }
    }
}
