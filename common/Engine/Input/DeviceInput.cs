using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Raw input of this frame: the pointer as touch 0 (the left mouse button), keys, named axes and buttons.
/// Never filtered: a press over a widget is seen here too. Positions are pixels from the bottom-left.
/// Pressed = went down this frame; Held = is down (press frame included); Released = went up this frame.
/// The pointer changes at most once a frame: a press and release inside one frame are a press in that frame
/// and a release in the next, so every press is seen down for at least one frame.
/// </summary>
public static class DeviceInput
{
    private static readonly InputFrame Current = new();
    private static readonly HashSet<Key> Previous = new();
    private static readonly HashSet<Key> Down = new();
    private static readonly HashSet<Key> Pressed = new();
    private static readonly HashSet<Key> ReleasedKeys = new();
    private static bool _pointerWasDown;
    /// <summary>The pointer levels still to be shown, one per frame, in the order the source reported them.</summary>
    private static readonly List<bool> PointerLevels = new();
    private const int MaxWaitingLevels = 4;
    /// <summary>The level the source last reported (what a source that leaves the pointer alone keeps).</summary>
    private static bool _sourceDown;

    static DeviceInput() => StaticState.Register(Reset);

    public static Vec2f PointerPosition { get; private set; }
    public static Vec2f PointerDelta { get; private set; }
    public static bool PointerPressed { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerReleased { get; private set; }

    /// <summary>Touches down now: 1 while the pointer is held, else 0.</summary>
    public static int TouchCount => PointerHeld ? 1 : 0;

    /// <summary>Characters typed this frame, in order ("" when none); text boxes read them.</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>Device tilt (accelerometer) in g; zero on the desktop.</summary>
    public static Vec3f Tilt { get; private set; }

    /// <summary>True in the frame the device back key went down.</summary>
    public static bool BackPressed => Pressed.Contains(Key.Back);

    public static bool KeyPressed(Key key) => Pressed.Contains(key);
    public static bool KeyHeld(Key key) => Down.Contains(key);
    public static bool KeyReleased(Key key) => ReleasedKeys.Contains(key);

    /// <summary>Units per second a smoothed axis moves toward its keys' value, and back to 0 without keys.</summary>
    public const float AxisSensitivity = 3f;

    private static float _horizontal;
    private static float _vertical;

    /// <summary>
    /// A named axis in [-1, 1], smoothed: "Horizontal" (A/D, arrows) and "Vertical" (W/S, arrows) move toward
    /// <see cref="AxisRaw"/> at <see cref="AxisSensitivity"/> per second of real time, and back to 0 at the same
    /// rate once released; pressing the opposite way starts again from 0.
    /// </summary>
    public static float Axis(string name) => name switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        _ => 0,
    };

    public static float AxisRaw(string name) => name switch
    {
        "Horizontal" => (Down.Contains(Key.Right) || Down.Contains(Key.D) ? 1 : 0) - (Down.Contains(Key.Left) || Down.Contains(Key.A) ? 1 : 0),
        "Vertical" => (Down.Contains(Key.Up) || Down.Contains(Key.W) ? 1 : 0) - (Down.Contains(Key.Down) || Down.Contains(Key.S) ? 1 : 0),
        _ => 0,
    };

    /// <summary>Named buttons: "Fire1" (pointer or left control), "Jump" (space), "Submit" (enter), "Cancel" (back).</summary>
    public static bool ButtonPressed(string name) => name switch
    {
        "Fire1" => PointerPressed || Pressed.Contains(Key.LeftControl),
        _ => ButtonKey(name) is { } k && Pressed.Contains(k),
    };

    public static bool ButtonHeld(string name) => name switch
    {
        "Fire1" => PointerHeld || Down.Contains(Key.LeftControl),
        _ => ButtonKey(name) is { } k && Down.Contains(k),
    };

