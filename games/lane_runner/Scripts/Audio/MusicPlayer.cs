using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;

namespace LaneRunner.Scripts.Audio;

/// <summary>
/// Plays the music layers (stems) in step and fades each in once the runner's speed ratio reaches its
/// threshold. One player at a time: a second made while the first lives removes itself. While a player lives
/// the program runs at 30 frames a second; when the last one goes (its scene torn down) the rate it found
/// comes back and the global audio pause is cleared.
/// </summary>
public sealed class MusicPlayer : ObjectScript
{
    private const int k_FrameRate = 30;
    private const float k_FadeSpeed = 0.5f;

    private static MusicPlayer? s_Instance;
    private static int s_RateBefore;

    static MusicPlayer() => StaticState.Register(() =>
    {
        s_Instance = null;
        s_RateBefore = 0;
    });

    public SoundMixer? mixer;
    public Stem[] stems = [];
    public float maxVolume = 0.1f;

    /// <summary>The live player, or null.</summary>
    public static MusicPlayer? instance => s_Instance is { } player && player.Node.IsAlive ? player : null;

    protected override void OnCreated()
    {
        if (instance is { } other && other != this)
        {
            Node.Remove();
            return;
        }
        if (s_RateBefore == 0) s_RateBefore = DeviceServices.TargetFrameRate;
        s_Instance = this;
        DeviceServices.SetFrameRate(k_FrameRate);
        SoundListener.Paused = false;
    }

    protected override void OnFirstFrame()
    {
        if (s_Instance != this) return;
        PlayerData.Create();
        var data = PlayerData.instance!;
        if (mixer is not null)
        {
            if (data.masterVolume > float.MinValue)
            {
                mixer.SetParam(UI.SettingPopup.k_MasterVolumeFloatName, data.masterVolume);
                mixer.SetParam(UI.SettingPopup.k_MusicVolumeFloatName, data.musicVolume);
                mixer.SetParam(UI.SettingPopup.k_MasterSFXVolumeFloatName, data.masterSFXVolume);
            }
            else
            {
                mixer.GetParam(UI.SettingPopup.k_MasterVolumeFloatName, out data.masterVolume);
                mixer.GetParam(UI.SettingPopup.k_MusicVolumeFloatName, out data.musicVolume);
                mixer.GetParam(UI.SettingPopup.k_MasterSFXVolumeFloatName, out data.masterSFXVolume);
                data.Save();
            }
        }
        StartRoutine(RestartAllStems());
    }

    protected override void OnRemoved()
    {
        if (s_Instance != this) return;
        s_Instance = null;
        // Leaving the game: the collection's own rate, and no pause left over from a paused run.
        DeviceServices.SetFrameRate(s_RateBefore > 0 ? s_RateBefore : 60);
        s_RateBefore = 0;
        SoundListener.Paused = false;
    }

    /// <summary>The clip of stem <paramref name="index"/>, or null outside the stems.</summary>
    public SoundData? GetStem(int index) => index >= 0 && index < stems.Length ? stems[index].clip : null;

    public void SetStem(int index, SoundData? clip)
    {
        if (index < 0 || index >= stems.Length)
        {
            DevLog.Error("Trying to set an undefined stem");
            return;
        }
        stems[index].clip = clip;
    }

    /// <summary>Starts every layer in one frame, silent; 0.05 s later the layers heard from the start come up.</summary>
    public IEnumerator RestartAllStems()
    {
        foreach (var stem in stems)
        {
            if (stem.source is null) continue;
            stem.source.Clip = stem.clip;
            stem.source.Volume = 0.0f;
            stem.source.Play();
        }
        yield return TimedRoutine.WaitSeconds(0.05f);
        foreach (var stem in stems)
            if (stem.source is not null) stem.source.Volume = stem.startingSpeedRatio <= 0.0f ? maxVolume : 0.0f;
    }

    /// <summary>Fades each layer toward full (its threshold reached) or silence, by at most 0.5 a second.</summary>
    public void UpdateVolumes(float currentSpeedRatio)
    {
        foreach (var stem in stems)
        {
            if (stem.source is null) continue;
            float target = currentSpeedRatio >= stem.startingSpeedRatio ? maxVolume : 0.0f;
            stem.source.Volume = MoveTowards(stem.source.Volume, target, k_FadeSpeed * FrameClock.Delta);
        }
    }

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.Sign(target - current) * maxStep;
}
