/*
 * Small helpers for testing integer status codes and for finding headers by name without regard to
 * case.
 */
namespace HiddenVale.Backend.Qor.Utils;

public static class QorExtensionMethods
{
    public static bool Is(this int status, int code) => status == code;

    public static bool In(this int status, IEnumerable<int> codes) => codes.Contains(status);

    /// <summary>
    /// The end is excluded: with 200 and 300, 299 passes and 300 does not.
    /// </summary>
    public static bool InRange(this int status, int firstInclusive, int endExclusive) => status >= firstInclusive && status < endExclusive;

    /// <summary>The first header whose name equals <paramref name="name"/> without regard to case.</summary>
    public static bool TryGetHeaderValue(this IDictionary<string, string>? headers, string name, out string? value)
    {
        value = null;
        if (headers is null)
            return false;
        // A scan is needed because the dictionary's own lookup follows its own comparer, which may
        // be case-sensitive.
        foreach (var (key, headerValue) in headers)
        {
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
            {
                value = headerValue;
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A null result means that the headers or the name are missing, or that the stored value is
    /// null.
    /// </summary>
    public static string? GetHeaderValue(this IDictionary<string, string>? headers, string name) =>
        headers.TryGetHeaderValue(name, out var value) ? value : null;
}
