using Engine.Core;
using Engine.Input;

namespace Testing;

/// <summary>Input played from a script: the pointer position and button, and keys, as a test sets them.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _taps = new();
    private bool _pointerTap;
    private readonly System.Text.StringBuilder _typed = new();

    public Vec2f Pointer { get; set; }
    public bool PointerDown { get; set; }

    public void HoldKey(Key key) => _held.Add(key);
    public void ReleaseKey(Key key) => _held.Remove(key);

    /// <summary>A key that goes down and up within the next frame.</summary>
    public void TapKey(Key key) => _taps.Add(key);

    /// <summary>The pointer goes down and up again within the next frame, at <see cref="Pointer"/>.</summary>
    public void TapPointer() => _pointerTap = true;

    /// <summary>Characters typed in the next frame.</summary>
    public void Type(string text) => _typed.Append(text);

    public void Poll(InputFrame frame)
    {
        frame.TypedText.Append(_typed);
        _typed.Clear();
        frame.PointerPosition = Pointer;
        frame.PointerDown = PointerDown;
        frame.PointerTapped = _pointerTap;
        _pointerTap = false;
        frame.KeysDown.UnionWith(_held);
        frame.KeysTapped.UnionWith(_taps);
        _taps.Clear();
    }
}
