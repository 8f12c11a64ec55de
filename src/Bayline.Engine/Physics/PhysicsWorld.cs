using Bayline.Engine.Core;

namespace Bayline.Engine.Physics;

/// <summary>The physics world of a runtime.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    readonly Runtime runtime;

    /// <summary>Advances the world by one fixed step and delivers contact events.</summary>
    internal void Step(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
