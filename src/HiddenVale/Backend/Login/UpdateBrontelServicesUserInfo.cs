using HiddenVale.Analytics.ErrorReporting;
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

    /// <summary>
    /// The account user id comes from the login service, which holds this command: it hands over the id of its
    /// session's user context, and without one the id last handed over stays.
    /// </summary>
    public void Execute(string? qorUserId = null)
    {
        Current = (sessionService.DeviceUId, qorUserId ?? Current.QorUserId);
        var deviceId = Current.DeviceId ?? string.Empty;
        ErrorAnalytics.UpdateCustomUserId(deviceId);
        ErrorAnalytics.UpdateQorInfo(deviceId, Current.QorUserId ?? string.Empty);
    }
}
