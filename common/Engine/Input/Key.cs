namespace Engine.Input;

/// <summary>The keys the games read. <see cref="Back"/> is the device back key (Escape on the desktop).</summary>
public enum Key
{
    None = 0,
    Back,
    Space,
    Enter,
    Left,
    Right,
    Up,
    Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    LeftShift,
    LeftControl,
    Tab,
    Backspace,
}
