/*
 * Tells how the session's active users compare with the expected one.
 */
namespace HiddenVale.Backend.Qor.Authentication;

public enum QorLoginResult
{
    Success = 0,
    MultipleUsers = 1,
    UserMismatch = 2,
    NoUser = 3,
}
