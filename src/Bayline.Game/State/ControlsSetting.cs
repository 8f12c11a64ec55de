using Bayline.Engine.Input;
using Bayline.Vehicles;

namespace Bayline.Game.State;

/// <summary>The player's driving keys as the saved game keeps them ("KeyGas", "KeyBrake", ...), handed to <see cref="DrivingKeys"/>.</summary>
/// <remarks>
/// A stored key that cannot be used (unknown, reserved for the screens, or already another action's)
/// is taken as that action's default, so a hand-edited save never leaves an action without a key.
/// </remarks>
public static class ControlsSetting
{
    /// <summary>Every action the player can give a key, in the order the settings list them.</summary>
    public static readonly DrivingAction[] Actions = Enum.GetValues<DrivingAction>();

    /// <summary>How the settings name an action.</summary>
    public static string Title(DrivingAction action) => action switch
    {
        DrivingAction.Gas => "Gas",
        DrivingAction.Brake => "Brake / reverse",
        DrivingAction.Left => "Steer left",
        DrivingAction.Right => "Steer right",
        DrivingAction.Handbrake => "Handbrake",
        DrivingAction.Nitro => "Nitro (hold)",
        DrivingAction.Camera => "Camera",
        _ => "Pause",
    };

    /// <summary>How a key is written on screen.</summary>
    public static string Name(Key key) => key switch
    {
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };

    /// <summary>The store key of <paramref name="action"/>'s key.</summary>
    public static string StoreKey(DrivingAction action) => Keys.DrivingKeyPrefix + action;

    /// <summary>Hands the stored keys to <see cref="DrivingKeys"/>.</summary>
    public static void Load()
    {
        DrivingKeys.Reset();
        foreach (var action in Actions)
        {
            var key = (Key)Prefs.GetInt(StoreKey(action));
            if (key == Key.None || Problem(action, key) is not null) continue;
            DrivingKeys.Bind(action, key);
        }
    }

    /// <summary>Gives <paramref name="action"/> the key <paramref name="key"/> and keeps it; the reason, and nothing changed, when it cannot have it.</summary>
    public static string? Rebind(DrivingAction action, Key key)
    {
        if (Problem(action, key) is { } problem) return problem;
        DrivingKeys.Bind(action, key);
        Prefs.SetInt(StoreKey(action), (int)key);
        return null;
    }

    /// <summary>Every action back to its default key, kept.</summary>
    public static void ResetToDefaults()
    {
        DrivingKeys.Reset();
        foreach (var action in Actions) Prefs.SetInt(StoreKey(action), 0);
    }

    static string? Problem(DrivingAction action, Key key)
    {
        if (!Enum.IsDefined(key) || key == Key.None) return "That key cannot be used.";
        if (DrivingKeys.Reserved.Contains(key) && DrivingKeys.Defaults[(int)action].fixedKey != key)
            return $"{Name(key)} works the screens and the window; choose another key.";
        if (DrivingKeys.ActionOf(key) is { } holder && holder != action)
            return $"{Name(key)} is already {Title(holder)}; give that another key first.";
        return null;
    }
}
