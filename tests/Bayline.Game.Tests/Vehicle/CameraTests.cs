/*
 * Checks which camera is in charge and what it sees, mostly in parking levels and once in the
 * precision and open-map scenes. Camera.main tells whose picture is shown, and activeSelf tells
 * which camera objects are on. The tests change the view through the view button, the C key, a
 * route driven into the bay and a zone whose action camera also halves Time.timeScale. Since that
 * scale slows game time, cuts are timed on the game clock and, where it matters, on the unscaled
 * clock too.
 */
using System.Numerics;
using Bayline.Content.Scenes.GamePlay;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Engine.Rendering;
using Bayline.Game.State;
using Bayline.Game.Tests.Parking;
using Bayline.Game.Vehicle;
using Bayline.Testing.Bot;
using Xunit;

namespace Bayline.Game.Tests.Vehicle;

public class CameraTests
{
    /// <summary>
    /// Returns once the car has been released. The default is level 2, where the tests find the
    /// actionCamera2 zone; the view tests ask for level 1.
    /// </summary>
    static ParkingLevelRun Ready(int level = 2)
    {
        var run = ParkingLevelRun.Start(level);
        run.WaitForRelease();
        return run;
    }

    [Fact]
    public void The_view_button_swaps_to_the_parking_camera_above_the_car_and_back()
    {
        var run = Ready(1);
        var chase = run.Manager.vpkcamera;
        var topDown = run.Game.Find("TopDownCamera");
        Assert.True(chase.activeSelf);
        Assert.False(topDown.activeSelf);

        run.Game.Click("ViewButton");
        run.Game.Frames(2);
        Assert.Same(topDown.GetComponent<Camera>(), Camera.main);
        Assert.False(chase.activeSelf);
        // Straight above the car, looking down, with the car's nose at the top of the screen.
        var car = run.Car.transform;
        var eye = topDown.transform;
        // Compared without a tolerance: the eye has to share the car's X and Z exactly, not trail
        // behind them.
        Assert.Equal(new Vector2(car.position.X, car.position.Z), new Vector2(eye.position.X, eye.position.Z));
        Assert.True(eye.position.Y - car.position.Y > 10f);
        // A dot product of unit vectors above 0.999 allows a lean of about 2.5 degrees.
        Assert.True(Vector3.Dot(eye.forward, -Vector3.UnitY) > 0.999f);
        // The height is dropped from the car's forward, so a car pitched on a slope or its springs
        // still gives a level direction to compare with the top of the picture.
        var nose = Vector3.Normalize(new Vector3(car.forward.X, 0, car.forward.Z));
        Assert.True(Vector3.Dot(eye.up, nose) > 0.999f);

        run.Game.Click("ViewButton");
        run.Game.Frames(1);
        Assert.Same(chase.GetComponent<Camera>(), Camera.main);
        Assert.False(topDown.activeSelf);
    }

    [Fact]
    public void The_button_only_ever_alternates_the_first_two_cameras_of_a_longer_list()
    {
        var run = Ready(1);
        var views = run.Game.Find<camerascript>();
        var third = new GameObject("ThirdCamera");
        third.AddComponent<Camera>();
        third.SetActive(false);
        // Extends the list by a third camera that is switched off. A button that stepped through
        // the whole list would turn it on at the second press.
        views.Allcameras = [.. views.Allcameras, third];
        for (int press = 1; press <= 7; press++)
        {
            views.camerabtn();
            run.Game.Frames(1);
            Assert.False(third.activeSelf);
            // Odd presses leave the camera at index 1 on and even ones the camera at index 0, so
            // after the seventh press the second camera is showing.
            Assert.Equal(press % 2 == 1, views.Allcameras[1].activeSelf);
            Assert.Equal(press % 2 == 0, views.Allcameras[0].activeSelf);
        }
    }

