using System.Globalization;
using System.Net;

namespace HiddenVale.Backend.Qor.Networking;

/// <summary>The service answered with a client error (400 to 499).</summary>
public class QorClientException : QorNetworkingRequestFailedException
{
    public QorClientException(int status, string message)
        : base(StatusText(status, message)) => StatusCode = status;

    public QorClientException(int status, QorErrorResponse errorResponse)
        : base(errorResponse.Error + ": " + errorResponse.ErrorMesage)
    {
        StatusCode = status;
        ErrorResponse = errorResponse;
    }

    public QorClientException(int status, QorErrorResponse errorResponse, string message)
        : base(message + ": " + errorResponse.Error + ": " + errorResponse.ErrorMesage)
    {
        StatusCode = status;
        ErrorResponse = errorResponse;
    }

    public int StatusCode { get; }

    public QorErrorResponse? ErrorResponse { get; }

    internal static string StatusText(int status, string message) =>
        string.Format(CultureInfo.InvariantCulture, "{0} - {1}: {2}", status, (HttpStatusCode)status, message);
}
