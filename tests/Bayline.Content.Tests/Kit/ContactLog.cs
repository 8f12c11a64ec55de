using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Content.Tests.Kit;

/// <summary>Records the trigger and collision contacts of a body, in order, by the other object's tag.</summary>
sealed class ContactLog : Behaviour
{
    public List<string> events { get; } = new();

    protected override void OnTriggerEnter(Collider other) => events.Add("trigger " + other.gameObject.tag);

    protected override void OnCollisionEnter(Collision collision) => events.Add("collision " + collision.gameObject.name);
}
