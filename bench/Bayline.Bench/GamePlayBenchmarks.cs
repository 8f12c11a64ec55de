using Bayline.Content.Scenes;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Settings;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Parking;
using Bayline.Game.Modes.Timed;
using Bayline.Game.State;
using Bayline.Vehicles;
using BenchmarkDotNet.Attributes;

namespace Bayline.Bench;

/// <summary>What the checkpoint and timed modes cost: loading a level (the stall after replay or next level) and one driving frame.</summary>
/// <remarks>
/// Aims: a level loads in well under 100 ms, so replay and next feel immediate; a driving frame
/// of scripts and physics stays under 2 ms, leaving the frame budget to drawing.
/// </remarks>
[MemoryDiagnoser]
public class GamePlayBenchmarks
{
    Runtime runtime = null!;

    /// <summary>The level played: an open lot, a zigzag of barriers, a walled course with parallel parking.</summary>
    [Params(1, 10, 20)]
    public int Level { get; set; } = 1;

    /// <summary>The mode's scene: checkpoint or timed.</summary>
    [Params("GamePlay", "GamePlayTime")]
    public string Scene { get; set; } = "GamePlay";

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemorySettingsStore();
        store.SetInt(ParkingModes.OfScene(Scene)!.Rules.LevelKey, Level);
        store.SetInt(Keys.Tutorial, 1);
        runtime = new Runtime(store);
        SceneCatalogue.RegisterAll(runtime);
        runtime.LoadScene(Scene);
        // Past the countdown, with the car rolling forward.
        for (int i = 0; i < 260; i++) runtime.Tick(1f / 60f);
        ParkingLevelManager manager = Scene == SceneNames.GamePlayTime ? GameManagerTime.Instance! : GameManager.Instance!;
        manager.playervehicle[0].GetComponent<VehicleInput>()!.scripted = new DriverInput(0.3f, 0f, 0.2f, false);
    }

    /// <summary>Loads the level again and runs its first frame.</summary>
    [Benchmark]
    public int LoadLevel()
    {
        runtime.LoadScene(Scene);
        runtime.Tick(1f / 60f);
        return runtime.Objects.Count;
    }

    /// <summary>One frame at 60 fps: scripts, physics steps and trigger checks.</summary>
    [Benchmark]
    public double DrivingFrame()
    {
        runtime.Tick(1f / 60f);
        return runtime.Clock.Time;
    }
}
