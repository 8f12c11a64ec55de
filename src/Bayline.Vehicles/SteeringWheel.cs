using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.UI;

namespace Bayline.Vehicles;

/// <summary>An on-screen steering wheel: drag around its centre to turn it, let go and it springs back.</summary>
/// <remarks>
/// <see cref="value"/> is −1 at full left and +1 at full right. Turning the pointer clockwise
/// around the wheel's centre turns it right. A marker child, when set, is moved around the rim to
/// show the angle.
/// </remarks>
public sealed class SteeringWheel : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    float angle;
    float lastPointerAngle;

    /// <summary>Wheel rotation at full lock, degrees.</summary>
    public float maxRotation = 135f;

    /// <summary>Speed at which a released wheel returns to the centre, degrees per second.</summary>
    public float returnSpeed = 600f;

    /// <summary>Optional marker moved around the rim to show the angle.</summary>
    public UiRect? marker;

    /// <summary>Distance of the marker from the centre, reference pixels.</summary>
    public float markerRadius = 95f;

    /// <summary>Steering from the keys or a gamepad, −1..1, that the wheel shows while no pointer turns it; it does not steer.</summary>
    public float echo;

    /// <summary>True while the pointer holds the wheel.</summary>
    public bool isHeld { get; private set; }

    /// <summary>Steering from −1 (full left) to +1 (full right).</summary>
    public float value => angle / maxRotation;

    /// <summary>The wheel's rotation as shown, degrees, clockwise positive: the pointer's turn, else the keys' or gamepad's steering.</summary>
    public float rotation => isHeld || angle != 0f ? angle : Math.Clamp(echo, -1f, 1f) * maxRotation;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEvent pointer)
    {
        isHeld = true;
        lastPointerAngle = PointerAngle(pointer.position);
    }

    /// <inheritdoc/>
    public void OnPointerUp(PointerEvent pointer) => isHeld = false;

    /// <summary>Turns the wheel as a pointer at <paramref name="canvasPoint"/> (reference pixels) would while held.</summary>
    public void DragTo(Vector2 canvasPoint)
    {
        if (!isHeld) return;
        float now = PointerAngle(canvasPoint);
        float delta = now - lastPointerAngle;
        // Crossing the bottom of the wheel wraps the angle; take the short way round.
        if (delta > 180f) delta -= 360f;
        if (delta < -180f) delta += 360f;
        angle = Math.Clamp(angle + delta, -maxRotation, maxRotation);
        lastPointerAngle = now;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (isHeld) DragTo(UiSystem.Current.PointerPosition);
        else angle = MoveTowards(angle, 0f, returnSpeed * Time.deltaTime);
        if (marker is not null)
        {
            float radians = rotation * MathF.PI / 180f;
            var offset = new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * markerRadius;
            marker.Place(new Vector2(0.5f, 0.5f), offset, marker.offsetMax - marker.offsetMin);
        }
    }

    float PointerAngle(Vector2 canvasPoint)
    {
        var rect = GetComponent<UiRect>();
        var box = rect?.ComputeBox() ?? new UiBox(0, 0, 0, 0);
        var centre = new Vector2(box.x + box.width / 2f, box.y + box.height / 2f);
        var d = canvasPoint - centre;
        // Zero at the top, growing clockwise on a screen whose y grows downward.
        return MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
    }

    static float MoveTowards(float current, float target, float step) =>
        MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
}
