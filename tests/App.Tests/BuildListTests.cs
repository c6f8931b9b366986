/*
 * Runs the app's entry point with --list-scenes in a sandbox and compares the captured output with
 * the build list.
 */
using Testing;

namespace App.Tests;

/// <summary>The app's own build list, as the app starts with it.</summary>
[Collection("App")]
public sealed class BuildListTests
{
    [Fact]
    public void The_scene_list_prints_every_scene_of_the_build_list_by_index()
    {
        int code;
        string printed;
        using (var sandbox = new ToolSandbox("app-tests"))
        {
            code = Program.Main(["--list-scenes"]);
            printed = sandbox.Out.ToString();
        }

        Assert.Equal(0, code);
        Assert.Equal(BuildList.Scenes.Select((s, i) => i + "\t" + s.Name), printed.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("Splash", BuildList.Scenes[0].Name);
        // Scripts open scenes by name as well as by index, so a name held twice would be
        // ambiguous.
        Assert.Equal(BuildList.Scenes.Count, BuildList.Scenes.Select(s => s.Name).Distinct(StringComparer.Ordinal).Count());
    }
}
