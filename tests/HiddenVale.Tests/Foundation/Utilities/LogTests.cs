/*
 * Checks how the static SDK log turns objects into text, filters by severity and fills format
 * strings. The constructor puts a recording handler in place of the engine's receiver and opens
 * the filter; Dispose undoes both. Handlers and level are shared by the whole process, so the
 * class belongs to the collection that does not run in parallel.
 */
using HiddenVale.Foundation.Utilities;

namespace HiddenVale.Tests.Foundation.Utilities;

[Collection(nameof(SdkLogCollection))]
public sealed class LogTests : IDisposable
{
    private readonly List<(string Text, SeverityId Severity)> _lines = [];
    /// <summary>
    /// Read in the field initialiser, before the constructor body lowers the level, so Dispose can
    /// put back the value found.
    /// </summary>
    private readonly SeverityId _severity = Log.MinSeverity;

    public LogTests()
    {
        Log.OnLog -= EngineLogReceiver.Log;
        Log.OnLog += Record;
        Log.MinSeverity = SeverityId.NotSet;
    }

    public void Dispose()
    {
        Log.OnLog -= Record;
        Log.OnLog += EngineLogReceiver.Log;
        Log.MinSeverity = _severity;
    }

    private void Record(string text, SeverityId severity) => _lines.Add((text, severity));

    public static TheoryData<object?[]?, string> Texts => new()
    {
        { [], "<NOTHING_TO_LOG>" },
        { ["a", null], "a | <NULL>" },
        { [new List<int> { 1, 2 }], "[ 1, 2 ]" },
        { [new List<int>()], "[ <EMPTY> ]" },
        { [new Dictionary<string, object> { ["k"] = 1 }], "[ k: 1 ]" },
        { [new Dictionary<string, object> { ["x"] = new[] { 1, 2 } }], "[ x: [ 1, 2 ] ]" },
        { ["text", 1.5], "text | 1.5" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Objects_are_written_and_joined(object?[]? objects, string expected)
    {
        // The number 1.5 must keep its point whatever the current culture uses as decimal
        // separator.
        using var _ = new Json.GermanCulture();

        Log.Warning(objects);

        Assert.Equal((expected, SeverityId.Warning), Assert.Single(_lines));
    }

    [Fact]
    public void The_minimum_severity_filters()
    {
        Log.MinSeverity = SeverityId.Warning;
        Log.Info();
        Log.Error("e");
        // Silent filters out even errors, so only the first error is recorded.
        Log.MinSeverity = SeverityId.Silent;
        Log.Error("silent");

        Assert.Equal(("e", SeverityId.Error), Assert.Single(_lines));
    }

    [Fact]
    public void Formatted_lines_fill_the_format_and_a_bad_format_fails_in_the_caller()
    {
        Log.InfoFormatted("{0} and {1}", "x", null);

        Assert.Equal("x and <NULL>", _lines[0].Text);
        // The format error reaches the calling code instead of being swallowed by the log.
        Assert.Throws<FormatException>(() => Log.ErrorFormatted("{0} {1}", "only one"));
    }
}
