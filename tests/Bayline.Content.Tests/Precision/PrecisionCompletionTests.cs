/*
 * Lets the bot park on each of the 20 precision levels and checks the sensors, the hits, the saved
 * progress and the buttons on completion. The store is filled before the run and read after it.
 */
using Bayline.Engine.Settings;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Content.Tests.Precision;

public class PrecisionCompletionTests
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
    public void Bot_parks_the_levels_own_vehicle_touching_up_down_and_left_and_no_hurdle(int level, int openBefore)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.TotalCash, 500);
        store.SetInt(Keys.ModetwoLevelOpen, openBefore);
        var run = PrecisionLevelRun.Start(level, store);

        Assert.True(run.Drive(), "timed out: " + run.Describe());
        Assert.True(run.Manager.compannel.activeSelf, run.Describe());
        Assert.Empty(run.Hits);
        Assert.True(run.Sensors.cubeupicon.activeSelf && run.Sensors.cubedownicon.activeSelf && run.Sensors.cubelefticon.activeSelf, run.Describe());
        // Unlike a timed level, a finished precision level leaves the cash as it was.
        Assert.Equal(500, store.GetInt(Keys.TotalCash));
        // Level 3 starts with 3 open and ends with 4; level 4 starts with 20 open and stays there.
        int expectedOpen = openBefore == level && level < 20 ? level + 1 : openBefore;
        Assert.Equal(expectedOpen, store.GetInt(Keys.ModetwoLevelOpen));
        Assert.Equal(level < 20, run.Manager.nextbutton.activeSelf);
        Assert.Equal(level == 20, run.Manager.nextmode.activeSelf);
    }
}
