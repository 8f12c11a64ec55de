/*
 * Checks that cash payments stop at int.MaxValue and are otherwise added in full. Each test seeds
 * the total in a store, and Pay starts the scene that makes the named payment, triggers it and
 * runs the game until it is made. The store is shared with that game, so the tests read the new
 * total straight from it.
 */
using Bayline.Engine.Settings;
using Bayline.Game.Frontend;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.State;
using Bayline.Testing;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.State;

/// <summary>Every way the game pays cash stops at the top of the int range instead of wrapping to a negative total.</summary>
public class CashTests
{
    /// <summary>
    /// The room left below the top must not exceed the payment, or the total would stop short:
    /// int.MaxValue - 2499 reaches the top only if the daily reward pays at least 2499.
    /// </summary>
    public static TheoryData<string, int> NearTheTop => new()
    {
        { "level", int.MaxValue },
        { "level", int.MaxValue - 1 },
        { "daily reward", int.MaxValue },
        { "daily reward", int.MaxValue - 2499 },
        { "rewarded video", int.MaxValue },
        { "rewarded video", int.MaxValue - 150 },
        { "mission", int.MaxValue - 999 },
        { "coin", int.MaxValue - 20 },
        { "double reward", int.MaxValue - 10 },
    };

    [Theory]
    [MemberData(nameof(NearTheTop))]
    public void A_payment_near_the_top_leaves_the_cash_at_the_top(string payment, int cash)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.TotalCash, cash);
        var game = Pay(payment, store);

        Assert.Equal(int.MaxValue, store.GetInt(Keys.TotalCash));
        // In rows that start at int.MaxValue, a payment that failed with an error would leave the
        // right total too; the error count tells the two apart.
        Assert.Equal(0, game.Runtime.ScriptErrorCount);
    }

    /// <summary>
    /// Completing level 1 pays 2000, so 1000 becomes 3000; a payment that simply set the total to
    /// the top would fail here.
    /// </summary>
    [Fact]
    public void A_payment_below_the_top_is_added_in_full()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.TotalCash, 1000);
        Pay("level", store);
        Assert.Equal(3000, store.GetInt(Keys.TotalCash));
    }

    static GameHarness Pay(string payment, MemorySettingsStore store)
    {
        switch (payment)
        {
            case "level":
                var run = ParkingLevelRun.Start(1, store: store);
                // The flag is raised only once the car has been released, so the level is
                // completed while it is being played.
                run.Game.RunUntil(() => run.Car.activeSelf, 6, "the car's release");
                GameManager.compflag = true;
                run.Game.RunUntil(() => run.Manager.compannel.activeSelf, 2, "the complete panel");
                return run.Game;
            case "daily reward":
                store.SetInt(Keys.Permission, 1);
                var menu = GameHarness.Start(store: store);
                menu.Load("MainMenu");
                menu.Tap("ClaimButton1");
                menu.Frames(1);
                return menu;
            // All three need an open map run and differ in the trigger: a direct call, a static
            // flag, or the car placed on the first coin. The three frames let the scripts act on
            // it.
            case "mission" or "coin" or "double reward":
                var map = OpenMapRun.Start(store: store);
                if (payment == "mission") map.Manager.CompleteLevel();
                if (payment == "double reward") GameManager1.Claimdouble = true;
                if (payment == "coin") map.Car.transform.position = map.Game.Find<Minimap>().coins[0].transform.position;
                map.Game.Frames(3);
                return map.Game;
            default:
                var video = GameHarness.Start(store: store);
                video.Load("MainMenu");
                MainMenuController.rewardedvedioAd = true;
                video.Frames(1);
                // The lowered flag shows that the menu has taken up the reward within that one
                // frame.
                Assert.False(MainMenuController.rewardedvedioAd);
                return video;
        }
    }
}
