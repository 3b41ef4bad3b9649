/*
 * Lets code read the user context without depending on the class that authenticates.
 */
namespace HiddenVale.Backend.Qor.Authentication;

public interface IQorAuthentication
{
    UserContext GetUserContext();
}
