/*
 * Walks the list given to Init, which must run before Current is read.
 */
using System.Collections;

namespace HiddenVale.Frameworks.Routines;

/// <summary>A reusable enumerator over a list; disposing rewinds it.</summary>
public class PoolableListEnumerator<T> : IEnumerator<T>, IPoolable
{
    private IList? _list;
    private int _index;

    public void Init(IList list)
    {
        _list = list;
        _index = -1;
    }

    /// <summary>
    /// An element that is not a T, such as null, reads as the default.
    /// </summary>
    public T Current => _list![_index] is T typed ? typed : default!;

    object? IEnumerator.Current => _list![_index];

    /// <summary>
    /// Without a list the count is 0, so the walk ends at once.
    /// </summary>
    public bool MoveNext() => ++_index < (_list?.Count ?? 0);

    public void Reset() => _index = -1;

    public void Release() => _index = -1;

    public void Dispose() => Release();
}
