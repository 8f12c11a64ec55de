using System.Numerics;
using Bayline.Engine.Physics;
using Xunit;

namespace Bayline.Engine.Tests.Physics;

public class BroadPhasePairTests
{
    /// <summary>A lot like a level's: ground, rows of static boxes and triggers, a body driven across it that hits a wall.</summary>
    static (PhysicsScene scene, Rigidbody body, ContactRecorder contacts) Lot()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        for (int i = 0; i < 120; i++)
            scene.Box($"Post{i}", new Vector3(-30 + i % 12 * 5, 0.5f, -30 + i / 12 * 5), new Vector3(0.4f, 1f, 0.4f));
        for (int i = 0; i < 30; i++)
            scene.Box($"Zone{i}", new Vector3(-28 + i % 6 * 10, 1f, -28 + i / 6 * 10), new Vector3(4f, 2f, 4f), trigger: true);
        scene.Box("Wall", new Vector3(0, 1, -12), new Vector3(20, 2, 1));
        var car = scene.Body("Car", new Vector3(2.5f, 0.6f, -33f), new Vector3(1.8f, 1f, 4f), mass: 1200f);
        return (scene, car.GetComponent<Rigidbody>()!, PhysicsScene.Record(car));
    }

    [Fact]
    public void The_pair_set_shrinks_to_the_pairs_a_lot_holds_and_the_lot_still_collides()
    {
        var (scene, body, contacts) = Lot();
        scene.Run(1.5f);
        var (slots, pairs) = scene.World.BroadPhasePairs;
        // The library alone never goes below 16,384 slots, walked in every step.
        Assert.InRange(slots, 2 * pairs, 4096);

        body.velocity = new Vector3(0, 0, 12f);
        scene.Run(7f);

        Assert.Contains("hit Wall", contacts.Events);
        Assert.Contains(contacts.Events, e => e.StartsWith("enter Zone", StringComparison.Ordinal));
        Assert.True(body.transform.position.Z < -12f, $"the body went through the wall: {body.transform.position}");
    }
}