    public static bool ButtonReleased(string name) => name switch
    {
        "Fire1" => PointerReleased || ReleasedKeys.Contains(Key.LeftControl),
        _ => ButtonKey(name) is { } k && ReleasedKeys.Contains(k),
    };

    private static Key? ButtonKey(string name) => name switch
    {
        "Jump" => Key.Space,
        "Submit" => Key.Enter,
        "Cancel" => Key.Back,
        _ => null,
    };

    /// <summary>Reads this frame's input from the source (step 1 of the frame).</summary>
    internal static void BeginFrame(IInputSource source)
    {
        Current.Clear();
        Current.PointerPosition = PointerPosition;
        Current.PointerDown = _sourceDown;
        source.Poll(Current);
        _sourceDown = Current.PointerDown;
        if (Current.PointerTapped)
        {
            QueuePointerLevel(true);
            QueuePointerLevel(false);
        }
        QueuePointerLevel(Current.PointerDown);
        bool down = NextPointerLevel();

        var pos = Current.PointerPosition;
        PointerDelta = pos - PointerPosition;
        PointerPosition = pos;
        PointerPressed = down && !_pointerWasDown;
        PointerReleased = !down && _pointerWasDown;
        PointerHeld = down;
        _pointerWasDown = down;
        Tilt = Current.Tilt;
        TypedText = Current.TypedText.Length == 0 ? "" : Current.TypedText.ToString();

        Previous.Clear();
        Previous.UnionWith(Down);
        Down.Clear();
        Down.UnionWith(Current.KeysDown);
        Pressed.Clear();
        ReleasedKeys.Clear();
        foreach (var k in Down) if (!Previous.Contains(k)) Pressed.Add(k);
        foreach (var k in Previous) if (!Down.Contains(k)) ReleasedKeys.Add(k);
        foreach (var k in Current.KeysTapped)
        {
            if (!Previous.Contains(k)) Pressed.Add(k);
            if (!Down.Contains(k)) ReleasedKeys.Add(k);
        }
        float step = AxisSensitivity * FrameClock.UnscaledDelta;
        _horizontal = Smooth(_horizontal, AxisRaw("Horizontal"), step);
        _vertical = Smooth(_vertical, AxisRaw("Vertical"), step);
    }

    private static float Smooth(float current, float raw, float step)
    {
        // A reversal snaps to 0 first, so the new way starts at once.
        if (raw != 0 && current != 0 && MathF.Sign(raw) != MathF.Sign(current)) current = 0;
        return current < raw ? MathF.Min(current + step, raw) : MathF.Max(current - step, raw);
    }

    /// <summary>
    /// Adds a level to be shown after those waiting; a repeat of the last one adds no change. Taps in every
    /// frame would fall ever further behind, so beyond a few waiting levels the oldest press and release go.
    /// </summary>
    private static void QueuePointerLevel(bool down)
    {
        if (PointerLevels.Count > 0 && PointerLevels[^1] == down) return;
        PointerLevels.Add(down);
        if (PointerLevels.Count > MaxWaitingLevels) PointerLevels.RemoveRange(0, 2);
    }

    /// <summary>This frame's level: the first waiting one that differs from the current, else the current.</summary>
    private static bool NextPointerLevel()
    {
        while (PointerLevels.Count > 1 && PointerLevels[0] == _pointerWasDown) PointerLevels.RemoveAt(0);
        bool down = PointerLevels[0];
        PointerLevels.RemoveAt(0);
        return down;
    }

    private static void Reset()
    {
        Current.Clear();
        Previous.Clear();
        Down.Clear();
        Pressed.Clear();
        ReleasedKeys.Clear();
        _pointerWasDown = false;
        _sourceDown = false;
        PointerLevels.Clear();
        PointerPosition = Vec2f.Zero;
        PointerDelta = Vec2f.Zero;
        PointerPressed = PointerHeld = PointerReleased = false;
        Tilt = Vec3f.Zero;
        TypedText = "";
        _horizontal = _vertical = 0;
    }
}