    [Theory]
    [InlineData(SceneNames.ModeTwo)]
    [InlineData(SceneNames.GamePlayNew)]
    public void In_the_precision_and_open_map_scenes_the_view_button_and_C_alternate_chase_and_parking_views_and_never_a_third(string scene)
    {
        var game = scene == SceneNames.ModeTwo ? PrecisionLevelRun.Start(20).Game : OpenMapRun.Start().Game;
        game.Frames(2);
        var views = game.Find<camerascript>();
        var chase = game.Find("ChaseCamera");
        var topDown = game.Find("TopDownCamera");
        // The alternation counts from here: the chase camera must be first in the list and in
        // charge before any press, or odd and even presses would swap meaning.
        Assert.Same(chase, views.Allcameras[0]);
        Assert.Same(chase.GetComponent<Camera>(), Camera.main);
        var third = new GameObject("ThirdCamera");
        third.AddComponent<Camera>().depth = 5f;
        third.SetActive(false);
        views.Allcameras = [.. views.Allcameras, third];
        var input = game.Runtime.Module<InputState>();
        for (int press = 1; press <= 5; press++)
        {
            // Button and key take turns, so both have to act on the same state: the button's press
            // goes to the parking view and the key's press brings the chase view back.
            if (press % 2 == 1) game.Click("ViewButton");
            else
            {
                // The key is held for one frame and let go in a new input frame, so the next turn
                // of the key counts as a fresh press.
                input.SetKey(Key.C, true);
                game.Frames(1);
                input.BeginFrame();
                input.SetKey(Key.C, false);
            }
            game.Frames(2);
            Assert.False(third.activeSelf);
            Assert.Same((press % 2 == 1 ? topDown : chase).GetComponent<Camera>(), Camera.main);
        }
        // Above the car and looking straight down at it.
        var car = topDown.GetComponent<Bayline.Content.Scenes.GamePlay.TopDownCamera>()!.target!;
        Assert.True(Vector3.Dot(topDown.transform.forward, -Vector3.UnitY) > 0.999f);
        Assert.True(topDown.transform.position.Y - car.position.Y >= 15f);
    }

    // How the player zooms: the wheel for a frame, or a key or the d-pad held for a second.
    public static TheoryData<string, bool> Zooms() => new()
    {
        { "wheel", false }, { "minus", false }, { "keypad minus", false }, { "d-pad down", false },
        { "plus", true }, { "keypad plus", true }, { "d-pad up", true },
    };

    [Theory]
    [MemberData(nameof(Zooms))]
    public void The_parking_camera_zooms_in_over_the_car_or_out_until_car_and_bay_share_the_picture(string how, bool closer)
    {
        var run = Ready(1);
        run.Game.Click("ViewButton");
        run.Game.Frames(2);
        var eye = run.Game.Find("TopDownCamera");
        var camera = eye.GetComponent<TopDownCamera>()!;
        var car = run.Car.transform;
        // The usual height over the car is the yardstick for zooming in, so it is measured before
        // any zoom input is given.
        float usual = eye.transform.position.Y - car.position.Y;
        // Precondition of the zoom-out rows: if the bay were in the usual picture already, finding
        // it there afterwards would prove nothing.
        Assert.False(InPicture(eye, camera.bay!.Value), "the bay of level 1 starts out of the usual top-down picture");
        var input = run.Game.Runtime.Module<InputState>();
        // The plus sign is pressed through Key.Equal. The wheel and d-pad rows get Key.None and
        // act through mouseWheel and gamepadZoom instead.
        var key = how switch { "minus" => Key.Minus, "keypad minus" => Key.KeypadMinus, "plus" => Key.Equal, "keypad plus" => Key.KeypadPlus, _ => Key.None };

        // Runs 60 frames, one second. The wheel gets its single -8 in the first frame and 0
        // afterwards, while the d-pad value and the key are set again in each frame.
        for (int frame = 0; frame < 60; frame++)
        {
            input.BeginFrame();
            input.mouseWheel = how == "wheel" && frame == 0 ? -8f : 0f;
            input.gamepadZoom = how == "d-pad up" ? 1f : how == "d-pad down" ? -1f : 0f;
            if (key != Key.None) input.SetKey(key, true);
            run.Game.Frames(1);
        }
        // Lets go of all three inputs and runs one more frame, so the heights below are read with
        // nothing held.
        input.BeginFrame();
        input.mouseWheel = 0f;
        input.gamepadZoom = 0f;
        if (key != Key.None) input.SetKey(key, false);
        run.Game.Frames(1);

        float now = eye.transform.position.Y - car.position.Y;
        if (closer)
        {
            // Zoomed in, the eye must be at 40 to 80 percent of its usual height: from 20 m, that
            // would be between 8 and 16 m.
            Assert.InRange(now, usual * 0.4f, usual * 0.8f);
            Assert.True(InPicture(eye, car.position));
        }
        else
        {
            Assert.Equal(1f, camera.zoom);
            Assert.True(InPicture(eye, car.position), "the car left the picture");
            var bay = camera.bay!.Value;
            // Half the bay's length along X and along Z gives the corners of a square around the
            // bay's centre. It takes in a bay line of that length whatever way the bay is turned,
            // so the check needs no heading.
            var across = new Vector3(camera.bayLength / 2f, 0f, camera.bayLength / 2f);
            foreach (var corner in new[] { bay + across, bay - across, bay + new Vector3(across.X, 0, -across.Z), bay - new Vector3(across.X, 0, -across.Z) })
                Assert.True(InPicture(eye, corner), $"the bay's reach {corner} is out of the zoomed-out picture");
        }
        Assert.True(Vector3.Dot(eye.transform.forward, -Vector3.UnitY) > 0.999f);
    }

