/*
 * Plays the precision mode in its real scene and checks level start, panel delays, scene changes,
 * music volume and the on-screen buttons. A test starts a run for a level, presses a button, calls
 * a handler or raises a static flag, then steps the game by frames or seconds and reads the
 * result. Delays are measured through AssertWait, so their checks depend on stepped harness time,
 * not on the real clock. The level number travels through the settings store, which is why a
 * reloaded scene can be checked by the number it displays.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Settings;
using Bayline.Game.Frontend;
using Bayline.Game.Modes.Precision;
using Bayline.Game.State;
using Bayline.Testing;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.Precision;

/// <summary>The precision manager's level start, buttons and routines, in the real scene.</summary>
public class ModeTwoFlowTests
{
    /// <summary>
    /// One step at 60 frames a second, the unit of tolerance in AssertWait.
    /// </summary>
    const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Passes when the condition comes true from one frame early to two frames late: for 3 s that
    /// is about 2.983 to 3.033 s.
    /// </summary>
    static void AssertWait(GameHarness game, Func<bool> done, double seconds, string what)
    {
        // The limit is one second longer than the expected wait, so an event that is a little late
        // fails on the range below, which shows the measured time.
        double waited = game.RunUntil(done, seconds + 1, what);
        Assert.InRange(waited, seconds - Frame, seconds + 2 * Frame);
    }

    /// <summary>
    /// Looked up by tag on each read, so it follows whichever scene is loaded at that moment.
    /// </summary>
    static float MusicVolume => GameObject.FindWithTag(Tags.Music)!.GetComponent<AudioSource>()!.volume;

    [Fact]
    public void Level_5_starts_its_own_vehicle_at_its_start_point_whatever_vehicle_was_chosen()
    {
        // The choice has to be in the store before the run starts; the checks below then show that
        // the course's vehicle wins over it.
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Vehicle, 3);
        var run = PrecisionLevelRun.Start(5, store);

        Assert.Equal(run.Course.vehicle, run.Car.GetComponent<CarController>()!.design.name);
        Assert.True(run.Car.activeSelf);
        // Exactly one player script may exist, so a second live car next to the course's own fails
        // here.
        Assert.Single(run.Game.FindAll<playermodetwoscript>());
        Assert.Equal(run.Manager.allplayerpos[5].transform.position, run.Car.transform.position);
        Assert.True(run.Manager.Allevels[5].activeSelf);
        Assert.Equal("5", run.Manager.levelnotext.text);
        Assert.Equal(0.5f, MusicVolume);
        Assert.False(run.Body().isKinematic);
    }

    /// <summary>
    /// Handler name, seconds until the scene change is requested, and the scene; 0 means the
    /// request is made inside the handler call itself.
    /// </summary>
    public static TheoryData<string, double, string> Leaving => new()
    {
        { "replay", 0, SceneNames.ModeTwo },
        { "levels", 0, SceneNames.LevelSelection },
        { "nexttomode", 0, SceneNames.LevelSelection },
        { "home", 4, SceneNames.MainMenu },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Replay_levels_and_more_modes_load_at_once_and_home_takes_4_s(string handler, double seconds, string scene)
    {
        var run = PrecisionLevelRun.Start(3);
        // Found by name, and GetMethod without flags sees public methods only, so renaming a
        // handler or making it private breaks its row.
        typeof(ModeTwoController).GetMethod(handler)!.Invoke(run.Manager, null);
        if (seconds == 0)
        {
            // No frame has run since the call, so a load started by a later update or a timer
            // would fail here.
            Assert.Equal(scene, run.Game.Runtime.PendingScene);
            return;
        }
        // Home's 4 s fall into two stages: 1 s with adloading shown, then 4 - 1 = 3 s with the
        // loading panel before the scene is requested.
        Assert.True(run.Manager.adloading.activeSelf);
        AssertWait(run.Game, () => run.Manager.loadingpannel.activeSelf, 1, "the loading panel");
        Assert.False(run.Manager.adloading.activeSelf);
        AssertWait(run.Game, () => run.Game.Runtime.PendingScene == scene, seconds - 1, scene);
    }

    [Theory]
    [InlineData("PausePanel", 1)]
    [InlineData("PausePanel", 5)]
    [InlineData("CompletePanel", 3)]
    public void The_pause_and_complete_panels_carry_the_five_promotions_and_the_game_runs_again_on_return(string panel, int promotion)
    {
        var run = PrecisionLevelRun.Start(3);
        if (panel == "PausePanel") run.Game.Click("PauseButton");
        else ModeTwoController.compflag = true;
        // Longer than the 1 s the pause panel needs, so the panel is up when it is looked for.
        run.Game.Seconds(1.5);
        var shown = run.Game.Find(panel);
        Assert.True(shown.activeSelf);
        // Button names count from 1 and the address list from 0, so button 5 must open entry 4.
        var button = shown.transform.Find("PromotionRow")!.Find($"PromotionButton{promotion}")!.gameObject;
        button.GetComponent<Bayline.Engine.UI.Button>()!.Click();

        Assert.Equal(AddressBook.Current.promotedGames[promotion - 1], Assert.Single(run.Game.Urls.Opened));
        Assert.Equal(0f, Time.timeScale);
        // Stands for the player leaving for the opened page and coming back; one frame after the
        // return, time must run again.
        run.Game.Runtime.NotifyApplicationPause(true);
        run.Game.Runtime.NotifyApplicationPause(false);
        run.Game.Frames(1);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Next_on_level_7_writes_8_after_1_s_and_loads_level_8_3_s_later()
    {
        var run = PrecisionLevelRun.Start(7);
        run.Manager.next();
        AssertWait(run.Game, () => run.Game.Store.GetInt(Keys.ModeTwoLevel) == 8, 1, "the raised level");
        // Counted from the end of the first wait, so the reload is requested about 4 s after the
        // press.
        AssertWait(run.Game, () => run.Game.Runtime.PendingScene == SceneNames.ModeTwo, 3, "the reload");
        // One frame lets the requested scene load; the controller is then searched for anew,
        // because run.Manager belongs to the scene that was left.
        run.Game.Frames(1);
        Assert.Equal("8", run.Game.Find<ModeTwoController>().levelnotext.text);
    }

    [Fact]
    public void Pause_shows_its_panel_after_1_s_while_the_car_drives_on_and_the_music_follows_the_panels()
    {
        var run = PrecisionLevelRun.Start(2);
        // Full gas for the whole test, so the speed check further down proves that the pause panel
        // does not hold the car.
        run.Car.GetComponent<VehicleInput>()!.scripted = new DriverInput(1f, 0f, 0f, false);
        run.Game.Click("PauseButton");
        Assert.True(run.Manager.adloading.activeSelf);
        // A resume before the panel has shown keeps it away.
        run.Manager.resumebtn();
        // Waits past the 1 s at which the panel would have appeared, so a panel that is merely
        // late is caught as well.
        run.Game.Seconds(1.5);
        Assert.False(run.Manager.pausepannel.activeSelf);
        Assert.False(run.Manager.adloading.activeSelf);

        run.Game.Click("PauseButton");
        AssertWait(run.Game, () => run.Manager.pausepannel.activeSelf, 1, "the pause panel");
        // Music is at 1 behind the panel and back at 0.5 once play resumes, while the time scale
        // stays 1 throughout.
        Assert.Equal(1f, MusicVolume);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(run.Body().isKinematic);
        Assert.True(run.Car.GetComponent<CarController>()!.speed > 2f);

        run.Game.Click("ResumeButton");
        Assert.False(run.Manager.pausepannel.activeSelf);
        Assert.Equal(0.5f, MusicVolume);
    }

    [Fact]
    public void With_music_off_every_moment_is_silent()
    {
        var store = new MemorySettingsStore();
        // A stored 1 means silence here, as the expected volume of 0 shows.
        store.SetFloat(Keys.Music, 1f);
        var run = PrecisionLevelRun.Start(2, store);
        Assert.Equal(0f, MusicVolume);
        run.Manager.puasebtn();
        // Just past the panel's 1 s delay, the moment at which the music would otherwise rise to
        // 1.
        run.Game.Seconds(1.1);
        Assert.Equal(0f, MusicVolume);
    }

    /// <summary>
    /// Touch buttons are stored as 0 and the steering wheel as 1; two presses must lead back to the
    /// start in both the static style and the store.
    /// </summary>
    [Fact]
    public void The_control_button_switches_the_style_every_press_and_stores_it()
    {
        var run = PrecisionLevelRun.Start(1);
        Assert.Equal(ControlStyle.TouchButtons, ControlStyle.mobileControlStyle);
        run.Game.Click("ControlStyleButton");
        Assert.Equal(ControlStyle.SteeringWheel, ControlStyle.mobileControlStyle);
        Assert.Equal(1, run.Game.Store.GetInt(Keys.Control));
        run.Game.Click("ControlStyleButton");
        Assert.Equal(ControlStyle.TouchButtons, ControlStyle.mobileControlStyle);
        Assert.Equal(0, run.Game.Store.GetInt(Keys.Control));
    }

    [Fact]
    public void The_gear_button_swaps_up_and_down_and_leaves_the_car_alone()
    {
        var run = PrecisionLevelRun.Start(1);
        // Each press hides the pressed button and shows the other, so exactly one of the two is
        // visible after each click.
        run.Game.Click("GearUpButton");
        Assert.False(run.Manager.gerarupbtn.activeSelf);
        Assert.True(run.Manager.geardownbtn.activeSelf);
        run.Game.Click("GearDownButton");
        Assert.True(run.Manager.gerarupbtn.activeSelf);
        Assert.False(run.Manager.geardownbtn.activeSelf);
    }

    /// <summary>
    /// Indexes into the handler names and the address list, which therefore must keep the same
    /// order.
    /// </summary>
    public static TheoryData<int> Promotions => new(0, 1, 2, 3, 4);

    [Theory]
    [MemberData(nameof(Promotions))]
    public void A_promotion_button_opens_its_page_and_freezes_time_until_the_resume_guard_brings_it_back(int index)
    {
        var run = PrecisionLevelRun.Start(1);
        var handler = new[] { "promoone", "promotwo", "promothree", "promofour", "promofive" }[index];
        typeof(ModeTwoController).GetMethod(handler)!.Invoke(run.Manager, null);

        Assert.Equal(Bayline.Game.Frontend.AddressBook.Current.promotedGames[index], Assert.Single(run.Game.Urls.Opened));
        Assert.Equal(0f, Time.timeScale);
        // At time scale 0 the game clock stands still although the harness steps on for a second,
        // so the resume guard cannot be waiting on game time.
        double gameTime = run.Game.Time;
        run.Game.Seconds(1);
        Assert.Equal(gameTime, run.Game.Time);
        run.Game.RunUntil(() => Time.timeScale == 1f, 4, "the resume guard");
    }

    [Fact]
    public void Both_flags_raised_in_one_frame_end_the_level_as_a_failure()
    {
        var run = PrecisionLevelRun.Start(1);
        ModeTwoController.failflag = true;
        ModeTwoController.compflag = true;
        run.Game.Frames(1);
        // The first frame settles the outcome. The completion flag is still raised afterwards, yet
        // the later checks find neither its panel nor its sound.
        Assert.True(run.Manager.flagcheckonce);
        Assert.True(ModeTwoController.compflag);
        run.Game.Seconds(1.1);
        Assert.True(run.Manager.failpannel.activeSelf);
        Assert.False(run.Manager.compannel.activeSelf);
        Assert.Equal(0, run.Manager.completesound.playCount);
    }

    [Fact]
    public void The_level_selections_precision_tab_opens_every_level_and_a_button_starts_that_level_3_s_later()
    {
        var game = GameHarness.Start(SceneNames.LevelSelection);
        game.Click("PrecisionTab");
        for (int level = 1; level <= 20; level++) Assert.True(game.Find($"PrecisionPanelLevel{level}").GetComponent<Bayline.Engine.UI.Button>()!.interactable);
        game.Click("PrecisionPanelLevel12");
        // The level is stored on the click itself; only the scene change waits 3 s.
        Assert.Equal(12, game.Store.GetInt(Keys.ModeTwoLevel));
        AssertWait(game, () => game.Runtime.PendingScene == SceneNames.ModeTwo, 3, "the precision scene");
        game.Frames(1);
        Assert.Equal("12", game.Find<ModeTwoController>().levelnotext.text);
    }
}
