/*
 * Runs the open map through OpenMapRun and checks how its manager applies stored settings, freezes
 * and releases the car, pays for a finished mission and changes scene. A test starts a run, taps a
 * button or calls the manager, steps game time, then reads the scene objects, the settings store
 * and the ad log. Several effects come after a wait, so the size of each time step is part of what
 * is checked. The mission number, the control style and the current manager are static, and a
 * reload of the map puts a new manager in GameManager1.Instance.
 */
using Bayline.Engine.Audio;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Engine.Settings;
using Bayline.Game.Frontend;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.Platform;
using Bayline.Game.State;
using Bayline.Testing.Bot;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.OpenMap;

public class ManagerTests
{
    /// <summary>
    /// Looks the tagged object up again on each call, so the value comes from the scene now loaded
    /// and not from a source kept from before a reload.
    /// </summary>
    static float MusicVolume(OpenMapRun run) => GameObject.FindWithTag(Tags.Music)!.GetComponent<AudioSource>()!.volume;

    /// <summary>
    /// The stored sound values act as mute flags: 0 gives music at 0.2 and effects at 1, while 1
    /// gives silence. The last row mutes only the effects and stores control 7, which still ends at
    /// the steering wheel.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, 0, 0.2f, 1f, ControlStyle.TouchButtons)]
    [InlineData(1f, 1f, 1, 3, 0f, 0f, ControlStyle.SteeringWheel)]
    [InlineData(0f, 1f, 7, 6, 0.2f, 0f, ControlStyle.SteeringWheel)]
    public void The_first_frame_follows_the_saved_settings_and_drives_the_saved_vehicle(float music, float sound, int control, int vehicle,
        float musicVolume, float effectsVolume, int style)
    {
        // The store is filled before the run starts because the map takes its settings from it by
        // the first frame.
        var store = new MemorySettingsStore();
        store.SetFloat(Keys.Music, music);
        store.SetFloat(Keys.Sound, sound);
        store.SetInt(Keys.Control, control);
        store.SetInt(Keys.Vehicle, vehicle);
        var run = OpenMapRun.Start(store: store);

        Assert.True(LevelController.Mode2);
        Assert.Equal(musicVolume, MusicVolume(run));
        Assert.Equal(effectsVolume, run.Manager.collisionsound.volume);
        Assert.Equal(style, ControlStyle.mobileControlStyle);
        // Exactly one vehicle may be active: with 3 stored, index 3 is on and the others are off.
        for (int i = 0; i < run.Manager.playervehicle.Length; i++) Assert.Equal(i == vehicle, run.Manager.playervehicle[i].activeSelf);
        Assert.Contains($"hide {BannerSlot.BottomLeftRectangle}", run.Game.Ads.Requests);
        var spawn = Content.Scenes.OpenMap.Missions.FirstSpawn;
        Assert.InRange(run.Car.transform.position.X, spawn.x - 0.3f, spawn.x + 0.3f);
        Assert.InRange(run.Car.transform.position.Z, spawn.z - 0.3f, spawn.z + 0.3f);
    }

    [Fact]
    public void Pause_freezes_at_once_silences_the_music_and_shows_the_panel_a_tenth_later_and_resume_releases()
    {
        var run = OpenMapRun.Start();
        var body = run.Car.GetComponent<Rigidbody>()!;
        run.Game.Tap("PauseButton");
        Assert.True(body.isKinematic);
        Assert.Equal(0.2f, MusicVolume(run));
        Assert.False(run.Manager.pausepannel.activeSelf);

        // The panel waits a tenth of a second, so 0.12 s is just enough to pass it.
        run.Game.Seconds(0.12);
        Assert.Equal(0f, MusicVolume(run));
        Assert.True(run.Manager.pausepannel.activeSelf);
        Assert.Equal(1, run.Game.Ads.Interstitials);
        Assert.Contains(BannerSlot.BottomLeftRectangle, run.Game.Ads.BannersShown);
        // The freeze rests on the kinematic body, not on stopped time, so the panel's own wait can
        // still run out.
        Assert.Equal(1f, Time.timeScale);

        run.Game.Tap("ResumeButton");
        Assert.False(body.isKinematic);
        Assert.False(run.Manager.pausepannel.activeSelf);
        Assert.DoesNotContain(BannerSlot.BottomLeftRectangle, run.Game.Ads.BannersShown);
        Assert.Equal(0.2f, MusicVolume(run));
        Assert.True(run.Manager.allcontrol.activeSelf);
        Assert.True(run.Manager.vpkcamera.activeSelf);
    }

