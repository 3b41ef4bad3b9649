using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Content.Bundles;

/// <summary>The form in which the retry manager reports a network failure: a prefix by the cause's kind and the cause's message.</summary>
public class CDNNetworkException : Exception
{
    public readonly Exception? exception;
    public readonly string message;

    public CDNNetworkException(Exception? cause)
        : base(cause?.Message, cause)
    {
        exception = cause;
        message = Prefix(cause) + cause?.Message;
        MessageHashCode = StableHash(message);
    }

    public int MessageHashCode { get; set; }

    public override string Message => message;

    public override string? StackTrace => exception?.StackTrace;

    private static string Prefix(Exception? cause) => cause switch
    {
        AssetBundleNetworkException => "Download Failure - Asset Bundle: ",
        AssetBundleManifestNetworkException => "Download Failure - Manifest: ",
        AssetBundleNotFoundException => "Download Failure - Empty Manifest: ",
        WwwErrorException => "WWW Error: ",
        QorConnectTimeoutException => "Connect Timeout: ",
        QorReadTimeoutException => "Download Timeout: ",
        null => string.Empty,
        _ => cause.GetType().FullName + ": ",
    };

    // The same message gives the same code in every run, so a report is not repeated after a string hash reseed.
    private static int StableHash(string text)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in text)
                hash = (hash ^ c) * 16777619;
            return hash;
        }
    }
}
