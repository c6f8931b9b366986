/*
 * Pins the random generator used for making levels: its exact sequence for one seed, and the
 * bounds of IntRange, whose minimum is included and maximum is not.
 */
using DotLink.Model;

namespace DotLink.Tests;

public sealed class SeededRandomTests
{
    [Fact]
    public void One_seed_gives_the_same_numbers_on_every_runtime()
    {
        // Pinned values: the shipped levels were made from this sequence, so it may never change.
        var random = new SeededRandom(1);

        int[] drawn = Enumerable.Range(0, 8).Select(_ => random.IntRange(0, 100)).ToArray();

        Assert.Equal(Pinned, drawn);
    }

    private static readonly int[] Pinned = [65, 19, 90, 35, 61, 48, 45, 33];

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(-3, -3)]
    public void A_range_with_max_not_above_min_gives_min(int min, int max) =>
        Assert.Equal(min, new SeededRandom(7).IntRange(min, max));

    [Fact]
    public void A_range_excludes_its_max_and_reaches_every_other_value()
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();

        // With five possible values a thousand draws leave none out by chance, and the fixed seed
        // makes each run the same.
        for (int i = 0; i < 1000; i++) seen.Add(random.IntRange(-2, 3));

        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
    }
}
