using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Rendering;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Carries the view from the chase camera to the fixed bay camera over about half a second instead of cutting.</summary>
/// <remarks>
/// Watches the bay camera from an object that stays active: when it is switched on, it starts
/// where the chase camera was, looking at the car, and eases to its own place over
/// <see cref="Seconds"/>, its lens widening or narrowing to its own. Its aim slides from the car
/// to the bay, but only as far as keeps the car in the picture: a car driving in under the
/// fixed camera is followed down rather than lost.
/// </remarks>
public sealed class BayCameraHandOver : Behaviour
{
    /// <summary>How long the hand-over takes.</summary>
    public const float Seconds = 0.5f;

    /// <summary>The camera the view comes from.</summary>
    public GameObject chase = null!;

    /// <summary>The fixed bay camera the view goes to.</summary>
    public GameObject bayCamera = null!;

    /// <summary>The car both cameras show.</summary>
    public Transform? car;

    Vector3 restPosition, restLook, fromPosition;
    float fromLens, restLens;
    float elapsed = Seconds;
    bool showing;

    /// <summary>True while the bay camera is on its way to its place.</summary>
    public bool blending => showing && elapsed < Seconds;

    /// <summary>Where the bay camera ends up and the point it looks at.</summary>
    public void Rest(Vector3 position, Vector3 look)
    {
        (restPosition, restLook) = (position, look);
        restLens = bayCamera.GetComponent<Camera>()!.fieldOfView;
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        bool now = bayCamera.activeInHierarchy;
        if (now && !showing) Begin();
        showing = now;
        if (!showing) return;
        elapsed = MathF.Min(elapsed + Time.deltaTime, Seconds);
        float t = elapsed / Seconds;
        float s = t * t * (3f - 2f * t);
        var lens = bayCamera.GetComponent<Camera>()!;
        lens.fieldOfView = fromLens + (restLens - fromLens) * s;
        var at = Vector3.Lerp(fromPosition, restPosition, s);
        bayCamera.transform.position = at;
        Aim(at, s, lens.fieldOfView);
    }

    // Looks toward the bay as far as the hand-over has come, but never so far that the car leaves the picture.
    void Aim(Vector3 at, float towardBay, float fieldOfView)
    {
        if (CarFocus() is not { } focus)
        {
            bayCamera.transform.LookAt(restLook);
            return;
        }
        float limit = MathF.Tan(fieldOfView * MathF.PI / 360f) * 0.8f;
        for (float w = towardBay; w > 0.02f; w *= 0.6f)
        {
            var look = Vector3.Lerp(focus, restLook, w);
            if (!LooksAtItself(at, look) && Within(at, look, focus, limit))
            {
                bayCamera.transform.LookAt(look);
                return;
            }
        }
        bayCamera.transform.LookAt(focus);
    }

    static bool LooksAtItself(Vector3 at, Vector3 look) => Vector3.DistanceSquared(at, look) < 1e-4f;

    // Whether a camera at a place aimed at a point sees another within a tangent of its axis.
    static bool Within(Vector3 at, Vector3 look, Vector3 point, float limit)
    {
        var axis = Vector3.Normalize(look - at);
        var to = point - at;
        float ahead = Vector3.Dot(to, axis);
        if (ahead <= 0.1f) return false;
        float off = (to - axis * ahead).Length();
        return off / ahead < limit;
    }

    void Begin()
    {
        elapsed = 0f;
        fromPosition = chase.transform.position;
        fromLens = chase.GetComponent<Camera>()?.fieldOfView ?? restLens;
        bayCamera.transform.position = fromPosition;
        bayCamera.transform.LookAt(CarFocus() ?? restLook);
        bayCamera.GetComponent<Camera>()!.fieldOfView = fromLens;
    }

    Vector3? CarFocus() => car is not null && car.gameObject.isAlive ? car.position + Vector3.UnitY * 0.5f : null;
}
