/*
 * Fixes the status of a client error to 403.
 */
namespace HiddenVale.Backend.Qor.Networking;

public class QorForbiddenException : QorClientException
{
    public QorForbiddenException(string message)
        : base(403, message)
    {
    }
}
