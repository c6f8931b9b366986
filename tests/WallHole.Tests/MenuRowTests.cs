using Engine.Storage;
using Testing;

namespace WallHole.Tests;

/// <summary>The two arcade games lay out their menu panel alike; each holds its own rows and switches.</summary>
[Collection("WallHole")]
public sealed class MenuRowTests
{
    /// <summary>
    /// SETUP slides the services row out of view and the switches in; the switches flip the stored settings the
    /// two games share and show their other face; BACK slides the services back. Each tap clicks before it acts.
    /// </summary>
    [Theory]
    [InlineData(KnifeThrow.Scenes.GameplayScene.Name, "ServicesBtns", "SettingBtns")]
    [InlineData(WallHole.Scenes.GameplayScene.Name, "ServicesUI", "SettingUI")]
    public void SetupShowsTheSwitchesThatFlipTheSettingsAndBackShowsTheServices(string scene, string servicesRow, string settingsRow)
    {
        using var audio = new RecordingAudio();
        using var host = new HeadlessHost(WallHost.BuildList(), scene);
        host.Step(2);
        var services = host.Find(servicesRow);
        var settings = host.Find(settingsRow);
        Assert.Equal((0f, -900f), (services.LocalPosition.Y, settings.LocalPosition.Y));
        int heard = audio.Played.Count;

        host.TapNamed("SettingBtn");
        host.StepSeconds(0.4);
        Assert.Equal((-900f, 0f), (services.LocalPosition.Y, settings.LocalPosition.Y));

        host.TapNamed("SoundOnBtn");
        host.TapNamed("MusicOnBtn");
        host.Step();
        Assert.Equal((1, 0), (SettingsStore.ReadInt("MutePreference", 0), SettingsStore.ReadInt("MusicPreference", 1)));
        Assert.Equal([false, true, false, true],
            new[] { "SoundOnBtn", "SoundOffBtn", "MusicOnBtn", "MusicOffBtn" }.Select(n => host.Find(n).IsShown));

        host.TapNamed("BackBtn");
        host.StepSeconds(0.4);
        Assert.Equal((0f, -900f), (services.LocalPosition.Y, settings.LocalPosition.Y));
        // The click comes before the button's operation: SETUP and SOUND: ON are heard, the taps after the mute are not.
        Assert.Equal(2, audio.Played.Count - heard);
    }
}
