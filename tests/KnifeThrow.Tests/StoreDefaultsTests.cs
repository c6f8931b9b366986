/*
 * Checks what the services report on a device with nothing stored, how stored switch values are
 * read, and that one set of services lives through a scene reload. The first test opens a ready
 * host on an empty store, the second writes a switch before stepping the first frames, and the
 * third compares the service instances before and after the scene is opened again.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using KnifeThrow.Scripts;
using Testing;

namespace KnifeThrow.Tests;

[Collection("KnifeThrow")]
public sealed class StoreDefaultsTests
{
    [Fact]
    public void AFreshDeviceHasTheStartingWalletARewardSkinZeroAndSoundAndMusicOn()
    {
        using var host = ServiceHost.Open();
        var wallet = ServiceHost.Service<CoinManager>();
        // With zero starting coins the two comparisons below could pass on a wallet that was never
        // filled, so the amount is checked first.
        Assert.True(wallet.initialCoins > 0, "the shipped services data gives a new player some coins");
        Assert.Equal(wallet.initialCoins, wallet.Coins);
        Assert.Equal(wallet.initialCoins, wallet.currentCoins);
        Assert.True(ServiceHost.Service<DailyRewardManager>().CanRewardNow);
        Assert.Equal(0, ServiceHost.Service<CharacterManager>().SelectedIndex);
        var sound = ServiceHost.Service<SoundManager>();
        Assert.False(sound.IsMuted);
        Assert.False(sound.IsMusicOff);
        Assert.Equal(PlayingState.Stopped, sound.musicState);
        Assert.False(sound.Node.GetPart<SoundChannel>()!.Mute);
        // Starting up on an empty store must not write any key with this prefix.
        Assert.DoesNotContain(SettingsStore.Keys, k => k.StartsWith("YORRIN_", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two switches are independent: muting leaves the music switch alone, and switching music
    /// off does not mute the channel. The last row shows that a stored MUSIC_ON reads the same as
    /// nothing stored.
    /// </summary>
    [Theory]
    [InlineData(SoundManager.MUTE_PREF_KEY, SoundManager.MUTED, true, false)]
    [InlineData(SoundManager.MUSIC_PREF_KEY, SoundManager.MUSIC_OFF, false, true)]
    [InlineData(SoundManager.MUSIC_PREF_KEY, SoundManager.MUSIC_ON, false, false)]
    public void TheSwitchesReadTheirStoredPolarity(string key, int stored, bool muted, bool musicOff)
    {
        using var host = ServiceHost.Create();
        SettingsStore.WriteInt(key, stored);
        host.Step(2);
        var sound = ServiceHost.Service<SoundManager>();
        Assert.Equal(muted, sound.IsMuted);
        Assert.Equal(musicOff, sound.IsMusicOff);
        Assert.Equal(muted, sound.Node.GetPart<SoundChannel>()!.Mute);
    }

    [Fact]
    public void TheServicesSurviveAReloadAndTheCopiesOfTheReloadedSceneAreGone()
    {
        using var host = ServiceHost.Open();
        // The instances are kept from before the reload, in the order in which they are compared
        // below.
        var first = new ObjectScript[]
        {
            ServiceHost.Service<CoinManager>(), ServiceHost.Service<DailyRewardManager>(), ServiceHost.Service<CharacterManager>(),
            ServiceHost.Service<SoundManager>(), ServiceHost.Service<StateManager>(),
        };
        SceneSwitcher.Open("Gameplay");
        // These frames let the reloaded scene start and its surplus copies go before anything is
        // counted.
        host.Step(2);
        Assert.Equal(first[0], ServiceHost.Service<CoinManager>());
        Assert.Equal(first[1], ServiceHost.Service<DailyRewardManager>());
        Assert.Equal(first[2], ServiceHost.Service<CharacterManager>());
        Assert.Equal(first[3], ServiceHost.Service<SoundManager>());
        Assert.Equal(first[4], ServiceHost.Service<StateManager>());
        // The references alone would not show a destroyed service, so the nodes are checked to be
        // alive as well.
        Assert.All(first, s => Assert.True(s.Node.IsAlive));
        // Only the kept set remains: no copy (shown or not) is left in the reloaded scene.
        Assert.Single(SceneNode.FindAllOfKind<CoinManager>(includeHidden: true));
        Assert.Single(SceneNode.FindAllOfKind<DailyRewardManager>(includeHidden: true));
        Assert.Single(SceneNode.FindAllOfKind<CharacterManager>(includeHidden: true));
        Assert.Single(SceneNode.FindAllOfKind<SoundManager>(includeHidden: true));
        Assert.Single(SceneNode.FindAllOfKind<StateManager>(includeHidden: true));
        Assert.Empty(RunLog.Errors);
    }
}
