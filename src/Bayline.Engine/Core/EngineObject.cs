namespace Bayline.Engine.Core;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
/// <remarks>
/// An object is alive from its creation until it is destroyed or its scene is unloaded. Class-wide
/// references to a dead instance must count as none, so "register when none is live" checks use
/// <see cref="IsLive"/>, never a bare null test.
/// </remarks>
public abstract class EngineObject
{
    /// <summary>False once the object has been destroyed or its scene unloaded.</summary>
    public bool isAlive { get; internal set; } = true;

    /// <summary>True when <paramref name="obj"/> is not null and still alive.</summary>
    public static bool IsLive(EngineObject? obj) => obj is not null && obj.isAlive;

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || !obj.isAlive) return;
        Runtime.Current.QueueDestroy(obj);
    }
}
