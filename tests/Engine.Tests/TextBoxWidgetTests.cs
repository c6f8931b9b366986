/*
 * Checks a single-line text box: gaining and losing focus by presses, typing, erasing, the length
 * limit and the text shown on screen. Open builds the box in a running host, records each finished
 * edit in a list and steps once before handing everything back. The caller owns the returned host
 * and must dispose it, which each test does with a using declaration.
 */
using Engine.Core;
using Engine.Input;
using Engine.Ui;
using Testing;

namespace Engine.Tests;

[Collection("Engine")]
public sealed class TextBoxWidgetTests
{
    private static (HeadlessHost host, TextBoxWidget box, TextWidget shown, List<string> ended) Open(int limit = 20)
    {
        TextBoxWidget? box = null;
        TextWidget? shown = null;
        var host = TestHosts.Running(_ =>
        {
            var canvas = Widgets.Canvas();
            var node = Widgets.Box(canvas, "Name", new Vec2f(0, 200), new Vec2f(600, 120));
            Widgets.Paint(node, Color4f.White);
            box = node.AddPart<TextBoxWidget>();
            box.CharacterLimit = limit;
            box.Placeholder = "name";
            box.TextComponent = shown = Widgets.Text(Widgets.Fill(node, "Text"), "", 40, Color4f.Black);
        });
        var ended = new List<string>();
        box!.OnEndEdit.Add(ended.Add);
        host.Step();
        return (host, box, shown!, ended);
    }

    [Fact]
    public void A_press_on_the_box_takes_typing_up_to_the_limit_and_a_press_elsewhere_ends_it()
    {
        var (host, box, shown, ended) = Open(limit: 5);
        using var _ = host;
        // Typing before the box has focus is lost, and the placeholder is shown while the text is
        // empty.
        host.Type("ignored");
        Assert.Equal(("", "name"), (box.Text, shown.Text));
        host.TapNode(box.Node);
        Assert.True(box.IsFocused);
        Assert.Same(box, TextBoxWidget.Focused);
        // The tab and the line break are dropped without counting towards the limit or ending the
        // edit, so the five places go to Z, o, ë, L and e. The bar at the end of the shown text is
        // the caret, present only during the edit and never part of Text.
        host.Type("Zoë\t\nLee Ann");
        Assert.Equal(("ZoëLe", "ZoëLe|"), (box.Text, shown.Text));
        host.TapKey(Key.Backspace);
        Assert.Equal("ZoëL", box.Text);
        // This point lies outside the box, so the press ends the edit and reports the final text
        // once.
        host.Tap(new Vec2f(270, 100));
        Assert.False(box.IsFocused);
        Assert.Null(TextBoxWidget.Focused);
        Assert.Equal(["ZoëL"], ended);
        Assert.Equal("ZoëL", shown.Text);
    }

    [Fact]
    public void Enter_ends_the_edit_and_a_held_backspace_keeps_erasing()
    {
        var (host, box, _, ended) = Open();
        using var _ = host;
        host.TapNode(box.Node);
        host.Type("abcdefghij");
        // The key erases one letter at once and then waits before repeating: after 0.2 seconds 9
        // of 10 letters remain. The later range proves that repeating has begun without fixing its
        // rate.
        host.Input.HoldKey(Key.Backspace);
        host.StepSeconds(0.2);
        Assert.Equal("abcdefghi", box.Text);
        host.StepSeconds(0.5);
        host.Input.ReleaseKey(Key.Backspace);
        host.Step();
        Assert.InRange(box.Text.Length, 1, 6);
        host.TapKey(Key.Enter);
        Assert.False(box.IsFocused);
        Assert.Equal([box.Text], ended);
    }

    [Fact]
    public void A_text_set_from_code_is_cut_to_the_limit()
    {
        var (host, box, shown, _) = Open(limit: 3);
        using var _ = host;
        // Setting Text gives no focus, so the shown text carries no caret.
        box.Text = "Scrandle";
        Assert.Equal(("Scr", "Scr"), (box.Text, shown.Text));
    }
}