    // Whether a point is in the camera's picture, taking the narrower up-down angle every way.
    static bool InPicture(GameObject eye, Vector3 point)
    {
        // Splits the way to the point into a part along the view and the rest across it; their
        // ratio is the tangent of the angle off the axis. With a field of view of 60 degrees the
        // limit is tan 30, about 0.577, so from 20 m up a point may lie about 11.5 m aside. A
        // point level with the eye or behind it is turned away before the division.
        var to = point - eye.transform.position;
        float ahead = Vector3.Dot(to, eye.transform.forward);
        float half = MathF.Tan(eye.GetComponent<Camera>()!.fieldOfView * MathF.PI / 360f);
        return ahead > 0f && (to - eye.transform.forward * ahead).Length() / ahead < half;
    }

    public static TheoryData<string, string, string, string, int, bool> ChaseSettings => new()
    {
        // Toggle, key, label at first, label once pressed, stored once pressed, what the chase camera does at first.
        { "LookBackToggle", Keys.LookBack, "OFF", "ON", 1, false },
        { "CameraShakeToggle", Keys.CameraShake, "ON", "OFF", 0, true },
    };

    [Theory]
    [MemberData(nameof(ChaseSettings))]
    public void A_chase_camera_setting_on_the_settings_panel_steps_round_and_changes_the_next_drive(string toggle, string key, string first, string pressed,
        int stored, bool atFirst)
    {
        var menu = Bayline.Game.Tests.Frontend.FrontendRun.AtMainMenu();
        menu.Tap("SettingsButton");
        var caption = menu.Find(toggle).transform.Find("Label")!.gameObject.GetComponent<Bayline.Engine.UI.Text>()!;
        Assert.Equal(first, caption.text);
        // Nothing is stored before the first press, so the label seen so far comes from the
        // default and not from a saved value.
        Assert.False(menu.Store.HasKey(key));
        menu.Tap(toggle);
        Assert.Equal((pressed, stored), (caption.text, menu.Store.GetInt(key)));
        menu.Tap(toggle);
        // Stored values are 0 or 1, so 1 - stored is the other state. Back at the first label the
        // key now exists with an explicit value, and the third press returns to the changed state
        // that the drive below uses.
        Assert.Equal((first, 1 - stored), (caption.text, menu.Store.GetInt(key)));
        menu.Tap(toggle);
        Assert.Equal((pressed, stored), (caption.text, menu.Store.GetInt(key)));

        // The new store receives this one key only, so a difference between the two drives comes
        // from the setting and from nothing else the menu saved. The drive without a store shows
        // the default.
        var store = new Bayline.Engine.Settings.MemorySettingsStore();
        store.SetInt(key, menu.Store.GetInt(key));
        Assert.Equal(!atFirst, Setting(ParkingLevelRun.Start(1, store: store), key));
        Assert.Equal(atFirst, Setting(ParkingLevelRun.Start(1), key));
    }

