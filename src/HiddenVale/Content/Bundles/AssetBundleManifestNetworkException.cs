namespace HiddenVale.Content.Bundles;

/// <summary>A manifest could not be fetched, or no manifest knows a name; the retry manager retries it.</summary>
public class AssetBundleManifestNetworkException(Exception exception, string manifestPath) : Exception(exception.Message, exception)
{
    public readonly Exception exception = exception;
    public readonly string manifestPath = manifestPath;

    public override string Message => GetType().FullName + " | manifest: " + manifestPath + " | " + exception.Message;

    public override string? StackTrace => exception.StackTrace;

    public Dictionary<string, string> Metadata => new() { ["message"] = exception.Message, ["manifest"] = manifestPath };
}
