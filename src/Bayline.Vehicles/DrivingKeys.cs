using Bayline.Engine.Input;

namespace Bayline.Vehicles;

/// <summary>The keys that drive: for each <see cref="DrivingAction"/> a key the player may change and a second one that stays (the arrows, Esc).</summary>
/// <remarks>
/// Class-wide, as the control style is: the game sets the player's keys from the saved game when a
/// driving scene starts, and everything that reads a driving key (the car's input, the nitro, the
/// camera and pause keys) asks here. <see cref="Reset"/> puts the defaults back.
/// </remarks>
public static class DrivingKeys
{
    /// <summary>The keys of each action at the start: the one the player may change, then the fixed one (or <see cref="Key.None"/>).</summary>
    public static readonly IReadOnlyList<(Key changeable, Key fixedKey)> Defaults =
    [
        (Key.W, Key.Up), (Key.S, Key.Down), (Key.A, Key.Left), (Key.D, Key.Right),
        (Key.Space, Key.None), (Key.LeftShift, Key.None), (Key.C, Key.None), (Key.P, Key.Escape),
    ];

    /// <summary>Keys no action may take: they work the screens and the window.</summary>
    public static readonly IReadOnlyList<Key> Reserved = [Key.Enter, Key.Escape, Key.Tab, Key.Backspace, Key.F1, Key.F11, Key.F12, Key.Up, Key.Down, Key.Left, Key.Right];

    static readonly Key[] bound = Defaults.Select(d => d.changeable).ToArray();

    /// <summary>The key the player set for <paramref name="action"/>.</summary>
    public static Key KeyOf(DrivingAction action) => bound[(int)action];

    /// <summary>The action <paramref name="key"/> already does, or null.</summary>
    public static DrivingAction? ActionOf(Key key)
    {
        for (int i = 0; i < bound.Length; i++)
            if (bound[i] == key || Defaults[i].fixedKey == key) return (DrivingAction)i;
        return null;
    }

    /// <summary>Gives <paramref name="action"/> the key <paramref name="key"/>; nothing checks for a clash here (the settings do).</summary>
    public static void Bind(DrivingAction action, Key key) => bound[(int)action] = key;

    /// <summary>True while either key of <paramref name="action"/> is held.</summary>
    public static bool IsDown(InputState input, DrivingAction action) =>
        input.IsDown(bound[(int)action]) || Defaults[(int)action].fixedKey is var second && second != Key.None && input.IsDown(second);

    /// <summary>True in the frame either key of <paramref name="action"/> went down.</summary>
    public static bool WasPressed(InputState input, DrivingAction action) =>
        input.WasPressed(bound[(int)action]) || Defaults[(int)action].fixedKey is var second && second != Key.None && input.WasPressed(second);

    /// <summary>The player's keys back to the defaults.</summary>
    public static void Reset()
    {
        for (int i = 0; i < bound.Length; i++) bound[i] = Defaults[i].changeable;
    }
}
