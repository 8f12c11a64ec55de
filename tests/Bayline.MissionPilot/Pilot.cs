/*
 * Plays the open map as a state machine polled once a frame: Update works out the next step from
 * PlayerScript1.lvlindex, the panels and whether a route driver is live. A mission goes from the
 * approach drive to the start panel, the course, the complete panel and Collect, and after the
 * last one the pilot quits. Hold delays each button press, and Drive hands the car to a new driver
 * and resets that delay. When Look is set, ParkAt replaces all of this.
 */
using Bayline.Content.Scenes.GamePlay;
using Bayline.Content.Scenes.OpenMap;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Modes.OpenMap;
using Bayline.Game.State;
using Bayline.Testing.Bot;

namespace Bayline.MissionPilot;

/// <summary>Drives the player's car through the five missions with the <see cref="RouteDriver"/> and presses Start and Collect as a player would.</summary>
public sealed class Pilot : Behaviour
{
    /// <summary>Seconds each panel is held before its button is pressed.</summary>
    public const float HoldSeconds = 4f;

    /// <summary>When set, the place to park at instead of playing: x, z, heading and seconds to stay.</summary>
    public static float[]? Look;

    RouteDriver? driver;
    /// <summary>
    /// Seconds left of the current wait, shared by Hold and ParkAt.
    /// </summary>
    float holding;
    /// <summary>
    /// Hash of the message Hold last announced, or -1 after a new drive starts.
    /// </summary>
    int reported = -1;
    /// <summary>
    /// Stops Collect from being tapped again while the complete panel is still up; cleared once the
    /// panel is gone.
    /// </summary>
    bool collected;

    /// <summary>Adds a pilot that outlives the map's reloads.</summary>
    public static void Install(Runtime runtime)
    {
        var host = new GameObject("MissionPilot");
        GameObject.DontDestroyOnLoad(host);
        host.AddComponent<Pilot>();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Runtime.Current.ActiveScene?.name != SceneNames.GamePlayNew || !IsLive(GameManager1.Instance)) return;
        var car = GameManager1.Instance!.PlayerVehicle;
        var player = car.GetComponent<PlayerScript1>();
        if (player is null || !car.activeInHierarchy) return;
        // The index rises on reaching a zone: it is 2 on the way to mission 3 and 3 once its start
        // panel shows.
        int n = PlayerScript1.lvlindex;
        if (Look is { } look)
        {
            ParkAt(car, look);
            return;
        }

        if (player.CompletePanel.activeSelf)
        {
            if (collected) return;
            if (Hold($"mission {n} finished, complete panel up")) return;
            Say($"collect mission {n}");
            Tap("CollectButton");
            collected = true;
            return;
        }
        collected = false;
        // Waits for the approach route to end as well as for the panel, so the car is not handed a
        // new route midway.
        if (player.StartPanel.activeSelf && IsLive(driver) && driver!.finished)
        {
            if (Hold($"in the zone of mission {n}, start panel up")) return;
            Say($"start mission {n}");
            Tap("StartButton");
            Drive(car, Missions.All[n - 1].route);
            return;
        }
        if (IsLive(driver)) return;
        // No driver is live but the mission's level is active, so the mission is already under way
        // and its course is taken up.
        if (n >= 1 && player.Levels[n - 1].activeSelf)
        {
            Drive(car, Missions.All[n - 1].route);
            return;
        }
        // Must come before the approach below, since an index equal to Count would run past the
        // end of Missions.All.
        if (n == Missions.All.Count)
        {
            if (Hold("all five missions collected")) return;
            Application.Quit();
            return;
        }
        Say($"driving from spawn {n} to the zone of mission {n + 1}");
        // The list is zero-based, so index n is mission n + 1.
        Drive(car, Missions.All[n].approach);
    }

    void ParkAt(GameObject car, float[] look)
    {
        var body = car.GetComponent<Bayline.Engine.Physics.Rigidbody>()!;
        // The kinematic flag doubles as the mark that the car is already placed, so the move and
        // the timer's start happen once.
        if (!body.isKinematic)
        {
            car.transform.SetPositionAndRotation(new System.Numerics.Vector3(look[0], car.transform.position.Y, look[1]),
                System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, look[2] * MathF.PI / 180f));
            body.isKinematic = true;
            holding = look[3];
            Say($"parked at ({look[0]}, {look[1]}) facing {look[2]}");
        }
        holding -= Time.deltaTime;
        if (holding <= 0f) Application.Quit();
    }

    void Drive(GameObject car, IReadOnlyList<Bayline.Content.Levels.RoutePoint> route)
    {
        driver = RouteDriver.Attach(car, route);
        holding = 0f;
        reported = -1;
    }

    // True while the pilot still holds the screen as it is; says what it holds once.
    bool Hold(string what)
    {
        // The text identifies the wait: a new message restarts the countdown, while repeating one
        // whose time has run out returns false at once.
        int key = what.GetHashCode(StringComparison.Ordinal);
        if (reported != key)
        {
            reported = key;
            holding = HoldSeconds;
            Say(what);
        }
        holding -= Time.deltaTime;
        return holding > 0f;
    }

    static void Tap(string name)
    {
        // Looks the button up by object name and taps its centre through the UI system; a missing
        // button throws here.
        var rect = GameObject.Find(name)!.GetComponent<UiRect>()!;
        UiSystem.Current.Tap(UiSystem.Current.WindowCenterOf(rect));
    }

    static void Say(string line) => Console.WriteLine($"pilot: {DateTime.Now:HH:mm:ss} {line}");
}
