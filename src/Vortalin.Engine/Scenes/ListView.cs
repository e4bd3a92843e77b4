using System.Collections;

namespace Vortalin.Engine.Scenes;

/// <summary>
/// A read-only look at an engine list. A <c>foreach</c> over it uses the list's own enumerator, so walking objects,
/// components and children every frame makes no garbage (an interface-typed list boxes its enumerator each time).
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    internal ListView(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();

    public int IndexOf(T item) => _list.IndexOf(item);
}