    /// <summary>
    /// Reads the setting from the chase camera of the started level, not from the store, which
    /// proves that the level applied it. Any key other than LookBack is taken as the shake setting.
    /// </summary>
    static bool Setting(ParkingLevelRun run, string key)
    {
        var chase = run.Manager.vpkcamera.GetComponent<Bayline.Vehicles.ChaseCamera>()!;
        return key == Keys.LookBack ? chase.lookBackInReverse : chase.shakeOnHit;
    }

    [Fact]
    public void The_C_key_clicks_the_view_button()
    {
        var run = Ready(1);
        var input = run.Game.Runtime.Module<InputState>();
        input.SetKey(Key.C, true);
        run.Game.Frames(1);
        // The release is given in a new input frame, and the view must still be the parking one
        // afterwards: letting go does not count as a second press.
        input.BeginFrame();
        input.SetKey(Key.C, false);
        run.Game.Frames(1);
        Assert.True(run.Game.Find("TopDownCamera").activeSelf);
    }

    [Fact]
    public void The_parking_camera_keeps_the_view_into_the_bay_until_the_orbit_takes_it()
    {
        var run = Ready(1);
        run.Game.Click("ViewButton");
        var finish = Bayline.Game.Modes.Parking.FinishGameScript.finishGSinstance!;
        var topDown = run.Game.Find("TopDownCamera").GetComponent<Camera>();
        var trigger = run.Car.GetComponent<Bayline.Game.Modes.Parking.ParkingPlayerScript>()!;
        // The route driver takes the car along the course, so the approach volume and the bay are
        // reached by driving and not by placing the car there.
        RouteDriver.Attach(run.Car, run.Course.route);
        // The approach turns the finish's static camera on, yet the parking view has to stay in
        // charge; only once the car is parked does the orbit camera take over.
        run.Game.RunUntil(() => finish.staticcamra.activeSelf, 60, "the approach volume");
        run.Game.Frames(1);
        Assert.Same(topDown, Camera.main);
        run.Game.RunUntil(() => trigger.parked, 90, "the bay");
        run.Game.Frames(1);
        Assert.Same(finish.rotatablecamera.GetComponent<Camera>(), Camera.main);
    }

    [Fact]
    public void An_action_camera_cuts_to_the_side_in_slow_motion_for_two_seconds_of_game_time()
    {
        var run = Ready();
        var zone = run.Zone("actionCamera2");
        var cut = zone.GetComponent<ActionCamSideScript>()!;
        run.DriveInto(zone);
        run.Game.RunUntil(() => cut.staticcam.activeSelf, 5, "the cut");
        // Both clocks are read at the cut because they part ways during it: at a scale of 0.5, two
        // seconds of game time last four unscaled seconds.
        double cutAt = run.Game.Time;
        double realAt = run.Game.Runtime.Clock.UnscaledTime;
        Assert.False(run.Manager.vpkcamera.activeSelf);
        Assert.Same(cut.staticcam.GetComponent<Camera>(), Camera.main);
        Assert.True(cut.windpannel.activeSelf);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.True(cut.ohoosoundeffect.playCount >= 1);
        // Takes the input away, so the car is not driven on while the cut runs out.
        run.Coast();

        run.Game.RunUntil(() => run.Manager.vpkcamera.activeSelf, 6, "the end of the cut");
        // The range leaves room for about a frame of game time around 2 s; the unscaled range
        // below is the same one doubled.
        Assert.InRange(run.Game.Time - cutAt, 1.99, 2.02);
        Assert.InRange(run.Game.Runtime.Clock.UnscaledTime - realAt, 3.98, 4.04);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(cut.staticcam.activeSelf);
        Assert.False(cut.windpannel.activeSelf);
    }

