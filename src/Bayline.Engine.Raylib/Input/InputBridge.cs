using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bayline.Engine.Raylib;

/// <summary>
/// Copies one frame of raylib's keyboard, mouse, touch and gamepad state into the runtime's
/// <see cref="InputState"/> and hands the pointer and typed characters to the UI system.
/// </summary>
/// <remarks>
/// The mouse and the first touch are one pointer. A click pressed and let go between two frames
/// (seen through <see cref="RawButtonWatch"/>) reaches the UI as a tap, and a key tapped between
/// two frames as a press and release, so no quick input is lost at any frame rate. The first
/// gamepad steers with its left stick, the right trigger is gas, the left brake, A the handbrake.
/// </remarks>
sealed class InputBridge : IDisposable
{
    static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E), (Key.R, KeyboardKey.R), (Key.C, KeyboardKey.C),
        (Key.F, KeyboardKey.F), (Key.H, KeyboardKey.H), (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P),
        (Key.B, KeyboardKey.B), (Key.G, KeyboardKey.G), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K),
        (Key.L, KeyboardKey.L), (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.T, KeyboardKey.T), (Key.U, KeyboardKey.U),
        (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X), (Key.Y, KeyboardKey.Y), (Key.Z, KeyboardKey.Z),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.KeypadMinus, KeyboardKey.KpSubtract), (Key.KeypadPlus, KeyboardKey.KpAdd),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five), (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven),
        (Key.Digit8, KeyboardKey.Eight), (Key.Digit9, KeyboardKey.Nine),
    ];

    const float StickDeadZone = 0.12f;

    readonly HashSet<KeyboardKey> tapped = new();
    readonly RawButtonWatch rawButtons = RawButtonWatch.Open();
    bool mouseWasDown;

    // Some drivers report a trigger as 0 (half pressed) until it is first touched; a trigger
    // counts only once it has been seen at rest, so an untouched pad never drives the car.
    bool throttleArmed;
    bool brakeArmed;

    /// <summary>A file F9 drops onto the window, standing in for a drag and drop; null for none.</summary>
    public string? DebugDropFile { get; init; }

    /// <summary>Reads this frame's input into <paramref name="runtime"/>'s input state and UI system.</summary>
    public void Read(Runtime runtime, int width, int height)
    {
        var state = runtime.Module<InputState>();
        state.BeginFrame();
        ReadDroppedFiles(state);
        // A key pressed and let go between two frames (a quick tap at a low frame rate) is down in
        // neither; raylib's queue of pressed keys still has it, so it counts as pressed and released.
        tapped.Clear();
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed()) tapped.Add((KeyboardKey)k);
        foreach (var (key, raylibKey) in Keys)
        {
            bool down = IsKeyDown(raylibKey);
            if (!down && tapped.Contains(raylibKey)) state.SetKey(key, true);
            state.SetKey(key, down);
        }
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c <= char.MaxValue) state.Type((char)c);

        int presses = rawButtons.TakePresses();
        int quickClicks = 0;
        state.mouseWheel = GetMouseWheelMove();
        if (GetTouchPointCount() > 0)
        {
            state.pointerPosition = GetTouchPosition(0);
            state.pointerDown = true;
        }
        else
        {
            state.pointerPosition = GetMousePosition();
            state.pointerDown = IsMouseButtonDown(MouseButton.Left);
            var at = state.pointerPosition;
            bool ours = IsWindowFocused() && at.X >= 0 && at.Y >= 0 && at.X < width && at.Y < height;
            if (ours) quickClicks = QuickClicks(presses, state.pointerDown);
        }
        FindPads(state, runtime.Store.GetInt(InputState.ChosenGamepadKey));
        ReadGamepad(state);

        var ui = runtime.Module<UiSystem>();
        ui.SetWindowSize(width, height);
        if (quickClicks > 0)
        {
            // The press held last frame ended before the quick clicks began.
            if (mouseWasDown) ui.Process(state.pointerPosition, false, []);
            for (int i = 0; i < quickClicks; i++) ui.Tap(state.pointerPosition);
        }
        mouseWasDown = state.pointerDown;
        ui.Process(state);
    }

    /// <summary>How many of a frame's <paramref name="presses"/> were let go within it: all but the one still held.</summary>
    internal static int QuickClicks(int presses, bool downNow) => Math.Max(0, presses - (downNow ? 1 : 0));

    /// <summary>Closes the raw-button watch.</summary>
    public void Dispose() => rawButtons.Dispose();

    unsafe void ReadDroppedFiles(InputState state)
    {
        if (IsFileDropped())
        {
            var files = LoadDroppedFiles();
            for (int i = 0; i < files.Count; i++)
                if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)files.Paths[i]) is { } path) state.Drop(path);
            UnloadDroppedFiles(files);
        }
        if (DebugDropFile is not null && IsKeyPressed(KeyboardKey.F9)) state.Drop(DebugDropFile);
    }

    // The pads raylib can see, and which of them drives: the chosen one while it is connected, else
    // the first. Looked at every frame, so a pad plugged in during play is taken at once.
    const int MaxPads = 4;
    int padMask = -1;
    int padCount;
    int pad;

    void FindPads(InputState state, int chosen)
    {
        int mask = 0;
        for (int i = 0; i < MaxPads; i++)
            if (IsGamepadAvailable(i)) mask |= 1 << i;
        // Names are read only when a pad comes or goes, so a steady frame allocates nothing.
        if (mask != padMask)
        {
            padMask = mask;
            var names = new List<string>();
            for (int i = 0; i < MaxPads; i++)
                if ((mask & 1 << i) != 0) names.Add(GetGamepadName_(i));
            padCount = names.Count;
            state.SetGamepads(names);
        }
        int index = chosen >= 0 && chosen < padCount ? chosen : 0;
        // The raylib number of the pad at that place among the connected ones.
        pad = -1;
        for (int i = 0, seen = 0; i < MaxPads; i++)
            if ((mask & 1 << i) != 0 && seen++ == index) pad = i;
        state.gamepadInUse = pad < 0 ? -1 : index;
    }

    static unsafe string GetGamepadName_(int i) => new((sbyte*)GetGamepadName(i));

    void ReadGamepad(InputState state)
    {
        if (pad < 0)
        {
            throttleArmed = brakeArmed = false;
            state.gamepadSteer = 0;
            state.gamepadThrottle = 0;
            state.gamepadBrake = 0;
            state.gamepadHandbrake = false;
            state.gamepadBoost = false;
            state.gamepadZoom = 0;
            return;
        }
        float steer = GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        state.gamepadSteer = MathF.Abs(steer) < StickDeadZone ? 0f : Math.Clamp(steer, -1f, 1f);
        state.gamepadThrottle = Trigger(GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger), ref throttleArmed);
        state.gamepadBrake = Trigger(GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger), ref brakeArmed);
        state.gamepadHandbrake = IsGamepadButtonDown(pad, GamepadButton.RightFaceDown);
        state.gamepadBoost = IsGamepadButtonDown(pad, GamepadButton.RightTrigger1);
        state.gamepadZoom = (IsGamepadButtonDown(pad, GamepadButton.LeftFaceUp) ? 1f : 0f) - (IsGamepadButtonDown(pad, GamepadButton.LeftFaceDown) ? 1f : 0f);

        // The pad works the screens as the keys do: the d-pad and a push of the left stick move the
        // focus, A presses, B goes back, Start pauses. Each press counts as a tap of its key.
        foreach (var (button, key) in PadKeys)
            if (IsGamepadButtonPressed(pad, button)) state.SetKey(key, true);
        int x = StickStep(GetGamepadAxisMovement(pad, GamepadAxis.LeftX)), y = StickStep(GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        if (x != stickX && x != 0) state.SetKey(x < 0 ? Key.Left : Key.Right, true);
        if (y != stickY && y != 0) state.SetKey(y < 0 ? Key.Up : Key.Down, true);
        (stickX, stickY) = (x, y);
    }

    static readonly (GamepadButton button, Key key)[] PadKeys =
    [
        (GamepadButton.RightFaceDown, Key.Enter), (GamepadButton.RightFaceRight, Key.Escape), (GamepadButton.MiddleRight, Key.P),
        (GamepadButton.LeftFaceUp, Key.Up), (GamepadButton.LeftFaceDown, Key.Down), (GamepadButton.LeftFaceLeft, Key.Left), (GamepadButton.LeftFaceRight, Key.Right),
    ];

    int stickX, stickY;

    /// <summary>A stick axis as a menu step: −1 or +1 when pushed well over, 0 near the middle.</summary>
    internal static int StickStep(float axis) => axis < -0.6f ? -1 : axis > 0.6f ? 1 : 0;

    /// <summary>A trigger axis (−1 at rest, +1 fully pressed) as 0..1, or 0 until it has been seen at rest.</summary>
    internal static float Trigger(float axis, ref bool armed)
    {
        if (axis <= -0.9f) armed = true;
        return armed ? Math.Clamp((axis + 1f) / 2f, 0f, 1f) : 0f;
    }
}
