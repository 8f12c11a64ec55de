/*
 * Checks the main menu against its saved settings: what it shows for a given store, and what each
 * control writes back. Tests start through FrontendRun.AtMainMenu, with a prepared store when the
 * starting state matters, then tap buttons by name and compare the scene objects with the store.
 * Music and sound are kept as off flags, so 0 means on and 1 means off. The showcase and the sky
 * run on game time, which lets the tests move them by advancing the clock and lets the
 * outside-page buttons freeze them.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Engine.Settings;
using Bayline.Engine.UI;
using Bayline.Game.Frontend;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.State;
using Xunit;

namespace Bayline.Game.Tests.Frontend;

/// <summary>The main menu: settings toggles, control choice, free-money buttons, panels, outside pages and the showcase.</summary>
public class MainMenuTests
{
    /// <summary>
    /// With nothing stored, music plays at full volume, left-right steering is highlighted, no
    /// free-money button has been used up and the cash reads "0".
    /// </summary>
    [Fact]
    public void Fresh_install_menu_has_music_on_left_right_highlighted_all_free_money_buttons_and_no_cash()
    {
        var game = FrontendRun.AtMainMenu();

        Assert.Equal(1f, FrontendRun.Music(game).volume);
        Assert.True(FrontendRun.Music(game).isPlaying);
        Assert.True(game.Find("MusicOn").activeSelf);
        Assert.False(game.Find("MusicOff").activeSelf);
        Assert.True(game.Find("LeftRightButtonGlow").activeSelf);
        Assert.False(game.Find("SteeringButtonGlow").activeSelf);
        for (int i = 0; i < 4; i++) Assert.True(game.Find($"FreeMoneyButton{i}").activeInHierarchy);
        Assert.Equal("0", game.Find("CashText").GetComponent<Text>()!.text);
        Assert.Equal(true, game.ScreenSleep.KeepOn);
        Assert.Equal(AmbientMode.Trilight, RenderSettings.ambientMode);
    }

    /// <summary>
    /// The 7 shows that steering is not tied to the value 1; a stored 0 selects the left-right
    /// buttons.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(0, false)]
    public void Stored_control_style_picks_the_highlight(int control, bool steering)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Control, control);
        var game = FrontendRun.AtMainMenu(store);

        Assert.Equal(steering, game.Find("SteeringButtonGlow").activeSelf);
        Assert.Equal(!steering, game.Find("LeftRightButtonGlow").activeSelf);
    }

    /// <summary>
    /// The 0.5 case shows that the stored number is not a volume: it silences the menu fully, just
    /// as 1 does.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Any_music_value_but_zero_starts_the_menu_silent_with_the_off_indicator(float music)
    {
        var store = new MemorySettingsStore();
        store.SetFloat(Keys.Music, music);
        var game = FrontendRun.AtMainMenu(store);

        Assert.Equal(0f, FrontendRun.Music(game).volume);
        Assert.True(game.Find("MusicOff").activeSelf);
        Assert.False(game.Find("MusicOn").activeSelf);
    }

    [Fact]
    public void Two_presses_of_the_music_toggle_restore_the_setting_and_the_indicators()
    {
        var game = FrontendRun.AtMainMenu();
        game.Tap("SettingsButton");
        Assert.True(game.Find("SettingsPanel").activeSelf);
        Assert.False(game.Find("MainPanel").activeSelf);

        // The first press turns music off and so stores 1 while the volume drops to 0; the second
        // reverses both. Store and volume move in opposite directions.
        game.Tap("MusicToggle");
        Assert.Equal(1f, game.Store.GetFloat(Keys.Music));
        Assert.Equal(0f, FrontendRun.Music(game).volume);
        Assert.True(game.Find("MusicOff").activeSelf);
        Assert.False(game.Find("MusicOn").activeSelf);

        game.Tap("MusicToggle");
        Assert.Equal(0f, game.Store.GetFloat(Keys.Music));
        Assert.Equal(1f, FrontendRun.Music(game).volume);
        Assert.False(game.Find("MusicOff").activeSelf);
        Assert.True(game.Find("MusicOn").activeSelf);

        game.Tap("CloseSettingsButton");
        Assert.False(game.Find("SettingsPanel").activeSelf);
        Assert.True(game.Find("MainPanel").activeSelf);
    }

    /// <summary>
    /// The indicator shows on although the store holds 1 for off. The first press therefore
    /// switches to off and leaves 1 in the store, and it takes the second press to store 0.
    /// </summary>
    [Fact]
    public void Sound_toggle_starts_on_even_when_sound_was_stored_off()
    {
        var store = new MemorySettingsStore();
        store.SetFloat(Keys.Sound, 1f);
        var game = FrontendRun.AtMainMenu(store);
        var click = game.Find<MainMenuController>().soundsource;
        game.Tap("SettingsButton");
        Assert.True(game.Find("SoundOn").activeSelf);

        game.Tap("SoundToggle");
        Assert.Equal(1f, game.Store.GetFloat(Keys.Sound));
        Assert.True(game.Find("SoundOff").activeSelf);
        Assert.False(game.Find("SoundOn").activeSelf);
        Assert.Equal(0f, click.volume);

        game.Tap("SoundToggle");
        Assert.Equal(0f, game.Store.GetFloat(Keys.Sound));
        Assert.False(game.Find("SoundOff").activeSelf);
        Assert.True(game.Find("SoundOn").activeSelf);
        Assert.Equal(1f, click.volume);
    }

    /// <summary>
    /// Each choice must also take the highlight off the other button, so both glows are checked
    /// after both taps.
    /// </summary>
    [Fact]
    public void Control_choices_move_the_highlight_and_write_the_style()
    {
        var game = FrontendRun.AtMainMenu();
        game.Tap("SettingsButton");

        game.Tap("SteeringButton");
        Assert.Equal(1, game.Store.GetInt(Keys.Control));
        Assert.True(game.Find("SteeringButtonGlow").activeSelf);
        Assert.False(game.Find("LeftRightButtonGlow").activeSelf);

        game.Tap("LeftRightButton");
        Assert.Equal(0, game.Store.GetInt(Keys.Control));
        Assert.False(game.Find("SteeringButtonGlow").activeSelf);
        Assert.True(game.Find("LeftRightButtonGlow").activeSelf);
    }

    [Fact]
    public void Every_menu_button_plays_the_click_sound()
    {
        var game = FrontendRun.AtMainMenu();
        var click = game.Find<MainMenuController>().soundsource;

        // The order matters: the settings panel is opened before its controls are tapped and
        // closed before Exit is reached. The yes button is left out because it quits.
        foreach (var button in new[] { "SettingsButton", "MusicToggle", "SoundToggle", "SteeringButton", "LeftRightButton", "CloseSettingsButton", "ExitButton", "ExitNoButton" })
            game.Tap(button);

        Assert.Equal(8, click.playCount);
    }

    /// <summary>
    /// Just a value of 1 hides a button, so the 2 stored for sharing leaves its button visible.
    /// </summary>
    [Fact]
    public void Free_money_buttons_whose_key_holds_1_are_hidden()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Fb, 1);
        store.SetInt(Keys.Share, 2);
        var game = FrontendRun.AtMainMenu(store);

        Assert.Equal([true, false, true, true], Enumerable.Range(0, 4).Select(i => game.Find($"FreeMoneyButton{i}").activeSelf));

        // Written while the menu is open, to show that a tap on any of these buttons refreshes the
        // row: tapping button 2 hides button 0, whose key now holds 1, and button 2 itself stays.
        game.Store.SetInt(Keys.Yt, 1);
        game.Tap("FreeMoneyButton2");
        Assert.Equal([false, false, true, true], Enumerable.Range(0, 4).Select(i => game.Find($"FreeMoneyButton{i}").activeSelf));
    }

    [Fact]
    public void Levels_button_writes_mode_1_even_though_the_mode_selection_was_skipped()
    {
        var game = FrontendRun.AtMainMenu();
        game.Tap("LevelsButton");
        Assert.Equal(1, game.Store.GetInt(Keys.Mode));
    }

    [Fact]
    public void Exit_panel_asks_first_and_yes_quits_with_the_store_written()
    {
        var game = FrontendRun.AtMainMenu();
        game.Tap("ExitButton");
        Assert.True(game.Find("ExitPanel").activeSelf);
        Assert.False(game.Find("MainPanel").activeSelf);

        game.Tap("ExitNoButton");
        Assert.False(game.Find("ExitPanel").activeSelf);
        Assert.True(game.Find("MainPanel").activeSelf);
        Assert.Equal(0, game.Quitter.QuitRequests);

        // Taken after the No path, so the one extra save can come just from opening the panel
        // again and confirming.
        int saves = game.Store.SaveCount;
        game.Tap("ExitButton");
        game.Tap("ExitYesButton");
        Assert.Equal(1, game.Quitter.QuitRequests);
        Assert.Equal(saves + 1, game.Store.SaveCount);
    }

    [Fact]
    public void Rewarded_video_flag_pays_200_once_and_clears_both_reward_flags()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.TotalCash, 1000);
        var game = FrontendRun.AtMainMenu(store);

        // The flags are static and are raised while the menu is running; the next frame has to
        // notice them, pay 1000 + 200 and lower both.
        MainMenuController.rewardedvedioAd = true;
        GameManager1.Claimdouble = true;
        game.Frames(1);
        Assert.Equal(1200, game.Store.GetInt(Keys.TotalCash));
        Assert.False(MainMenuController.rewardedvedioAd);
        Assert.False(GameManager1.Claimdouble);

        // Thirty more frames would add further payments if the flag were read again without having
        // been cleared.
        game.Frames(30);
        Assert.Equal(1200, game.Store.GetInt(Keys.TotalCash));
        Assert.Equal("1,200", game.Find("CashText").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Showcase_vehicles_take_turns_every_4_s()
    {
        var game = FrontendRun.AtMainMenu();
        var truck = game.Find("Truck");
        var car = game.Find("Car");
        var shown = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            // Names the vehicle just when exactly one is active, so an overlap or a gap shows up
            // as a third word in the list.
            shown.Add(truck.activeSelf && !car.activeSelf ? "truck" : car.activeSelf && !truck.activeSelf ? "car" : "both or none");
            // Samples fall at 0, 4, 8, 12 and 16 s after the menu was reached, one in each turn.
            game.Seconds(4);
        }
        Assert.Equal(["truck", "car", "truck", "car", "truck"], shown);
    }

    [Fact]
    public void Sky_turns_with_the_game_clock()
    {
        var game = FrontendRun.AtMainMenu();
        game.Seconds(2);
        Assert.NotNull(RenderSettings.skybox);
        // The sky's rotation equals the game clock itself, compared to three decimals.
        Assert.Equal(Time.time, RenderSettings.skybox!.GetFloat("_Rotation"), 3);
    }

    /// <summary>
    /// Leaving for an outside page sets the time scale to 0, and the application-pause notice that
    /// follows must not set it going again.
    /// </summary>
    [Theory]
    [InlineData("PrivacyButton", "https://bayline.example.org/privacy")]
    [InlineData("RateUsButton", "https://store.example.org/app?id=org.example.bayline")]
    [InlineData("MoreGamesButton", "https://store.example.org/maker/bayline-studio")]
    public void Outside_page_buttons_open_their_address_and_freeze_the_menu(string button, string address)
    {
        var game = FrontendRun.AtMainMenu();
        game.Tap(button);

        Assert.Equal([address], game.Urls.Opened);
        Assert.Equal(0f, Time.timeScale);
        game.Runtime.NotifyApplicationPause(true);
        var truck = game.Find("Truck");
        // Twenty seconds would be five turns of 4 s and would end on the car; the truck still
        // showing proves that the showcase stands still.
        game.Seconds(20);
        Assert.True(truck.activeSelf);
        Assert.False(game.Find("Car").activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }
}
