using WallHole.Scripts.Halvic_Yorrin;
using Testing;

namespace WallHole.Tests;

[Collection("WallHole")]
public sealed class MenuRowTests
{
    /// <summary>
    /// SETUP slides the services row out of view and the switches in; the switches flip the stored settings and
    /// show their other face; BACK slides the services back. Each tap clicks before it acts.
    /// </summary>
    [Fact]
    public void SetupShowsTheSwitchesThatFlipTheSettingsAndBackShowsTheServices()
    {
        using var audio = new RecordingAudio();
        using var host = WallHost.Open();
        var services = host.Find("ServicesUI");
        var settings = host.Find("SettingUI");
        var sounds = Halvic_SoundManager.Instance!;
        Assert.Equal((0f, -900f), (services.LocalPosition.Y, settings.LocalPosition.Y));

        host.TapNamed("SettingBtn");
        host.StepSeconds(0.4);
        Assert.Equal((-900f, 0f), (services.LocalPosition.Y, settings.LocalPosition.Y));

        host.TapNamed("SoundOnBtn");
        host.TapNamed("MusicOnBtn");
        host.Step();
        Assert.True(sounds.IsMuted);
        Assert.True(sounds.IsMusicOff);
        Assert.Equal([false, true, false, true],
            new[] { "SoundOnBtn", "SoundOffBtn", "MusicOnBtn", "MusicOffBtn" }.Select(n => host.Find(n).IsShown));

        host.TapNamed("BackBtn");
        host.StepSeconds(0.4);
        Assert.Equal((0f, -900f), (services.LocalPosition.Y, settings.LocalPosition.Y));
        // The click comes before the button's operation: SETUP and SOUND: ON are heard, the taps after the mute are not.
        Assert.Equal(2, audio.VolumesOf(sounds.button.clip!).Count());
    }
}
