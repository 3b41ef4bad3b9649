/*
 * Runs an action over a sequence at once, in enumeration order.
 */
namespace HiddenVale.Foundation.Shared;

public static class LinqExtensions
{
    public static void ForEach<T>(this IEnumerable<T> ie, Action<T> action)
    {
        foreach (var item in ie)
            action(item);
    }
}
