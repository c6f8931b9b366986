using Engine.Core;
using Engine.Ui;
using LaneRunner.Content;
using Launcher.Scenes;

namespace LaneRunner.Scenes;

/// <summary>The lane runner's colours and the widget pieces its screens repeat (canvas units, 1080 x 1920 reference).</summary>
public static class RunnerUi
{
    public static readonly Color4f Ink = Color4f.FromHex("#14213D");
    public static readonly Color4f Bar = new(0.08f, 0.13f, 0.24f, 0.78f);
    public static readonly Color4f Accent = Color4f.FromHex("#2EC4B6");
    public static readonly Color4f Go = Color4f.FromHex("#3BB273");
    /// <summary>A darker green that reads as text on a light row and carries white text as a fill.</summary>
    public static readonly Color4f Done = Color4f.FromHex("#1F7A4A");
    public static readonly Color4f Quiet = Color4f.FromHex("#5C6B9C");
    public static readonly Color4f Warn = Color4f.FromHex("#E15554");
    public static readonly Color4f Coin = Color4f.FromHex("#FFD23F");
    public static readonly Color4f Gem = Color4f.FromHex("#FF2EC4");
    public static readonly Color4f Row = Color4f.FromHex("#E8ECF5");
    public static readonly Color4f PlayerRow = Color4f.FromHex("#FFE9A8");

    /// <summary>A canvas drawn above those with a lower <paramref name="sortOrder"/>, its reference rectangle kept inside the window.</summary>
    public static SceneNode Canvas(string name, int sortOrder)
    {
        var canvas = Widgets.Canvas(name, sortOrder);
        canvas.AddPart<FitCanvas>();
        return canvas;
    }

    /// <summary>A rounded button bound to an operation of <paramref name="target"/> (with an argument when given).</summary>
    public static ButtonWidget Button(SceneNode parent, string name, string caption, Vec2f position, Vec2f size, Color4f color,
        ObjectScript target, string operation, object? argument = null, float fontSize = 48f, Vec2f? anchor = null)
    {
        var button = Widgets.Button(parent, name, caption, position, size, color, Color4f.White, fontSize, anchor);
        if (argument is null) button.OnClick.Bind(target, operation);
        else button.OnClick.Bind(target, operation, argument);
        return button;
    }

    /// <summary>
    /// A "&lt; value &gt;" chooser row: the two arrows (under one node, which may be hidden alone) call
    /// <paramref name="operation"/> with -1 and +1; returns the row, its value text and the arrows.
    /// </summary>
    public static (SceneNode Row, TextWidget Value, SceneNode Arrows) Chooser(SceneNode parent, string name, Vec2f position, ObjectScript target, string operation)
    {
        var row = Widgets.Box(parent, name, position, new Vec2f(960, 130));
        Widgets.Paint(row, Bar, WidgetShape.RoundedRectangle, 40).RaycastTarget = false;
        var arrows = Widgets.Fill(row, "Arrows");
        Button(arrows, "Previous", "<", new Vec2f(-400, 0), new Vec2f(130, 110), Accent, target, operation, -1, 64);
        Button(arrows, "Next", ">", new Vec2f(400, 0), new Vec2f(130, 110), Accent, target, operation, 1, 64);
        var value = Widgets.Label(row, "Value", "", new Vec2f(40, 0), new Vec2f(400, 110), 52, Color4f.White, bold: true);
        return (row, value, arrows);
    }

    /// <summary>A small flat square (an icon drawn as its colour).</summary>
    public static ImageWidget Swatch(SceneNode parent, string name, Vec2f position, float size, Color4f color)
    {
        var image = Widgets.Paint(Widgets.Box(parent, name, position, new Vec2f(size, size)), color, WidgetShape.RoundedRectangle, size * 0.2f);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A modal panel with a title; while it is up nothing under it takes the pointer.</summary>
    public static (SceneNode Panel, SceneNode Box) Modal(SceneNode canvas, string name, string title, Vec2f size) =>
        SceneKit.Modal(canvas, name, title, size);
}
