using System.Globalization;
using System.Net;

namespace HiddenVale.Backend.Qor.Networking;

/// <summary>
/// A failure the service answered with a status: the status code and, when the answer carried one, its error
/// record. Client and server failures each derive from it and are caught apart by their own types.
/// </summary>
public abstract class AQorStatusException : QorNetworkingRequestFailedException
{
    protected AQorStatusException(int status, string message)
        : base(StatusText(status, message)) => StatusCode = status;

    protected AQorStatusException(int status, QorErrorResponse errorResponse)
        : base(errorResponse.Error + ": " + errorResponse.ErrorMesage)
    {
        StatusCode = status;
        ErrorResponse = errorResponse;
    }

    protected AQorStatusException(int status, QorErrorResponse errorResponse, string message)
        : base(message + ": " + errorResponse.Error + ": " + errorResponse.ErrorMesage)
    {
        StatusCode = status;
        ErrorResponse = errorResponse;
    }

    /// <summary>A failure with no answer to read a status from.</summary>
    protected AQorStatusException(string message)
        : base(message)
    {
    }

    /// <summary>A failure with no answer to read a status from.</summary>
    protected AQorStatusException(Exception innerException)
        : base(innerException)
    {
    }

    public int StatusCode { get; }

    public QorErrorResponse? ErrorResponse { get; }

    internal static string StatusText(int status, string message) =>
        string.Format(CultureInfo.InvariantCulture, "{0} - {1}: {2}", status, (HttpStatusCode)status, message);
}
