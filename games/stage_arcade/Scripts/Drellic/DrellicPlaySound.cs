using Engine.Audio;
using Engine.Core;
using Engine.Ui;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// A sound at start or on click, at a random pitch in <see cref="pitchRange"/> times the time scale (lower
/// in the half-speed game over; a pitch of 0 while paused plays nothing).
/// </summary>
public class DrellicPlaySound : ObjectScript
{
    public SoundData? sound;
    public string soundSourceTag = "Sound";
    public bool playOnStart = true;
    public bool playOnClick;
    public Vec2f pitchRange = new(0.9f, 1.1f);

    protected override void OnFirstFrame()
    {
        if (playOnStart) PlayCurrentSound();
        if (playOnClick) Node.GetPart<ButtonWidget>()?.OnClick.Bind(this, nameof(PlayCurrentSound));
    }

    public void PlayCurrentSound() => Play(sound);

    public void PlaySound(SoundData clip) => Play(clip);

    private void Play(SoundData? clip)
    {
        var channel = soundSourceTag.Length > 0 && clip is not null
            ? SceneNode.FindByTag(soundSourceTag)?.GetPart<SoundChannel>()
            : Node.GetPart<SoundChannel>();
        if (channel is null || clip is null) return;
        channel.Pitch = RandomSource.FloatRange(pitchRange.X, pitchRange.Y) * FrameClock.Scale;
        if (channel.Pitch <= 0) return;
        channel.PlayOnce(clip);
    }
}
