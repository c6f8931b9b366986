using DotLink.Model;

namespace DotLink.Tests;

/// <summary>The level map's arithmetic: icons along the repeating path, the marker, the scroll range and the cloud mask.</summary>
public sealed class MapLayoutTests
{
    /// <summary>One period of 8 points at z = 3, 6, ..., 24, winding in x.</summary>
    private static readonly (float x, float y, float z)[] Path =
        Enumerable.Range(0, 8).Select(i => ((float)(i % 2 == 0 ? 0 : i < 4 ? 2 : -2), 0f, 3f * (i + 1))).ToArray();

    /// <summary>Groups of the given sizes whose first <paramref name="unlocked"/> levels (in order) are open.</summary>
    private static List<List<GameLevel?>> Groups(int[] sizes, int unlocked)
    {
        int n = 0;
        return sizes.Select(size => Enumerable.Range(0, size).Select(_ => (GameLevel?)new GameLevel { m_isUnlock = n++ < unlocked }).ToList()).ToList();
    }

    private static LevelMap Place(List<List<GameLevel?>> groups, IReadOnlyList<(float x, float y, float z)>? path = null) =>
        LevelMapLayout.Place(groups, level => level.isUnlock, path ?? Path);

    [Theory]
    [InlineData(new[] { 40 }, 5, 21, 4, 10)]          // 5 open and the 16 locked after them; the range reaches icon 10
    [InlineData(new[] { 20, 20 }, 30, 40, 29, 29)]    // 30 open over two groups: the range and the mask follow icon 29
    [InlineData(new[] { 40 }, 40, 40, 39, 39)]        // everything open
    [InlineData(new[] { 5 }, 1, 5, 0, 4)]             // fewer than 11 icons: the range stops at the last one
    [InlineData(new[] { 40 }, 0, 16, -1, 10)]         // nothing open: no marker, the range still set
    public void Icons_the_marker_the_range_and_the_mask_follow_the_furthest_open_level(int[] sizes, int unlocked, int icons,
        int marker, int rangeIcon)
    {
        var map = Place(Groups(sizes, unlocked));

        Assert.Equal(icons, map.Icons.Count);
        Assert.Equal(Math.Min(unlocked, icons), map.Icons.Count(i => i.Unlocked));
        float Z(int icon) => map.Icons[icon].Position.z;
        if (marker >= 0)
        {
            Assert.Equal(marker, map.Last);
            Assert.Equal(map.Icons[marker].Position, map.Marker);
            Assert.Equal(Z(marker) - 4, map.FocusZ);
        }
        else
        {
            Assert.Null(map.Marker);
            Assert.Null(map.FocusZ);
        }
        Assert.Equal(Z(rangeIcon) + 10, map.MaxZ);
        Assert.Equal(Z(0), map.MinZ);
        Assert.Equal(Z(rangeIcon) + 16, map.MaskZ);
    }

    [Fact]
    public void The_path_repeats_with_the_period_of_its_last_point()
    {
        var five = new (float x, float y, float z)[] { (1, 0, 4), (-1, 0, 8), (1, 0, 12), (-1, 0, 16), (0, 0.5f, 20) };

        var map = Place(Groups([12], 12), five);

        for (int i = 5; i < 10; i++)
        {
            var p = five[i - 5];
            Assert.Equal((p.x, p.y, p.z + 20), map.Icons[i].Position);
        }
        Assert.Equal((five[1].x, five[1].y, five[1].z + 40), map.Icons[11].Position);
    }

    [Fact]
    public void An_empty_level_slot_takes_its_path_point_without_an_icon()
    {
        var groups = Groups([4], 4);
        groups[0][1] = null;

        var map = Place(groups);

        Assert.Equal(3, map.Icons.Count);
        Assert.Equal([Path[0], Path[2], Path[3]], map.Icons.Select(i => i.Position));
    }

    [Fact]
    public void A_path_without_points_places_nothing()
    {
        var map = Place(Groups([10], 3), []);

        Assert.True(map.PathEmpty);
        Assert.Empty(map.Icons);
        Assert.Null(map.MaxZ);
        Assert.Null(map.MaskZ);
    }

    [Theory]
    [InlineData(17f, 0f, false)]
    [InlineData(16.99f, 0f, true)]
    [InlineData(0f, 17f, false)]
    [InlineData(30f, 14f, true)]
    [InlineData(3f, 3f, true)]
    public void An_icon_shows_while_it_lies_less_than_17_from_the_camera(float iconZ, float cameraZ, bool shown) =>
        Assert.Equal(shown, LevelMapLayout.IsShown(iconZ, cameraZ));
}
