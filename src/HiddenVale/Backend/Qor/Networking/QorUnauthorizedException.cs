/*
 * Server exception fixed to status 401, caught by QorServerException handlers too.
 */
namespace HiddenVale.Backend.Qor.Networking;

public class QorUnauthorizedException : QorServerException
{
    public QorUnauthorizedException()
        : base(401, "Unauthorized")
    {
    }
}
