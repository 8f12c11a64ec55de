/*
 * Checks how SaveDate and GetSavedDate carry a date through a text setting. The text follows the
 * culture that is current when it is written, and is parsed with the one current when it is read;
 * a missing or unreadable text gives the game clock's time instead. Each test starts a GameHarness
 * first, because both methods work on the running game's store and clock. Tests that switch the
 * culture put it back in a finally block, so that a failed check cannot leave it changed for later
 * tests.
 */
using System.Globalization;
using Bayline.Game.Frontend;
using Bayline.Game.State;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The daily reward's saved date: written in the current culture's general pattern and read back with it.</summary>
public class DateTimeExtensionTests
{
    /// <summary>
    /// Hour 21 tells 12-hour patterns from 24-hour ones, 4 March becomes 3 April if day and month
    /// are swapped, and the 750 ms show that the fraction is lost.
    /// </summary>
    static readonly DateTime Evening = new(2031, 3, 4, 21, 5, 9, 750);

    [Theory]
    [InlineData("", "03/04/2031 21:05:09")]
    [InlineData("de-DE", "04.03.2031 21:05:09")]
    [InlineData("en-US", null)]
    [InlineData("ja-JP", "2031/03/04 21:05:09")]
    public void A_saved_date_reads_back_as_the_same_moment_to_the_second_in_the_same_culture(string culture, string? text)
    {
        var game = GameHarness.Start();
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Evening.SaveDate(Keys.SavedDate);
            // A null skips only the comparison of the exact text; the round trip below is still
            // checked.
            if (text is not null) Assert.Equal(text, game.Store.GetString(Keys.SavedDate));
            Assert.Equal(Evening.AddMilliseconds(-750), DateTimeExtension.GetSavedDate(Keys.SavedDate));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
        Assert.Empty(game.Log);
    }

    [Fact]
    public void Twelve_hour_culture_keeps_the_afternoon()
    {
        GameHarness.Start();
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Evening.SaveDate(Keys.SavedDate);
            Assert.Contains("PM", Prefs.GetString(Keys.SavedDate));
            Assert.Equal(21, DateTimeExtension.GetSavedDate(Keys.SavedDate).Hour);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void No_saved_date_reads_as_the_device_clock_now()
    {
        var game = GameHarness.Start();
        Assert.Equal(game.Clock.Now, DateTimeExtension.GetSavedDate(Keys.SavedDate));
    }

    [Fact]
    public void A_date_written_day_first_and_read_month_first_after_a_language_change_counts_as_now()
    {
        var game = GameHarness.Start();
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // Day 24 cannot be taken for a month, so reading it month first has to fail, which
            // gives the clock's time and one log line.
            new DateTime(2031, 3, 24, 8, 0, 0).SaveDate(Keys.SavedDate);
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(game.Clock.Now, DateTimeExtension.GetSavedDate(Keys.SavedDate));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
        Assert.Single(game.Log);
    }
}
