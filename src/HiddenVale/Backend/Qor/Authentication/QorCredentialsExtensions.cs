/*
 * Turns stored device credentials into login input through
 * QorLoginCredentials.CreateDeviceLoginCredentials.
 */
namespace HiddenVale.Backend.Qor.Authentication;

public static class QorCredentialsExtensions
{
    public static QorLoginCredentials ToLoginCredentials(this QorCredentials credentials) => QorLoginCredentials.CreateDeviceLoginCredentials(credentials);
}
