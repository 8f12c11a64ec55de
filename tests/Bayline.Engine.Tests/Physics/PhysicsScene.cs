/*
 * Gives physics tests a runtime of their own and short ways to fill and step it. Objects are
 * created without being handed the runtime, so a PhysicsScene must be constructed before any of
 * them. Run then advances everything by whole frames.
 */
using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;

namespace Bayline.Engine.Tests.Physics;

/// <summary>A fresh runtime with helpers to build bodies, colliders and event recorders, ticked at 60 frames a second.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene() => Runtime = new Runtime();

    public Runtime Runtime { get; }

    public PhysicsWorld World => Runtime.Physics;

    public void Run(float seconds)
    {
        // Rounds to the nearest frame, so that a product just under a whole number does not lose
        // one: 0.2 s gives 12 frames.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++) Runtime.Tick(1f / 60f);
    }

    public GameObject Ground()
    {
        var go = new GameObject("Ground");
        // Half the thickness down, which puts the top face at Y = 0.
        go.transform.position = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        return go;
    }

    public GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public GameObject Body(string name, Vector3 position, Vector3 size, float mass = 1f, bool kinematic = false, bool gravity = true)
    {
        var go = Box(name, position, size);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.isKinematic = kinematic;
        rb.useGravity = gravity;
        return go;
    }

    public static ContactRecorder Record(GameObject go) => go.AddComponent<ContactRecorder>();
}
