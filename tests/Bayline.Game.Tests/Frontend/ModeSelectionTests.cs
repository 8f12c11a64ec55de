/*
 * Checks the vehicle selection screen: which promotion icon is up at a given game time, what
 * tapping it opens, what the mode buttons store, and how the music setting acts on screen loads.
 * FrontendRun brings the game to the screen, and the tests then advance simulated seconds or tap
 * buttons by object name.
 */
using Bayline.Game.State;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The mode buttons and the promotion cycle of the vehicle and mode selection screen.</summary>
public class ModeSelectionTests
{
    [Fact]
    public void Promotion_icons_cycle_one_five_four_two_three_3_s_each()
    {
        var game = FrontendRun.AtVehicleSelection();
        // Joins the numbers of all active icons, so two showing at once would give "1,3" and fail
        // the comparison.
        string Shown() => string.Join(",", Enumerable.Range(1, 5).Where(i => game.Find($"PromotionButton{i}").activeSelf));

        var seen = new List<string>();
        // Starting at 1.5 s puts each sample in the middle of a 3 s slot (1.5, 4.5, 7.5 and so
        // on), away from the switching moments. Seven samples cover the five icons and the wrap
        // back to 3 and 1.
        game.Seconds(1.5);
        for (int i = 0; i < 7; i++)
        {
            seen.Add(Shown());
            game.Seconds(3);
        }
        Assert.Equal(["3", "1", "5", "4", "2", "3", "1"], seen);
    }

    [Theory]
    [InlineData(1, "https://store.example.org/app?id=org.example.bayline.harbour")]
    [InlineData(5, "https://store.example.org/app?id=org.example.bayline.bus")]
    public void A_promotion_opens_its_game_and_freezes_time(int promotion, string address)
    {
        var game = FrontendRun.AtVehicleSelection();
        // Icon 3 is up first, so icon 1 is sampled at 3.5 s and icon 5 at 6.5 s, each half a
        // second into its slot.
        game.Seconds(3 * (promotion == 1 ? 1 : 2) + 0.5);
        game.Tap($"PromotionButton{promotion}");
        Assert.Equal([address], game.Urls.Opened);
        Assert.Equal(0f, Bayline.Engine.Core.Time.timeScale);
    }

    [Theory]
    [InlineData("ModeOneButton", 1)]
    [InlineData("ModeTwoButton", 2)]
    public void Mode_buttons_write_their_mode_and_play_no_sound(string button, int mode)
    {
        var game = FrontendRun.AtVehicleSelection();
        var click = game.Find<Bayline.Game.Frontend.Gun_Selection>().btnclick;
        int plays = click.playCount;
        game.Tap(button);
        Assert.Equal(mode, game.Store.GetInt(Keys.Mode));
        Assert.Equal(plays, click.playCount);
    }

    [Fact]
    public void Music_setting_off_silences_the_music_on_the_mode_and_level_screens()
    {
        var store = new Bayline.Engine.Settings.MemorySettingsStore();
        // A stored 1 means off here: the volumes checked below are 0.
        store.SetFloat(Keys.Music, 1f);
        store.SetFloat(Keys.Sound, 1f);
        var game = FrontendRun.AtVehicleSelection(store);
        // The volume is raised by hand so that the 0 read after the load must have been set by the
        // screen itself; the same is done before the level screen.
        FrontendRun.Music(game).volume = 1f;
        game.Load("carselection");
        Assert.Equal(0f, FrontendRun.Music(game).volume);

        FrontendRun.Music(game).volume = 1f;
        game.Tap("SelectButton");
        game.Frames(1);
        Assert.Equal("LevelSelection", game.Scene);
        Assert.Equal(0f, FrontendRun.Music(game).volume);
        Assert.Equal(0f, game.Find<Bayline.Game.Frontend.LevelController>().soundsource.volume);
    }
}
