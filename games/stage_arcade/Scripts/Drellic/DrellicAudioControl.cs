using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// The car chase's music and sound switches. Music is the channel of the node tagged "Music" (kept out of the
/// listener volume); sound is the global listener's volume, so switching it off silences every other sound of
/// the app too, until a car chase switch sets it again. Both volumes are 1 or 0, stored under "MusicVolume"
/// and "SoundVolume", and shared by every switch for the whole run of the app.
/// </summary>
public class DrellicAudioControl : ObjectScript
{
    public const string MusicKey = "MusicVolume";
    public const string SoundKey = "SoundVolume";

    public static float currentSoundVolume = 1;
    public static float currentMusicVolume = 1;

    static DrellicAudioControl() => StaticState.Register(() => currentSoundVolume = currentMusicVolume = 1);

    protected override void OnCreated()
    {
        var music = MusicChannel;
        if (music is not null) music.IgnoreListenerVolume = true;
        currentMusicVolume = SettingsStore.ReadFloat(MusicKey, currentMusicVolume);
        if (music is not null) music.Volume = currentMusicVolume;
        currentSoundVolume = SettingsStore.ReadFloat(SoundKey, currentSoundVolume);
        SoundListener.Volume = currentSoundVolume;
        var text = Caption;
        if (text is null) return;
        if (text.Text.Contains("MUSIC", StringComparison.Ordinal)) text.Text = currentMusicVolume > 0 ? "MUSIC:ON" : "MUSIC:OFF";
        else if (text.Text.Contains("SOUND", StringComparison.Ordinal)) text.Text = currentSoundVolume > 0 ? "SOUND:ON" : "SOUND:OFF";
    }

    private static SoundChannel? MusicChannel => SceneNode.FindByTag("Music")?.GetPart<SoundChannel>();

    private TextWidget? Caption => Node.FindChild("Text")?.GetPart<TextWidget>();

    public void ToggleMusic()
    {
        currentMusicVolume = currentMusicVolume == 1 ? 0 : 1;
        Show(currentMusicVolume, "MUSIC:ON", "MUSIC:OFF");
        var music = MusicChannel;
        if (music is not null) music.Volume = currentMusicVolume;
        SettingsStore.WriteFloat(MusicKey, currentMusicVolume);
    }

    public void ToggleSound()
    {
        currentSoundVolume = currentSoundVolume == 1 ? 0 : 1;
        Show(currentSoundVolume, "SOUND:ON", "SOUND:OFF");
        SoundListener.Volume = currentSoundVolume;
        SettingsStore.WriteFloat(SoundKey, currentSoundVolume);
    }

    private void Show(float volume, string on, string off)
    {
        var image = Node.GetPart<WidgetGraphic>();
        if (image is not null) image.Color = (image.Material?.Color ?? image.Color) with { A = volume == 1 ? 1f : 0.5f };
        var text = Caption;
        if (text is not null) text.Text = volume == 1 ? on : off;
    }
}
