using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using GameKit;
using HelixSmash.Scripts.Services;

namespace HelixSmash.Scenes;

/// <summary>
/// The kept services holder every scene of the game adds first thing: the sound manager (clips from
/// assets/helix_smash/sounds.json, one tone list a clip, named after the field), the share manager, the network
/// wrapper (before the advert manager, whose start step uses it), the video-service wrapper and the advert
/// manager, filled from adverts.json. The first holder stays; a copy in a later scene removes itself whole.
/// </summary>
public static class HelixServices
{
    public const string SoundsFile = "helix_smash/sounds.json";

    public static Kelvane_ServicesManager AddTo()
    {
        var root = SceneNode.Create("Kelvane_ServicesManager");
        var services = root.AddPart<Kelvane_ServicesManager>();

        var soundNode = root.AddChild("Kelvane_SoundManager");
        var sound = new Kelvane_SoundManager
        {
            soundSource = soundNode.AddChild("SoundSource").AddPart<SoundChannel>(),
            musicSource = soundNode.AddChild("MusicSource").AddPart<SoundChannel>(),
        };
        var tones = new ToneTable(JsonFields.ReadObject(SoundsFile), SoundsFile);
        foreach (var (clip, name) in new[]
                 {
                     (sound.background, nameof(sound.background)), (sound.button, nameof(sound.button)), (sound.jump, nameof(sound.jump)),
                     (sound.normalBreakStack, nameof(sound.normalBreakStack)), (sound.immortalBreakStack, nameof(sound.immortalBreakStack)),
                     (sound.passedLevel, nameof(sound.passedLevel)), (sound.playerDied, nameof(sound.playerDied)),
                 })
            clip.sound = tones.For(name);
        services.soundManager = soundNode.AddPart(sound);

        services.shareManager = root.AddChild("Kelvane_ShareManager").AddPart<Kelvane_ShareManager>();

        var network = root.AddChild("Kelvane_NetworkAdController").AddPart<Kelvane_NetworkAdController>();
        var service = root.AddChild("Kelvane_VideoServiceAdController").AddPart<Kelvane_VideoServiceAdController>();
        var adverts = root.AddChild("Kelvane_AdManager").AddPart<Kelvane_AdManager>();
        adverts.networkAdController = network;
        adverts.videoServiceAdController = service;
        AdSettings.Load().ApplyTo(network, service, adverts);
        services.adManager = adverts;
        return services;
    }
}
