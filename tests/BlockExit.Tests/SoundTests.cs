/*
 * Tests effect and music playback against a scene that holds a bare music node. Open builds that
 * scene, steps it so the node exists, then sets the two switches; the tests ask the manager
 * singleton for sounds and check its lists and the SoundChannel parts on the node. Manager, game
 * data and scene lookup are static state, so the shared collection keeps these tests from running
 * in parallel.
 */
using BlockExit.Scenes;
using BlockExit.Scripts;
using Engine.Audio;
using Engine.Core;
using Testing;

namespace BlockExit.Tests;

/// <summary>Effects and music through the music node's channels.</summary>
[Collection("BlockExit")]
public sealed class SoundTests
{
    /// <summary>Where the music object's loader goes: an empty main menu, so the music node is the only one left.</summary>
    private static readonly SceneEntry EmptyMainMenu = new(MainMenuScene.Name, _ => { });

    private static HeadlessHost Open(int sfxOff = 0, int musicOff = 0)
    {
        var host = new HeadlessHost([new SceneEntry("MusicFixture", _ =>
        {
            SoundClips.Register();
            SceneNode.Create("music").AddPart<Trevik_musicScript>();
        }), EmptyMainMenu], "MusicFixture");
        DevLog.ToStandardError = false;
        host.Step();
        var data = Trevik_GameData.getInstance();
        // Both switches are inverted: 0 leaves the sound on and 1 turns it off.
        data.isSfxOn = sfxOff;
        data.isSoundOn = musicOff;
        return host;
    }

    private static Trevik_musicScript Music => SceneNode.FindByName("music")!.GetPart<Trevik_musicScript>()!;

    [Fact]
    public void With_effects_off_an_effect_gives_no_channel()
    {
        using var host = Open(sfxOff: 1);
        Assert.Null(Trevik_GameManager.getInstance().playSfx("click"));
        Assert.Empty(SceneNode.FindByName("music")!.GetParts<SoundChannel>());
    }

    [Fact]
    public void An_effect_name_is_remembered_by_its_first_channel_and_stopAllSFX_forgets_them()
    {
        using var host = Open();
        var manager = Trevik_GameManager.getInstance();
        var first = manager.playSfx("click");
        manager.playSfx("click");
        manager.playSfx("win");

        // The second entry is compared with itself, so this pins the count at two and the first
        // place to the first click's channel; the repeated click adds no entry.
        Assert.Equal([first!, manager.currentSFX[1]], manager.currentSFX);
        Assert.Equal("win", manager.currentSFX[1].Clip!.Name);
        manager.stopAllSFX();
        Assert.Empty(manager.currentSFX);
        Assert.Empty(manager.sfxdic);
    }

    [Fact]
    public void A_31st_one_shot_has_the_15_oldest_taken_off_within_a_tenth_of_a_second()
    {
        using var host = Open();
        var manager = Trevik_GameManager.getInstance();
        var shots = Enumerable.Range(0, 31).Select(_ => manager.playSfx("click")!).ToList();
        host.StepSeconds(0.1);

        // Shots 0 to 14 go and 15 to 30 stay, which leaves 31 − 15 = 16 in the script's list and
        // on the node.
        Assert.Equal(16, Music.asgroups.Count);
        Assert.All(shots.Take(15), c => Assert.False(c.IsAlive));
        Assert.All(shots.Skip(15), c => Assert.True(c.IsAlive));
        Assert.Equal(16, SceneNode.FindByName("music")!.GetParts<SoundChannel>().Count);
    }

    [Fact]
    public void Music_switched_back_on_restarts_the_existing_bgmusic_channel()
    {
        using var host = Open();
        var manager = Trevik_GameManager.getInstance();
        manager.playMusic("bgmusic", false);
        var channel = manager.bgMusic!;
        manager.stopBGMusic();
        Assert.False(channel.IsPlaying);

        // bgMusic outlives the stop, so the same channel plays again and no second one is added to
        // the node.
        manager.playMusic("bgmusic", false);

        Assert.Same(channel, manager.bgMusic);
        Assert.True(channel.IsPlaying);
        Assert.Single(SceneNode.FindByName("music")!.GetParts<SoundChannel>());
    }

    [Fact]
    public void With_no_music_node_when_the_manager_is_made_nothing_plays()
    {
        using var host = new HeadlessHost([new SceneEntry("Silent", _ => SoundClips.Register()), EmptyMainMenu], "Silent");
        host.Step();
        // The manager has to be made before the music node is added: a node that arrives later
        // must not give it a voice.
        var manager = Trevik_GameManager.getInstance();
        SceneNode.Create("music").AddPart<Trevik_musicScript>();
        host.Step();
        Assert.Null(manager.playSfx("click"));
    }
}
