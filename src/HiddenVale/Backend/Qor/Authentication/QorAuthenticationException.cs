using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Backend.Qor.Authentication;

/// <summary>The account service refused a login, connect, disconnect, merge or account call.</summary>
public class QorAuthenticationException : QorClientException
{
    public QorAuthenticationException(int status, QorErrorResponse errorResponse)
        : base(status, errorResponse)
    {
    }

    public QorAuthenticationException(int status, QorErrorResponse errorResponse, string message)
        : base(status, errorResponse, message)
    {
    }
}
