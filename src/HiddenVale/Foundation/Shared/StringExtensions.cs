/*
 * Collects string helpers for comparison, case, paths, splitting and conversion. The case-ignoring
 * comparisons come in pairs: the short form passes true for the current culture to the long one,
 * which settles nulls itself and gets its comparison rule from IgnoreCase. ContainsIgnoreCase
 * stands apart, since it compares ordinally and does not depend on culture.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace HiddenVale.Foundation.Shared;

public static class StringExtensions
{
    public static bool IsNullOrEmpty(this string? str) => string.IsNullOrEmpty(str);

    public static bool EqualsIgnoreCase(this string? str, string? other) => str.EqualsIgnoreCase(other, true);

    public static bool EqualsIgnoreCase(this string? str, string? other, bool useCurrentCulture)
    {
        // Two nulls count as equal, and one null never equals a string, not even an empty one.
        if (str is null || other is null)
            return str is null && other is null;
        return string.Equals(str, other, IgnoreCase(useCurrentCulture));
    }

    public static bool StartsWithIgnoreCase(this string? str, string? other) => str.StartsWithIgnoreCase(other, true);

    public static bool StartsWithIgnoreCase(this string? str, string? other, bool useCurrentCulture)
    {
        // Null starts only with null; past this check both strings exist.
        if (str is null || other is null)
            return str is null && other is null;
        return str.StartsWith(other, IgnoreCase(useCurrentCulture));
    }

    public static bool EndsWithIgnoreCase(this string? str, string? other) => str.EndsWithIgnoreCase(other, true);

    public static bool EndsWithIgnoreCase(this string? str, string? other, bool useCurrentCulture)
    {
        if (str is null || other is null)
            return str is null && other is null;
        return str.EndsWith(other, IgnoreCase(useCurrentCulture));
    }

    /// <summary>
    /// A null search text counts as contained, unlike in the prefix and suffix checks, where null
    /// matches only null.
    /// </summary>
    public static bool Contains(this string source, string? toCheck, StringComparison comparison) =>
        toCheck is null || source.IndexOf(toCheck, comparison) >= 0;

    public static bool ContainsIgnoreCase(this string source, string? toCheck) =>
        Contains(source, toCheck, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Without a culture the invariant one is used, so the result does not vary with the user's
    /// settings.
    /// </summary>
    public static string ToLocalUpper(this string str, CultureInfo? cultureInfo) =>
        str.ToUpper(cultureInfo ?? CultureInfo.InvariantCulture);

    /// <summary>Title case of the current culture for every word; words in capitals stay as they are.</summary>
    public static string FirstCharToUpper(this string? str) =>
        string.IsNullOrEmpty(str) ? string.Empty : CultureInfo.CurrentCulture.TextInfo.ToTitleCase(str);

    public static string FixPathSeparators(this string path) => path.Replace('\\', '/');

    /// <summary>
    /// Cuts at the first dot, not the last: "ui.en.bundle" gives "ui".
    /// </summary>
    public static string ToAssetBaseName(this string bundleName)
    {
        var dot = bundleName.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? bundleName : bundleName[..dot];
    }

    public static string FromDevicePath(this string? path) => path ?? string.Empty;

    public static string CombinePath(this string str, params string[] otherStrings)
    {
        var path = str;
        // Path.Combine starts over at a rooted part, so such a part discards everything before it.
        foreach (var part in otherStrings)
            path = Path.Combine(path, part);
        return path;
    }

    /// <summary>
    /// The inner pass splits a run of capitals before its last one, the outer pass splits after a
    /// small letter: "myHTMLParser" becomes "myHTML Parser", then "my HTML Parser".
    /// </summary>
    public static string SplitCamelCase(this string str) =>
        Regex.Replace(Regex.Replace(str, @"(\P{Ll})(\P{Ll}\p{Ll})", "$1 $2"), @"(\p{Ll})(\P{Ll})", "$1 $2");

    /// <summary>
    /// Both functions receive the whole string; without a length function the rest from the start
    /// index is taken.
    /// </summary>
    public static string Substring(this string str, Func<string, int> startFunction, Func<string, int>? lengthFunction)
    {
        var start = startFunction(str);
        return lengthFunction is null ? str[start..] : str.Substring(start, lengthFunction(str));
    }

    /// <summary>
    /// Drops both halves of every surrogate pair, so characters such as emoji vanish entirely while
    /// the others keep their order.
    /// </summary>
    public static string FilterSurrogates(this string str)
    {
        var text = new StringBuilder(str.Length);
        foreach (var c in str)
        {
            if (!char.IsSurrogate(c))
                text.Append(c);
        }

        return text.ToString();
    }

    /// <summary>
    /// Lines are read lazily as the caller enumerates; null gives none, and a final line break adds
    /// no empty line.
    /// </summary>
    public static IEnumerable<string> SplitToLines(this string? input)
    {
        if (input is null)
            yield break;
        using var reader = new StringReader(input);
        while (reader.ReadLine() is { } line)
            yield return line;
    }

    /// <summary>
    /// UTF-8 without a byte order mark, positioned at the start; the caller owns the stream.
    /// </summary>
    public static Stream ToStream(this string str) => new MemoryStream(new UTF8Encoding(false).GetBytes(str));

    private static StringComparison IgnoreCase(bool useCurrentCulture) =>
        useCurrentCulture ? StringComparison.CurrentCultureIgnoreCase : StringComparison.InvariantCultureIgnoreCase;
}
