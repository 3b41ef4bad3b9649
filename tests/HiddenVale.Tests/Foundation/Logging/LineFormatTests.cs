using HiddenVale.Composition;
using HiddenVale.Foundation.Logging;

namespace HiddenVale.Tests.Foundation.Logging;

public class LineFormatTests
{
    private static readonly DateTime At = new(2026, 3, 4, 14, 7, 9, 42);

    [Theory]
    [InlineData(LogLevel.Info, "log")]
    [InlineData(LogLevel.Debug, "log")]
    [InlineData(LogLevel.Warn, "warning")]
    [InlineData(LogLevel.Error, "error")]
    [InlineData(LogLevel.Fatal, "error")]
    public void Console_lines_use_the_twelve_hour_clock_and_the_level_picks_the_channel(LogLevel level, string channel)
    {
        var console = new RecordingConsole();

        new ConsoleAppender(console, () => At).Log(level, "BootstrapRoot", "ready");

        Assert.Equal((channel, "HV: [02:07:09.042] BootstrapRoot ready"), Assert.Single(console.Entries));
    }

    [Fact]
    public void Engine_console_lines_carry_the_level_colour()
    {
        var console = new RecordingConsole();

        new EngineConsoleAppender(console, () => At).Log(LogLevel.Debug, "Origin", "msg");

        Assert.Equal("<color=#b5ddfd>[02:07:09.042] Origin</color> <color=white>msg</color>", console.Entries[0].Text);
    }

    [Theory]
    [InlineData(LogLevel.Trace, "2026-03-04 14:07:09.042 | TRACE | BootstrapRoot | ready")]
    [InlineData(LogLevel.Info, "2026-03-04 14:07:09.042 | INFO  | BootstrapRoot | ready")]
    [InlineData(LogLevel.Warn, "2026-03-04 14:07:09.042 | WARN  | BootstrapRoot | ready")]
    [InlineData(LogLevel.Error, "2026-03-04 14:07:09.042 | ERROR | BootstrapRoot | ready")]
    public void Records_read_time_padded_level_origin_and_message(LogLevel level, string firstLine)
    {
        using var _ = new Json.GermanCulture();

        var record = DefaultLogMessageFormatter.FormatMessage(At, level, "BootstrapRoot", "ready", false);

        Assert.Equal(firstLine, record.Split('\n')[0]);
        Assert.Equal(level > LogLevel.Info, record.Contains('\n'));
    }

    [Fact]
    public void A_stack_trace_starts_at_the_caller_of_the_logger()
    {
        var logs = new Logs { Config = new LogsConfig() };
        var dir = Directory.CreateTempSubdirectory();
        var file = new FileAppender(dir.FullName, () => At);
        logs.AddAppender(file);

        logs.Get("Test").Warn("w");
        logs.Get("Test").Info("i");

        var lines = File.ReadAllText(file.FilePath!).Split('\n');
        Assert.EndsWith("| WARN  | Test | w", lines[0]);
        Assert.StartsWith($"\t{typeof(LineFormatTests).FullName}.{nameof(A_stack_trace_starts_at_the_caller_of_the_logger)}:", lines[1]);
        var empty = Array.IndexOf(lines, "");
        Assert.All(lines[1..empty], l => Assert.StartsWith("\t", l));
        Assert.EndsWith("| INFO  | Test | i", lines[empty + 1]);
        dir.Delete(true);
    }

    [Fact]
    public void The_file_appender_makes_its_folder_names_the_file_without_colons_and_appends()
    {
        var dir = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));
        var config = new LogsConfig();

        var first = new FileAppender(dir, () => At);
        first.Init(config, new Logs().Get("FileAppender"));
        first.Log(LogLevel.Info, "A", "one");
        var again = new FileAppender(dir, () => At);
        again.Init(config, new Logs().Get("FileAppender"));
        again.Log(LogLevel.Info, "A", "two");

        Assert.Equal(Path.Combine(dir, "logs", "2026-03-04T14-07-09.log"), again.FilePath);
        Assert.Equal(2, File.ReadAllLines(again.FilePath!).Length);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_through_the_other_appenders()
    {
        var dir = Directory.CreateTempSubdirectory();
        var logs = new Logs { Config = new LogsConfig() };
        var other = new RecordingAppender();
        var file = new FileAppender(dir.FullName, () => At);
        logs.AddAppender(other);
        logs.AddAppender(file);
        Directory.CreateDirectory(file.FilePath!);

        logs.Get("Game").Info("lost");

        Assert.Equal(["lost", "FileAppender"], other.Lines.Select(l => l.Level == LogLevel.Warn ? l.Origin : l.Message));
        dir.Delete(true);
    }
}
