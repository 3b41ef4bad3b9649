namespace HiddenVale.Foundation.Optional;

/// <summary>One shared empty array per element type.</summary>
public static class EmptyArray<T>
{
    public static readonly T[] Array = System.Array.Empty<T>();
}
