/*
 * Clicks travel from the ButtonWidget through OnClick to onButtonEventClick, gated by
 * buttonEventState. The widget subscription is made at creation, so owners swap only the inner
 * listener through SetNewListener. The grey methods change material and state together, and
 * SetActive adds visibility on top.
 */
using Engine.Core;
using Engine.Render;
using Engine.Storage;
using Engine.Ui;

namespace DotLink.Scripts.Gui;

/// <summary>
/// The puzzle's button, over the <see cref="ButtonWidget"/> of its node: one replaceable listener that gets
/// the button's node, and a grey look that also stops forwarding clicks.
/// </summary>
public sealed class GUI_Button : ObjectScript
{
    public const string GrayMaterialPath = "Materials/ImageMaterialGray";
    public const string NormalMaterialPath = "Materials/ImageMaterial";

    public ListenerList<SceneNode> onButtonEventClick = new();
    /// <summary>2: clicks are forwarded; 0: off.</summary>
    public int buttonEventState = 2;
    public TextWidget? buttonText;
    public ButtonWidget? button;

    protected override void OnCreated()
    {
        button ??= Node.GetPart<ButtonWidget>();
        // Handlers added straight to the widget's OnClick, as GUI_ButtonPlaySound does, bypass the
        // state check and still run while greyed.
        button?.OnClick.Add(OnClick);
    }

    protected override void OnFirstFrame() => buttonText ??= Node.GetPartInChildren<TextWidget>(true);

    public void OnClick()
    {
        if (buttonEventState == 2 && onButtonEventClick.Count > 0) onButtonEventClick.Fire(Node);
    }

    public void SetNewListener(Action<SceneNode> listener)
    {
        // Clearing first means a second call replaces the earlier listener instead of firing both.
        onButtonEventClick.Clear();
        onButtonEventClick.Add(listener);
    }

    public void SetText(string text)
    {
        if (buttonText is not null) buttonText.Text = text;
    }

    public void SetActive(bool b)
    {
        // Hiding also greys, so showing the node by other means leaves buttonEventState at 0 and
        // clicks unforwarded.
        if (b) CancelGrayShader();
        else SetGrayShader();
        Node.SetShown(b);
    }

    public void SetGrayShader()
    {
        SetMaterial(GrayMaterialPath);
        buttonEventState = 0;
    }

    public void CancelGrayShader()
    {
        SetMaterial(NormalMaterialPath);
        buttonEventState = 2;
    }

    private void SetMaterial(string path)
    {
        // The button's target graphic wins; the node's own graphic is only the fallback.
        var graphic = button?.TargetGraphic ?? Node.GetPart<WidgetGraphic>();
        if (graphic is not null) graphic.Material = ResourceStore.Load(path) as RenderMaterial;
    }
}
