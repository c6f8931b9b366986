using Engine.Core;
using Engine.Render;

namespace StageArcade.Scripts.Shared;

/// <summary>
/// Colours its node's mesh by the height it is made at: the colours follow one another every
/// <see cref="stepsPerColor"/> steps of <see cref="step"/> height, blended between, and every other step a
/// little lighter, so each block of a stack reads apart from the one below.
/// </summary>
public class StageHeightTint : ObjectScript
{
    public List<Color4f> colors = new();
    public float step = 0.25f;
    public int stepsPerColor = 6;

    protected override void OnCreated()
    {
        var mesh = Node.GetPart<MeshView>();
        if (mesh is null || colors.Count == 0 || step <= 0) return;
        int level = (int)MathF.Round(Node.Position.Y / step);
        float along = Math.Max(0, level) / (float)Math.Max(1, stepsPerColor);
        int i = (int)MathF.Floor(along) % colors.Count;
        var color = Color4f.Lerp(colors[i], colors[(i + 1) % colors.Count], along - MathF.Floor(along));
        if (level % 2 != 0) color = Color4f.Lerp(color, Color4f.White, 0.28f);
        mesh.Material.Color = color with { A = 1 };
    }
}
