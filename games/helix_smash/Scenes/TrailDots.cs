using Engine.Core;
using Engine.Render;

namespace HelixSmash.Scenes;

/// <summary>The ball's trail: a row of spheres put where the ball was in the last frames, each smaller and fainter than the one before.</summary>
public sealed class TrailDots : ObjectScript
{
    public SceneNode? target;
    public RenderMaterial? material;
    public int count = 8;
    public float size = 0.45f;

    private readonly List<SceneNode> _dots = [];
    private Vec3f[] _past = [];
    private Color4f _color;

    protected override void OnEnabled()
    {
        if (_dots.Count == 0)
        {
            for (int i = 0; i < count; i++)
            {
                var dot = Node.AddChild($"Dot{i}");
                var m = material?.Copy() ?? new RenderMaterial();
                m.Color = m.Color.WithAlpha(0.45f * (1f - (i + 1f) / (count + 1f)));
                dot.AddPart(new MeshView { Mesh = Mesh.Sphere, Material = m });
                _dots.Add(dot);
            }
            _past = new Vec3f[count];
            _color = material?.Color ?? Color4f.White;
        }
        var at = target?.Position ?? Node.Position;
        Array.Fill(_past, at);
        Place();
    }

    protected override void OnAfterFrame()
    {
        if (target is null || _past.Length == 0) return;
        // The level recolours the ball's material after the trail was made: the dots follow it.
        if (material is not null && material.Color != _color)
        {
            _color = material.Color;
            SetColor(_color);
        }
        Array.Copy(_past, 0, _past, 1, _past.Length - 1);
        _past[0] = target.Position;
        Place();
    }

    private void Place()
    {
        for (int i = 0; i < _dots.Count; i++)
        {
            _dots[i].Position = _past[i];
            float s = size * (1f - 0.08f * (i + 1));
            _dots[i].LocalScale = Vec3f.One * s;
        }
    }

    /// <summary>The trail takes the ball's colour, keeping each dot's fading alpha.</summary>
    public void SetColor(Color4f color)
    {
        foreach (var dot in _dots)
            if (dot.GetPart<MeshView>() is { } view) view.Material.Color = color.WithAlpha(view.Material.Color.A);
    }
}
