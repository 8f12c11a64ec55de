using System.Globalization;
using Bayline.Content.Levels;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Settings;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Modes.Timed;
using Bayline.Game.State;

namespace Bayline.Testing.Bot;

/// <summary>One level of a parking mode played by the <see cref="RouteDriver"/>: set-up, the drive, and a trace of what went wrong.</summary>
public sealed class ParkingLevelRun
{
    ParkingLevelRun(GameHarness game, ParkingMode mode, int level, int vehicle)
    {
        Game = game;
        Mode = mode;
        Level = level;
        Vehicle = vehicle;
        Course = mode.LoadLevel(Math.Max(level, 1));
    }

    /// <summary>The running game.</summary>
    public GameHarness Game { get; }

    /// <summary>The mode played.</summary>
    public ParkingMode Mode { get; }

    /// <summary>The level played.</summary>
    public int Level { get; }

    /// <summary>The vehicle index driven.</summary>
    public int Vehicle { get; }

    /// <summary>The level's data.</summary>
    public LevelCourse Course { get; }

    /// <summary>The scene's live level manager.</summary>
    public ParkingLevelManager Manager => Game.Find<ParkingLevelManager>();

    /// <summary>The checkpoint mode's manager (the run must be of that mode).</summary>
    public GameManager Checkpoint => (GameManager)Manager;

    /// <summary>The timed mode's manager (the run must be of that mode).</summary>
    public GameManagerTime Timed => (GameManagerTime)Manager;

    /// <summary>The vehicle the player drives.</summary>
    public GameObject Car => Manager.playervehicle[Vehicle];

    /// <summary>Where and when each failure was seen (the chance counter dropping).</summary>
    public List<string> Failures { get; } = new();

    /// <summary>Game seconds from the scene's first frame to the moment the car entered the bay, once it has.</summary>
    public double? ParkedAfter { get; private set; }

    /// <summary>Starts the checkpoint mode at <paramref name="level"/>.</summary>
    public static ParkingLevelRun Start(int level, int vehicle = 0, MemorySettingsStore? store = null, bool tutorialSeen = true) =>
        Start(CheckpointMode.Definition, level, vehicle, store, tutorialSeen);

    /// <summary>Starts <paramref name="mode"/> at <paramref name="level"/>, by default with the tutorial already seen so the countdown runs at once.</summary>
    /// <remarks>A mode that is not among the game's own is added at launch, as a new mode of the game would be; <paramref name="atLaunch"/> runs there too.</remarks>
    public static ParkingLevelRun Start(ParkingMode mode, int level, int vehicle = 0, MemorySettingsStore? store = null, bool tutorialSeen = true, Action? atLaunch = null)
    {
        store ??= new MemorySettingsStore();
        store.SetInt(mode.Rules.LevelKey, level);
        store.SetInt(Keys.Vehicle, vehicle);
        if (tutorialSeen) store.SetInt(Keys.Tutorial, 1);
        var game = GameHarness.Start(store: store, atLaunch: () =>
        {
            if (ParkingModes.OfScene(mode.Rules.Scene) is null) ParkingModes.Add(mode);
            atLaunch?.Invoke();
        });
        game.Load(mode.Rules.Scene);
        return new ParkingLevelRun(game, mode, level, vehicle);
    }

    /// <summary>Lets the bot drive the level's route until the complete or fail panel shows; false on timeout.</summary>
    /// <param name="maxSeconds">Game seconds to drive at most.</param>
    /// <param name="onwardFromCar">Join the route at the way point nearest the car instead of at its start: for a car part way along the course, as after a respawn.</param>
    public bool Drive(double maxSeconds = 150, bool onwardFromCar = false)
    {
        // The drive stays in one scene: find the manager and the car once, not in every frame.
        var manager = Manager;
        var car = Car;
        var driver = RouteDriver.Attach(car, Course.route, fromNearest: onwardFromCar);
        var trigger = car.GetComponent<ParkingPlayerScript>()!;
        double start = Game.Time - GameHarness.FrameTime;
        int chances = manager.totalchances;
        int limit = (int)(maxSeconds / GameHarness.FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (manager.compannel.activeSelf || manager.failpannel.activeSelf) return true;
            Game.Frames(1);
            if (ParkedAfter is null && trigger.parked) ParkedAfter = Game.Time - start;
            if (manager.totalchances != chances)
            {
                chances = manager.totalchances;
                var p = car.transform.position;
                Failures.Add(string.Create(CultureInfo.InvariantCulture,
                    $"failure at t={Game.Time:0.0}s car=({p.X:0.0},{p.Z:0.0}) yaw={car.transform.eulerAngles.Y:0} leg={driver.currentLeg}"));
                Game.RunUntil(() => !manager.chancepannel.activeSelf, 6, "the respawn countdown");
                driver.RestartFromNearest();
            }
        }
        return false;
    }

    /// <summary>A one-line account of the run for assertion messages.</summary>
    public string Describe()
    {
        var p = Car.transform.position;
        return string.Create(CultureInfo.InvariantCulture,
            $"{Mode.Rules.Scene} level {Level}: car at ({p.X:0.0},{p.Z:0.0}) yaw {Car.transform.eulerAngles.Y:0}; failures: {(Failures.Count == 0 ? "none" : string.Join("; ", Failures))}");
    }
}
