/*
 * Reports missing credentials, outside the family of failed-request exceptions.
 */
namespace HiddenVale.Backend.Qor.Networking;

public class QorCredentialsNotProvidedException : Exception
{
    public QorCredentialsNotProvidedException(string message)
        : base(message)
    {
    }
}
