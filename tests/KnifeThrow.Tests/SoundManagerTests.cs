/*
 * Drives the sound service through a headless host and checks three things: how copies of one
 * effect share a limited number of slots, how the mute and music switches are stored and applied,
 * and how music moves between stopped, playing and paused. A RecordingAudio, opened before the
 * host, collects what is actually played, so the tests compare clips and volumes and not just the
 * manager's fields. Tests that need a switch stored beforehand create the host, write the setting
 * and only then step two frames; the others open a host that is ready to use.
 */
using Engine.Audio;
using Engine.Storage;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

/// <summary>
/// Tests of one xUnit collection run one after another. These need that, because the settings store
/// and the run log are static and would mix between tests running in parallel.
/// </summary>
[Collection("KnifeThrow")]
public sealed class SoundManagerTests
{
    /// <summary>A silent clip of one second: a copy holds its slot for 0.7 s.</summary>
    private static Sound OneSecondSound(string name) => new() { clip = new SoundData(name, new float[22050], 22050) };

    [Fact]
    public void AtMostSevenCopiesOverlapEachQuieterAndTheSlotsFreeAfterSeventyPercentOfTheClip()
    {
        using var audio = new RecordingAudio();
        using var host = ServiceHost.Open();
        var manager = ServiceHost.Service<SoundManager>();
        var hit = OneSecondSound("hit");
        var coin = OneSecondSound("coin");

        // Eight requests arrive in one frame but seven play, the nth at 1/n of the volume: 1, 0.5,
        // 0.333 and so on down to 0.143. The eighth is dropped and does not raise the count.
        for (int i = 0; i < 8; i++) manager.PlaySound(hit, true, 1f);
        Assert.Equal(Enumerable.Range(1, 7).Select(n => 1f / n), audio.VolumesOf(hit.clip!));
        Assert.Equal(7, hit.simultaneousPlayCount);

        // Slots are counted per Sound, so the coin still starts at full volume while every slot of
        // the hit is taken.
        manager.PlaySound(coin, true, 1f);
        Assert.Equal([1f], audio.VolumesOf(coin.clip!));

        // At 0.6 s the copies still hold their slots, as 0.7 s have not passed, so this request is
        // dropped and the recorder stays at seven.
        host.StepSeconds(0.6);
        manager.PlaySound(hit, true, 1f);
        Assert.Equal(7, audio.VolumesOf(hit.clip!).Count());

        // Now 0.75 s have passed in total, beyond the 0.7 s hold. The count is back at 0 and the
        // next copy is a first one again, at 1/1 of the volume.
        host.StepSeconds(0.15);
        Assert.Equal(0, hit.simultaneousPlayCount);
        manager.PlaySound(hit, true, 1f);
        Assert.Equal(1f, audio.VolumesOf(hit.clip!).Last());
    }

    [Fact]
    public void WithoutScalingEveryCopyPlaysAtTheGivenVolume()
    {
        using var audio = new RecordingAudio();
        using var host = ServiceHost.Open();
        var manager = ServiceHost.Service<SoundManager>();
        var hit = OneSecondSound("hit");
        // With the scaling flag off, the second and third copies keep 0.5 and are not cut to 0.25
        // and 0.167.
        for (int i = 0; i < 3; i++) manager.PlaySound(hit, false, 0.5f);
        Assert.Equal([0.5f, 0.5f, 0.5f], audio.VolumesOf(hit.clip!));
    }

