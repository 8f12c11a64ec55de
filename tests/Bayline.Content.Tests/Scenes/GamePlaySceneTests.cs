/*
 * Exercises the gameplay scene around the driving itself: the reverse alarm, the single music
 * object and the recovery when a level cannot be built. The alarm test goes through a bot run with
 * scripted input, while the other two load scenes directly through the harness and look up what is
 * left in the world.
 */
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Settings;
using Bayline.Engine.UI;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;
using Bayline.Testing;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Content.Tests.Scenes;

public class GamePlaySceneTests
{
    [Fact]
    public void The_reverse_alarm_sounds_while_the_car_reverses()
    {
        var run = ParkingLevelRun.Start(1);
        run.Game.RunUntil(() => run.Car.activeSelf && !run.Manager.chancepannel.activeSelf, 6, "the release");
        var input = run.Car.GetComponent<VehicleInput>()!;

        // The second pedal, held from standstill, drives the car backwards once it is released.
        input.scripted = new DriverInput(0f, 1f, 0f, false);
        run.Game.Seconds(1);
        Assert.True(run.Car.GetComponent<CarController>()!.isReversing);
        Assert.True(run.Manager.reversealaram.isPlaying);

        input.scripted = new DriverInput(1f, 0f, 0f, false);
        // Half a second longer than the reversing, since the car has to lose its backward speed
        // before the alarm can stop.
        run.Game.Seconds(1.5);
        Assert.False(run.Manager.reversealaram.isPlaying);
    }

    [Fact]
    public void Started_directly_the_scene_makes_its_music_object_and_after_the_boot_it_keeps_the_one_that_survived()
    {
        GameHarness.Start("GamePlay");
        Assert.Single(GameObject.FindGameObjectsWithTag("bgmusic"));

        var store = new MemorySettingsStore();
        store.SetInt(Keys.CurrentLevel, 2);
        var game = GameHarness.Start("Boot", store);
        var survivor = GameObject.FindWithTag("bgmusic");
        game.Load("GamePlay");
        game.Frames(2);
        // Same object and just one of it: the scene must neither replace the music that survived
        // the boot nor add a second.
        Assert.Same(survivor, Assert.Single(GameObject.FindGameObjectsWithTag("bgmusic")));
    }

    [Fact]
    public void A_level_that_throws_while_it_is_built_leaves_the_fault_screen_and_the_game_running()
    {
        var game = GameHarness.Start();
        // Copies a working definition and replaces only its Wire step, so the exception comes from
        // the middle of an otherwise normal build.
        var broken = CheckpointMode.Definition with { Wire = (_, _) => throw new InvalidOperationException("a prop without a mesh") };
        game.Runtime.RegisterScene("BrokenLevel", () => ParkingScene.Build(broken));
        game.Load("BrokenLevel");
        game.Frames(3);

        // Neither the manager nor the vehicle may remain from the failed build, or a half-made
        // level would go on running behind the fault screen.
        Assert.Null(game.TryFind<ParkingLevelManager>());
        Assert.Null(game.TryFind("PlayerVehicle0"));
        Assert.Contains("a prop without a mesh", game.Find("Problem").GetComponent<Text>()!.text);
        Assert.Contains(game.Log, line => line.Contains("level not loaded") && line.Contains("a prop without a mesh"));
        game.Click("FaultLevelsButton");
        game.Frames(1);
        Assert.Equal("LevelSelection", game.Scene);
    }
}
