using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Input;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>The parking camera: straight above the car, its nose at the top of the screen, high enough to show the bay lines round it.</summary>
/// <remarks>
/// The player zooms it with the mouse wheel, the + and − keys or the pad's d-pad held up or down.
/// <see cref="zoom"/> runs from <see cref="ZoomIn"/> (close over the car) through 0 (the usual
/// height) to 1, where the view rises and slides over the middle of car and bay until both fit
/// in the picture with room round them.
/// </remarks>
public sealed class TopDownCamera : Behaviour
{
    /// <summary>The car followed.</summary>
    public Transform? target;

    /// <summary>Metres above the car.</summary>
    public float height = BaseHeight;

    /// <summary>The centre of the bay the car is to park in, when the course has one.</summary>
    public Vector3? bay;

    /// <summary>The length of that bay, metres.</summary>
    public float bayLength;

    /// <summary>The zoom: <see cref="ZoomIn"/> close, 0 the usual height, 1 car and bay in one picture.</summary>
    public float zoom;

    /// <summary>The closest zoom.</summary>
    public const float ZoomIn = -0.6f;

    /// <summary>Zoom per wheel notch, and per second for a held key or button.</summary>
    public const float ZoomPerNotch = 0.2f, ZoomPerSecond = 1.2f;

    /// <summary>Metres above a car up to <see cref="BaseLength"/> long.</summary>
    public const float BaseHeight = 15f;

    /// <summary>Length of car, metres, that <see cref="BaseHeight"/> shows with room round it.</summary>
    public const float BaseLength = 4.5f;

    /// <summary>The height over a car <paramref name="length"/> metres long: 1.5 m more for every metre beyond <see cref="BaseLength"/>.</summary>
    public static float HeightFor(float length) => BaseHeight + 1.5f * MathF.Max(0f, length - BaseLength);

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (target is null || !target.gameObject.isAlive) return;
        ReadZoom();
        var forward = target.forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        var up = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : -Vector3.UnitZ;
        var (centre, above) = Framing();
        transform.position = centre + Vector3.UnitY * above;
        transform.LookAt(centre, up);
    }

    void ReadZoom()
    {
        var state = Input.State;
        float held = state.gamepadZoom;
        if (state.IsDown(Key.Equal) || state.IsDown(Key.KeypadPlus)) held += 1f;
        if (state.IsDown(Key.Minus) || state.IsDown(Key.KeypadMinus)) held -= 1f;
        // Zooming in brings the camera down: wheel away, plus and d-pad up all move toward the car.
        float change = -(state.mouseWheel * ZoomPerNotch + held * ZoomPerSecond * Time.deltaTime);
        zoom = Math.Clamp(zoom + change, ZoomIn, 1f);
    }

    /// <summary>The point looked down on and the camera's height above it for the current zoom.</summary>
    public (Vector3 centre, float above) Framing()
    {
        var car = target!.position;
        if (zoom <= 0f) return (car, height * (1f + 0.75f * zoom));
        if (bay is not { } b) return (car, height * (1f + 0.8f * zoom));
        var middle = (car + b) / 2f;
        float reach = Vector3.Distance(new Vector3(car.X, 0f, car.Z), new Vector3(b.X, 0f, b.Z)) / 2f + MathF.Max(bayLength, 5f) / 2f + 3f;
        float fieldOfView = GetComponent<Camera>()?.fieldOfView ?? 60f;
        float fit = MathF.Max(height, reach / MathF.Tan(fieldOfView * MathF.PI / 360f));
        return (Vector3.Lerp(car, middle, zoom), height + (fit - height) * zoom);
    }
}
