/*
 * Plays the parking levels to their end and checks the panels shown and the values stored. The
 * first test drives each level with the bot from a prepared store and expects pay, a completed
 * mark and perhaps a newly opened level. The second lets the game's demonstration drive the other
 * vehicles through the same levels and expects the store to gain nothing. Each run has its own
 * memory store, so no case sees another's progress.
 */
using Bayline.Content.Vehicles;
using Bayline.Engine.Settings;
using Bayline.Game.Modes;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;
using Bayline.Testing;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Content.Tests.Levels;

public class LevelCompletionTests
{
    // Odd levels are played as the highest open level, even ones with every level already open.
    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= 20; level++) data.Add(level, level % 2 == 1 ? level : 20);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Bot_parks_in_the_bay_without_a_fail_contact_and_the_level_pays_and_unlocks(int level, int openBefore)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.TotalCash, 500);
        store.SetInt(Keys.ModeOneLevelOpen, openBefore);
        var run = ParkingLevelRun.Start(level, store: store);

        Assert.True(run.Drive(), "timed out: " + run.Describe());
        Assert.True(run.Manager.compannel.activeSelf, run.Describe());
        Assert.Empty(run.Failures);
        // The 500 put in before the run plus 2000 for the level.
        Assert.Equal(2500, store.GetInt(Keys.TotalCash));
        Assert.Equal(1, store.GetInt(Keys.Lv(level)));
        // A level opens the next only when it was the highest open one: 7 with 7 open gives 8, 8
        // with 20 open stays at 20, and level 20 has nothing left to open.
        int expectedOpen = openBefore == level && level < 20 ? level + 1 : openBefore;
        Assert.Equal(expectedOpen, store.GetInt(Keys.ModeOneLevelOpen));
        Assert.Equal(level < 20, run.Manager.nextbutton.activeSelf);
    }

    public static TheoryData<int, int> OtherVehicles()
    {
        var data = new TheoryData<int, int>();
        // Starts at 1, leaving out catalogue entry 0; the level is added first to match the order
        // of the test's parameters.
        for (int vehicle = 1; vehicle < VehicleCatalogue.Count; vehicle++)
            for (int level = 1; level <= 20; level++) data.Add(level, vehicle);
        return data;
    }

    // Through the game's own demonstration: its driver completes the level with the vehicle, and nothing is paid or kept.
    [Theory]
    [MemberData(nameof(OtherVehicles))]
    public void Every_other_vehicle_of_the_catalogue_completes_the_level_too_in_a_demonstration(int level, int vehicle)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.CurrentLevel, level);
        store.SetInt(Keys.Vehicle, vehicle);
        // The flag is set at launch, before GamePlay is loaded, so the scene starts as a
        // demonstration.
        var game = GameHarness.Start(store: store, atLaunch: () => Demonstration.running = true);
        game.Load(SceneNames.GamePlay);
        var manager = game.Find<ParkingLevelManager>();

        // Waits for either panel, so a failed run ends here at once and is told by the next check
        // instead of by a timeout.
        game.RunUntil(() => manager.compannel.activeSelf || manager.failpannel.activeSelf, 150, "the end of the demonstration");
        Assert.True(manager.compannel.activeSelf, $"level {level}, vehicle {vehicle}: the demonstration failed");
        // One more frame runs after the panel appears, before the demo line is looked for in the
        // log.
        game.Frames(1);
        Assert.Contains(game.Log, line => line.StartsWith($"demo: complete level {level} in ", StringComparison.Ordinal));
        // Keys without a value read as 0, so these checks show that no cash, completion or stars
        // were stored.
        Assert.Equal(0, store.GetInt(Keys.TotalCash));
        Assert.Equal(0, store.GetInt(Keys.Lv(level)));
        Assert.Equal(0, store.GetInt(Keys.StarsCheckpointPrefix + level));
    }
}
