/*
 * Shares one zero-length array per element type, sparing repeated allocations.
 */
namespace HiddenVale.Foundation.Shared;

public static class Array<T>
{
    public static readonly T[] Empty = [];
}
