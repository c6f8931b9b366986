using Engine.Core;
using Engine.Render;
using StageArcade.Scripts.Shared;

namespace StageArcade.Scripts.Pravik;

/// <summary>
/// Colour cycling: the sprite and mesh colours (the engine has no 3D text part) start on a list colour; then the index moves on every
/// <see cref="changeTime"/> seconds and the mesh colour eases toward it. An empty list does nothing.
/// </summary>
public class PravikAnimateColors : ObjectScript
{
    public List<Color4f> colorList = new();
    public int colorIndex;
    public bool randomStartColor = true;
    public float changeTime = 1;
    public float changeTimeCount;
    public float changeSpeed = 1;
    public bool isPaused;
    public bool isLooping = true;

    protected override void OnFirstFrame()
    {
        if (colorList.Count == 0) return;
        if (randomStartColor) colorIndex = RandomSource.IntRange(0, colorList.Count);
        SetColor(colorIndex);
    }

    public void SetColor(int index)
    {
        if (index < 0 || index >= colorList.Count) return;
        var color = colorList[index];
        var sprite = Node.GetPart<SpriteView>();
        if (sprite is not null) sprite.Color = color;
        var mesh = Node.GetPart<MeshView>();
        if (mesh is not null) mesh.Material.Color = color;
    }

    public void Pause(bool pauseState) => isPaused = pauseState;

    protected override void OnFrame()
    {
        if (colorList.Count == 0) return;
        if (isPaused)
        {
            SetColor(colorIndex);
            return;
        }
        colorIndex = ColorTimer.Step(ref changeTimeCount, changeTime, FrameClock.Delta, colorIndex, colorList.Count, isLooping);
        var mesh = Node.GetPart<MeshView>();
        if (mesh is not null)
            mesh.Material.Color = Color4f.Lerp(mesh.Material.Color, colorList[colorIndex], changeSpeed * FrameClock.Delta);
    }
}
