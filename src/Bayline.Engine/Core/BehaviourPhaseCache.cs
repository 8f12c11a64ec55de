using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Bayline.Engine.Core;

/// <summary>Finds, once per behaviour type, which per-frame handlers it overrides.</summary>
internal sealed class BehaviourPhaseCache
{
    readonly Dictionary<Type, BehaviourPhases> byType = new();

    public BehaviourPhases Of(Behaviour b)
    {
        var type = b.GetType();
        if (byType.TryGetValue(type, out var phases)) return phases;
        phases = BehaviourPhases.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) phases |= BehaviourPhases.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.Update))) phases |= BehaviourPhases.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) phases |= BehaviourPhases.LateUpdate;
        byType[type] = phases;
        return phases;
    }

    // A handler counts as overridden unless the one found is the base class's empty one.
    static bool Overrides([DynamicallyAccessedMembers(Behaviour.HandlerMembers)] Type type, string handler) =>
        type.GetMethod(handler, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
