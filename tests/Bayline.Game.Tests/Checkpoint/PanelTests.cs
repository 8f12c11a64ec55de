/*
 * Exercises the buttons around a running level: pause and resume, the exits to other scenes, the
 * gear buttons and the ad link. Some tests click a button by name and others call the manager's
 * handler directly, after which game time is stepped to catch delayed effects. Pausing freezes
 * only the car's body and not the game clock, so routines already waiting carry on while the pause
 * panel is up.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;
using Bayline.Game.Modes.Checkpoint;
using Bayline.Game.Modes.Parking;
using Bayline.Game.State;
using Bayline.Game.Tests.Parking;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.Checkpoint;

public class PanelTests
{
    /// <summary>
    /// Looked up by tag at each use, so it gives the music source of the scene that is loaded at
    /// that moment.
    /// </summary>
    static AudioSource Music => GameObject.FindWithTag("bgmusic")!.GetComponent<AudioSource>()!;

    [Fact]
    public void Pause_freezes_the_car_while_the_sky_the_clock_and_pending_routines_run_on()
    {
        var run = ParkingLevelRun.Start(1);
        var m = run.Manager;
        run.WaitForRelease();
        // The car gets scripted input before the pause, so that its unchanged position afterwards
        // comes from the freeze and not from standing idle.
        run.Car.GetComponent<VehicleInput>()!.scripted = new DriverInput(1f, 0f, 0f, false);
        run.Game.Seconds(1.5);

        run.Game.Click("PauseButton");
        Assert.True(run.Body().isKinematic);
        Assert.False(m.allcontrol.activeSelf);
        Assert.Same(m.skybox, RenderSettings.skybox);
        var frozenAt = run.Car.transform.position;
        float skyBefore = m.skybox.GetFloat("_Rotation");
        double clockBefore = run.Game.Time;

        // The pause panel is delayed: still hidden at 0.5 s and shown by 0.65 s. Muting the music
        // and the interstitial come before it.
        run.Game.Seconds(0.5);
        Assert.False(m.pausepannel.activeSelf);
        Assert.Equal(0f, Music.volume);
        Assert.Equal(1, run.Game.Ads.Interstitials);
        run.Game.Seconds(0.15);
        Assert.True(m.pausepannel.activeSelf);
        run.Game.Seconds(2);
        Assert.Equal(frozenAt, run.Car.transform.position);
        // The time scale stays at 1 during a pause. About 2.65 s pass on the clock, and the sky
        // turns by more than 2.5 in that time.
        Assert.Equal(1f, Time.timeScale);
        Assert.True(run.Game.Time - clockBefore > 2.5);
        Assert.True(m.skybox.GetFloat("_Rotation") > skyBefore + 2.5f);

        run.Game.Click("ResumeButton");
        Assert.False(run.Body().isKinematic);
        Assert.False(m.pausepannel.activeSelf);
        Assert.True(m.allcontrol.activeSelf && m.vpkcamera.activeSelf);
        Assert.Same(m.skybox1, RenderSettings.skybox);
        Assert.Equal(0.2f, Music.volume);
    }

    [Fact]
    public void A_respawn_countdown_running_when_pausing_still_places_the_car_behind_the_pause_panel()
    {
        var run = ParkingLevelRun.Start(ParkingDriving.WalledLevel);
        var m = run.Manager;
        run.WaitForRelease();
        run.CrashIntoWall();
        run.Game.Seconds(1);
        // Called one second into the respawn countdown, so about three seconds of it are left to
        // run under the pause.
        m.puasebtn();

        run.Game.RunUntil(() => !m.chancepannel.activeSelf, 4, "the countdown's end");
        Assert.True(m.pausepannel.activeSelf);
        Assert.True(m.Canvas.activeSelf);
        // The end of the countdown undoes the freeze of the pause: the body is free again although
        // the pause panel is still open.
        Assert.False(run.Body().isKinematic);
        run.AssertAt(m.allplayerpos[ParkingDriving.WalledLevel]);
    }

    /// <summary>
    /// Columns are the handler, the scene it loads, its wait in seconds, and how far it moves the
    /// stored level.
    /// </summary>
    public static TheoryData<string, string, double, int> Exits() => new()
    {
        { nameof(GameManager.replay), "GamePlay", 0.0, 0 },
        { nameof(GameManager.levels), "LevelSelection", 0.0, 0 },
        { nameof(GameManager.nexttomode), "LevelSelection", 0.0, 0 },
        { nameof(GameManager.home), "MainMenu", 0.6, 0 },
        { nameof(GameManager.next), "GamePlay", 1.1, 1 },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void Leaving_the_level_loads_its_scene_after_the_handlers_wait(string handler, string scene, double seconds, int levelStep)
    {
        var run = ParkingLevelRun.Start(5);
        run.Game.Seconds(0.5);
        // Invoked by name through reflection, so a handler listed in Exits must stay a public
        // method without parameters.
        typeof(GameManager).GetMethod(handler)!.Invoke(run.Manager, null);
        double start = run.Game.Time;

        // Besides the expected load, the wait also ends 0.2 s past the due time. A late or missing
        // load is then reported by the checks below and not by the RunUntil limit.
        run.Game.RunUntil(() => run.Game.Runtime.PendingScene is not null || run.Game.Scene != "GamePlay" || run.Game.Time - start > seconds + 0.2, seconds + 1);
        Assert.Equal(scene, run.Game.Runtime.PendingScene);
        Assert.InRange(run.Game.Time - start, seconds - 0.02, seconds + 0.05);
        // Only next changes the stored level, from 5 to 6; the other exits leave it at 5.
        Assert.Equal(5 + levelStep, run.Game.Store.GetInt(Keys.CurrentLevel));
        Assert.Equal(0, run.Game.Ads.Interstitials);
    }

    [Fact]
    public void Gear_button_swaps_the_visible_gear_button()
    {
        var run = ParkingLevelRun.Start(1);
        run.Game.Click("GearUpButton");
        Assert.False(run.Checkpoint.gerarupbtn.activeSelf);
        run.Game.Click("GearDownButton");
        Assert.True(run.Checkpoint.gerarupbtn.activeSelf);
        Assert.False(run.Checkpoint.geardownbtn.activeSelf);
    }

    [Fact]
    public void Ad_link_goes_to_the_url_opener()
    {
        var run = ParkingLevelRun.Start(1);
        // The harness records the address instead of opening a browser.
        run.Manager.Ad("https://example.org/more-games");
        Assert.Equal(["https://example.org/more-games"], run.Game.Urls.Opened);
    }
}
