namespace Engine.Core;

/// <summary>
/// Anything attached to a <see cref="SceneNode"/>: scripts, render parts, widgets, shapes.
/// A part is copied field by field when its node is cloned; references to nodes and parts
/// inside the cloned tree are pointed at their copies.
/// </summary>
public abstract class NodePart
{
    private SceneNode? _node;
    private bool _enabled = true;

    /// <summary>The node this part is attached to.</summary>
    public SceneNode Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");

    internal bool IsAttached => _node is not null;

    /// <summary>Whether the part takes part in the frame (a disabled part is skipped, not removed).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_node is not null) EnabledChanged(value);
        }
    }

    /// <summary>True when the part is enabled and its node is shown in a loaded scene.</summary>
    public bool IsActiveAndEnabled => _enabled && _node is not null && _node.IsShown;

    internal void AttachTo(SceneNode node) => _node = node;

    /// <summary>Called when <see cref="Enabled"/> changes on an attached part.</summary>
    internal virtual void EnabledChanged(bool enabled) { }

    /// <summary>Called when the node becomes shown in a loaded scene (or hidden, with false).</summary>
    internal virtual void ShownChanged(bool shown) { }

    /// <summary>True once the part or its node was removed (its <see cref="Node"/> still answers).</summary>
    internal bool IsRemoved { get; private set; }

    /// <summary>Marks the part removed, then tells it through <see cref="Removed"/>.</summary>
    internal void MarkRemoved()
    {
        IsRemoved = true;
        Removed();
    }

    /// <summary>Called once when the part or its node is removed; <see cref="IsRemoved"/> is already true.</summary>
    internal virtual void Removed() { }

    /// <summary>Makes the field-by-field copy used by cloning; runtime state is reset by <see cref="ResetAfterCopy"/>.</summary>
    internal NodePart ShallowCopy() => (NodePart)MemberwiseClone();

    /// <summary>Clears state that belongs to the original's run, not to its authored data.</summary>
    internal virtual void ResetAfterCopy()
    {
        _node = null;
        IsRemoved = false;
    }
}
