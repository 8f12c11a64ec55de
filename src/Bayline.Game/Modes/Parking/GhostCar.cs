using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.Modes.Parking;

/// <summary>The ghost of the level's best run: a see-through car, with nothing to touch or trigger, that drives the recorded run beside the player from the same release.</summary>
/// <remarks>Shown in the modes that have ghosts, while the setting has them on and a best run exists, until the player's own run is over; it stands at the run's end once that is reached.</remarks>
public sealed class GhostCar : Behaviour
{
    /// <summary>The recorder whose kept best run the ghost drives.</summary>
    public GhostRecorder recorder = null!;
    /// <summary>The player's car, whose release starts the ghost.</summary>
    public GameObject car = null!;
    /// <summary>The ghost's model.</summary>
    public GameObject model = null!;

    double? releasedAt;

    /// <summary>True while the replay of the finished run has the model.</summary>
    public bool replaying { get; set; }

    /// <inheritdoc/>
    protected override void Start() => model.SetActive(false);

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (replaying) return;
        var best = recorder.best;
        if (best is null || Prefs.GetInt(Keys.GhostOff) == 1 || recorder.finished)
        {
            if (model.activeSelf) model.SetActive(false);
            return;
        }
        if (releasedAt is null && car.activeInHierarchy && car.GetComponent<Rigidbody>() is { isKinematic: false }) releasedAt = Time.time;
        if (releasedAt is not { } from) return;
        if (!model.activeSelf) model.SetActive(true);
        var (position, rotation) = best.PoseAt((float)(Time.time - from));
        model.transform.SetPositionAndRotation(position, rotation);
    }
}
