using System.Globalization;
using System.Text;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Foundation.Logging;

/// <summary>Writes "HV: [time] origin message" to the console; the level only picks the channel.</summary>
public class ConsoleAppender : ILogAppender
{
    public const string MESSAGE_TEMPLATE = "HV: [{0}] {1} {2}";
    public const string TIME_FORMAT = "hh:mm:ss.fff";

    protected readonly StringBuilder builder = new();

    private readonly IConsoleOutput? _output;
    private readonly Func<DateTime> _clock;

    public ConsoleAppender()
        : this(null, null)
    {
    }

    /// <param name="output">the console to write to; <see cref="ConsoleOutput.Current"/> when absent</param>
    /// <param name="clock">the local time of day; the SDK clock when absent</param>
    public ConsoleAppender(IConsoleOutput? output, Func<DateTime>? clock = null)
    {
        _output = output;
        _clock = clock ?? Time.Now;
    }

    public void Init(ILogsConfig config, ILog log)
    {
    }

    public void Log(LogLevel logLevel, string origin, string message)
    {
        var time = _clock().ToString(TIME_FORMAT, CultureInfo.InvariantCulture);
        string text;
        lock (builder)
        {
            builder.Clear();
            AppendToBuilder(logLevel, origin, message, time);
            text = builder.ToString();
        }

        var output = _output ?? ConsoleOutput.Current;
        if (logLevel < LogLevel.Warn)
            output.Log(text);
        else if (logLevel == LogLevel.Warn)
            output.LogWarning(text);
        else
            output.LogError(text);
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
    }

    protected virtual void AppendToBuilder(LogLevel logLevel, string origin, string message, string timeStamp) =>
        builder.AppendFormat(CultureInfo.InvariantCulture, MESSAGE_TEMPLATE, timeStamp, origin, message);
}
