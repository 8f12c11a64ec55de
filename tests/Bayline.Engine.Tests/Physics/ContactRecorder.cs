using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Engine.Tests.Physics;

/// <summary>Writes every contact message its object receives as "enter NAME", "exit NAME" or "hit NAME".</summary>
public sealed class ContactRecorder : Behaviour
{
    public List<string> Events { get; } = new();

    public List<Collision> Collisions { get; } = new();

    protected override void OnTriggerEnter(Collider other) => Events.Add($"enter {other.name}");

    protected override void OnTriggerExit(Collider other) => Events.Add($"exit {other.name}");

    protected override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"hit {collision.gameObject.name}");
        Collisions.Add(collision);
    }
}
