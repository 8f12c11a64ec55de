using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Bayline.Engine.Physics;

/// <summary>Keeps the broad phase's set of potential pairs sized to the pairs it holds.</summary>
/// <remarks>
/// Jitter2 keeps the pairs whose boxes overlap in an open-addressed hash set of at least 16,384
/// slots and walks every slot in every step's narrow phase: about 25 µs a step with the dozen
/// pairs a parking level has, four fifths of the step. The library fixes that floor and offers
/// no setting, so the world reads the tree's private set once by its field (named outright, which
/// the trimmer sees and keeps) and reaches the set's own rehash through an unsafe accessor (bound
/// by the compiler, so it holds in trimmed and ahead-of-time builds too); after a step it rehashes a
/// set whose slots outnumber its pairs many times over into a smaller power of two. The set grows
/// again by itself when pairs are added. Contacts and their order of discovery stay the library's;
/// only the walk gets shorter. Should a later Jitter2 name these members differently, the first
/// call finds nothing, and the world steps as the library sizes it.
/// </remarks>
internal sealed class PairSetTrimmer
{
    /// <summary>The fewest slots a trimmed set keeps.</summary>
    internal const int MinimumSlots = 256;

    /// <summary>A set is rehashed when it has this many slots per pair or more.</summary>
    const int SlotsPerPairBeforeTrim = 32;

    /// <summary>A trimmed set has this many slots per pair: room to grow fourfold before the library doubles it.</summary>
    const int SlotsPerPairAfterTrim = 8;

    const string PairSetType = "Jitter2.Collision.PairHashSet, Jitter2";

    // The set's type is internal to the library, so the field is read by reflection rather than an accessor.
    static readonly FieldInfo? PairsField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    readonly DynamicTree tree;
    readonly object? pairs;

    internal PairSetTrimmer(DynamicTree tree)
    {
        this.tree = tree;
        try
        {
            var set = PairsField?.GetValue(tree) ?? throw new MissingFieldException(nameof(DynamicTree), "potentialPairs");
            // Rehashing the new, empty set into the size it has proves the method is there.
            var (slots, _) = tree.HashSetInfo;
            Resize(set, slots);
            pairs = set;
        }
        catch (Exception e) when (e is MissingMemberException or InvalidCastException)
        {
            pairs = null;
        }
    }

    /// <summary>True when the set can be trimmed (the library's members were found).</summary>
    internal bool CanTrim => pairs is not null;

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    static extern void Resize([UnsafeAccessorType(PairSetType)] object set, int size);

    /// <summary>Rehashes the set into fewer slots when it holds few pairs for its size.</summary>
    internal void Trim()
    {
        if (pairs is null) return;
        var (slots, count) = tree.HashSetInfo;
        if (slots <= MinimumSlots || slots < SlotsPerPairBeforeTrim * Math.Max(count, 1)) return;
        int target = (int)Math.Max(MinimumSlots, BitOperations.RoundUpToPowerOf2((uint)(count * SlotsPerPairAfterTrim)));
        if (target < slots) Resize(pairs, target);
    }
}
