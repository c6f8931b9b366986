using Engine.Core;
using Engine.Render;
using Engine.Ui;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Drellic;

/// <summary>
/// Colour cycling of the car chase: the mesh, sprite and UI image colours start on the first list colour (a
/// random one with <see cref="randomColor"/>), then all ease toward the colour the timer moves to. An empty
/// list does nothing.
/// </summary>
public class DrellicAnimateColors : ObjectScript
{
    public List<Color4f> colorList = new();
    public int colorIndex;
    public bool randomColor;
    public float changeTime = 1;
    public float changeTimeCount;
    public float changeSpeed = 1;
    public bool isPaused;
    public bool isLooping = true;

    protected override void OnFirstFrame() => SetColor();

    /// <summary>Sets every kind to a list colour: a random one with <see cref="randomColor"/>, else the first.</summary>
    public void SetColor()
    {
        if (colorList.Count == 0) return;
        var color = colorList[randomColor ? RandomSource.IntRange(0, colorList.Count) : 0];
        Apply(_ => color);
    }

    public void Pause(bool pauseState) => isPaused = pauseState;

    protected override void OnFrame()
    {
        if (colorList.Count == 0) return;
        if (isPaused)
        {
            SetColor();
            return;
        }
        colorIndex = ColorTimer.Step(ref changeTimeCount, changeTime, FrameClock.Delta, colorIndex, colorList.Count, isLooping);
        var target = colorList[colorIndex];
        float t = changeSpeed * FrameClock.Delta;
        Apply(current => Color4f.Lerp(current, target, t));
    }

    private void Apply(Func<Color4f, Color4f> next)
    {
        var mesh = Node.GetPart<MeshView>();
        if (mesh is not null) mesh.Material.Color = next(mesh.Material.Color);
        var sprite = Node.GetPart<SpriteView>();
        if (sprite is not null) sprite.Color = next(sprite.Color);
        var image = Node.GetPart<WidgetGraphic>();
        if (image is not null) image.Color = next(image.Color);
    }
}
