using System.Numerics;

namespace Bayline.Engine.Input;

/// <summary>Per-runtime input state: the backend (or a test) writes it before each frame, scripts read it through <see cref="Input"/>.</summary>
public sealed class InputState
{
    readonly HashSet<Key> down = new();
    readonly HashSet<Key> pressedThisFrame = new();
    readonly List<char> typed = new();
    readonly List<string> dropped = new();

    /// <summary>Pointer position in window pixels (top-left origin).</summary>
    public Vector2 pointerPosition { get; set; }

    /// <summary>True while the primary pointer (mouse button or touch) is down.</summary>
    public bool pointerDown { get; set; }

    /// <summary>Gamepad left stick X in [−1, 1] (steering).</summary>
    public float gamepadSteer { get; set; }

    /// <summary>Gamepad throttle in [0, 1].</summary>
    public float gamepadThrottle { get; set; }

    /// <summary>Gamepad brake in [0, 1].</summary>
    public float gamepadBrake { get; set; }

    /// <summary>Gamepad handbrake button.</summary>
    public bool gamepadHandbrake { get; set; }

    /// <summary>Gamepad boost button (the right shoulder).</summary>
    public bool gamepadBoost { get; set; }

    /// <summary>Store key of the gamepad the player chose (int, counted from 0) when more than one is connected.</summary>
    public const string ChosenGamepadKey = "Gamepad";

    readonly List<string> pads = new();

    /// <summary>The connected gamepads' names, in the backend's order.</summary>
    public IReadOnlyList<string> gamepads => pads;

    /// <summary>The gamepad that drives now, counted in <see cref="gamepads"/>; −1 with none connected.</summary>
    public int gamepadInUse { get; set; } = -1;

    /// <summary>Sets the connected gamepads' names (the backend calls it when they change).</summary>
    public void SetGamepads(IEnumerable<string> names)
    {
        pads.Clear();
        pads.AddRange(names);
    }
    /// <summary>Mouse wheel notches turned this frame, positive away from the player.</summary>
    public float mouseWheel { get; set; }

    /// <summary>Gamepad zoom held: +1 while the d-pad is held up, −1 down, 0 otherwise.</summary>
    public float gamepadZoom { get; set; }

    /// <summary>Characters typed this frame.</summary>
    public IReadOnlyList<char> typedCharacters => typed;

    /// <summary>Paths of the files dropped onto the window this frame.</summary>
    public IReadOnlyList<string> droppedFiles => dropped;

    /// <summary>Clears the per-frame edges; call once before writing a frame's input.</summary>
    public void BeginFrame()
    {
        pressedThisFrame.Clear();
        typed.Clear();
        dropped.Clear();
    }

    /// <summary>Records a file dropped onto the window.</summary>
    public void Drop(string path) => dropped.Add(path);

    /// <summary>Sets a key's state, recording the press edge.</summary>
    public void SetKey(Key key, bool isDown)
    {
        if (isDown && down.Add(key)) pressedThisFrame.Add(key);
        else if (!isDown) down.Remove(key);
    }

    /// <summary>Records a typed character.</summary>
    public void Type(char c) => typed.Add(c);

    /// <summary>True while the key is held.</summary>
    public bool IsDown(Key key) => down.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool WasPressed(Key key) => pressedThisFrame.Contains(key);

    /// <summary>True in the frame any key went down.</summary>
    public bool anyKeyPressed => pressedThisFrame.Count > 0;
}
