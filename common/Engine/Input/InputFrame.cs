using Engine.Core;

namespace Engine.Input;

/// <summary>What an input source reports for one frame: the pointer and the keys held down.</summary>
public sealed class InputFrame
{
    /// <summary>Pointer position in pixels from the bottom-left of the window.</summary>
    public Vec2f PointerPosition;
    public bool PointerDown;
    /// <summary>
    /// The pointer went down and up again within the frame (a fast touchpad tap, a scripted click), which
    /// <see cref="PointerDown"/> alone cannot show: it counts as a press in this frame and a release in the next.
    /// </summary>
    public bool PointerTapped;
    public readonly HashSet<Key> KeysDown = new();
    /// <summary>Keys that went down and up again within the frame (so a quick tap is not lost).</summary>
    public readonly HashSet<Key> KeysTapped = new();
    public Vec3f Tilt;
    /// <summary>Characters typed since the last frame, in order (the text a keyboard layout makes, not keys).</summary>
    public readonly System.Text.StringBuilder TypedText = new();

    public void Clear()
    {
        PointerTapped = false;
        TypedText.Clear();
        KeysDown.Clear();
        KeysTapped.Clear();
    }
}

/// <summary>Fills the input of each frame (the window, or a script in tests).</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}

/// <summary>No input at all.</summary>
public sealed class NullInput : IInputSource
{
    public static readonly NullInput Instance = new();
    public void Poll(InputFrame frame) { }
}
