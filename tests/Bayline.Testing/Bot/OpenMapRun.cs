using System.Globalization;
using Bayline.Content.Levels;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Content.Scenes.OpenMap;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Settings;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.State;
using Bayline.Game.Traffic;

namespace Bayline.Testing.Bot;

/// <summary>The open map played by the <see cref="RouteDriver"/>: set-up, drives along the missions' routes, and what the scene shows.</summary>
/// <remarks>
/// Traffic is taken off the roads unless asked for, so that a computer-driven car crossing the
/// bot's way cannot make a mission's drive fail by chance: the missions' tests are about the
/// missions.
/// </remarks>
public sealed class OpenMapRun
{
    OpenMapRun(GameHarness game) => Game = game;

    /// <summary>The running game.</summary>
    public GameHarness Game { get; }

    /// <summary>The live manager.</summary>
    public GameManager1 Manager => GameManager1.Instance!;

    /// <summary>The player's vehicle.</summary>
    public GameObject Car => Manager.PlayerVehicle;

    /// <summary>The vehicle's trigger script.</summary>
    public PlayerScript1 Player => Car.GetComponent<PlayerScript1>()!;

    /// <summary>The player's cash.</summary>
    public int Cash => Game.Store.GetInt(Keys.TotalCash);

    /// <summary>Starts the map as the game would after mission <paramref name="lastMission"/> (0: a fresh run), with or without traffic.</summary>
    public static OpenMapRun Start(int lastMission = 0, MemorySettingsStore? store = null, bool traffic = false)
    {
        var game = GameHarness.Start(store: store);
        PlayerScript1.lvlindex = lastMission;
        game.Load(OpenMapScene.Name);
        var run = new OpenMapRun(game);
        if (!traffic) run.ClearTraffic();
        return run;
    }

    /// <summary>Takes every computer-driven car off the map.</summary>
    public void ClearTraffic()
    {
        foreach (var car in Game.FindAll<TrafficCar>())
        {
            car.gameObject.SetActive(false);
            EngineObject.Destroy(car.gameObject);
        }
        Game.Frames(1);
    }

    /// <summary>Drives <paramref name="route"/> until <paramref name="done"/> holds; false when it has not after <paramref name="maxSeconds"/>.</summary>
    public bool Drive(IReadOnlyList<RoutePoint> route, Func<bool> done, double maxSeconds = 120)
    {
        var driver = RouteDriver.Attach(Car, route);
        try
        {
            int limit = (int)(maxSeconds / GameHarness.FrameTime);
            for (int i = 0; i < limit; i++)
            {
                if (done()) return true;
                Game.Frames(1);
            }
            return done();
        }
        finally
        {
            driver.gameObject.SetActive(false);
            EngineObject.Destroy(driver.gameObject);
            Car.GetComponent<Bayline.Vehicles.VehicleInput>()!.scripted = default;
        }
    }

    /// <summary>Drives mission <paramref name="mission"/>'s approach into its zone; false when the start panel has not shown.</summary>
    public bool DriveToZone(int mission) =>
        Drive(Missions.All[mission - 1].approach, () => Player.StartPanel.activeSelf && PlayerScript1.lvlindex == mission);

    /// <summary>Drives mission <paramref name="mission"/>'s course into its finish; false when the complete panel has not shown.</summary>
    public bool DriveCourse(int mission) => Drive(Missions.All[mission - 1].route, () => Player.CompletePanel.activeSelf);

    /// <summary>A one-line account of where the car is, for assertion messages.</summary>
    public string Describe()
    {
        var p = Car.transform.position;
        return string.Create(CultureInfo.InvariantCulture,
            $"car at ({p.X:0.0},{p.Y:0.0},{p.Z:0.0}) yaw {Car.transform.eulerAngles.Y:0}, kinematic {Car.GetComponent<Rigidbody>()!.isKinematic}, N={PlayerScript1.lvlindex}, t={Game.Time:0.0}s");
    }
}
