using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Game.Vehicle;

/// <summary>A brake strip: <see cref="BrakeStart"/> makes the player vehicle drag (linear drag 1), <see cref="BrakeEnd"/> lets it run free (0.01).</summary>
/// <remarks>The scene calls both (the strip's trigger on entry and exit). In a scene without the checkpoint or open-map manager there is no vehicle and both do nothing.</remarks>
public class brake : Behaviour
{
    /// <summary>Linear drag while braking.</summary>
    public const float BrakingDrag = 1f;

    /// <summary>Linear drag after the strip, whatever it was before.</summary>
    public const float FreeDrag = 0.01f;

    /// <summary>The player vehicle, set on the first frame.</summary>
    public GameObject? Car;

    /// <inheritdoc/>
    protected override void Start() => Car = PlayerVehicles.Find();

    /// <summary>Raises the vehicle's linear drag to 1.</summary>
    public void BrakeStart() => SetDrag(BrakingDrag);

    /// <summary>Sets the vehicle's linear drag to 0.01.</summary>
    public void BrakeEnd() => SetDrag(FreeDrag);

    void SetDrag(float drag)
    {
        if (EngineObject.IsLive(Car) && Car!.GetComponent<Rigidbody>() is { } body) body.drag = drag;
    }
}
