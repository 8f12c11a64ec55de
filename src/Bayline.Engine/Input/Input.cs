using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Input;

/// <summary>Keyboard, pointer and gamepad as the scripts read them.</summary>
public static class Input
{
    /// <summary>The current runtime's input state.</summary>
    public static InputState State => Runtime.Current.Module<InputState>();

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => State.WasPressed(key);

    /// <summary>True in the frame any key went down.</summary>
    public static bool anyKeyDown => State.anyKeyPressed;

    /// <summary>Pointer position in window pixels.</summary>
    public static Vector2 pointerPosition => State.pointerPosition;
}
