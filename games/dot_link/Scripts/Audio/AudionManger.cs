using Engine.Audio;
using Engine.Core;
using Engine.Storage;

namespace DotLink.Scripts.Audio;

/// <summary>
/// The puzzle's sound service, made on first use of <see cref="inter"/> on a kept node "AudionManger": a pool
/// of channels (a hidden channel node is free), sounds played by name from "Sound/" and "Musice/", and the
/// two switches, stored as the texts "True"/"False" under <see cref="musiceSaveID"/> and <see cref="soundSaveID"/>.
/// Every switch write stores both keys.
/// </summary>
public sealed class AudionManger : ObjectScript
{
    public const string musiceSaveID = "AudionSetting_MusiceOff";
    public const string soundSaveID = "AudionSetting_SoundOff";
    private const string TrueText = "True";
    private const string FalseText = "False";

    private static AudionManger? _inter;

    static AudionManger() => StaticState.Register(() => _inter = null);

    public bool _musiceOff;
    public bool _soundOff;
    public List<AudionObject> soundSources = new();
    public AudionObject? musiceObj;
    public bool curMusiceOff;

    /// <summary>The manager; the first use makes it and reads both switches.</summary>
    public static AudionManger inter
    {
        get
        {
            if (_inter is null || !_inter.Node.IsAlive)
            {
                var node = SceneNode.Create(nameof(AudionManger));
                node.KeepAcrossScenes();
                _inter = node.AddPart<AudionManger>();
                _inter.Load();
            }
            return _inter;
        }
    }

    /// <summary>The manager when it has been made; none otherwise (nothing is made by asking).</summary>
    public static AudionManger? Existing => _inter is { Node.IsAlive: true } ? _inter : null;

    public static bool musiceOff
    {
        get => inter._musiceOff;
        set
        {
            inter._musiceOff = value;
            inter.Save();
        }
    }

    public static bool soundOff
    {
        get => inter._soundOff;
        set
        {
            inter._soundOff = value;
            inter.Save();
        }
    }

    /// <summary>Reads both keys before setting either switch: each setter stores both keys, which would overwrite the second before it is read.</summary>
    public void Load()
    {
        string music = SettingsStore.ReadText(musiceSaveID, "");
        string sound = SettingsStore.ReadText(soundSaveID, "");
        musiceOff = music == TrueText;
        soundOff = sound == TrueText;
    }

    public void Save()
    {
        SettingsStore.WriteText(musiceSaveID, _musiceOff ? TrueText : FalseText);
        SettingsStore.WriteText(soundSaveID, _soundOff ? TrueText : FalseText);
    }

    public static AudionObject? Play(string name) => Play(name, false, false);

    public static AudionObject? Play(string name, bool isMusice) => Play(name, isMusice, false);

    /// <summary>Plays the named sound ("Sound/" + name, or "Musice/" + name for music); none while sound effects are off.</summary>
    public static AudionObject? Play(string name, bool isMusice, bool isOnlyOne)
    {
        var manager = inter;
        if (manager._soundOff) return null;
        string path = (isMusice ? "Musice/" : "Sound/") + name;
        object? found;
        try
        {
            found = ResourceStore.Load(path);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
        {
            DevLog.Warning("Not Found Audion:" + path);
            return null;
        }
        return Play(found as SoundData, isMusice, isOnlyOne);
    }

    /// <summary>
    /// Plays a clip on the first free channel, making a new one when all are busy. With
    /// <paramref name="isOnlyOne"/>, a channel already playing that clip is returned untouched.
    /// </summary>
    public static AudionObject? Play(SoundData? clip, bool isMusice, bool isOnlyOne)
    {
        if (clip is null) return null;
        var manager = inter;
        if (isMusice)
        {
            foreach (var channel in manager.soundSources)
            {
                if (!channel.isMusice) continue;
                if (!channel.Node.IsShownSelf)
                {
                    channel.Node.SetShown(true);
                    channel.Play(clip, true);
                }
                if (channel.soundClip != clip) channel.Play(clip, true);
                return channel;
            }
        }
        else
        {
            if (isOnlyOne)
            {
                foreach (var channel in manager.soundSources)
                {
                    if (!channel.isMusice && channel.Node.IsShownSelf && channel.soundClip == clip && channel.IsSounding) return channel;
                }
            }
            foreach (var channel in manager.soundSources)
            {
                if (manager._soundOff) return null;
                if (channel.Node.IsShownSelf) continue;
                channel.Play(clip, false);
                return channel;
            }
        }
        var node = SceneNode.Create(clip.Name, manager.Node);
        var made = node.AddPart<AudionObject>();
        made.Play(clip, isMusice);
        manager.soundSources.Add(made);
        if (isMusice) manager.musiceObj = made;
        return made;
    }

    public static void Stop(AudionObject? channel)
    {
        if (channel is null) return;
        channel.time = FrameClock.Now;
        channel.Node.SetShown(false);
    }

    public static void StopMusice() => Stop(inter.musiceObj);

    protected override void OnFrame()
    {
        if (_musiceOff == curMusiceOff) return;
        curMusiceOff = _musiceOff;
        foreach (var channel in soundSources)
        {
            if (!channel.isMusice) continue;
            if (curMusiceOff)
            {
                if (channel.IsSounding) channel.Stop();
            }
            else if (!channel.IsSounding)
            {
                channel.Node.SetShown(true);
                channel.Play();
            }
        }
    }

    protected override void OnAppQuit() => Save();

    protected override void OnDisabled() => Save();

    protected override void OnRemoved()
    {
        Save();
        if (ReferenceEquals(_inter, this)) _inter = null;
    }
}
