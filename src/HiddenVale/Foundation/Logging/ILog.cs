namespace HiddenVale.Foundation.Logging;

/// <summary>A named logger. Its arguments are joined by blanks into one message; a log call never throws.</summary>
public interface ILog
{
    void Trace(params object?[]? arguments);

    void Debug(params object?[]? arguments);

    void Info(params object?[]? arguments);

    void Warn(params object?[]? arguments);

    void Error(params object?[]? arguments);

    void Fatal(params object?[]? arguments);
}
