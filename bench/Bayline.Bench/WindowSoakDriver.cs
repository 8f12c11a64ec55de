using Bayline.Content.Levels;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Modes.Precision;
using Bayline.Game.State;
using Bayline.Testing.Bot;

namespace Bayline.Bench;

/// <summary>Plays a parking or precision scene in the real window for the window soak: the route driver drives each level, and a finished, failed or overlong level moves on to the next.</summary>
/// <remarks>Lives through the scene's reloads. Each frame it asks the soak whether to go on; when told to stop, it quits the game.</remarks>
sealed class WindowSoakDriver : Behaviour
{
    const float LevelGameSeconds = 300;

    string scene = "";
    Func<bool> goOn = () => false;
    int level = 1;
    int plays;
    float began;
    Component? drivenBy;

    /// <summary>Levels finished, failed or given up so far.</summary>
    public static int Plays { get; private set; }

    /// <summary>Adds a driver for <paramref name="scene"/> that plays from level 1 while <paramref name="goOn"/> says so.</summary>
    public static void Install(Runtime runtime, string scene, Func<bool> goOn)
    {
        runtime.Store.SetInt(Keys.Tutorial, 1);
        var host = new GameObject("WindowSoakDriver");
        GameObject.DontDestroyOnLoad(host);
        var driver = host.AddComponent<WindowSoakDriver>();
        driver.scene = scene;
        driver.goOn = goOn;
        Plays = 0;
    }

    protected override void Update()
    {
        if (!goOn())
        {
            Application.Quit();
            return;
        }
        if (Runtime.Current.ActiveScene?.name != scene) return;
        var (manager, car, complete, failed) = Find();
        if (manager is null || car is null) return;
        if (!ReferenceEquals(drivenBy, manager))
        {
            drivenBy = manager;
            began = Time.time;
            RouteDriver.Attach(car, Course().route);
            return;
        }
        if (!complete && !failed && Time.time - began < LevelGameSeconds) return;
        Plays = ++plays;
        level = level % Count() + 1;
        Runtime.Current.Store.SetInt(LevelKey(), level);
        Runtime.Current.LoadScene(scene);
    }

    (Component? manager, GameObject? car, bool complete, bool failed) Find()
    {
        foreach (var go in Runtime.Current.Objects)
        {
            if (!go.isAlive) continue;
            foreach (var c in go.Components)
            {
                if (!c.isAlive) continue;
                if (c is ModeTwoController precision)
                    return (precision, precision.playervehicle[level], precision.compannel.activeSelf, precision.failpannel.activeSelf);
                if (c is ParkingLevelManager parking)
                    return (parking, parking.playervehicle[ChosenVehicle.Index(parking.playervehicle.Length)], parking.compannel.activeSelf, parking.failpannel.activeSelf);
            }
        }
        return (null, null, false, false);
    }

    LevelCourse Course() => ParkingModes.OfScene(scene) is { } mode ? mode.LoadLevel(level) : LevelSets.Precision.Load(level);

    int Count() => Game.Modes.GameModes.OfScene(scene)?.LevelCount ?? LevelSets.Precision.Count;

    string LevelKey() => ParkingModes.OfScene(scene)?.Rules.LevelKey ?? Keys.ModeTwoLevel;
}
