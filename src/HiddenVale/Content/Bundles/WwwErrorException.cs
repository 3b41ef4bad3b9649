/*
 * Carries the details of a failed download as separate properties and builds its own Message from
 * them, replacing the prefixed one of RemoteException.
 */
using System.Globalization;

namespace HiddenVale.Content.Bundles;

/// <summary>A failed download: its status code (0 when there was none), error text and URL.</summary>
public class WwwErrorException : RemoteException
{
    public WwwErrorException(int statusCode, string? errorText, string? url)
        : base(errorText)
    {
        StatusCode = statusCode;
        OrigErrorText = errorText;
        Url = url;
    }

    public WwwErrorException(string? errorText, string? url)
        : this(0, errorText, url)
    {
    }

    public string? OrigErrorText { get; }

    public int StatusCode { get; }

    public string? Url { get; }

    /// <summary>
    /// 404, "Not Found" and "a/b" give "404 - Not Found: a/b"; a null text or URL leaves its place
    /// empty.
    /// </summary>
    public override string Message => string.Format(CultureInfo.InvariantCulture, "{0} - {1}: {2}", StatusCode, OrigErrorText, Url);

    public override string ToString() => Message;
}
