using System.Collections;

namespace HiddenVale.Frameworks.Routines.Yields;

/// <summary>Ends at its first step without a value.</summary>
public class EmptyEnumerator : IEnumerator
{
    public static readonly EmptyEnumerator Instance;

    static EmptyEnumerator() => Instance = new EmptyEnumerator();

    public object? Current => null;

    public bool MoveNext() => false;

    public void Reset()
    {
    }
}
