/*
 * Checks that a build list with a repeated scene name is refused when the loop is made, and that
 * names are compared with regard to case.
 */
using Engine.Core;
using Testing;

namespace Engine.Tests;

/// <summary>The build list a loop is made with: a scene name names one scene.</summary>
[Collection("Engine")]
public sealed class BuildListTests
{
    [Theory]
    [InlineData(new[] { "Menu", "Game", "Menu" }, "'Menu' (build indices 0 and 2)")]
    [InlineData(new[] { "Menu", "Game", "Other", "Game" }, "'Game' (build indices 1 and 3)")]
    [InlineData(new[] { "", "" }, "'' (build indices 0 and 1)")]
    public void Two_scenes_of_one_name_are_refused_when_the_loop_is_made(string[] names, string named)
    {
        var list = names.Select(TestHosts.Empty).ToList();

        var refused = Assert.Throws<ArgumentException>(() => new GameLoop(list));

        // The message gives the repeated name and both zero-based positions: for Menu, Game, Menu
        // these are 0 and 2.
        Assert.Equal("the build list has two scenes named " + named, refused.Message);
        // The check can also be called without making a loop and must refuse with the same words.
        Assert.Equal(refused.Message, Assert.Throws<ArgumentException>(() => GameLoop.CheckedBuildList(list)).Message);
    }

    [Fact]
    public void Names_that_differ_only_in_case_are_two_scenes()
    {
        // Only the second scene creates a node called "lower", so finding it shows which of the
        // two was opened.
        using var host = new HeadlessHost([TestHosts.Empty("Menu"), new SceneEntry("menu", _ => SceneNode.Create("lower"))], "Menu");
        host.Step();

        SceneSwitcher.Open("menu");
        host.Step();

        Assert.Equal("menu", SceneSwitcher.ActiveName);
        Assert.NotNull(SceneNode.FindByName("lower"));
        Assert.Equal(1, host.Loop.IndexOf("menu"));
    }
}
