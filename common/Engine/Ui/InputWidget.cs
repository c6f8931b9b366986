using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.Platform;

namespace Engine.Ui;

/// <summary>
/// A text field over its node's rectangle. A press on it gives it the UI focus (its node carries a button,
/// added when there is none); a press on no widget takes the focus away. While focused, Ctrl+C copies the
/// whole <see cref="Text"/> to the clipboard and, unless <see cref="ReadOnly"/>, the keys type into it: letters
/// (capitals with Shift), digits and space append, Backspace deletes the last character, Enter ends the edit
/// (<see cref="OnEndEdit"/>) and gives up the focus. <see cref="CharacterLimit"/> (0: none) caps the length.
/// <see cref="TextComponent"/> shows the text, with a caret while it is being edited; <see cref="DisplayColumns"/>
/// (0: off) breaks the shown text every that many characters, so a long word without spaces stays inside
/// the box (the text itself is unchanged).
/// </summary>
public sealed class InputWidget : ObjectScript
{
    private string _text = "";
    private ButtonWidget? _button;

    /// <summary>The text widget that shows the field's text.</summary>
    public TextWidget? TextComponent { get; set; }

    public bool ReadOnly { get; set; }
    public int CharacterLimit { get; set; }
    public int DisplayColumns { get; set; }

    /// <summary>Fires with the new text after each change, typed or set from code.</summary>
    public ListenerList<string> OnValueChanged { get; private set; } = new();

    /// <summary>Fires with the text when Enter ends an edit.</summary>
    public ListenerList<string> OnEndEdit { get; private set; } = new();

    public string Text
    {
        get => _text;
        set
        {
            string text = value ?? "";
            if (CharacterLimit > 0 && text.Length > CharacterLimit) text = text[..CharacterLimit];
            if (text == _text) return;
            _text = text;
            Show();
            OnValueChanged.Fire(text);
        }
    }

    public bool IsFocused => WidgetFocus.Selected == Node && IsActiveAndEnabled;

    private ButtonWidget Button => _button ??= Node.GetPart<ButtonWidget>() ?? Node.AddPart<ButtonWidget>();

    protected override void OnCreated()
    {
        _ = Button;
        Show();
    }

    protected override void OnDisabled()
    {
        if (WidgetFocus.Selected == Node) WidgetFocus.Select(null);
        Show();
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _button = null;
        OnValueChanged = new ListenerList<string>();
        OnEndEdit = new ListenerList<string>();
    }

    protected override void OnFrame()
    {
        if (!IsFocused)
        {
            Show();
            return;
        }
        bool control = DeviceInput.KeyHeld(Key.LeftControl);
        if (control && DeviceInput.KeyPressed(Key.C)) DeviceServices.SetClipboardText(_text);
        if (!ReadOnly && !control) Type();
        Show();
    }

    private void Type()
    {
        if (DeviceInput.KeyPressed(Key.Enter))
        {
            WidgetFocus.Select(null);
            OnEndEdit.Fire(_text);
            return;
        }
        var typed = new StringBuilder(_text);
        if (DeviceInput.KeyPressed(Key.Backspace) && typed.Length > 0) typed.Length--;
        bool shift = DeviceInput.KeyHeld(Key.LeftShift);
        for (var k = Key.A; k <= Key.Z; k++)
            if (DeviceInput.KeyPressed(k)) typed.Append((char)((shift ? 'A' : 'a') + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++)
            if (DeviceInput.KeyPressed(k)) typed.Append((char)('0' + (k - Key.Digit0)));
        if (DeviceInput.KeyPressed(Key.Space)) typed.Append(' ');
        Text = typed.ToString();
    }

    /// <summary>The text as shown: broken into columns when asked, with a caret while being edited.</summary>
    public string DisplayText
    {
        get
        {
            string shown = DisplayColumns > 0 ? Break(_text, DisplayColumns) : _text;
            return IsFocused && !ReadOnly ? shown + "|" : shown;
        }
    }

    private void Show()
    {
        if (TextComponent is not null) TextComponent.Text = DisplayText;
    }

    private static string Break(string text, int columns)
    {
        if (text.Length <= columns) return text;
        var shown = new StringBuilder(text.Length + text.Length / columns);
        for (int i = 0; i < text.Length; i += columns)
        {
            if (i > 0) shown.Append('\n');
            shown.Append(text, i, Math.Min(columns, text.Length - i));
        }
        return shown.ToString();
    }
}
