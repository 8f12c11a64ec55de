/*
 * Runs the main menu's reward panel on a settable clock and an in-memory store, and compares its
 * labels and claim buttons with the stored keys. OpenMenu begins a new launch, and passing it the
 * same store carries the day, the waiting reward and the due date over. Within a launch, loading
 * MainMenu again reopens the panel, which is when a due reward is noticed; letting time pass just
 * moves the countdown. In the store, Rewardscore holds the day number, and Rewards is 1 while a
 * reward waits and 0 after a paid claim.
 */
using System.Globalization;
using Bayline.Engine.Settings;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.State;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The daily reward in the main menu: when it comes due, what each claim pays, the countdown, and a saved date that cannot be read.</summary>
public class DailyRewardTests
{
    static readonly TimeSpan Day = TimeSpan.FromHours(24);

    /// <summary>Opens the main menu in a launch on <paramref name="store"/> with the device clock at <paramref name="now"/>.</summary>
    static GameHarness OpenMenu(MemorySettingsStore store, DateTime now)
    {
        store.SetInt(Keys.Permission, 1);
        var game = GameHarness.Start(store: store);
        // The clock has to be set before the menu loads, because the panel decides while opening
        // whether a reward is due.
        game.Clock.Set(now);
        game.Load("MainMenu");
        return game;
    }

    static string Text(GameHarness game, string name) => game.Find(name).GetComponent<Text>()!.text;

    /// <summary>
    /// Slot 0 stands for day 1, so the array lines up with the one from Expect.
    /// </summary>
    static bool[] ShownClaimButtons(GameHarness game) =>
        Enumerable.Range(1, 6).Select(day => game.Find($"ClaimButton{day}").activeInHierarchy).ToArray();

    /// <summary>
    /// Expect(2) gives false, true and four more false. With null no day compares equal, which
    /// gives six false: no button shown.
    /// </summary>
    static bool[] Expect(int? shownDay) => Enumerable.Range(1, 6).Select(day => day == shownDay).ToArray();

    [Fact]
    public void Fresh_install_makes_day_one_claimable_and_claiming_pays_2500_and_starts_a_24_hour_countdown()
    {
        var store = new MemorySettingsStore();
        var game = OpenMenu(store, TestClock.DefaultStart);

        Assert.Equal(Timer24hrs.ClaimText, Text(game, "StatusText"));
        Assert.Equal(Expect(1), ShownClaimButtons(game));
        Assert.Equal(1f, store.GetFloat(Keys.Rewardscore));
        Assert.Equal(1f, store.GetFloat(Keys.Rewards));
        Assert.Equal(1, store.GetInt(Keys.Once));
        // Opening the menu stores no date; the claim does that, and the due time is read back
        // further down.
        Assert.False(store.HasKey(Keys.SavedDate));
        Assert.True(game.Find("RewardGlow1").activeSelf);

        game.Tap("ClaimButton1");
        game.Frames(1);

        Assert.Equal(2500, store.GetInt(Keys.TotalCash));
        Assert.Equal(0f, store.GetFloat(Keys.Rewards));
        Assert.Equal(0, store.GetInt(Keys.Once));
        Assert.Equal(Timer24hrs.NotYetText, Text(game, "StatusText"));
        Assert.Equal(Expect(null), ShownClaimButtons(game));
        // The frame run since the claim has already taken a little off the 24 hours, and the
        // countdown drops the fraction.
        Assert.Equal("23:59:59", Text(game, "CountdownText"));
        Assert.Equal("0", Text(game, "CoinsText"));
        Assert.True(game.Find("RewardDay1").transform.Find("Tick")!.gameObject.activeSelf);
        Assert.False(game.Find("RewardGlow1").activeSelf);
        var due = DateTime.Parse(store.GetString(Keys.SavedDate), CultureInfo.CurrentCulture);
        // The due time is the claim time plus 24 hours, so what remains is a day less the moment
        // that has passed since the tap.
        Assert.InRange(due - game.Clock.Now, Day - TimeSpan.FromSeconds(1), Day);

        game.Seconds(1);
        Assert.Equal("23:59:58", Text(game, "CountdownText"));
        // 61 seconds off 23:59:58 leaves 23:58:57, which carries the change into the minutes.
        game.Seconds(61);
        Assert.Equal("23:58:57", Text(game, "CountdownText"));
        Assert.Equal(2500, store.GetInt(Keys.TotalCash));
    }

    [Fact]
    public void Reopening_while_a_reward_waits_raises_the_day_only_once()
    {
        var store = new MemorySettingsStore();
        var game = OpenMenu(store, TestClock.DefaultStart);
        game.Load("MainMenu");
        game.Load("MainMenu");
        // A new launch 30 hours later on the same store. Day 1 was never claimed, so the day stays
        // at 1 and the tap pays 2500, not day 2's 3500.
        game = OpenMenu(store, TestClock.DefaultStart.AddHours(30));

        Assert.Equal(1f, store.GetFloat(Keys.Rewardscore));
        Assert.Equal(Expect(1), ShownClaimButtons(game));
        game.Tap("ClaimButton1");
        Assert.Equal(2500, store.GetInt(Keys.TotalCash));
    }

