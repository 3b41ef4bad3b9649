using HiddenVale.Foundation.Logging;

namespace HiddenVale.Tests.Foundation.Logging;

public class LogsTests
{
    private static (Logs Logs, RecordingAppender Appender) Registry(LogLevel level = LogLevel.On)
    {
        var logs = new Logs { Config = new LogsConfig { LogLevel = level } };
        var appender = new RecordingAppender();
        logs.AddAppender(appender);
        return (logs, appender);
    }

    [Fact]
    public void Arguments_are_joined_by_blanks_and_an_absent_one_adds_no_text()
    {
        var (logs, appender) = Registry();
        var log = logs.Get("L");

        log.Info("a", null, 3);
        log.Info();
        using (new Json.GermanCulture())
            log.Info(1.5);

        Assert.Equal(["a  3", "", "1.5"], appender.Lines.Select(l => l.Message));
    }

    [Theory]
    [InlineData(LogLevel.Warn, "Warn Error Fatal")]
    [InlineData(LogLevel.On, "Trace Debug Info Warn Error Fatal")]
    [InlineData(LogLevel.Off, "")]
    [InlineData(LogLevel.Trace, "Trace Debug Info Warn Error Fatal")]
    public void The_minimum_level_filters_lines(LogLevel minimum, string passing)
    {
        var (logs, appender) = Registry(minimum);
        var log = logs.Get("L");

        log.Trace("x");
        log.Debug("x");
        log.Info("x");
        log.Warn("x");
        log.Error("x");
        log.Fatal("x");

        Assert.Equal(passing, string.Join(" ", appender.Lines.Select(l => l.Level)));
    }

    [Fact]
    public void A_level_change_applies_to_the_next_line()
    {
        var (logs, appender) = Registry(LogLevel.Error);

        logs.Get("L").Info("dropped");
        logs.Config!.LogLevel = LogLevel.Info;
        logs.Get("L").Info("kept");

        Assert.Equal("kept", Assert.Single(appender.Lines).Message);
    }

    private sealed class Nested
    {
    }

    [Fact]
    public void Loggers_are_named_after_the_simple_class_name()
    {
        var (logs, appender) = Registry();

        Assert.Same(logs.Get(new Nested()), logs.Get(new Nested()));
        Assert.Same(logs.Get(new Nested()), logs.Get<Nested>());
        Assert.Same(logs.Get((object?)null), logs.Get(string.Empty));
        Assert.Same(logs.Get(typeof(List<int>)), logs.Get("List`1"));
        Assert.Same(logs.Get(typeof(System.Threading.Timer)), logs.Get(typeof(System.Timers.Timer)));

        logs.Get<Nested>().Info("m");
        logs.Get((object?)null).Info("n");
        logs.Info("o");

        Assert.Equal(["Nested", "", ""], appender.Lines.Select(l => l.Origin));
    }

    [Fact]
    public void Appenders_are_added_once_and_removed_with_disposal()
    {
        var (logs, appender) = Registry();

        logs.AddAppender(new RecordingAppender());
        logs.RemoveAppender<OtherRecordingAppender>();

        Assert.Equal(1, appender.InitCalls);
        Assert.True(logs.HasAppender<RecordingAppender>());
        logs.RemoveAppender<RecordingAppender>();
        Assert.True(appender.Disposed);
        Assert.False(logs.HasAppender<RecordingAppender>());
    }

    [Fact]
    public void A_failing_appender_never_reaches_the_caller_and_the_others_hear_of_it()
    {
        var (logs, failing) = Registry();
        var other = new OtherRecordingAppender();
        logs.AddAppender(other);
        failing.Fail = true;

        logs.Get("Game").Error("boom");

        Assert.Equal(2, other.Lines.Count);
        Assert.Contains(other.Lines, l => l is { Level: LogLevel.Error, Message: "boom" });
        Assert.Contains(other.Lines, l => l.Level == LogLevel.Warn &&
            l.Message.StartsWith("RecordingAppender failed: System.IO.IOException: disk gone", StringComparison.Ordinal));
    }

    [Fact]
    public void Lines_from_many_threads_are_not_mixed()
    {
        var (logs, appender) = Registry();
        var log = logs.Get("L");

        Parallel.For(0, 2000, i => log.Info("line", i, "end"));

        Assert.Equal(2000, appender.Lines.Count);
        Assert.All(appender.Lines, l => Assert.Matches("^line \\d+ end$", l.Message));
    }
}
