/*
 * Saves and reads the reward's due date under different cultures and checks that the stored text
 * and the moment read back do not depend on them. InCulture switches the culture around a single
 * step, so one test can write in one language and read in another. Text outside the fixed pattern
 * gives the harness clock's current time and one log line.
 */
using System.Globalization;
using Bayline.Game.Frontend;
using Bayline.Game.State;
using Bayline.Testing;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The daily reward's saved date: written in one fixed pattern and read back with that pattern only.</summary>
public class DateTimeExtensionTests
{
    /// <summary>
    /// 4 March also reads as 3 April when day and month are swapped, so a mix-up shows. The 750
    /// milliseconds show that saving drops fractions of a second.
    /// </summary>
    static readonly DateTime Evening = new(2031, 3, 4, 21, 5, 9, 750);

    /// <summary>
    /// The finally block restores the culture even when an assert inside throws, so that it does
    /// not leak into later tests.
    /// </summary>
    static void InCulture(string culture, Action act)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            act();
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("", "de-DE")]
    [InlineData("de-DE", "")]
    [InlineData("en-US", "en-GB")]
    [InlineData("en-GB", "en-US")]
    [InlineData("ja-JP", "ar-SA")]
    public void A_saved_date_reads_back_as_the_same_moment_to_the_second_whatever_the_language_then_and_now(string written, string read)
    {
        var game = GameHarness.Start();
        InCulture(written, () => Evening.SaveDate(Keys.SavedDate));
        Assert.Equal("03/04/2031 21:05:09", game.Store.GetString(Keys.SavedDate));
        InCulture(read, () => Assert.Equal(Evening.AddMilliseconds(-750), DateTimeExtension.GetSavedDate(Keys.SavedDate)));
        Assert.Empty(game.Log);
    }

    [Fact]
    public void No_saved_date_reads_as_the_device_clock_now()
    {
        var game = GameHarness.Start();
        // No frame runs between the two reads, so the harness clock gives the same value for both.
        Assert.Equal(game.Clock.Now, DateTimeExtension.GetSavedDate(Keys.SavedDate));
    }

    /// <summary>
    /// Several rows are ordinary dates in the culture beside them, such as 24/03/2031 in en-GB, and
    /// are still refused. "03/24/2031" has the right date order but lacks the time.
    /// </summary>
    [Theory]
    [InlineData("24/03/2031 08:00:00", "en-GB")]
    [InlineData("24.03.2031 08:00:00", "de-DE")]
    [InlineData("3/24/2031 8:00:00 AM", "en-US")]
    [InlineData("2031-03-24 08:00:00", "")]
    [InlineData("2031/03/24 8:00:00", "ja-JP")]
    [InlineData("03/24/2031", "")]
    [InlineData("tomorrow", "")]
    public void A_text_the_game_did_not_write_counts_as_now_and_is_logged_once_even_where_the_language_could_read_it(string text, string culture)
    {
        var game = GameHarness.Start();
        game.Store.SetString(Keys.SavedDate, text);
        InCulture(culture, () =>
        {
            // Read twice on purpose: both reads give the clock's time, yet the log may hold one
            // line.
            Assert.Equal(game.Clock.Now, DateTimeExtension.GetSavedDate(Keys.SavedDate));
            Assert.Equal(game.Clock.Now, DateTimeExtension.GetSavedDate(Keys.SavedDate));
        });
        Assert.Single(game.Log, line => line.Contains(text) && line.Contains(DateTimeExtension.Pattern));
    }
}