    /// <summary>
    /// Both rows expect the same sequence, because the first tap does not depend on the stored
    /// value: with 1 stored it still picks the touch buttons and writes 0.
    /// </summary>
    [Theory]
    [InlineData(0, ControlStyle.TouchButtons, 0, ControlStyle.SteeringWheel, 1)]
    [InlineData(1, ControlStyle.TouchButtons, 0, ControlStyle.SteeringWheel, 1)]
    public void The_control_toggle_starts_at_the_steering_wheel_whatever_is_stored(int stored, int firstStyle, int firstWritten, int secondStyle, int secondWritten)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Control, stored);
        var run = OpenMapRun.Start(store: store);

        run.Game.Tap("ControlStyleButton");
        Assert.Equal(firstStyle, ControlStyle.mobileControlStyle);
        Assert.Equal(firstWritten, run.Game.Store.GetInt(Keys.Control));
        run.Game.Tap("ControlStyleButton");
        Assert.Equal(secondStyle, ControlStyle.mobileControlStyle);
        Assert.Equal(secondWritten, run.Game.Store.GetInt(Keys.Control));
    }

    [Fact]
    public void A_second_collect_within_the_reload_wait_pays_nothing_and_the_map_reloads_once()
    {
        var run = OpenMapRun.Start(lastMission: 4);
        int cash = run.Cash;
        var first = run.Manager;
        first.CompleteLevel();
        run.Game.Seconds(0.5);
        first.CompleteLevel();
        Assert.Equal(cash + GameManager1.MissionReward, run.Cash);
        Assert.Equal(1, run.Game.Ads.Interstitials);

        // This is 1.6 s after the first call but 1.1 s after the second, so the reload seen here
        // is timed from the first.
        run.Game.Seconds(1.1);
        var reloaded = GameManager1.Instance;
        Assert.NotSame(first, reloaded);
        // Two more seconds give a reload started by the second call time to show itself as another
        // manager instance.
        run.Game.Seconds(2);
        Assert.Same(reloaded, GameManager1.Instance);
        Assert.Equal(4, PlayerScript1.lvlindex);
    }

    [Fact]
    public void Replay_reloads_at_once_at_the_spawn_of_the_recorded_mission()
    {
        var run = OpenMapRun.Start(lastMission: 3);
        var first = run.Manager;
        run.Game.Tap("PauseButton");
        run.Game.Seconds(0.2);
        run.Game.Tap("PauseReplayButton");
        run.Game.Frames(1);
        Assert.NotSame(first, GameManager1.Instance);
        // Missions count from 1 and the list from 0, so mission 3 has its spawn at index 2.
        var spawn = Content.Scenes.OpenMap.Missions.All[2].spawn;
        Assert.InRange(run.Car.transform.position.Z, spawn.z - 0.3f, spawn.z + 0.3f);
    }

    [Fact]
    public void Home_waits_a_second_shows_the_three_banners_and_opens_the_main_menu_and_levels_opens_the_level_selection_at_once()
    {
        var run = OpenMapRun.Start();
        run.Manager.home();
        Assert.False(run.Manager.cutscene.activeSelf);
        run.Game.Seconds(0.9);
        Assert.Equal(SceneNames.GamePlayNew, run.Game.Scene);
        // Together with the 0.9 s above this makes 1.1 s, so the change of scene falls on either
        // side of the one second wait.
        run.Game.Seconds(0.2);
        Assert.Equal(SceneNames.MainMenu, run.Game.Scene);
        // Sorted before comparing, so the order in which the banners were shown does not matter.
        Assert.Equal([BannerSlot.TopLeft, BannerSlot.TopRight, BannerSlot.BottomLeftRectangle], run.Game.Ads.BannersShown.Order());

        var again = OpenMapRun.Start();
        again.Manager.levels();
        again.Game.Frames(1);
        Assert.Equal(SceneNames.LevelSelection, again.Game.Scene);
    }
}
