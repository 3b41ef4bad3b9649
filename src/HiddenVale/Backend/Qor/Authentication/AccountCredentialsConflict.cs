/*
 * Gives a credentials conflict its own type, so that a catch clause can tell it apart from other
 * QorAuthenticationException errors.
 */
using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Backend.Qor.Authentication;

public class AccountCredentialsConflict : QorAuthenticationException
{
    public AccountCredentialsConflict(int status, QorErrorResponse errorResponse)
        : base(status, errorResponse)
    {
    }

    public AccountCredentialsConflict(int status, QorErrorResponse errorResponse, string message)
        : base(status, errorResponse, message)
    {
    }
}
