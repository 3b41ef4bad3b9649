using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Backend.Login;

/// <summary>Tells error reporting who the player is: the device id and the account user id.</summary>
public class UpdateBrontelServicesUserInfo
{
    [Inject] public ISessionService sessionService = null!;

    /// <summary>The ids last handed to error reporting.</summary>
    public static (string? DeviceId, string? QorUserId) Current { get; private set; }

    internal static void ResetStatics() => Current = default;

    public void Execute(string? qorUserId = null) => Current = (sessionService.DeviceUId, qorUserId ?? Current.QorUserId);
}