    [Fact]
    public void ASoundWithoutAClipPlaysNothingAndTakesNoSlot()
    {
        using var audio = new RecordingAudio();
        using var host = ServiceHost.Open();
        var manager = ServiceHost.Service<SoundManager>();
        var silent = new Sound();
        manager.PlaySound(silent, true, 1f);
        // One frame is run so that an error raised after the call itself would also reach the log
        // checked below.
        host.Step();
        Assert.Empty(audio.Played);
        Assert.Equal(0, silent.simultaneousPlayCount);
        Assert.Empty(RunLog.Errors);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ToggleMuteFlipsTheStoredSwitchAndTheChannel(bool mutedBefore, bool mutedAfter)
    {
        using var host = ServiceHost.Create();
        // The setting is written before the first step, so the service finds it when the stepped
        // frames start it. Without a write the switch begins unmuted.
        if (mutedBefore) SettingsStore.WriteInt(SoundManager.MUTE_PREF_KEY, SoundManager.MUTED);
        host.Step(2);
        var manager = ServiceHost.Service<SoundManager>();
        manager.ToggleMute();
        // The fallback of -1 is neither switch value, so a toggle that stored nothing cannot pass
        // as 0 or 1.
        Assert.Equal(mutedAfter ? 1 : 0, SettingsStore.ReadInt(SoundManager.MUTE_PREF_KEY, -1));
        Assert.Equal(mutedAfter, manager.IsMuted);
        Assert.Equal(mutedAfter, manager.Node.GetPart<SoundChannel>()!.Mute);
    }

    [Fact]
    public void AMutedChannelPlaysNoEffect()
    {
        using var audio = new RecordingAudio();
        using var host = ServiceHost.Open();
        var manager = ServiceHost.Service<SoundManager>();
        manager.ToggleMute();
        manager.PlaySound(OneSecondSound("hit"), true, 1f);
        Assert.Empty(audio.Played);
    }

    /// <summary>
    /// Switching off pauses a playing tune and switching on resumes a paused one. A stopped tune
    /// stays stopped both ways, so the switch alone never starts music.
    /// </summary>
    [Theory]
    [InlineData(SoundManager.MUSIC_ON, PlayingState.Playing, SoundManager.MUSIC_OFF, PlayingState.Paused)]
    [InlineData(SoundManager.MUSIC_ON, PlayingState.Stopped, SoundManager.MUSIC_OFF, PlayingState.Stopped)]
    [InlineData(SoundManager.MUSIC_OFF, PlayingState.Paused, SoundManager.MUSIC_ON, PlayingState.Playing)]
    [InlineData(SoundManager.MUSIC_OFF, PlayingState.Stopped, SoundManager.MUSIC_ON, PlayingState.Stopped)]
    public void ToggleMusicFlipsTheSwitchAndPausesOrResumes(int before, PlayingState stateBefore, int after, PlayingState stateAfter)
    {
        using var host = ServiceHost.Create();
        SettingsStore.WriteInt(SoundManager.MUSIC_PREF_KEY, before);
        host.Step(2);
        var manager = ServiceHost.Service<SoundManager>();
        // The state is set directly, without a tune having been played, so this covers the state
        // change alone.
        manager.musicState = stateBefore;
        manager.ToggleMusic();
        Assert.Equal(after, SettingsStore.ReadInt(SoundManager.MUSIC_PREF_KEY, -1));
        Assert.Equal(stateAfter, manager.musicState);
    }

    [Fact]
    public void MusicPlaysOnlyWhileSwitchedOnAndMovesBetweenItsStates()
    {
        using var audio = new RecordingAudio();
        using var host = ServiceHost.Open();
        var manager = ServiceHost.Service<SoundManager>();
        var tune = OneSecondSound("tune");

        SettingsStore.WriteInt(SoundManager.MUSIC_PREF_KEY, SoundManager.MUSIC_OFF);
        // Asked for while switched off, the tune is not kept waiting: the state stays Stopped and
        // nothing reaches the recorder.
        manager.PlayMusic(tune, true);
        Assert.Equal(PlayingState.Stopped, manager.musicState);
        Assert.Empty(audio.Played);

        SettingsStore.WriteInt(SoundManager.MUSIC_PREF_KEY, SoundManager.MUSIC_ON);
        manager.PlayMusic(tune, true);
        Assert.Equal(PlayingState.Playing, manager.musicState);
        Assert.Equal((tune.clip!, 1f, true), audio.Played.Single());

        // Calls that do not fit the state change nothing: resuming while playing, pausing twice,
        // and resuming after a stop, which must not restart the tune.
        manager.ResumeMusic();
        Assert.Equal(PlayingState.Playing, manager.musicState);
        manager.PauseMusic();
        Assert.Equal(PlayingState.Paused, manager.musicState);
        manager.PauseMusic();
        Assert.Equal(PlayingState.Paused, manager.musicState);
        manager.ResumeMusic();
        Assert.Equal(PlayingState.Playing, manager.musicState);
        manager.StopMusic();
        Assert.Equal(PlayingState.Stopped, manager.musicState);
        manager.ResumeMusic();
        Assert.Equal(PlayingState.Stopped, manager.musicState);
    }

    [Fact]
    public void EverySoundOfTheGameHasASynthesisedClipFromTheShippedData()
    {
        using var host = ServiceHost.Open();
        var m = ServiceHost.Service<SoundManager>();
        // A sound added to the manager has to be added to this list by hand, or its clip goes
        // unchecked.
        Sound[] all = [m.background, m.button, m.throwKnife, m.hitTarget, m.hitCoin, m.finishState, m.bossExplode, m.gameOver, m.rewarded, m.unlock, m.tick];
        Assert.All(all, s => Assert.True(s.clip is { Length: > 0 }));
        Assert.Equal(0, RunLog.CountWarnings("sounds.json"));
    }
}
