/*
 * Loads one driving scene per case through the nested Drive helper and works it with keys as a
 * player would. Drive.Start fills a settings store, loads the scene and waits until a probe key
 * gives throttle, so a test body begins with a car that can be driven. Press and Hold then feed
 * InputState and advance the game, and the asserts read panels, positions, static control settings
 * or the log. Settings that a scene should see must be in the store before Start is called,
 * because the scene loads inside it.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Physics;
using Bayline.Engine.Settings;
using Bayline.Game.Modes;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.State;
using Bayline.Game.Vehicle;
using Bayline.Testing;
using Bayline.Vehicles;
using Xunit;

namespace Bayline.Game.Tests.Driving;

/// <summary>Every scene where the player drives, through the same cases: the pause keys, the keys card, Enter on a panel, no driving behind a panel, the stored choices and an off-list vehicle.</summary>
public class DrivingSceneTests
{
    /// <summary>The scenes with a pause panel: the parking modes and the open map.</summary>
    public static TheoryData<string> PausingScenes => new() { "GamePlay", "GamePlayTime", "ModeTwo", "GamePlayNew" };

    /// <summary>Every driving scene, the Sandbox too.</summary>
    public static TheoryData<string> AllScenes => new() { "GamePlay", "GamePlayTime", "ModeTwo", "GamePlayNew", "Sandbox" };

    /// <summary>One driving scene, started from a store as the level selection leaves it, up to the moment the car can be driven.</summary>
    sealed class Drive
    {
        public GameHarness Game { get; }
        public GameObject Car { get; }
        InputState Input => Game.Runtime.Module<InputState>();

        Drive(GameHarness game, GameObject car) => (Game, Car) = (game, car);

        /// <summary>
        /// Takes the caller's store or makes a fresh one, and adds the tutorial and level keys to
        /// it before the harness starts.
        /// </summary>
        public static Drive Start(string scene, MemorySettingsStore? store = null)
        {
            store ??= new MemorySettingsStore();
            store.SetInt(Keys.Tutorial, 1);
            // The pattern also fails on null, so a scene with no mode, or a mode without levels,
            // gets no level key written.
            if (GameModes.OfScene(scene) is { HasLevels: true } mode) store.SetInt(mode.LevelKey!, 1);
            var game = GameHarness.Start(store: store);
            game.Load(scene);
            // The open map's traffic is switched off so that it cannot push the player's car and
            // spoil the distance checks.
            if (scene == "GamePlayNew")
                foreach (var traffic in game.FindAll<Traffic.TrafficCar>()) traffic.gameObject.SetActive(false);
            GameObject? car = null;
            // The car is looked up anew on each check, so the one returned is the one that passed.
            // The order matters: DevicesDrive reads components of the car and needs it found and
            // active first.
            game.RunUntil(() => (car = PlayerCar(game)) is not null && car.activeInHierarchy && DevicesDrive(game, car), 12, "a car the keys drive");
            return new Drive(game, car!);
        }

        /// <summary>
        /// Asks PlayerVehicles first, and otherwise takes the first active object whose
        /// VehicleInput reads the devices.
        /// </summary>
        static GameObject? PlayerCar(GameHarness game) =>
            PlayerVehicles.Find() ?? game.FindAll<VehicleInput>().FirstOrDefault(i => i.readsDevices && i.gameObject.activeInHierarchy)?.gameObject;

        // The keys drive when the controls are up and no panel covers them: a held W reaches the car's input.
        static bool DevicesDrive(GameHarness game, GameObject car)
        {
            // A kinematic body is not moved by forces, so throttle alone would not show that the
            // car can be driven.
            if (car.GetComponent<Rigidbody>() is { isKinematic: true }) return false;
            var input = game.Runtime.Module<InputState>();
            // W goes down and up again with no frame run in between, so the probe reads the
            // throttle without driving the car and leaves the key released.
            input.SetKey(Key.W, true);
            bool drives = car.GetComponent<VehicleInput>()!.Read().throttle > 0f;
            input.SetKey(Key.W, false);
            return drives;
        }

        /// <summary>
        /// Puts the down and the up in separate input frames, each followed by one game frame, so
        /// that the game sees a full key stroke. Two frames have passed when it returns.
        /// </summary>
        public void Press(Key key)
        {
            Input.BeginFrame();
            Input.SetKey(key, true);
            Game.Frames(1);
            Input.BeginFrame();
            Input.SetKey(key, false);
            Game.Frames(1);
        }

        /// <summary>
        /// Like Press, but the key stays down for the given game time. The last frame lets the game
        /// see the release before the caller measures anything.
        /// </summary>
        public void Hold(Key key, double seconds)
        {
            Input.BeginFrame();
            Input.SetKey(key, true);
            Game.Seconds(seconds);
            Input.BeginFrame();
            Input.SetKey(key, false);
            Game.Frames(1);
        }

        public GameObject PausePanel => Game.Find("PausePanel");
    }

    [Theory]
    [MemberData(nameof(PausingScenes))]
    public void Esc_pauses_and_Esc_resumes(string scene)
    {
        var drive = Drive.Start(scene);
        drive.Press(Key.Escape);
        // Opening the panel may take up to 1.5 seconds, whereas closing it is checked right after
        // the two frames of Press.
        drive.Game.RunUntil(() => drive.PausePanel.activeInHierarchy, 1.5, "the pause panel");
        drive.Press(Key.Escape);
        Assert.False(drive.PausePanel.activeInHierarchy);
    }

    [Theory]
    [MemberData(nameof(PausingScenes))]
    public void P_pauses_and_Enter_takes_the_pause_panel_s_first_choice(string scene)
    {
        var drive = Drive.Start(scene);
        drive.Press(Key.P);
        drive.Game.RunUntil(() => drive.PausePanel.activeInHierarchy, 1.5, "the pause panel");
        drive.Press(Key.Enter);
        Assert.False(drive.PausePanel.activeInHierarchy);
        // The second round shows that P both opens and closes the panel, and that pausing still
        // works after Enter has resumed the game.
        drive.Press(Key.P);
        drive.Game.RunUntil(() => drive.PausePanel.activeInHierarchy, 1.5, "the pause panel again");
        drive.Press(Key.P);
        Assert.False(drive.PausePanel.activeInHierarchy);
    }

    [Theory]
    [MemberData(nameof(PausingScenes))]
    public void F1_shows_and_hides_the_keys_card(string scene)
    {
        var drive = Drive.Start(scene);
        var card = drive.Game.Find("KeysPanel");
        Assert.False(card.activeInHierarchy);
        drive.Press(Key.F1);
        Assert.True(card.activeInHierarchy);
        drive.Press(Key.F1);
        Assert.False(card.activeInHierarchy);
    }

    [Theory]
    [MemberData(nameof(PausingScenes))]
    public void The_keys_do_not_drive_the_car_behind_the_pause_panel(string scene)
    {
        var drive = Drive.Start(scene);
        drive.Press(Key.Escape);
        drive.Game.RunUntil(() => drive.PausePanel.activeInHierarchy, 1.5, "the pause panel");
        // A second passes before the position is taken, so that movement left over from before the
        // pause is not counted against the keys.
        drive.Game.Seconds(1);
        var before = drive.Car.transform.position;
        drive.Hold(Key.Up, 2);
        float moved = Vector3.Distance(before, drive.Car.transform.position);
        // The 0.3 m allows for slight settling and stays far below the 2 m that the same
        // two-second hold must exceed after resuming.
        Assert.True(moved < 0.3f, $"the car moved {moved:0.00} m behind the pause panel");

        drive.Press(Key.Escape);
        // Measured afresh after resuming. This half proves that Up does move the car, without
        // which the standstill behind the panel would prove nothing.
        var resumed = drive.Car.transform.position;
        drive.Hold(Key.Up, 2);
        Assert.True(Vector3.Distance(resumed, drive.Car.transform.position) > 2f, "the keys drive again once resumed");
    }

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void The_stored_touch_buttons_choice_and_control_style_hold_from_the_first_frame(string scene)
    {
        var store = new MemorySettingsStore();
        // By the asserts below, a stored 2 means touch buttons off and a stored 1 means the
        // steering wheel. Both are read from static state, so the Drive itself is not kept.
        store.SetInt(Keys.TouchControls, 2);
        store.SetInt(Keys.Control, 1);
        Drive.Start(scene, store);
        Assert.Equal(TouchControls.Off, ControlStyle.touchControls);
        Assert.Equal(ControlStyle.SteeringWheel, ControlStyle.mobileControlStyle);
    }

    /// <summary>
    /// 99 lies past the end of the list and -1 before its start. ModeTwo and Sandbox have no entry
    /// in the table of lists, so their cases end after the check for exceptions.
    /// </summary>
    [Theory]
    [InlineData("GamePlay", 99)]
    [InlineData("GamePlay", -1)]
    [InlineData("GamePlayTime", 99)]
    [InlineData("GamePlayTime", -1)]
    [InlineData("GamePlayNew", 99)]
    [InlineData("GamePlayNew", -1)]
    [InlineData("ModeTwo", 99)]
    [InlineData("Sandbox", -1)]
    public void A_stored_vehicle_off_the_list_drives_the_first_and_is_logged_once(string scene, int stored)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.Vehicle, stored);
        var drive = Drive.Start(scene, store);
        // A second of driving comes before the log is read, so that errors raised by the running
        // car are caught as well as those from loading.
        drive.Hold(Key.Up, 1);
        Assert.DoesNotContain(drive.Game.Log, line => line.Contains("Exception", StringComparison.Ordinal));
        // The values are functions so that a manager is looked up just in the scene under test;
        // building the table with direct lookups would search each scene for the other scenes'
        // managers.
        var lists = new Dictionary<string, Func<GameObject[]>>
        {
            ["GamePlay"] = () => drive.Game.Find<Bayline.Game.Modes.Checkpoint.GameManager>().playervehicle,
            ["GamePlayTime"] = () => drive.Game.Find<Bayline.Game.Modes.Timed.GameManagerTime>().playervehicle,
            ["GamePlayNew"] = () => drive.Game.Find<GameManager1>().playervehicle,
        };
        if (!lists.TryGetValue(scene, out var list)) return;
        Assert.Same(list()[0], drive.Car);
        // Exactly one line may name the stored number, so a warning repeated on each lookup would
        // fail here.
        Assert.Single(drive.Game.Log, line => line.Contains($"vehicle {stored} is not on this scene's list", StringComparison.Ordinal));
    }
}
