/*
 * Opens scenes by plain and slash-separated names among three empty ones, A, Trail and Maps/Trail,
 * and checks which becomes active. Start steps once so that A is in place before the request, and
 * a request takes effect in the step that follows it, so the tests step again before they read the
 * active name.
 */
using Engine.Core;
using Testing;

namespace Engine.Tests;

/// <summary>Scenes named by a path: the last part names the scene, unless the whole text is a scene's name.</summary>
[Collection("Engine")]
public sealed class ScenePathTests
{
    private static HeadlessHost Start()
    {
        var host = TestHosts.Start(TestHosts.Empty("A"), TestHosts.Empty("Trail"), TestHosts.Empty("Maps/Trail"));
        host.Step();
        return host;
    }

    /// <summary>
    /// Only the whole text and its last part are tried: "Other/Maps/Trail" opens Trail, although
    /// its ending "Maps/Trail" is a scene too.
    /// </summary>
    [Theory]
    [InlineData("Trail", "Trail")]
    [InlineData("Levels/Forest/Trail", "Trail")]
    [InlineData("/Trail", "Trail")]
    [InlineData("Maps/Trail", "Maps/Trail")]
    [InlineData("Other/Maps/Trail", "Trail")]
    public void A_name_or_a_path_ending_in_a_name_opens_that_scene(string request, string opened)
    {
        using var host = Start();
        SceneSwitcher.Open(request);
        host.Step();
        Assert.Equal(opened, SceneSwitcher.ActiveName);
    }

    /// <summary>
    /// A trailing slash leaves the last part empty, and a scene name in the middle of the path does
    /// not count.
    /// </summary>
    [Theory]
    [InlineData("Levels/Missing")]
    [InlineData("Levels/Trail/")]
    [InlineData("Trail/Levels")]
    public void A_path_whose_last_part_names_no_scene_is_refused_and_the_scene_stays(string request)
    {
        using var host = Start();
        host.ExpectErrors();
        var load = SceneSwitcher.OpenInBackground(request);
        host.Step();

        Assert.Equal("A", SceneSwitcher.ActiveName);
        Assert.True(load.Failed);
        // One error, quoting the request in full and not just its last part.
        Assert.Single(RunLog.Errors, l => l.Contains($"'{request}'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_background_open_by_path_is_done_once_its_scene_is_in_place()
    {
        using var host = Start();
        var load = SceneSwitcher.OpenInBackground("Skarven/GameLevel/Trail");
        Assert.False(SceneSwitcher.IsDone(load));
        host.Step();
        Assert.True(SceneSwitcher.IsDone(load));
        Assert.Equal("Trail", SceneSwitcher.ActiveName);
    }
}
