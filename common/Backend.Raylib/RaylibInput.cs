using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// The window's mouse and keyboard as the engine's input: the left button is the pointer, Escape is the
/// device back key. Positions are flipped to pixels from the bottom-left. raylib's button and key states
/// keep only the last level of a frame, so a press and release that both fall inside one frame are taken
/// from its queue of key presses and from the button events <see cref="GlfwButtonEvents"/> hears, and
/// reported as tapped.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (KeyboardKey Device, Key Engine)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, Key> KeyLookup = KeyMap.ToDictionary(m => m.Device, m => m.Engine);

    /// <summary>Made once the window is open.</summary>
    internal RaylibInput() => GlfwButtonEvents.Install();

    public void Poll(InputFrame frame)
    {
        int width = Rl.GetScreenWidth(), height = Rl.GetScreenHeight();
        DeviceServices.ScreenWidth = width;
        DeviceServices.ScreenHeight = height;

        var mouse = Rl.GetMousePosition();
        frame.PointerPosition = new Vec2f(mouse.X, height - mouse.Y);
        frame.PointerDown = Rl.IsMouseButtonDown(MouseButton.Left);
        frame.PointerTapped = GlfwButtonEvents.TakeTap();

        foreach (var (device, key) in KeyMap)
            if (Rl.IsKeyDown(device)) frame.KeysDown.Add(key);
        // Every key that went down since the last frame, released again or not.
        for (int k = Rl.GetKeyPressed(); k != 0; k = Rl.GetKeyPressed())
            if (KeyLookup.TryGetValue((KeyboardKey)k, out var key)) frame.KeysTapped.Add(key);
        // The text typed since the last frame, as Unicode code points in order.
        for (int c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) frame.TypedText.Append(char.ConvertFromUtf32(c));
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Back),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Backspace, Key.Backspace),
        };
        // Letters and digits run in the same order in both enums.
        for (int i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        return map.ToArray();
    }
}
