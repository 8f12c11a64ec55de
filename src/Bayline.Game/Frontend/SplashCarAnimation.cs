using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Game.Frontend;

/// <summary>The splash animation: a car drives along a path of poses into a bay and settles there.</summary>
/// <remarks>The scene adds it disabled, with the car at the first pose; the splash sequence enables it. Plays once, over <see cref="duration"/> game seconds.</remarks>
public sealed class SplashCarAnimation : Behaviour
{
    float elapsed;

    /// <summary>The object moved (the car's root).</summary>
    public Transform car = null!;

    /// <summary>Positions along the way, first to last (at least two).</summary>
    public Vector3[] positions = [];

    /// <summary>Yaw in degrees at each position (as many as <see cref="positions"/>).</summary>
    public float[] yaws = [];

    /// <summary>Game seconds from the first pose to the last.</summary>
    public float duration = 2.5f;

    /// <summary>Wheels turned as the car rolls, about their local X axis.</summary>
    public Transform[] wheels = [];

    /// <summary>Wheel radius in metres, for the rolling speed.</summary>
    public float wheelRadius = 0.35f;

    /// <summary>Fraction of the way done, 0 to 1.</summary>
    public float progress => duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);

    /// <inheritdoc/>
    protected override void Start() => Pose(0f);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (positions.Length < 2) return;
        var before = car.position;
        elapsed += Time.deltaTime;
        Pose(progress);
        float rolled = Vector3.Distance(before, car.position) / wheelRadius * (180f / MathF.PI);
        foreach (var wheel in wheels) wheel.Rotate(new Vector3(-rolled, 0f, 0f));
    }

    void Pose(float t)
    {
        if (positions.Length < 2) return;
        // Ease out so the car slows into the bay.
        float eased = 1f - (1f - t) * (1f - t);
        float along = eased * (positions.Length - 1);
        int i = Math.Min((int)along, positions.Length - 2);
        float f = along - i;
        car.position = Vector3.Lerp(positions[i], positions[i + 1], f);
        float yaw = yaws[i] + (yaws[i + 1] - yaws[i]) * f;
        car.rotation = QuaternionMath.FromEulerDegrees(0f, yaw, 0f);
    }
}
