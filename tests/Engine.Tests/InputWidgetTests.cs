/*
 * Drives one text field through a headless host with taps and keys, and checks the stored text
 * apart from the text on screen. Start builds the field with a label named Shown; field.Text gives
 * the value, while the label may also carry a trailing bar or line breaks that the value lacks.
 * Keys change the field only while it has the focus, so the tests tap it before they type.
 */
using Engine.Core;
using Engine.Input;
using Engine.Ui;
using Testing;

namespace Engine.Tests;

/// <summary>The text field: focus by a press, typing, copying to the clipboard, a read-only field, long lines shown broken.</summary>
[Collection("Engine")]
public sealed class InputWidgetTests
{
    /// <summary>
    /// A limit of 0 means no cap and 0 columns means no line breaks. The caller owns the returned
    /// host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, InputWidget Field) Start(bool readOnly = false, int limit = 0, int columns = 0)
    {
        InputWidget? field = null;
        var host = TestHosts.Running(_ =>
        {
            var canvas = Widgets.Canvas();
            var node = Widgets.Box(canvas, "Field", new Vec2f(0, 300), new Vec2f(800, 200));
            Widgets.Paint(node, Color4f.Grey);
            var shown = Widgets.Text(Widgets.Fill(node, "Shown", 10), "", 40, Color4f.Black, TextAlign.Left);
            field = node.AddPart(new InputWidget { TextComponent = shown, ReadOnly = readOnly, CharacterLimit = limit, DisplayColumns = columns });
        });
        return (host, field!);
    }

    private static void Type(HeadlessHost host, params Key[] keys)
    {
        foreach (var key in keys) host.TapKey(key);
    }

    [Fact]
    public void A_focused_field_takes_letters_digits_space_and_backspace_and_Enter_ends_the_edit()
    {
        var (host, field) = Start();
        using var _ = host;
        var ended = new List<string>();
        field.OnEndEdit.Add(ended.Add);

        // Typed before the field has the focus, so the key must leave no trace.
        Type(host, Key.A);
        Assert.Equal("", field.Text);
        host.TapNamed("Field");
        Assert.True(field.IsFocused);
        // Shift covers only the N. The keys then give "N", "No", "Nox", "No" after Backspace, "No
        // " and "No 7"; the bar at the end is only in the shown text.
        host.Input.HoldKey(Key.LeftShift);
        Type(host, Key.N);
        host.Input.ReleaseKey(Key.LeftShift);
        Type(host, Key.O, Key.X, Key.Backspace, Key.Space, Key.Digit7);
        Assert.Equal("No 7|", host.Find("Shown").GetPart<TextWidget>()!.Text);
        Type(host, Key.Enter);

        Assert.Equal("No 7", field.Text);
        Assert.Equal(["No 7"], ended);
        Assert.False(field.IsFocused);
        Type(host, Key.B);
        Assert.Equal("No 7", field.Text);
    }

    [Fact]
    public void A_press_on_no_widget_takes_the_focus_away()
    {
        var (host, field) = Start();
        using var _ = host;
        host.TapNamed("Field");
        host.Tap(new Vec2f(270, 100));
        Assert.False(field.IsFocused);
        Type(host, Key.Q);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Ctrl_C_copies_the_whole_text_and_a_read_only_field_ignores_typing()
    {
        var (host, field) = Start(readOnly: true);
        using var _ = host;
        field.Text = "{\"b\":[],\"w\":5}";
        host.TapNamed("Field");
        // The field has the focus here, so it is ReadOnly that turns these keys away, while
        // setting Text from code still works.
        Type(host, Key.Z, Key.Backspace);
        host.Input.HoldKey(Key.LeftControl);
        Type(host, Key.C);

        Assert.Equal("{\"b\":[],\"w\":5}", field.Text);
        Assert.Equal(["{\"b\":[],\"w\":5}"], host.Platform.ClipboardTexts);
        Assert.Equal("{\"b\":[],\"w\":5}", host.Find("Shown").GetPart<TextWidget>()!.Text);
    }

    /// <summary>
    /// With 4 columns the ten letters break after d and h, leaving "ij" as a short last line; 20
    /// columns are more than the text needs, so no break is added.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "abcdefghij", "abcd\nefgh\nij")]
    [InlineData(5, 0, "abcdefghij", "abcde")]
    [InlineData(0, 20, "abcdefghij", "abcdefghij")]
    public void The_limit_caps_the_text_and_the_columns_break_only_what_is_shown(int limit, int columns, string set, string shown)
    {
        var (host, field) = Start(readOnly: true, limit: limit, columns: columns);
        using var _ = host;
        var heard = new List<string>();
        field.OnValueChanged.Add(heard.Add);
        field.Text = set;
        // Setting the same text again must not raise OnValueChanged. With a limit of 5 this holds
        // only if the text is cut to "abcde" before it is compared with the current value.
        field.Text = set;

        Assert.Equal(limit > 0 ? set[..limit] : set, field.Text);
        Assert.Equal(shown, host.Find("Shown").GetPart<TextWidget>()!.Text);
        Assert.Single(heard);
    }
}
