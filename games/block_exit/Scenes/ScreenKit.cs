using BlockExit.Scripts;
using Engine.Core;
using Engine.Render;
using Engine.Storage;
using Engine.Ui;

namespace BlockExit.Scenes;

/// <summary>
/// What the puzzle's screens share: colours, the camera that keeps world units equal to canvas units, the
/// localization node, a screen's canvas and root, the fade mask and localized labels. Every screen scene
/// carries its own camera and localization, for when it is opened on its own; beside the others the extra
/// camera stays off and the extra localization removes itself.
/// </summary>
public static class ScreenKit
{
    public static readonly Color4f Background = Color4f.FromHex("#23262E");
    public static readonly Color4f Ink = Color4f.FromHex("#F2F2F2");
    public static readonly Color4f Soft = new(1f, 1f, 1f, 0.7f);
    public static readonly Color4f Orange = Color4f.FromHex("#FF7E00");
    public static readonly Color4f Teal = Color4f.FromHex("#2BAEB3");
    public static readonly Color4f Card = Color4f.FromHex("#31353F");
    public static readonly Color4f Quiet = Color4f.FromHex("#4A5060");

    /// <summary>Registers the puzzle's resources and makes the localization node; call first in a screen builder.</summary>
    public static void Begin()
    {
        SoundClips.Register();
        BoardResources.Register();
        var node = SceneNode.Create("Localization");
        var files = new List<TextResource>();
        if (ResourceStore.Text("lang/English") is { } english) files.Add(english);
        node.AddPart(new Trevik_Localization { languages = files });
    }

    /// <summary>A screen's canvas root, which carries the screen's script, and the camera that follows it.</summary>
    public static SceneNode Canvas(string name, string cameraName = "Main Camera")
    {
        var canvas = Widgets.Canvas(name);
        var node = SceneNode.Create(cameraName);
        node.NodeTag = "MainCamera";
        node.LocalPosition = new Vec3f(0, 0, -10);
        var camera = node.AddPart<SceneCamera>();
        camera.Orthographic = true;
        camera.Background = Background;
        node.AddPart(new ScreenCamera { canvas = canvas.GetPart<UiCanvas>() });
        return canvas;
    }

    /// <summary>The full-window black image used for fades, hidden; shown it catches every press.</summary>
    public static SceneNode Mask(SceneNode canvas)
    {
        var mask = Widgets.Fill(canvas, "mask");
        Widgets.Paint(mask, Color4f.Black).IsBackdrop = true;
        mask.SetShown(false);
        return mask;
    }

    /// <summary>Gives a text widget a fixed key: it shows the key's text in the selected language.</summary>
    public static TextWidget Localized(TextWidget text, string key)
    {
        text.Node.AddPart(new Trevik_TextLocalizer { key = key });
        return text;
    }

    /// <summary>A rounded button whose caption is localized by key.</summary>
    public static ButtonWidget Button(SceneNode parent, string name, string key, Vec2f position, Vec2f size, Color4f color,
        float fontSize = 56f, Vec2f? anchor = null)
    {
        var button = Widgets.Button(parent, name, key, position, size, color, Color4f.White, fontSize, anchor);
        Localized(button.Node.GetPartInChildren<TextWidget>(includeHidden: true)!, key);
        return button;
    }
}
