using Engine.Core;
using Engine.Physics;
using Engine.Render;
using HelixSmash.Scripts;

namespace HelixSmash.Scenes;

/// <summary>
/// The ring templates: wedge segments in index order around the y axis (segment i spans i to i + 1 of the
/// ring's equal shares, from +z toward +x), each on its own node at the wedge's centre with a kinematic body
/// and a box for physics (in the world only while the segment flies), on a layer that collides with nothing.
/// </summary>
public static class RingTemplates
{
    public const float InnerRadius = 0.55f;
    public const float OuterRadius = 2.3f;
    public const float Height = 0.5f;
    /// <summary>The layer of flying segments: the solver never pushes them against anything.</summary>
    public const int FragmentLayer = 9;

    public static readonly IReadOnlyDictionary<StackType, int> Segments = new Dictionary<StackType, int>
    {
        [StackType.STACK_6_PARTS] = 6,
        [StackType.STACK_8_PARTS] = 8,
        [StackType.STACK_10_PARTS] = 10,
        [StackType.STACK_12_PARTS] = 12,
        [StackType.STACK_16_PARTS] = 16,
    };

    public static ObjectTemplate Build(StackType type, int segments, RenderMaterial material)
    {
        float share = 360f / segments;
        // One wedge shared by the segments, centred on its node: its middle at +z, shifted so the node sits at its centre.
        float middle = (InnerRadius + OuterRadius) / 2f;
        var raw = MeshRecipes.AnnularSector(InnerRadius, OuterRadius, Height, -share / 2f, share / 2f, 6f);
        var wedge = Mesh.Custom(raw.Vertices.Select(v => v - new Vec3f(0, 0, middle)).ToArray(), raw.Triangles);
        float chord = 2f * OuterRadius * MathF.Sin(share / 2f * MathUtil.Deg2Rad);
        return new ObjectTemplate(type.ToString(), root =>
        {
            var ring = root.AddPart<StackController>();
            ring.stackType = type;
            var parts = new StackPartController[segments];
            for (int i = 0; i < segments; i++)
            {
                float angle = (i + 0.5f) * share;
                float a = angle * MathUtil.Deg2Rad;
                var node = root.AddChild($"Part{i}", new Vec3f(MathF.Sin(a) * middle, 0, MathF.Cos(a) * middle));
                node.LocalEulerAngles = new Vec3f(0, angle, 0);
                node.NodeLayer = FragmentLayer;
                var view = node.AddPart(new MeshView { Mesh = wedge, SharedMaterial = material });
                // Off until the segment flies (see StackPartController).
                node.AddPart(new BoxShape3D { Size = new Vec3f(chord * 0.8f, Height, OuterRadius - InnerRadius), Enabled = false });
                var body = node.AddPart(new PhysicsBody3D { BodyType = BodyType3D.Kinematic });
                var part = node.AddPart<StackPartController>();
                part.rigid = body;
                part.meshRenderer = view;
                part.StackControllerParent = ring;
                parts[i] = part;
            }
            ring.stackPartControls = parts;
            ring.stackPartMeshRender = parts[0].meshRenderer;
        });
    }
}
