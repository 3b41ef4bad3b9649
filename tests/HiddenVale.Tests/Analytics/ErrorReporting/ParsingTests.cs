/*
 * These tests pin how ParsingUtility turns text into structured errors: a log line into class and
 * message, a stack trace into elements, and a record embedded in a message into typed data. The
 * steps build on each other, since AddMetaData works on the ParsedException that ParseExceptionLog
 * returns. The tests share no state.
 */
using HiddenVale.Analytics.ErrorReporting;

namespace HiddenVale.Tests.Analytics.ErrorReporting;

public sealed class ParsingTests
{
    [Theory]
    [InlineData("NullReferenceException: Object reference not set", LogSeverity.Error, "NullReferenceException", "Object reference not set")]
    [InlineData("NullReferenceException: Object reference not set", LogSeverity.Fatal, "NullReferenceException", "Object reference not set")]
    [InlineData("short line without a colon", LogSeverity.Error, "short line without a colon", "")]
    public void Log_lines_give_class_and_message(string line, LogSeverity severity, string errorClass, string message)
    {
        // The text before the colon becomes the class and the rest the message, without the space
        // between them. A short line with no colon becomes the class, with an empty message.
        var parsed = ParsingUtility.ParseExceptionLog(line, severity);
        Assert.Equal((errorClass, message, severity), (parsed.errorClass, parsed.errorMessage, parsed.severity));
    }

    [Theory]
    [InlineData(250, LogSeverity.Error, "Error")]
    [InlineData(250, LogSeverity.Fatal, "Fatal")]
    public void A_long_line_without_a_colon_is_named_after_its_severity(int length, LogSeverity severity, string errorClass)
    {
        // At 250 characters the line is too long to serve as a class, so the severity's name takes
        // that place and the whole line is kept as the message.
        var line = new string('x', length);
        var parsed = ParsingUtility.ParseExceptionLog(line, severity);
        Assert.Equal((errorClass, line), (parsed.errorClass, parsed.errorMessage));
    }

    [Fact]
    public void Stack_elements_are_read_in_the_runtime_and_the_engine_forms()
    {
        var runtime = ParsingUtility.ParseStackTraceElements(
            "   at Game.Shop.Buy(Int32 id) in /src/Shop.cs:line 42\n   at Game.Main()\nnot a frame", ParseType.EnvironmentStackTrace);
        var engine = ParsingUtility.ParseStackTraceElements("Shop.Buy (System.Int32 id) (at Assets/Shop.cs:42)\n\nMain ()", ParseType.LogStackTrace);

        Assert.Equal([new StackTraceElement("/src/Shop.cs", 42, -1, "Game.Shop.Buy(Int32 id)"), new StackTraceElement("", -1, -1, "Game.Main()")], runtime);
        Assert.Equal([new StackTraceElement("Assets/Shop.cs", 42, -1, "Shop.Buy (System.Int32 id)"), new StackTraceElement("", -1, -1, "Main ()")], engine);
    }

    [Fact]
    public void A_record_carried_in_the_message_moves_into_the_data_of_the_game_type_it_names()
    {
        var thrown = new ExceptionWithMetaData<HiddenVale.Analytics.Attribution.AttributionEvent>(new("abc123"));
        // The message holds the type name in double brackets followed by the record as JSON, so
        // the record survives where only the log text is left.
        Assert.StartsWith("[[HiddenVale.Analytics.Attribution.AttributionEvent]]{\"Token\":\"abc123\"", thrown.Message);

        // Read back from a log line, as a failure without its object reaches the parser.
        var parsed = ParsingUtility.ParseExceptionLog("ExceptionWithMetaData`1: " + thrown.Message, LogSeverity.Error);
        // This changes the parsed exception in place: the record moves to data and a fixed text
        // replaces the message.
        ParsingUtility.AddMetaData(parsed);

        Assert.Equal("for full exception see metadata", parsed.errorMessage);
        Assert.Equal(new HiddenVale.Analytics.Attribution.AttributionEvent("abc123"), parsed.data);
    }

    [Theory]
    [InlineData("[[System.IO.FileInfo]]{\"fileName\":\"/etc/passwd\"}", "for full exception see metadata", true)] // a type outside the game: plain JSON only
    [InlineData("[[Some.Record]]{not json}", "[[Some.Record]]{not json}", false)]
    [InlineData("plain message", "plain message", false)]
    public void Only_a_marked_well_formed_record_changes_the_message_and_never_into_a_foreign_type(string message, string expected, bool hasData)
    {
        // Broken JSON after a marker, or no marker at all, leaves the message untouched and data
        // null.
        var parsed = new ParsedException { errorClass = "X", errorMessage = message };

        ParsingUtility.AddMetaData(parsed);

        Assert.Equal(expected, parsed.errorMessage);
        Assert.Equal(hasData, parsed.data is not null);
        // This also holds for null data, so one assertion serves all three rows.
        Assert.IsNotType<FileInfo>(parsed.data);
    }
}
