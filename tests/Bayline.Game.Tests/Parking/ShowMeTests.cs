/*
 * Follows the demonstration from the offer on the fail panel to the fresh try after it, and checks
 * that a demonstrated level leaves cash, completion and stars untouched. The first test goes
 * through the real buttons and needs two failures on one store; the second switches
 * Demonstration.running on at launch and loads a precision level directly. That static state is
 * what carries the request across the scene load to the DemoDirector.
 */
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Settings;
using Bayline.Game.Modes;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Parking;

/// <summary>"Show me": after two failures of a level the fail panel offers a demonstration, which drives the level, keeps nothing and hands back to a fresh try.</summary>
public class ShowMeTests
{
    /// <summary>
    /// Forces a final failure without a crash: no chances are left when the static flag goes up.
    /// The extra frame after the panel opens lets the button's state settle before a test reads it.
    /// </summary>
    static void Fail(ParkingLevelRun run)
    {
        run.Manager.totalchances = 0;
        GameManager.failflag = true;
        run.Game.RunUntil(() => run.Manager.failpannel.activeSelf, 3, "the fail panel");
        run.Game.Frames(1);
    }

    [Fact]
    public void The_second_failure_offers_a_demonstration_that_drives_the_level_and_hands_back()
    {
        var store = new MemorySettingsStore();
        // A starting sum other than zero lets the later check catch both a payout and a reset.
        store.SetInt(Keys.TotalCash, 700);
        var run = ParkingLevelRun.Start(1, store: store);
        run.WaitForRelease();
        Fail(run);
        Assert.False(run.Game.Find("ShowMeButton").activeSelf);

        // The replay must keep the failure count, because the next failure has to be the second of
        // the same level.
        run.Game.Click("FailReplayButton");
        run.Game.Frames(2);
        run.WaitForRelease();
        Fail(run);
        run.Game.Tap("ShowMeButton");
        Assert.True(Demonstration.running);
        Assert.Equal(1, store.GetInt("ShowMeC1"));

        run.Game.Frames(2);
        var demo = run.Game.Find<DemoDirector>();
        Assert.True(demo.banner.activeSelf);
        Assert.NotNull(demo.driver);
        // Under way only once the car has left the start line, which a timed window run waits for.
        Assert.False(Demonstration.underWay);
        run.Game.RunUntil(() => Demonstration.underWay, 10, "the demonstration setting off");
        Assert.True(run.Car.GetComponent<Bayline.Vehicles.CarController>()!.speed > 0.5f);
        run.Game.RunUntil(() => run.Manager.compannel.activeSelf, 120, "the demonstration's park");
        run.Game.Frames(1);
        Assert.Contains(run.Game.Log, line => line.StartsWith("demo: complete level 1 in ", StringComparison.Ordinal));
        Assert.Equal(700, store.GetInt(Keys.TotalCash));
        Assert.Equal(0, store.GetInt(Keys.Lv(1)));
        Assert.Equal(0, store.GetInt(Keys.StarsCheckpointPrefix + 1));

        // The limit is one second beyond the hand-back delay, so a late return fails the test.
        run.Game.RunUntil(() => !Demonstration.running, Demonstration.HandBackAfter + 1, "the hand-back");
        Assert.False(Demonstration.underWay);
        run.Game.Frames(2);
        // The director is looked up again because the hand-back starts a new try, whose objects
        // need not be those held in demo.
        Assert.False(run.Game.Find<DemoDirector>().banner.activeSelf);
        Assert.Null(run.Game.Find<DemoDirector>().driver);
        Assert.False(run.Manager.compannel.activeSelf);
    }

    [Fact]
    public void A_precision_level_has_its_demonstration_too()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.ModeTwoLevel, 4);
        var game = Testing.GameHarness.Start(store: store, atLaunch: () => Demonstration.running = true);
        game.Load(SceneNames.ModeTwo);
        var manager = game.Find<Bayline.Game.Modes.Precision.ModeTwoController>();
        // Waiting for either panel ends the run as soon as the demonstration fails, and the next
        // assertion then reports it instead of a long timeout.
        game.RunUntil(() => manager.compannel.activeSelf || manager.failpannel.activeSelf, 150, "the end of the demonstration");
        Assert.True(manager.compannel.activeSelf);
        game.Seconds(0.5);
        Assert.Contains(game.Log, line => line.StartsWith("demo: complete level 4 in ", StringComparison.Ordinal));
        Assert.Equal(0, store.GetInt(Keys.StarsPrecisionPrefix + 4));
        Assert.Equal(0, store.GetInt(Keys.ModetwoLevelOpen));
    }
}
