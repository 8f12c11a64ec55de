/*
 * Lets the bot drive every catalogue vehicle on all 20 timed levels, then checks the time limit,
 * the payment and the unlocking. Progress is written to a memory store before the run starts and
 * read back from the same store afterwards.
 */
using System.Globalization;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Content.Vehicles;
using Bayline.Engine.Settings;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Content.Tests.Levels;

public class TimedLevelCompletionTests
{
    const int CashBefore = 500;

    // Every vehicle on every course. Half the runs play the level as the highest open one, the
    // other half with every level already open; level 20 is always the last open level.
    public static TheoryData<int, int> LevelsAndVehicles()
    {
        var data = new TheoryData<int, int>();
        for (int level = 1; level <= 20; level++)
            for (int vehicle = 0; vehicle < VehicleCatalogue.Count; vehicle++) data.Add(level, vehicle);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndVehicles))]
    public void Bot_parks_with_a_quarter_of_the_limit_left_and_the_level_pays_and_unlocks(int level, int vehicle)
    {
        // Level 3 with vehicle 0 has an odd sum and starts with 3 levels open; with vehicle 1 it
        // starts with all 20.
        int openBefore = (level + vehicle) % 2 == 1 ? level : 20;
        var store = new MemorySettingsStore();
        store.SetInt(Keys.TotalCash, CashBefore);
        store.SetInt(Keys.ModethreeLevelOpen, openBefore);
        var run = ParkingLevelRun.Start(TimedMode.Definition, level, vehicle, store);
        float limit = run.Course.levelTime;

        // Ten seconds beyond the limit let a slow run finish, so that the checks below can report
        // its time.
        Assert.True(run.Drive(limit + 10), "still driving: " + run.Describe());
        Assert.Empty(run.Failures);
        Assert.True(run.ParkedAfter.HasValue, "never parked: " + run.Describe());
        double parked = run.ParkedAfter!.Value;
        string times = string.Create(CultureInfo.InvariantCulture,
            $"level {level}, {VehicleCatalogue.All[vehicle].design.name}: parked after {parked:0.00} s against a limit of {limit} s");
        Assert.True(parked <= 0.75 * limit, times + ", which leaves less than a quarter of the limit");
        // Together the two bounds keep the limit neither tight nor slack: with a limit of 60 s the
        // bot has to park between 37.5 s and 45 s.
        Assert.True(limit <= 1.6 * parked, times + ", which is more than 1.6 times the driver's time");

        Assert.False(run.Timed.isTimedOut, times + ", yet the level timed out");
        Assert.True(run.Manager.compannel.activeSelf, run.Describe());
        Assert.Equal(CashBefore + 2000, store.GetInt(Keys.TotalCash));
        Assert.Equal(1, store.GetInt(Keys.LvT(level)));
        // Only finishing the highest open level opens another, and level 20 has none after it.
        int expectedOpen = openBefore == level && level < 20 ? level + 1 : openBefore;
        Assert.Equal(expectedOpen, store.GetInt(Keys.ModethreeLevelOpen));
        Assert.Equal(level < 20, run.Manager.nextbutton.activeSelf);
    }
}
