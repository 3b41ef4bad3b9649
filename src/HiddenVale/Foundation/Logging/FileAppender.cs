using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Foundation.Logging;

/// <summary>
/// Appends each record to one log file per run, in "logs" under the persistent data path, named
/// after the UTC start time. A failed write is reported as a warning through the other appenders
/// and the line is lost; logging goes on.
/// </summary>
public sealed class FileAppender : ILogAppender
{
    // Set while this appender reports its own failure, so that report skips the file.
    [ThreadStatic]
    private static bool reportingOwnFailure;

    private readonly string? _dataPath;
    private readonly Func<DateTime> _utcClock;
    private ILogsConfig? config;
    private ILog? log;
    private FileWriter? fileWriter;

    public FileAppender()
        : this(null, null)
    {
    }

    /// <param name="dataPath">the persistent data path; <see cref="PersistentDataPath"/> when absent</param>
    /// <param name="utcClock">the start time that names the file; the SDK clock when absent</param>
    public FileAppender(string? dataPath, Func<DateTime>? utcClock = null)
    {
        _dataPath = dataPath;
        _utcClock = utcClock ?? Time.UtcNow;
    }

    private static string? persistentDataPath;

    /// <summary>Back to the running engine's directory.</summary>
    internal static void ResetStatics() => persistentDataPath = null;

    /// <summary>Where log folders go unless one is given: the engine's persistent data path unless set otherwise.</summary>
    public static string PersistentDataPath
    {
        get => persistentDataPath ?? EngineApplication.PersistentDataPath;
        set => persistentDataPath = value;
    }

    public string? FilePath { get; private set; }

    public void Init(ILogsConfig config, ILog log)
    {
        this.config = config;
        this.log = log;
        var directory = Path.Combine(_dataPath ?? PersistentDataPath, "logs");
        Directory.CreateDirectory(directory);
        FilePath = Path.Combine(directory, FileNameFor(_utcClock()));
        fileWriter = new FileWriter(FilePath);
    }

    /// <summary>The sortable UTC time with "-" in place of ":", which not every desktop file system allows.</summary>
    internal static string FileNameFor(DateTime utcStart) =>
        utcStart.ToString("yyyy'-'MM'-'dd'T'HH'-'mm'-'ss", CultureInfo.InvariantCulture) + ".log";

    public void Log(LogLevel logLevel, string origin, string message)
    {
        if (reportingOwnFailure || fileWriter is null)
            return;
        try
        {
            fileWriter.WriteLine(DefaultLogMessageFormatter.FormatMessage(logLevel, origin, message, config?.AllStackTraces ?? false));
        }
        catch (Exception failure)
        {
            reportingOwnFailure = true;
            try
            {
                log?.Warn(failure);
            }
            finally
            {
                reportingOwnFailure = false;
            }
        }
    }

    public void Dispose()
    {
    }
}
