/*
 * Builds small scenes in code and follows a text from its language file to a label.
 * Trevik_Localization selects a file on the first lookup or through SetLanguage, then fires
 * onLocalize, and a Trevik_TextLocalizer on a label node reacts by setting its text. The
 * localization object is a singleton, so the tests also cover a second copy, a removed instance
 * and its successor in another scene. Warnings are read from DevLog, which the tests use to tell a
 * fallback to the key from a real text.
 */
using BlockExit.Scripts;
using Engine.Core;
using Engine.Storage;
using Engine.Ui;
using Testing;

namespace BlockExit.Tests;

/// <summary>The localization object, its lookups and selection, the scene singleton base and the text localizer, headless.</summary>
[Collection("BlockExit")]
public sealed class LocalizationTests
{
    private const string Scene = "LocalizationFixture";

    /// <summary>
    /// With a second name the same build action makes both scenes. A variable captured by the
    /// action is therefore assigned again when the second scene is built.
    /// </summary>
    private static HeadlessHost Open(Action<Engine.Core.Scene> build, string? second = null)
    {
        var list = new List<SceneEntry> { new(Scene, build) };
        if (second is not null) list.Add(new SceneEntry(second, build));
        var host = new HeadlessHost(list, Scene);
        DevLog.ToStandardError = false;
        host.Step();
        return host;
    }

    private static Trevik_Localization AddLocalization(params TextResource[] files)
    {
        var node = SceneNode.Create("localization");
        return node.AddPart(new Trevik_Localization { languages = files.ToList() });
    }

    /// <summary>
    /// The repeated btnOK makes loading this file report a problem, and "OK", the first text, must
    /// win over "Again".
    /// </summary>
    private static readonly TextResource English = new("English", "btnOK = OK\nlevelComplete = Well done!\nbtnOK = Again");
    private static readonly TextResource Other = new("Other", "btnOK = Fine");

    [Fact]
    public void The_first_lookup_selects_file_0_and_a_missing_key_shows_itself()
    {
        Trevik_Localization? localization = null;
        using var host = Open(_ => localization = AddLocalization(English, Other));
        int fired = 0;
        // The listener is added after the scene is up but before any lookup. A count of 1 after
        // two lookups shows that the first one selects the language and the second does not select
        // again.
        localization!.onLocalize.Add(() => fired++);

        Assert.Equal("OK", Trevik_Localization.Get("btnOK"));
        Assert.Equal("nothere", localization.GetString("nothere"));
        Assert.Same(localization.data!["English"], localization.CurrentData);
        Assert.Equal(1, fired);
        Assert.Contains(DevLog.Lines, l => l == "warning: language file English: the key \"btnOK\" on line 3 is given twice; its first text is kept");
    }

    [Fact]
    public void Selecting_past_the_last_file_keeps_the_language_and_fires_nothing()
    {
        Trevik_Localization? localization = null;
        using var host = Open(_ => localization = AddLocalization(English, Other));
        localization!.SetLanguage(1);
        // Counting starts after the valid selection, so only the refused one could raise the
        // number. With two files the last index is 1, and 2 is the first one outside.
        int fired = 0;
        localization.onLocalize.Add(() => fired++);

        localization.SetLanguage(2);

        Assert.Equal(0, fired);
        Assert.Equal("Fine", localization.GetString("btnOK"));
    }

    [Fact]
    public void Without_files_or_without_an_instance_a_lookup_gives_the_key_after_a_warning()
    {
        Trevik_Localization? localization = null;
        using var host = Open(_ => localization = AddLocalization());

        Assert.Equal("btnOK", localization!.GetString("btnOK"));
        Assert.Contains(DevLog.Lines, l => l == "warning: Trevik_Localization has no language file: \"btnOK\" shows its key");

        // The node goes at once, so the static lookup finds no instance without a step in between.
        // The log is cleared so that the next warning can be checked as the only line.
        localization.Node.RemoveNow();
        DevLog.Clear();

        Assert.Equal("btnNext", Trevik_Localization.Get("btnNext"));
        Assert.Equal("warning: An instance of Trevik_Localization is needed in the scene, but there is none.", Assert.Single(DevLog.Lines));
    }

    [Fact]
    public void A_second_copy_removes_its_node_while_the_first_lives()
    {
        Trevik_Localization? first = null, second = null;
        using var host = Open(_ =>
        {
            first = AddLocalization(English);
            second = AddLocalization(Other);
        });

        // The copy built first stays the instance, and the later one loses its whole node, not
        // just the part.
        Assert.Same(first, Trevik_Localization.Instance);
        Assert.False(second!.Node.IsAlive);
        Assert.True(first!.Node.IsAlive);
    }

    [Fact]
    public void A_copy_made_after_the_instance_was_removed_becomes_the_instance()
    {
        Trevik_Localization? latest = null;
        using var host = Open(_ => latest = AddLocalization(English), second: "Again");
        // Kept apart because building the scene "Again" overwrites the captured variable with the
        // new copy.
        var first = latest!;
        Assert.Same(first, Trevik_Localization.Instance);

        SceneSwitcher.Open("Again");
        host.Step();
        host.Step();

        Assert.NotSame(first, latest);
        Assert.False(first.Node.IsAlive);
        Assert.True(latest!.Node.IsAlive);
        Assert.Same(latest, Trevik_Localization.Instance);
        Assert.True(Trevik_Localization.IsInstance);
    }

    [Fact]
    public void A_text_localizer_sets_its_text_when_enabled_and_on_every_selection()
    {
        Trevik_Localization? localization = null;
        TextWidget? label = null;
        using var host = Open(_ =>
        {
            localization = AddLocalization(English, Other);
            var node = SceneNode.Create("label");
            label = node.AddPart(new TextWidget { Text = "-" });
            node.AddPart(new Trevik_TextLocalizer { key = "btnOK" });
        });

        // Nothing has selected a language before, so the localizer's own lookup brings in file 0.
        Assert.Equal("OK", label!.Text);

        localization!.SetLanguage(1);

        // The text changes within the SetLanguage call; no step is needed.
        Assert.Equal("Fine", label.Text);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("btnOK", false)]
    public void A_localizer_without_a_key_or_a_widget_takes_itself_off(string key, bool withWidget)
    {
        SceneNode? node = null;
        using var host = Open(_ =>
        {
            AddLocalization(English);
            node = SceneNode.Create("label");
            if (withWidget) node.AddPart(new TextWidget { Text = "-" });
            node.AddPart(new Trevik_TextLocalizer { key = key });
        });

        Assert.Null(node!.GetPart<Trevik_TextLocalizer>());
        // Only the localizer goes. The node lives on, and a widget on it keeps the text it had.
        Assert.True(node.IsAlive);
        if (withWidget) Assert.Equal("-", node.GetPart<TextWidget>()!.Text);
        // No listener may stay behind, or a later selection would call a part that is no longer on
        // its node.
        Assert.Equal(0, Trevik_Localization.Instance!.onLocalize.Count);
    }
}
