using System.Collections;

namespace Bayline.Engine.Core;

/// <summary>A read-only view of a list that a <c>foreach</c> walks without allocating.</summary>
/// <remarks>
/// The engine hands out its object and component lists through this view: an interface such as
/// <see cref="IReadOnlyList{T}"/> boxes an enumerator on every walk, and the renderer walks every
/// object's components every frame. Reads see the list as it is now; do not keep the view across a
/// frame in which the list may change.
/// </remarks>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> list;

    /// <summary>A view of <paramref name="list"/>.</summary>
    public ListView(List<T> list) => this.list = list;

    /// <summary>Number of items.</summary>
    public int Count => list.Count;

    /// <summary>The item at <paramref name="index"/>.</summary>
    public T this[int index] => list[index];

    /// <summary>The list's own struct enumerator, which <c>foreach</c> uses without boxing.</summary>
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
