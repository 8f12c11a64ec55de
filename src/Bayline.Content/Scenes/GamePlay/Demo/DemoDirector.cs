using Bayline.Content.Levels;
using Bayline.Engine.Core;
using Bayline.Engine.UI;
using Bayline.Game.Modes;
using Bayline.Vehicles;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Runs a demonstration in a parking scene: the route driver takes the car, the player's keys and screen controls let go of it, and the ended level hands back.</summary>
/// <remarks>
/// Does nothing unless <see cref="Demonstration.running"/> was set before the scene loaded. The
/// driver steers through the car's own input, so the on-screen wheel shows what it does. Once the
/// complete or the fail panel has shown for <see cref="Demonstration.HandBackAfter"/> seconds, a
/// fresh try loads (or the game quits, for a demonstration from the command line).
/// </remarks>
public sealed class DemoDirector : Behaviour
{
    /// <summary>The mode played.</summary>
    public GameMode mode = null!;
    /// <summary>The car the driver takes.</summary>
    public GameObject car = null!;
    /// <summary>The level's route.</summary>
    public IReadOnlyList<RoutePoint> route = [];
    /// <summary>The complete panel.</summary>
    public GameObject completePanel = null!;
    /// <summary>The fail panel.</summary>
    public GameObject failPanel = null!;
    /// <summary>The strip saying a demonstration runs; shown only in one.</summary>
    public GameObject banner = null!;

    /// <summary>The driver, once the demonstration has started.</summary>
    public RouteDriver? driver { get; private set; }

    double? endedAt;
    CarController? controller;

    /// <summary>The speed, m/s, at which the demonstrated car counts as under way.</summary>
    const float UnderWaySpeed = 1f;

    /// <inheritdoc/>
    protected override void Start()
    {
        banner.SetActive(Demonstration.running);
        if (!Demonstration.running) return;
        car.GetComponent<VehicleInput>()!.readsDevices = false;
        driver = RouteDriver.Attach(car, route);
        controller = car.GetComponent<CarController>();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (driver is null) return;
        if (controller is not null && MathF.Abs(controller.speed) > UnderWaySpeed) Demonstration.underWay = true;
        bool ended = completePanel.activeInHierarchy || failPanel.activeInHierarchy;
        if (!ended) return;
        if (endedAt is null)
        {
            endedAt = Time.time;
            if (failPanel.activeInHierarchy) Debug.Log(FormattableString.Invariant($"demo: the route driver failed {mode.Title}, level {Game.State.Prefs.GetInt(mode.LevelKey!)}"));
        }
        if (Time.time - endedAt >= Demonstration.HandBackAfter)
        {
            driver = null;
            Demonstration.HandBack(mode);
        }
    }
}
