/*
 * Marks a connect attempt that needs an account merge with its own exception type, which callers
 * can catch separately from other authentication errors.
 */
using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Backend.Qor.Authentication;

public class ConnectRequiresMergeException : QorAuthenticationException
{
    public ConnectRequiresMergeException(int status, QorErrorResponse errorResponse)
        : base(status, errorResponse)
    {
    }

    public ConnectRequiresMergeException(int status, QorErrorResponse errorResponse, string message)
        : base(status, errorResponse, message)
    {
    }
}
