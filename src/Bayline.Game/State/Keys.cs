using System.Globalization;

namespace Bayline.Game.State;

/// <summary>Every key of the saved game, spelt once: scripts name a key only through these constants.</summary>
/// <remarks>
/// Keys are case-sensitive: <see cref="ModeOneLevelOpen"/>, <see cref="ModetwoLevelOpen"/> and
/// <see cref="ModethreeLevelOpen"/> are three keys, and <see cref="ModeTwoLevel"/> is a fourth.
/// Each constant is named after its key with the first letter raised and the underscore dropped.
/// A key is always used with the type given on its constant. Boolean flags are ints, 1 for set.
/// </remarks>
public static class Keys
{
    /// <summary>int: the player's cash.</summary>
    public const string TotalCash = "Total_Cash";

    /// <summary>int: the checkpoint mode's chosen level (1 to 20).</summary>
    public const string CurrentLevel = "CurrentLevel";

    /// <summary>int: the timed mode's chosen level (1 to 20).</summary>
    public const string CurrentLevelTime = "CurrentLevelTime";

    /// <summary>int: the precision mode's chosen level.</summary>
    public const string ModeTwoLevel = "ModeTwoLevel";

    /// <summary>int: index of the confirmed vehicle in the vehicle lists.</summary>
    public const string Vehicle = "vehicle";

    /// <summary>int: highest level reached in the checkpoint mode.</summary>
    public const string ModeOneLevelOpen = "ModeOneLevelOpen";

    /// <summary>int: highest level reached in the timed mode.</summary>
    public const string ModethreeLevelOpen = "ModethreeLevelOpen";

    /// <summary>int: highest level reached in the precision mode.</summary>
    public const string ModetwoLevelOpen = "ModetwoLevelOpen";

    /// <summary>float: 0.0 = music on, anything else = off.</summary>
    public const string Music = "music";

    /// <summary>float: 0.0 = sound effects on, anything else = off.</summary>
    public const string Sound = "sound";

    /// <summary>int: 0 = touch-screen buttons, anything else = steering wheel.</summary>
    public const string Control = "control";

    /// <summary>int: when the on-screen driving controls show: 0 = until a key or gamepad is used, 1 = always, 2 = never.</summary>
    public const string TouchControls = "touchcontrols";

    /// <summary>int: last mode-group button pressed before the level selection (never read).</summary>
    public const string Mode = "mode";

    /// <summary>int: 1 = the tutorial panel has been shown (both parking modes).</summary>
    public const string Tutorial = "tutorial";

    /// <summary>int: 1 = the privacy policy has been accepted.</summary>
    public const string Permission = "permission";

    /// <summary>text: the player's name.</summary>
    public const string PlayerName = "PlayerName";

    /// <summary>int: 1 = a profile has been saved at least once.</summary>
    public const string Setit = "Setit";

    /// <summary>int: index of the chosen built-in avatar.</summary>
    public const string Profile = "Profile";

    /// <summary>text: the player's own picture as Base64.</summary>
    public const string Tag = "tag";

    /// <summary>text: when the next daily reward becomes due.</summary>
    public const string SavedDate = "SavedDate";

    /// <summary>text: when the main menu's rewarded video pays again.</summary>
    public const string VideoDate = "VideoDate";

    /// <summary>int: 1 = the reward that came due has been made claimable.</summary>
    public const string Once = "once";

    /// <summary>float: 1.0 = a daily reward waits to be claimed.</summary>
    public const string Rewards = "Rewards";

    /// <summary>float: number of daily rewards made claimable so far.</summary>
    public const string Rewardscore = "Rewardscore";

    /// <summary>int: 1 hides the main menu's first free-money button (never written).</summary>
    public const string Yt = "yt";

    /// <summary>int: 1 hides the main menu's second free-money button (never written).</summary>
    public const string Fb = "fb";

    /// <summary>int: 1 hides the main menu's third free-money button (never written).</summary>
    public const string Inst = "inst";

