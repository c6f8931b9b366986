using Engine.Core;
using Engine.Ui;

namespace BlockExit.Scripts;

/// <summary>
/// Binds the text widget on its node to one key: sets it when enabled and after every language
/// selection. Without a widget or a key it takes itself off the node and never sets a text.
/// </summary>
public sealed class Trevik_TextLocalizer : ObjectScript
{
    public string key = "";
    public TextWidget? text;

    private bool _leaving;

    protected override void OnCreated()
    {
        text = Node.GetPart<TextWidget>();
        if (text is null || string.IsNullOrEmpty(key))
        {
            // Disabled before it is taken off, so it never goes live (nor hears of its own removal).
            _leaving = true;
            Enabled = false;
            Node.RemovePart(this);
            return;
        }
        Trevik_Localization.Instance?.onLocalize.Add(OnLocalize);
    }

    protected override void OnEnabled()
    {
        if (!_leaving) OnLocalize();
    }

    protected override void OnRemoved()
    {
        if (!_leaving && Trevik_Localization.IsInstance) Trevik_Localization.Instance!.onLocalize.Remove(OnLocalize);
    }

    public void OnLocalize()
    {
        if (text is not null) text.Text = Trevik_Localization.Get(key);
    }
}
