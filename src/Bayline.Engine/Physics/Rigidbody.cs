using System.Numerics;
using Bayline.Engine.Core;

namespace Bayline.Engine.Physics;

/// <summary>A rigid body: moves the colliders on its object and its children.</summary>
public sealed class Rigidbody : Component
{
    /// <summary>Mass in kilograms.</summary>
    public float mass { get; set; } = 1f;

    /// <summary>A kinematic body is moved only by its transform; switching to kinematic stops it where it is.</summary>
    public bool isKinematic { get; set; }

    /// <summary>Linear drag per second.</summary>
    public float drag { get; set; }

    /// <summary>Angular drag per second.</summary>
    public float angularDrag { get; set; } = 0.05f;

    /// <summary>Linear velocity in m/s.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>Angular velocity in rad/s.</summary>
    public Vector3 angularVelocity { get; set; }

    /// <summary>Whether gravity acts on the body.</summary>
    public bool useGravity { get; set; } = true;
}
