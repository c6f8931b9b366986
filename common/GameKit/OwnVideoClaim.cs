namespace GameKit;

/// <summary>
/// Marks a shared rewarded-video object's current video as one's own: several services listen to the same
/// object, and each pays only for a video it showed itself. Taken at the show, released when that video closes.
/// </summary>
public sealed class OwnVideoClaim
{
    /// <summary>Whether the video now on the shared object is ours.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Claims the video about to be shown.</summary>
    public void Take() => IsHeld = true;

    /// <summary>Releases the claim at a video's close; whether that video was ours.</summary>
    public bool Release()
    {
        if (!IsHeld) return false;
        IsHeld = false;
        return true;
    }
}