    [Fact]
    public void A_level_restarted_during_an_action_camera_cut_runs_at_full_speed()
    {
        var run = Ready();
        var zone = run.Zone("actionCamera2");
        var cut = zone.GetComponent<ActionCamSideScript>()!;
        run.DriveInto(zone);
        run.Game.RunUntil(() => cut.staticcam.activeSelf, 5, "the cut");
        run.Coast();
        run.Game.Click("PauseButton");
        run.Game.RunUntil(() => run.Manager.pausepannel.activeSelf, 2, "the pause panel");
        // The scale is still the cut's 0.5 under the pause panel, so the restart begins in slow
        // motion and has to bring back 1 itself.
        Assert.Equal(0.5f, Time.timeScale);
        run.Game.Click("PauseReplayButton");
        run.Game.Frames(2);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_second_entry_within_two_seconds_is_cut_short_by_the_first_restore_and_every_entry_restores_two_seconds_on()
    {
        var run = Ready();
        var zone = run.Zone("actionCamera2");
        var cut = zone.GetComponent<ActionCamSideScript>()!;
        var chase = run.Manager.vpkcamera;
        // Every collider of the car that enters is an entry; each is timed, and so is each restore
        // (the chase camera coming back on, which the test then switches off again to see the next).
        var entries = new List<double>();
        var restores = new List<double>();
        // The number of effect plays already turned into entries; the loop compares it with
        // playCount each frame, since a play of the zone's sound marks an entry.
        int plays = 0;
        bool secondPass = false;
        run.DriveInto(zone);
        double until = run.Game.Time + 8;
        // Steps one frame at a time for eight seconds of game time, so each entry and restore is
        // dated to the frame in which it shows.
        while (run.Game.Time < until)
        {
            run.Game.Frames(1);
            for (; plays < cut.ohoosoundeffect.playCount; plays++) entries.Add(run.Game.Time);
            // A respawn brings the chase camera back too (a walker may cross the course): only the cuts' restores count.
            if (chase.activeSelf && entries.Count > 0 && !run.Manager.chancepannel.activeSelf)
            {
                restores.Add(run.Game.Time);
                Assert.Equal(1f, Time.timeScale);
                Assert.False(cut.staticcam.activeSelf);
                Assert.False(cut.windpannel.activeSelf);
                chase.SetActive(false);
            }
            // Sends the car in again once, a second after the first entry, which is while the
            // first two-second cut still runs.
            if (!secondPass && entries.Count > 0 && run.Game.Time - entries[0] >= 1.0)
            {
                // Back before the zone and in again, one second into the first cut.
                secondPass = true;
                run.DriveInto(zone);
            }
        }
        // Guards the premise: the last entry must come at least 0.9 s after the first, or the cuts
        // would not overlap as the test needs.
        Assert.True(entries.Count >= 2 && entries[^1] - entries[0] >= 0.9, $"entries at {string.Join(", ", entries)}");
        Assert.True(entries.Count == restores.Count, $"entries at {string.Join(", ", entries)}; restores at {string.Join(", ", restores)}");
        // Restores pair with entries in order. Entries at 1.0 and 2.0 would be restored at 3.0 and
        // 4.0, so the later cut ends at 3.0, one second after it began.
        for (int i = 0; i < entries.Count; i++) Assert.InRange(restores[i] - entries[i], 1.99, 2.02);
        // The first restore ends the later cut well before its own two seconds.
        Assert.True(restores[0] - entries[^1] < 1.2);
    }

    [Fact]
    public void Something_other_than_the_car_entering_an_action_camera_changes_nothing()
    {
        var run = Ready();
        var zone = run.Zone("actionCamera2");
        var cut = zone.GetComponent<ActionCamSideScript>()!;
        var ball = new GameObject("Ball");
        // Starts the ball inside the zone, half a metre above its centre, with a collider and a
        // body of its own. Given a second there, it must cause no cut, no slow motion and no
        // sound.
        ball.transform.position = zone.transform.position + Vector3.UnitY * 0.5f;
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        run.Game.Seconds(1);
        Assert.True(run.Manager.vpkcamera.activeSelf);
        Assert.False(cut.staticcam.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, cut.ohoosoundeffect.playCount);
    }
}