    [Fact]
    public void A_claim_each_day_pays_the_six_amounts_in_turn_then_day_seven_shows_no_button_and_pays_nothing()
    {
        var store = new MemorySettingsStore();
        var now = TestClock.DefaultStart;
        var paid = new List<int>();
        for (int day = 1; day <= 6; day++)
        {
            var game = OpenMenu(store, now);
            Assert.Equal(Expect(day), ShownClaimButtons(game));
            int before = store.GetInt(Keys.TotalCash);
            game.Tap($"ClaimButton{day}");
            // The total keeps growing from day to day, so each payment is taken as the difference
            // around its tap.
            paid.Add(store.GetInt(Keys.TotalCash) - before);
            // The extra minute puts the next opening safely past the due time; any earlier and the
            // panel would show the countdown and no button.
            now += Day + TimeSpan.FromMinutes(1);
        }
        Assert.Equal([2500, 3500, 4000, 5500, 6950, 7900], paid);

        // The clock now stands a day and a minute after the sixth claim, so a seventh reward is
        // due although the panel has six buttons.
        var seventh = OpenMenu(store, now);
        seventh.Frames(5);
        Assert.Equal(Timer24hrs.ClaimText, Text(seventh, "StatusText"));
        Assert.Equal(Expect(null), ShownClaimButtons(seventh));
        Assert.Equal(7f, store.GetFloat(Keys.Rewardscore));
        Assert.All(Enumerable.Range(1, 6), day => Assert.True(seventh.Find($"RewardDay{day}").transform.Find("Tick")!.gameObject.activeSelf));

        // The panel has no button for day 7; the handler called anyway pays nothing but still moves the next reward a day ahead.
        int cash = store.GetInt(Keys.TotalCash);
        seventh.Find<Timer24hrs>().ClaimReward();
        Assert.Equal(cash, store.GetInt(Keys.TotalCash));
        // Rewards stays at 1 here, unlike after a paid claim, which sets it to 0.
        Assert.Equal(1f, store.GetFloat(Keys.Rewards));
        Assert.Equal(Timer24hrs.NotYetText, Text(seventh, "StatusText"));
        Assert.Equal("23:59:59", Text(seventh, "CountdownText"));
    }

    [Fact]
    public void Clock_moved_a_day_forward_makes_the_reward_due_at_the_next_opening_not_in_the_open_panel()
    {
        var store = new MemorySettingsStore();
        var game = OpenMenu(store, TestClock.DefaultStart);
        game.Tap("ClaimButton1");
        game.Seconds(2);

        game.Clock.Move(Day);
        // The clock is now a few seconds past the due time. The open panel stops at zero and keeps
        // its status; the load below is what turns the reward into day 2.
        game.Seconds(3);
        Assert.Equal(Timer24hrs.NotYetText, Text(game, "StatusText"));
        Assert.Equal("0:0:0", Text(game, "CountdownText"));
        Assert.Equal(Expect(null), ShownClaimButtons(game));

        game.Load("MainMenu");
        Assert.Equal(Timer24hrs.ClaimText, Text(game, "StatusText"));
        Assert.Equal(Expect(2), ShownClaimButtons(game));
        Assert.Equal(2f, store.GetFloat(Keys.Rewardscore));
    }

    [Fact]
    public void Clock_moved_back_lengthens_the_wait_and_the_countdown_shows_only_the_hours_past_whole_days()
    {
        var store = new MemorySettingsStore();
        var game = OpenMenu(store, TestClock.DefaultStart);
        game.Tap("ClaimButton1");

        // The wait grows from 24 to 51 hours. After the tap and one second about 50:59:58 is left,
        // which is two days and 2:59:58.
        game.Clock.Move(-TimeSpan.FromHours(27));
        game.Seconds(1);

        // 51 hours left: two whole days are not shown.
        Assert.Equal("2:59:58", Text(game, "CountdownText"));
        game.Load("MainMenu");
        Assert.Equal(Timer24hrs.NotYetText, Text(game, "StatusText"));
        Assert.Equal(Expect(null), ShownClaimButtons(game));
    }

    /// <summary>
    /// The last two rows look like dates but hold impossible parts: hour 25 with minute 61, and
    /// month 13 with day 45.
    /// </summary>
    [Theory]
    [InlineData("next Tuesday")]
    [InlineData("")]
    [InlineData("14.03.2031 25:61:00")]
    [InlineData("2031-13-45T99:00:00")]
    public void A_saved_date_that_cannot_be_read_counts_as_due_now_and_is_logged_once(string saved)
    {
        var store = new MemorySettingsStore();
        store.SetString(Keys.SavedDate, saved);
        var game = OpenMenu(store, TestClock.DefaultStart);
        // Opening the menu a second time reads the same text again, so the single log line proves
        // that the message is not repeated.
        game.Load("MainMenu");

        Assert.Equal(Timer24hrs.ClaimText, Text(game, "StatusText"));
        Assert.Equal(Expect(1), ShownClaimButtons(game));
        Assert.Single(game.Log, line => line.Contains($"under \"{Keys.SavedDate}\"", StringComparison.Ordinal) && line.EndsWith("counts as due now.", StringComparison.Ordinal));

        game.Tap("ClaimButton1");
        Assert.Equal(2500, store.GetInt(Keys.TotalCash));
        Assert.Equal(Timer24hrs.NotYetText, Text(game, "StatusText"));
    }

    [Fact]
    public void Countdown_is_hours_minutes_seconds_without_leading_zeros()
    {
        // Fields are not padded, 7.9 seconds is cut to 7 and not rounded up, and a time already
        // past shows as zero.
        Assert.Equal("23:5:9", Timer24hrs.Countdown(new TimeSpan(23, 5, 9)));
        Assert.Equal("0:0:7", Timer24hrs.Countdown(TimeSpan.FromSeconds(7.9)));
        Assert.Equal("0:0:0", Timer24hrs.Countdown(TimeSpan.FromSeconds(-90)));
    }
}
