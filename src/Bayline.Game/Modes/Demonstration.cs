using System.Globalization;
using Bayline.Engine.Core;
using Bayline.Game.Platform;
using Bayline.Game.State;

namespace Bayline.Game.Modes;

/// <summary>A level driven by the game itself to show the player how: it completes the level but pays nothing, unlocks nothing and keeps no result.</summary>
/// <remarks>
/// Started from the fail panel's "Show me" once the player has failed a level twice, or from the
/// command line. The scene loads as usual and the demonstration driver takes the car; when the
/// level ends, the result goes to the log and, unless the run was started from the command line,
/// a fresh try of the same level loads. The only thing stored is that the level's demonstration
/// was watched. Class-wide, like the scripts' own flags, and off at app start.
/// </remarks>
public static class Demonstration
{
    /// <summary>Game seconds the ended demonstration stays on screen before the fresh try loads.</summary>
    public const float HandBackAfter = 3f;

    /// <summary>True while the scene that runs is a demonstration.</summary>
    public static bool running;

    /// <summary>True once the demonstrated car has set off from the start line (until the demonstration ends).</summary>
    public static bool underWay;

    /// <summary>True when the demonstration came from the command line: the game quits when it ends instead of handing back.</summary>
    public static bool fromCommandLine;

    static readonly Dictionary<string, int> failures = new(StringComparer.Ordinal);

    /// <summary>Starts a demonstration of the stored level of <paramref name="mode"/>: its scene loads and is driven.</summary>
    public static void Start(GameMode mode)
    {
        running = true;
        if (mode.LevelKey is { } key && mode.DemoWatchedKey(Prefs.GetInt(key)) is { } watched) Prefs.SetInt(watched, 1);
        SceneManager.LoadScene(mode.Scene);
    }

    /// <summary>Ends the demonstration: the game quits when it came from the command line, else a fresh try of the level loads.</summary>
    public static void HandBack(GameMode mode)
    {
        running = false;
        underWay = false;
        if (fromCommandLine) PlatformServices.Quitter.Quit();
        else SceneManager.LoadScene(mode.Scene);
    }

    /// <summary>Counts a failure of level <paramref name="level"/> of <paramref name="mode"/> in this run of the game; returns how many there have been.</summary>
    public static int CountFailure(GameMode mode, int level)
    {
        string key = mode.Scene + ":" + level.ToString(CultureInfo.InvariantCulture);
        failures[key] = failures.GetValueOrDefault(key) + 1;
        return failures[key];
    }

    /// <summary>Puts the class-wide state back to its app-start values.</summary>
    public static void Reset()
    {
        running = false;
        underWay = false;
        fromCommandLine = false;
        failures.Clear();
    }
}
