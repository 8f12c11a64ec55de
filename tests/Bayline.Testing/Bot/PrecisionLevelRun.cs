using System.Globalization;
using Bayline.Content.Levels;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Settings;
using Bayline.Game.Modes.Precision;
using Bayline.Game.State;

namespace Bayline.Testing.Bot;

/// <summary>One precision level played by the <see cref="RouteDriver"/> with the level's own vehicle: set-up, the drive, and a trace of every hit.</summary>
public sealed class PrecisionLevelRun
{
    PrecisionLevelRun(GameHarness game, int level)
    {
        Game = game;
        Level = level;
        Course = LevelSets.Precision.Load(Math.Max(level, 1));
    }

    /// <summary>The running game.</summary>
    public GameHarness Game { get; }

    /// <summary>The level played.</summary>
    public int Level { get; }

    /// <summary>The level's data.</summary>
    public LevelCourse Course { get; }

    /// <summary>The scene's live level manager.</summary>
    public ModeTwoController Manager => Game.Find<ModeTwoController>();

    /// <summary>The level's vehicle.</summary>
    public GameObject Car => Manager.playervehicle[Level];

    /// <summary>The vehicle's sensor and collision script.</summary>
    public playermodetwoscript Sensors => Car.GetComponent<playermodetwoscript>()!;

    /// <summary>Where and when each hit was seen (the collision count dropping).</summary>
    public List<string> Hits { get; } = new();

    /// <summary>Starts precision level <paramref name="level"/> on <paramref name="store"/> (a fresh one by default) and runs its first frame.</summary>
    public static PrecisionLevelRun Start(int level, MemorySettingsStore? store = null)
    {
        store ??= new MemorySettingsStore();
        store.SetInt(Keys.ModeTwoLevel, level);
        var game = GameHarness.Start(store: store);
        game.Load(SceneNames.ModeTwo);
        return new PrecisionLevelRun(game, level);
    }

    /// <summary>Attaches the route driver to the level's route, or to <paramref name="route"/>.</summary>
    public RouteDriver AttachDriver(IReadOnlyList<RoutePoint>? route = null) => RouteDriver.Attach(Car, route ?? Course.route);

    /// <summary>Lets the bot drive the level's route (or <paramref name="route"/>) until the complete or fail panel shows; false on timeout.</summary>
    public bool Drive(double maxSeconds = 180, IReadOnlyList<RoutePoint>? route = null)
    {
        var driver = AttachDriver(route);
        int count = playermodetwoscript.countercollision;
        int limit = (int)(maxSeconds / GameHarness.FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (Manager.compannel.activeSelf || Manager.failpannel.activeSelf) return true;
            Game.Frames(1);
            if (playermodetwoscript.countercollision != count)
            {
                count = playermodetwoscript.countercollision;
                var p = Car.transform.position;
                Hits.Add(string.Create(CultureInfo.InvariantCulture,
                    $"count {count} at t={Game.Time:0.0}s car=({p.X:0.0},{p.Z:0.0}) yaw={Car.transform.eulerAngles.Y:0} leg={driver.currentLeg}"));
            }
        }
        return false;
    }

    /// <summary>A one-line account of the run for assertion messages.</summary>
    public string Describe()
    {
        var p = Car.transform.position;
        var s = Sensors;
        return string.Create(CultureInfo.InvariantCulture,
            $"precision level {Level} ({Course.vehicle}): car at ({p.X:0.00},{p.Z:0.00}) yaw {Car.transform.eulerAngles.Y:0.0}, bay at ({Course.bay.pose.x},{Course.bay.pose.z}); icons up {s.cubeupicon.activeSelf} down {s.cubedownicon.activeSelf} left {s.cubelefticon.activeSelf} right {s.cuberighticon.activeSelf}; hits: {(Hits.Count == 0 ? "none" : string.Join("; ", Hits))}");
    }
}
