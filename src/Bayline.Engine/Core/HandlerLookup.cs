using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Bayline.Engine.Core;

/// <summary>Finds a behaviour's parameterless method by name, on its own type or any type between it and <see cref="Behaviour"/>.</summary>
/// <remarks>Kept outside <see cref="Behaviour"/>: the class's annotation keeps its own methods for reflection, and a kept method with annotated parameters is itself a trimming hazard.</remarks>
internal static class HandlerLookup
{
    // The walk up to the base types loses the annotation for the trimmer, but each of those types
    // derives from Behaviour and so keeps its methods by the class's own annotation.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type below Behaviour keeps its methods through the class's DynamicallyAccessedMembers.")]
    internal static MethodInfo? Find([DynamicallyAccessedMembers(Behaviour.HandlerMembers)] Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
                if (m.Name == name && m.GetParameters().Length == 0) return m;
        }
        return null;
    }
}
