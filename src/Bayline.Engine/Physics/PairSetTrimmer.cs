using System.Numerics;
using System.Reflection;
using Jitter2.Collision;

namespace Bayline.Engine.Physics;

/// <summary>Keeps the broad phase's set of potential pairs sized to the pairs it holds.</summary>
/// <remarks>
/// Jitter2 keeps the pairs whose boxes overlap in an open-addressed hash set of at least 16,384
/// slots and walks every slot in every step's narrow phase: about 25 µs a step with the dozen
/// pairs a parking level has, four fifths of the step. The library fixes that floor and offers
/// no setting, so the world reaches the set's own rehash by reflection, once, and after a step
/// rehashes a set whose slots outnumber its pairs many times over into a smaller power of two.
/// The set grows again by itself when pairs are added. Contacts and their order of discovery
/// stay the library's; only the walk gets shorter. Should a later Jitter2 name these members
/// differently, the trimmer finds nothing and the world steps as the library sizes it.
/// </remarks>
internal sealed class PairSetTrimmer
{
    /// <summary>The fewest slots a trimmed set keeps.</summary>
    internal const int MinimumSlots = 256;

    /// <summary>A set is rehashed when it has this many slots per pair or more.</summary>
    const int SlotsPerPairBeforeTrim = 32;

    /// <summary>A trimmed set has this many slots per pair: room to grow fourfold before the library doubles it.</summary>
    const int SlotsPerPairAfterTrim = 8;

    static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    readonly DynamicTree tree;
    readonly Action<int>? resize;

    internal PairSetTrimmer(DynamicTree tree)
    {
        this.tree = tree;
        if (PairsField?.GetValue(tree) is not { } pairs) return;
        var method = pairs.GetType().GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);
        if (method is null || method.ReturnType != typeof(void)) return;
        resize = method.CreateDelegate<Action<int>>(pairs);
    }

    /// <summary>True when the set can be trimmed (the library's members were found).</summary>
    internal bool CanTrim => resize is not null;

    /// <summary>Rehashes the set into fewer slots when it holds few pairs for its size.</summary>
    internal void Trim()
    {
        if (resize is null) return;
        var (slots, count) = tree.HashSetInfo;
        if (slots <= MinimumSlots || slots < SlotsPerPairBeforeTrim * Math.Max(count, 1)) return;
        int target = (int)Math.Max(MinimumSlots, BitOperations.RoundUpToPowerOf2((uint)(count * SlotsPerPairAfterTrim)));
        if (target < slots) resize(target);
    }
}