    /// <summary>int: 1 hides the main menu's fourth free-money button (never written).</summary>
    public const string Share = "share";

    /// <summary>int: shown in the daily reward panel (never written).</summary>
    public const string Coins = "coins";

    /// <summary>Prefix of the checkpoint mode's per-level unlock keys.</summary>
    public const string LevelPrefix = "Lv";

    /// <summary>Prefix of the timed mode's per-level unlock keys.</summary>
    public const string TimedLevelPrefix = "LvT";

    /// <summary>float: how far the music's volume is turned down while it is on, 0 (full, the default) to 1 (silent).</summary>
    public const string MusicTurnDown = "MusicTurnDown";

    /// <summary>float: how far the effects' volume is turned down while they are on, 0 (full, the default) to 1 (silent).</summary>
    public const string SoundTurnDown = "SoundTurnDown";

    /// <summary>int: 1 = the ghost of a level's best run does not drive beside the player.</summary>
    public const string GhostOff = "GhostOff";

    /// <summary>int: 1 = the chase camera swings round to look out of the back while the car reverses.</summary>
    public const string LookBack = "LookBack";

    /// <summary>int: 1 (or nothing stored) = a hard hit of the car shakes the chase camera, 0 = it does not.</summary>
    public const string CameraShake = "CameraShake";

    /// <summary>int: which parking aids the driving scenes show: 0 the sensors and the guide lines, 1 the sensors only, 2 the guide lines only, 3 neither.</summary>
    public const string ParkingAids = "ParkingAids";

    /// <summary>Prefix of the checkpoint mode's "demonstration watched" flags per level, int 1 once watched ("ShowMeC7").</summary>
    public const string ShowMeCheckpointPrefix = "ShowMeC";

    /// <summary>Prefix of the timed mode's "demonstration watched" flags per level ("ShowMeT7").</summary>
    public const string ShowMeTimedPrefix = "ShowMeT";

    /// <summary>Prefix of the precision mode's "demonstration watched" flags per level ("ShowMeP7").</summary>
    public const string ShowMePrecisionPrefix = "ShowMeP";

    /// <summary>Prefix of the checkpoint mode's best stars per level, int 0 to 3 ("StarsC7").</summary>
    public const string StarsCheckpointPrefix = "StarsC";

    /// <summary>Prefix of the timed mode's best stars per level, int 0 to 3 ("StarsT7").</summary>
    public const string StarsTimedPrefix = "StarsT";

    /// <summary>Prefix of the precision mode's best stars per level, int 0 to 3 ("StarsP7").</summary>
    public const string StarsPrecisionPrefix = "StarsP";

    /// <summary>Prefix of the timed mode's best time per level, float seconds from release to park; 0 until a park ("BestTimeT7").</summary>
    public const string BestTimeTimedPrefix = "BestTimeT";

    /// <summary>int: the gamepad that drives when more than one is connected, counted from 0 (the first at the start).</summary>
    public const string Gamepad = Engine.Input.InputState.ChosenGamepadKey;

    /// <summary>Prefix of the player's driving keys, followed by the action's name ("KeyGas"): int, the key's number; 0 or anything unusable means the default key.</summary>
    public const string DrivingKeyPrefix = "Key";

    /// <summary>Prefix of the bought-vehicle keys.</summary>
    public const string VehiclePrefix = "gun";

    /// <summary>The prefix followed by the decimal digits of <paramref name="number"/>: no separator, no leading zeros.</summary>
    public static string Numbered(string prefix, int number) => prefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>int: 1 = checkpoint level button <paramref name="level"/> is unlocked ("Lv7").</summary>
    public static string Lv(int level) => Numbered(LevelPrefix, level);

    /// <summary>int: 1 = timed level button <paramref name="level"/> is unlocked ("LvT12").</summary>
    public static string LvT(int level) => Numbered(TimedLevelPrefix, level);

    /// <summary>int: 1 = vehicle <paramref name="index"/> has been bought ("gun3").</summary>
    public static string Gun(int index) => Numbered(VehiclePrefix, index);
}
