/*
 * Names the keys whose held state and press edges InputState keeps in its sets.
 */
namespace Bayline.Engine.Input;

/// <summary>Keyboard keys the game reads.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    W, A, S, D, Q, E, R, C, F, H, M, P,
    B, G, I, J, K, L, N, O, T, U, V, X, Y, Z,
    Up, Down, Left, Right,
    Space, Enter, Escape, Tab, Backspace, Delete, Home, End,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F11, F12,
    Minus, Equal, KeypadMinus, KeypadPlus,
    /// <summary>
    /// Values run consecutively in digit order, so Digit0 + 3 is Digit3.
    /// </summary>
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
}
