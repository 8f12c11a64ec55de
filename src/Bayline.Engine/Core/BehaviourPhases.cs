namespace Bayline.Engine.Core;

/// <summary>The per-frame handlers a behaviour type overrides: the runtime dispatches each phase only to the types that have it.</summary>
[Flags]
internal enum BehaviourPhases
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
