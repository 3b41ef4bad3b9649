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
        var parsed = ParsingUtility.ParseExceptionLog(line, severity);
        Assert.Equal((errorClass, message, severity), (parsed.errorClass, parsed.errorMessage, parsed.severity));
    }

    [Theory]
    [InlineData(250, LogSeverity.Error, "Error")]
    [InlineData(250, LogSeverity.Fatal, "Fatal")]
    public void A_long_line_without_a_colon_is_named_after_its_severity(int length, LogSeverity severity, string errorClass)
    {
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
}
