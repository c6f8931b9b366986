using Engine.Core;

namespace Engine.Render;

/// <summary>
/// A place for a mesh chosen at run time (a theme's sky, say): setting <see cref="Mesh"/> hands it to the
/// node's <see cref="MeshView"/>, and a null mesh hides that view.
/// </summary>
public sealed class MeshSlot : NodePart
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            if (Node.GetPart<MeshView>() is not { } view) return;
            if (value is not null) view.Mesh = value;
            view.Enabled = value is not null;
        }
    }
}
