using System.Globalization;
using Bayline.Content.Levels;
using Bayline.Engine.Settings;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.State;

namespace Bayline.Testing.Bot;

/// <summary>One level of the checkpoint mode played by the <see cref="RouteDriver"/>: set-up, the drive, and a trace of what went wrong.</summary>
public sealed class CheckpointLevelRun
{
    CheckpointLevelRun(GameHarness game, int level, int vehicle)
    {
        Game = game;
        Level = level;
        Vehicle = vehicle;
        Course = LevelSets.Checkpoint.Load(Math.Max(level, 1));
    }

    /// <summary>The running game.</summary>
    public GameHarness Game { get; }

    /// <summary>The level played.</summary>
    public int Level { get; }

    /// <summary>The vehicle index driven.</summary>
    public int Vehicle { get; }

    /// <summary>The level's data.</summary>
    public LevelCourse Course { get; }

    /// <summary>The scene's level manager.</summary>
    public GameManager Manager => GameManager.Instance!;

    /// <summary>The vehicle the player drives.</summary>
    public Bayline.Engine.Core.GameObject Car => Manager.playervehicle[Vehicle];

    /// <summary>Where and when each failure was seen (the chance counter dropping).</summary>
    public List<string> Failures { get; } = new();

    /// <summary>Starts "GamePlay" at <paramref name="level"/> with the tutorial already seen, so the countdown runs at once.</summary>
    public static CheckpointLevelRun Start(int level, int vehicle = 0, MemorySettingsStore? store = null, bool tutorialSeen = true)
    {
        store ??= new MemorySettingsStore();
        store.SetInt(Keys.CurrentLevel, level);
        store.SetInt(Keys.Vehicle, vehicle);
        if (tutorialSeen) store.SetInt(Keys.Tutorial, 1);
        var game = GameHarness.Start(store: store);
        game.Load("GamePlay");
        return new CheckpointLevelRun(game, level, vehicle);
    }

    /// <summary>Lets the bot drive the level's route until the complete or fail panel shows; false on timeout.</summary>
    public bool Drive(double maxSeconds = 150)
    {
        var driver = RouteDriver.Attach(Car, Course.route);
        int chances = Manager.totalchances;
        int limit = (int)(maxSeconds / GameHarness.FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (Manager.compannel.activeSelf || Manager.failpannel.activeSelf) return true;
            Game.Frames(1);
            if (Manager.totalchances != chances)
            {
                chances = Manager.totalchances;
                var p = Car.transform.position;
                Failures.Add(string.Create(CultureInfo.InvariantCulture,
                    $"failure at t={Game.Time:0.0}s car=({p.X:0.0},{p.Z:0.0}) yaw={Car.transform.eulerAngles.Y:0} leg={driver.currentLeg}"));
                Game.RunUntil(() => !Manager.chancepannel.activeSelf, 6, "the respawn countdown");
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
            $"level {Level}: car at ({p.X:0.0},{p.Z:0.0}) yaw {Car.transform.eulerAngles.Y:0}; failures: {(Failures.Count == 0 ? "none" : string.Join("; ", Failures))}");
    }
}
