/*
 * Holds one stack frame as ParsingUtility fills it, with -1 for a line or column that is not
 * known.
 */
namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>One frame of a parsed stack trace; equal when file, line, column and method are.</summary>
public sealed record StackTraceElement(string file, int lineNumber, int columnNumber, string method)
{
    public bool inProject { get; init; }

    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "StackTraceElement. File: {0}, ln: {1}, cl: {2}, method: {3}, inProject: {4}",
            file, lineNumber, columnNumber, method, inProject);

    /// <summary>
    /// Replaces the record's generated equality so that inProject does not count: two frames that
    /// differ only there are equal. GetHashCode must keep leaving it out too, or equal frames could
    /// get different hashes.
    /// </summary>
    public bool Equals(StackTraceElement? other) =>
        other is not null && file == other.file && lineNumber == other.lineNumber && columnNumber == other.columnNumber && method == other.method;

    public override int GetHashCode() => HashCode.Combine(file, lineNumber, columnNumber, method);
}
