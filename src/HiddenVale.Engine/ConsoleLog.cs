namespace HiddenVale.Engine;

/// <summary>
/// The engine console of one runtime. Writing is allowed from any thread; <see cref="LogReceived"/> is raised
/// on the writing thread, so a listener must be thread-safe.
/// </summary>
public sealed class ConsoleLog
{
    private readonly object outputLock = new();

    /// <summary>Every line: message, stack trace (may be empty), type. Raised on the thread that wrote the line.</summary>
    public event Action<string, string, LogType>? LogReceived;

    /// <summary>Whether lines also go to standard output and standard error.</summary>
    public bool OutputEnabled { get; set; } = true;

    public void Write(LogType type, string message, string stackTrace)
    {
        if (OutputEnabled)
        {
            lock (outputLock)
            {
                var writer = type is LogType.Log ? System.Console.Out : System.Console.Error;
                writer.WriteLine(message);
                if (stackTrace.Length > 0 && type is not LogType.Log)
                    writer.WriteLine(stackTrace);
            }
        }
        var listeners = LogReceived;
        if (listeners is null)
            return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<string, string, LogType>)listener)(message, stackTrace, type);
            }
            catch (Exception e)
            {
                // A broken listener must not take logging down with it, nor recurse into itself.
                lock (outputLock)
                    System.Console.Error.WriteLine($"log listener failed: {e.Message}");
            }
        }
    }

    public void WriteException(Exception exception) =>
        Write(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "");
}
