using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Content.Scenes.GamePlay;

/// <summary>Circles a point at a fixed radius and height, looking at it: the camera that shows the parked car.</summary>
public sealed class OrbitCamera : Behaviour
{
    /// <summary>The point circled and looked at.</summary>
    public Vector3 center;
    /// <summary>Horizontal distance from the centre, metres.</summary>
    public float radius = 8.5f;
    /// <summary>Height above the centre, metres.</summary>
    public float height = 3.8f;
    /// <summary>Turning speed, degrees per second of game time.</summary>
    public float degreesPerSecond = 35f;
    /// <summary>Where the circle starts each time the camera shows, degrees of yaw seen from the centre.</summary>
    public float startYawDegrees;

    float yaw;

    /// <inheritdoc/>
    protected override void Start() => yaw = startYawDegrees;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        yaw += degreesPerSecond * Time.deltaTime;
        float r = yaw * MathF.PI / 180f;
        transform.position = center + new Vector3(-MathF.Sin(r) * radius, height, -MathF.Cos(r) * radius);
        transform.LookAt(center);
    }
}
