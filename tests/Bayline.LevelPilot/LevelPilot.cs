using Bayline.Content.Levels;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;
using Bayline.Testing.Bot;

namespace Bayline.LevelPilot;

/// <summary>Drives the level's route with the <see cref="RouteDriver"/> once the countdown is over, rejoins it after a respawn, and quits a few seconds after the complete or fail panel.</summary>
public sealed class LevelPilot : Behaviour
{
    /// <summary>Seconds the end panel is held before the pilot quits.</summary>
    public const float HoldSeconds = 5f;

    LevelCourse course = null!;
    int vehicle;
    RouteDriver? driver;
    int chances = -1;
    float holding = -1f;
    ParkingLevelManager? manager;

    /// <summary>Saves the level's vehicle with the tutorial seen, and adds a pilot to the scene's runtime.</summary>
    public static void Install(Runtime runtime, ParkingMode mode, int level, int vehicle)
    {
        runtime.Store.SetInt(Keys.Vehicle, vehicle);
        runtime.Store.SetInt(Keys.Tutorial, 1);
        var host = new GameObject("LevelPilot");
        GameObject.DontDestroyOnLoad(host);
        var pilot = host.AddComponent<LevelPilot>();
        pilot.course = mode.LoadLevel(level);
        pilot.vehicle = vehicle;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!IsLive(manager)) manager = FindManager();
        if (manager is null) return;
        if (holding >= 0f)
        {
            holding -= Time.deltaTime;
            if (holding < 0f) Application.Quit();
            return;
        }
        if (manager.compannel.activeSelf || manager.failpannel.activeSelf)
        {
            Say(manager.compannel.activeSelf ? "complete panel up" : "fail panel up");
            holding = HoldSeconds;
            return;
        }
        var car = manager.playervehicle[vehicle];
        if (!car.activeInHierarchy || manager.chancepannel.activeSelf) return;
        if (!IsLive(driver))
        {
            Say("driving");
            driver = RouteDriver.Attach(car, course.route);
            chances = manager.totalchances;
        }
        else if (manager.totalchances != chances)
        {
            chances = manager.totalchances;
            Say($"a try lost, {chances} left: rejoining the route");
            driver!.RestartFromNearest();
        }
    }

    static ParkingLevelManager? FindManager()
    {
        foreach (var go in Runtime.Current.Objects)
            if (go.isAlive && go.GetComponent<ParkingLevelManager>() is { } found) return found;
        return null;
    }

    static void Say(string line) => Console.WriteLine($"pilot: {DateTime.Now:HH:mm:ss} {line}");
}
