using System.Globalization;
using Engine.Core;
using Engine.Input;

namespace Engine.Ui;

/// <summary>
/// A one-line text box over its node's rectangle. A press on it (shown and interactable) gives it the focus,
/// a press anywhere else takes it away; while focused it takes the typed characters (control characters
/// dropped) up to <see cref="CharacterLimit"/>, Backspace removes the last one, Enter ends the edit. The
/// text shows in <see cref="TextComponent"/>, with a caret while focused, or <see cref="Placeholder"/> while
/// empty and unfocused. <see cref="OnEndEdit"/> fires with the text when the focus goes.
/// </summary>
public sealed class TextBoxWidget : ObjectScript
{
    private static TextBoxWidget? s_Focused;

    static TextBoxWidget() => StaticState.Register(() => s_Focused = null);

    private const float RepeatDelay = 0.4f;
    private const float RepeatEvery = 0.05f;

    private string _text = "";
    private float _eraseHeld;

    /// <summary>The text box that has the focus now, or null: keyboard shortcuts leave the keys to it.</summary>
    public static TextBoxWidget? Focused => s_Focused is { IsActiveAndEnabled: true } focused ? focused : null;

    public TextWidget? TextComponent { get; set; }
    public string Placeholder { get; set; } = "";
    public bool Interactable { get; set; } = true;

    /// <summary>Most characters the text may hold (0: no limit).</summary>
    public int CharacterLimit { get; set; }

    public ListenerList<string> OnEndEdit { get; private set; } = new();

    public bool IsFocused => s_Focused == this && IsActiveAndEnabled;

    /// <summary>The text; a value set from code is cut to <see cref="CharacterLimit"/>.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = Limit(value ?? "");
            Show();
        }
    }

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        OnEndEdit = new ListenerList<string>();
    }

    public void Focus()
    {
        s_Focused = this;
        Show();
    }

    protected override void OnEnabled() => Show();

    protected override void OnDisabled()
    {
        if (s_Focused == this) s_Focused = null;
    }

    protected override void OnFrame()
    {
        if (DeviceInput.PointerPressed)
        {
            bool on = Interactable && Contains(DeviceInput.PointerPosition);
            if (on && s_Focused != this) Focus();
            else if (!on && s_Focused == this) EndEdit();
        }
        if (s_Focused != this) return;
        string typed = DeviceInput.TypedText;
        if (typed.Length > 0)
        {
            var kept = new System.Text.StringBuilder(_text);
            var elements = StringInfo.GetTextElementEnumerator(typed);
            while (elements.MoveNext())
            {
                string element = elements.GetTextElement();
                if (element.Length == 0 || char.IsControl(element[0])) continue;
                if (CharacterLimit > 0 && new StringInfo(kept.ToString()).LengthInTextElements >= CharacterLimit) break;
                kept.Append(element);
            }
            _text = kept.ToString();
        }
        if (Erases() && _text.Length > 0)
        {
            var info = new StringInfo(_text);
            _text = info.LengthInTextElements <= 1 ? "" : info.SubstringByTextElements(0, info.LengthInTextElements - 1);
        }
        Show();
        if (DeviceInput.KeyPressed(Key.Enter)) EndEdit();
    }

    /// <summary>Backspace erases once when pressed, then, held past <see cref="RepeatDelay"/>, every <see cref="RepeatEvery"/> (unscaled seconds).</summary>
    private bool Erases()
    {
        if (DeviceInput.KeyPressed(Key.Backspace))
        {
            _eraseHeld = 0f;
            return true;
        }
        if (!DeviceInput.KeyHeld(Key.Backspace)) return false;
        float before = _eraseHeld;
        _eraseHeld += FrameClock.UnscaledDelta;
        if (_eraseHeld < RepeatDelay) return false;
        return before < RepeatDelay || (int)((_eraseHeld - RepeatDelay) / RepeatEvery) != (int)((before - RepeatDelay) / RepeatEvery);
    }

    private void EndEdit()
    {
        if (s_Focused == this) s_Focused = null;
        Show();
        OnEndEdit.Fire(_text);
    }

    private string Limit(string text)
    {
        if (CharacterLimit <= 0) return text;
        var info = new StringInfo(text);
        return info.LengthInTextElements <= CharacterLimit ? text : info.SubstringByTextElements(0, CharacterLimit);
    }

    private bool Contains(Vec2f screen) => (Node.GetPart<WidgetRect>()?.ScreenRect ?? default).Contains(screen);

    private void Show()
    {
        if (TextComponent is null) return;
        bool focused = s_Focused == this;
        TextComponent.Text = focused ? _text + "|" : _text.Length > 0 ? _text : Placeholder;
    }
}
