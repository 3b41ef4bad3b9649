using HiddenVale.Backend.Qor.Authentication;
namespace HiddenVale.Backend;

/// <summary>The login service as far as analytics reads it, until the login service is in.</summary>
public interface ILoginService
{
    bool HasQorUserID { get; }

    UserContext GetUserContext();

    string? AppleId { get; }
}
