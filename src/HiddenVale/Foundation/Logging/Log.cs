/*
 * Passes each call straight to the registry with the method's level and this logger's name, doing
 * no filtering, joining or error handling itself.
 */
namespace HiddenVale.Foundation.Logging;

/// <summary>A logger: every line carries its name as the origin.</summary>
public sealed class Log : ILog
{
    private readonly string typeName;
    private readonly ILogs logs;

    internal Log(string typeName, ILogs logs)
    {
        this.typeName = typeName;
        this.logs = logs;
    }

    /// <summary>
    /// Calling this with a bare null passes a null array, not an array holding one null, and it
    /// reaches the registry unchanged.
    /// </summary>
    public void Trace(params object?[]? arguments) => logs.Log(LogLevel.Trace, typeName, arguments);

    public void Debug(params object?[]? arguments) => logs.Log(LogLevel.Debug, typeName, arguments);

    public void Info(params object?[]? arguments) => logs.Log(LogLevel.Info, typeName, arguments);

    public void Warn(params object?[]? arguments) => logs.Log(LogLevel.Warn, typeName, arguments);

    public void Error(params object?[]? arguments) => logs.Log(LogLevel.Error, typeName, arguments);

    public void Fatal(params object?[]? arguments) => logs.Log(LogLevel.Fatal, typeName, arguments);
}
