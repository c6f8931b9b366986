using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;

namespace StageArcade.Scripts.Shared;

/// <summary>
/// The sound switch of the tube and tower games: drives the volume of the one channel on the node tagged
/// <see cref="soundObjectTag"/>, stored under <see cref="settingsKey"/> (1 on, 0 off). Its own image is opaque
/// only for exactly 1 and at half alpha otherwise.
/// </summary>
public abstract class StageToggleSound : ObjectScript
{
    public string soundObjectTag = "GameController";
    public SceneNode? soundObject;
    public string settingsKey = "SoundVolume";
    public float currentState = 1;

    protected override void OnCreated()
    {
        FindSoundObject();
        var channel = soundObject?.GetPart<SoundChannel>();
        currentState = SettingsStore.ReadFloat(settingsKey, channel is not null ? channel.Volume : currentState);
        SetSound();
    }

    private void FindSoundObject()
    {
        if (soundObject is null && soundObjectTag.Length > 0) soundObject = SceneNode.FindByTag(soundObjectTag);
    }

    public void SetSound()
    {
        FindSoundObject();
        SettingsStore.WriteFloat(settingsKey, currentState);
        var image = Node.GetPart<WidgetGraphic>();
        if (image is not null) image.Color = image.Color with { A = currentState == 1 ? 1f : 0.5f };
        var channel = soundObject?.GetPart<SoundChannel>();
        if (channel is not null) channel.Volume = currentState;
    }

    public void ToggleSound()
    {
        currentState = 1 - currentState;
        SetSound();
    }

    public void StartSound()
    {
        FindSoundObject();
        soundObject?.GetPart<SoundChannel>()?.Play();
    }
}
