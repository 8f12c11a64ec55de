using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Game.World;

/// <summary>A walker: turns smoothly toward way point <see cref="i"/> and walks forward, advancing on every "way" volume it enters.</summary>
/// <remarks>
/// Only the first four way points are walked to. At the last way point of its route a walker tagged
/// "people" is removed; any other logs "last cube" and turns kinematic. A route shorter than four
/// leaves an index past its end: the walker then stands, rather than reaching for a way point that
/// is not there every frame.
/// </remarks>
public sealed class PediMove : Behaviour
{
    /// <summary>The route's way points in order (entries 0 to 3 are walked to).</summary>
    public GameObject[] targetPosition = [];
    /// <summary>Forward speed, metres per second.</summary>
    public int movementSpeed;
    /// <summary>The way point walked to now.</summary>
    public int i;

    /// <inheritdoc/>
    protected override void Start() => i = 0;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (i is < 0 or > 3 || i >= targetPosition.Length) return;
        var position = transform.position;
        var rotation = transform.rotation;
        var direction = targetPosition[i].transform.position - position;
        if (direction.LengthSquared() > 1e-8f)
            rotation = Quaternion.Normalize(QuaternionMath.Slerp(rotation, QuaternionMath.LookRotation(direction, Vector3.UnitY), Time.deltaTime));
        // Turned and moved in one set, so the walker's body moves once a frame in the physics.
        transform.SetPositionAndRotation(position + Vector3.Transform(-Vector3.UnitZ * (movementSpeed * Time.deltaTime), rotation), rotation);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(WorldTags.Way)) return;
        if (i + 1 == targetPosition.Length)
        {
            if (gameObject.CompareTag(WorldTags.People)) Destroy(gameObject);
            else
            {
                Debug.Log("last cube");
                GetComponent<Rigidbody>()!.isKinematic = true;
            }
        }
        i++;
    }
}
