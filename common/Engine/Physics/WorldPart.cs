using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A body or a shape of a physics world (2D or 3D): in its world while it takes part, out of it otherwise.
/// Showing, hiding, enabling, disabling and removing it call <see cref="Refresh"/>, which joins or leaves to match.
/// </summary>
public abstract class WorldPart : NodePart, IWorldMember
{
    private int _worldIndex = -1;

    private protected WorldPart() { }

    /// <summary>The index in the world's list of active members, -1 while out of the world.</summary>
    int IWorldMember.WorldIndex { get => _worldIndex; set => _worldIndex = value; }

    /// <summary>Whether the part belongs in its world: at least attached, enabled and on a shown node.</summary>
    internal virtual bool TakesPart => !IsRemoved && IsActiveAndEnabled;

    internal override void ShownChanged(bool shown) => Refresh();
    internal override void EnabledChanged(bool enabled) => Refresh();
    internal override void Removed() => Refresh();

    /// <summary>Joins or leaves the world to match <see cref="TakesPart"/>.</summary>
    internal abstract void Refresh();

    internal override void ResetAfterCopy()
    {
        base.ResetAfterCopy();
        _worldIndex = -1;
    }
}
