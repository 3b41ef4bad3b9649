using HiddenVale.Game.State;
using HiddenVale.Backend.Qor.Authentication;

namespace HiddenVale.Backend.Login;

/// <summary>Opens the game backend session through the account service's signed client.</summary>
public interface IQorBackend
{
    IEnumerator<SetupResponseData> CreateSession(UserContext userContext);
}
