/*
 * Drags along a one-row board through Play, which records each sound index the link rules ask for,
 * and compares the record with the expected run. One test varies the length of the sound list, the
 * other releases between two drags.
 */
namespace DotLink.Tests;

public sealed class LinkSoundTests
{
    // A 10x1 corridor: red (0,0)-(9,0); a press on (0,0) and holds along it append one cell each.
    private static Play Corridor(int sounds) => new(Boards.Level(10, 1, [], ("red", (0, 0), (9, 0))), sounds);

    /// <summary>
    /// Drag(3) gives "p0,0 h1,0 h2,0", with no release at the end.
    /// </summary>
    private static string Drag(int cells)
    {
        var script = "p0,0";
        for (int x = 1; x < cells; x++) script += " h" + x + ",0";
        return script;
    }

    [Theory]
    [InlineData(4, 9, "0,1,2,3,2,1,0,1,2")]
    [InlineData(2, 5, "0,1,0,1,0")]
    [InlineData(1, 4, "0,0,0,0")]
    [InlineData(0, 4, "")]
    public void Sounds_run_up_and_down_the_list(int sounds, int cells, string played)
    {
        var play = Corridor(sounds);

        play.Run(Drag(cells));

        Assert.Equal(played, string.Join(",", play.sounds));
    }

    [Fact]
    public void A_release_starts_again_at_the_first_sound_and_keeps_the_direction()
    {
        var play = Corridor(4);
        play.Run(Drag(5)); // 0, 1, 2, 3, 2: now running down
        Assert.Equal(-1, play.rules.combeSpeed);

        play.Run("r");

        Assert.Equal(0, play.rules.addLatticeCombeID);
        Assert.Equal(-1, play.rules.combeSpeed);

        // The step is still -1 here, so the 0, 1, 2 below needs a turn at the low end.
        play.sounds.Clear();
        play.Run(Drag(3));

        Assert.Equal("0,1,2", string.Join(",", play.sounds));
    }
}
