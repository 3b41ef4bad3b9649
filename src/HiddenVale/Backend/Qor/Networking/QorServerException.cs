namespace HiddenVale.Backend.Qor.Networking;

/// <summary>The service failed (500 and above, or no status without an error text).</summary>
public class QorServerException : QorNetworkingRequestFailedException
{
    public QorServerException(int status, string message)
        : base(QorClientException.StatusText(status, message)) => StatusCode = status;

    public QorServerException(int status, QorErrorResponse errorResponse)
        : base(errorResponse.Error + ": " + errorResponse.ErrorMesage)
    {
        StatusCode = status;
        ErrorResponse = errorResponse;
    }

    public QorServerException(int status, QorErrorResponse errorResponse, string message)
        : base(message + ": " + errorResponse.Error + ": " + errorResponse.ErrorMesage)
    {
        StatusCode = status;
        ErrorResponse = errorResponse;
    }

    public QorServerException(int status)
        : this(status, "Server call failed")
    {
    }

    public QorServerException(string message)
        : base(message)
    {
    }

    public QorServerException(Exception innerException)
        : base(innerException)
    {
    }

    public int StatusCode { get; }

    public QorErrorResponse? ErrorResponse { get; }
}
