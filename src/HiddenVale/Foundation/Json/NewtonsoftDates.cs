using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using Newtonsoft.Json;

namespace HiddenVale.Foundation.Json;

/// <summary>
/// The platform reader's own test of whether a string value is a date, so that a tree read by the plain reader
/// holds a date exactly where the platform reader's tree would (the same forms, zones and kinds). The test is
/// internal to the platform library; when this build of it does not have it, <see cref="Available"/> is false
/// and every text goes to the platform reader.
/// </summary>
internal static class NewtonsoftDates
{
    private delegate bool ParseDate(char[] chars, int length, out DateTime date);

    private static readonly ParseDate? Parse = Compile();

    public static bool Available => Parse is not null;

    /// <summary>
    /// A cheap first cut, wider than the platform reader's own: its ISO form is 19 to 40 characters with a 'T'
    /// at position 10, its other form starts with a slash.
    /// </summary>
    public static bool MayBeDate(ReadOnlySpan<char> text) =>
        (text.Length is >= 19 and <= 40 && text[10] == 'T') || (text.Length >= 9 && text[0] == '/');

    public static bool TryParse(string text, ref char[] scratch, out DateTime date)
    {
        if (scratch.Length < text.Length)
            scratch = new char[Math.Max(text.Length, scratch.Length * 2)];
        text.CopyTo(0, scratch, 0, text.Length);
        return TryParse(scratch, text.Length, out date);
    }

    /// <summary>Reads the first <paramref name="length"/> characters of <paramref name="chars"/>.</summary>
    public static bool TryParse(char[] chars, int length, out DateTime date) => Parse!(chars, length, out date);

    private static ParseDate? Compile()
    {
        try
        {
            var library = typeof(JsonReader).Assembly;
            var reference = library.GetType("Newtonsoft.Json.Utilities.StringReference", throwOnError: true)!;
            var utils = library.GetType("Newtonsoft.Json.Utilities.DateTimeUtils", throwOnError: true)!;
            var method = utils.GetMethod(
                "TryParseDateTime",
                BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public,
                [reference, typeof(DateTimeZoneHandling), typeof(string), typeof(CultureInfo), typeof(DateTime).MakeByRefType()]);
            var constructor = reference.GetConstructor(
                BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [typeof(char[]), typeof(int), typeof(int)]);
            if (method is null || constructor is null || method.ReturnType != typeof(bool))
                return null;

            var chars = Expression.Parameter(typeof(char[]), "chars");
            var length = Expression.Parameter(typeof(int), "length");
            var date = Expression.Parameter(typeof(DateTime).MakeByRefType(), "date");
            // The serializer's settings: round-trip kinds, no custom date format, the invariant culture.
            var call = Expression.Call(
                method,
                Expression.New(constructor, chars, Expression.Constant(0), length),
                Expression.Constant(DateTimeZoneHandling.RoundtripKind),
                Expression.Constant(null, typeof(string)),
                Expression.Constant(CultureInfo.InvariantCulture),
                date);
            return Expression.Lambda<ParseDate>(call, chars, length, date).Compile();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or TypeLoadException or MemberAccessException)
        {
            return null;
        }
    }
}
