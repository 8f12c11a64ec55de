using System.Numerics;
using Bayline.Engine.Core;
using Bayline.Engine.Physics;
using Bayline.Game.State;

namespace Bayline.Game.Tests.World;

/// <summary>A bare runtime with real physics for the world's movers and effects, ticked at a chosen frame rate.</summary>
internal sealed class WorldRig
{
    public WorldRig(float framesPerSecond = 60f)
    {
        Runtime = new Runtime();
        Frame = 1f / framesPerSecond;
    }

    public Runtime Runtime { get; }

    public float Frame { get; }

    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>A static trigger box tagged <paramref name="tag"/>, its centre at <paramref name="at"/>.</summary>
    public static GameObject Volume(string name, Vector3 at, string tag, float size = 1f)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(size, 2f, size);
        return go;
    }

    /// <summary>A stand-in for the player vehicle: a kinematic box tagged as given, moved by teleport.</summary>
    public static GameObject Car(Vector3 at, string tag = Tags.Player)
    {
        var go = new GameObject("Car") { tag = tag };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.4f, 4f);
        go.AddComponent<Rigidbody>().isKinematic = true;
        return go;
    }
}
