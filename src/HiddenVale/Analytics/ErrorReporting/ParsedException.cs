namespace HiddenVale.Analytics.ErrorReporting;

/// <summary>One captured error on its way to a report.</summary>
public sealed class ParsedException
{
    public string errorClass = "";
    public string errorMessage = "";
    public string stackTrace = "";
    public string uuid = "";
    public object? data;
    public Exception? exception;
    public LogSeverity severity;
    public Dictionary<string, object?> meta = new();
    public List<StackTraceElement> elements = new();
}
