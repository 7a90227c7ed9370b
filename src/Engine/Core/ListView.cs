using System.Collections;

namespace Botyard.Engine.Core;

/// <summary>
/// A list seen read-only. A <c>foreach</c> over it walks the list with the list's own struct enumerator, so reading
/// components, children or tagged objects every frame puts nothing on the heap (a foreach over an
/// <see cref="IReadOnlyList{T}"/> does).
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private static readonly List<T> Empty = new();
    private readonly List<T>? _list;

    /// <param name="list">the list to show; none shows an empty one</param>
    public ListView(List<T>? list) => _list = list;

    private List<T> List => _list ?? Empty;
    public int Count => List.Count;
    public T this[int index] => List[index];
    public List<T>.Enumerator GetEnumerator() => List.GetEnumerator();
    /// <summary>A copy to walk while the list changes; the list's own copy, not LINQ's enumeration of a boxed view.</summary>
    public T[] ToArray() => List.ToArray();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => List.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => List.GetEnumerator();
}
