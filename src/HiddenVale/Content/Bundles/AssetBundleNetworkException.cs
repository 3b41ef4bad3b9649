namespace HiddenVale.Content.Bundles;

/// <summary>A CDN failure of a bundle download; the retry manager retries it.</summary>
public class AssetBundleNetworkException(Exception exception) : Exception(exception.Message, exception)
{
    public readonly Exception exception = exception;

    public override string Message => GetType().FullName + " - " + exception.Message;

    public override string? StackTrace => exception.StackTrace;

    public Dictionary<string, string> Metadata => new() { ["message"] = exception.Message };
}
