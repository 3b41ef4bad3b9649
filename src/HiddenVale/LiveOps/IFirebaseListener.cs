/*
 * Receives the push token, at registration if known and on later arrivals.
 */
namespace HiddenVale.LiveOps;

public interface IFirebaseListener
{
    void OnTokenReceived(string pushTokenValue);
}
