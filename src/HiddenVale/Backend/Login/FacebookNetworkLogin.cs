/*
 * Runs the social network's login unforced and stores the authentication when it succeeds. Any
 * other end is turned into one exception that carries the state, after the network has been logged
 * out again.
 */
using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Backend.Login;

/// <summary>The social network's own login; anything but success logs it out again and fails.</summary>
public class FacebookNetworkLogin
{
    [Inject] public IFacebookService facebookService = null!;
    [Inject] public LogOut logOut = null!;
    [Inject] public PersistFacebookAuthentication persistFacebookAuthentication = null!;

    /// <summary>Fails with <see cref="FacebookNetworkLoginException"/>; every stored record is kept.</summary>
    public IEnumerator Login(string trackingKey)
    {
        HVErrorAnalytics.AddBreadcrumb("[FacebookNetworkLogin] - Login start");
        var login = facebookService.Login(false, trackingKey);
        yield return login;
        // HasError is tested first, so ReturnValue is read only from a login that ran through; a
        // broken one counts as State.Error.
        var state = login.HasError ? FBResult.State.Error : login.ReturnValue.ResultState;
        HVErrorAnalytics.AddBreadcrumb("[FacebookNetworkLogin] - Login end " + state);
        if (state == FBResult.State.Success)
        {
            persistFacebookAuthentication.Execute();
            yield break;
        }

        // Waiting here means the logout has ended before the caller sees the exception. KeepAll
        // also spares the account record, so LogOut does not restart the game.
        yield return logOut.Execute(LogoutOptions.KeepAll);
        throw new FacebookNetworkLoginException(state);
    }
}
