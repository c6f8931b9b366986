/*
 * Checks how a sound manager fills its sound fields from a tone table by field name. Sounds has
 * one field for each case: a listed name, an unlisted one, a field that is no sound and one that
 * is not public.
 */
using System.Text.Json;
using Engine.Audio;
using Engine.Core;
using Testing;

namespace GameKit.Tests;

[Collection("GameKit")]
public sealed class SoundManagerFillTests
{
    public enum Tune { Playing, Paused, Stopped }

    public sealed class Beep : KitSound;

    public sealed class Sounds : KitSoundManager<Sounds, Beep, Tune>
    {
        public Beep known = new();
        public Beep missing = new();
        public int notASound = 3;

        // Not public: left as it is.
        internal Beep hidden = new();

        public Sounds() : base(Tune.Playing, Tune.Paused, Tune.Stopped)
        {
        }

        protected override int MaxSimultaneous => 2;
    }

    [Fact]
    public void EverySoundFieldTakesTheToneListOfItsNameAndTheManagerSitsBesideItsChannel()
    {
        using var host = KitHosts.Running(_ => { });
        // Lists only "known", so "missing" has to end without a clip and with a warning.
        var table = new ToneTable(JsonDocument.Parse("""{"known": [{"wave": "sine", "from": 440, "seconds": 0.1}]}""").RootElement, "test.json");

        var manager = Sounds.AddTo(SceneNode.Create("Services"), "Sounds", table);

        Assert.Equal("Sounds", manager.Node.Name);
        Assert.NotNull(manager.Node.GetPart<SoundChannel>());
        Assert.True(manager.known.clip is { Length: > 0 });
        Assert.Null(manager.missing.clip);
        Assert.Null(manager.hidden.clip);
        Assert.Equal(3, manager.notASound);
        // Stopped is not the enum's zero value, so this state must have been set.
        Assert.Equal(Tune.Stopped, manager.musicState);
        // Exactly one warning: the hidden field and the int are passed over silently.
        Assert.Contains("test.json: no tone list for 'missing'", Assert.Single(RunLog.Warnings));
    }
}
