/*
 * Runs the link as an inner coroutine, Flow, while ConnectInternal waits for it and turns its
 * exception into a pop-up, a log entry or nothing. Flow fetches the credentials, connects with
 * them and then either logs out and shows the refusal or restarts the game. A refusal is a
 * returned result, not an exception, so it is handled inside Flow.
 */
using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Shell;

namespace HiddenVale.Social.Login;

/// <summary>
/// Links the social-network identity to the logged-in account. A refused link logs the social network out and
/// forgets its record before the error pop-up; success tells the game backend, then restarts.
/// </summary>
public class FacebookConnect : AQorConnectBaseCommand
{
    [Inject] public ILoginService loginService = null!;
    [Inject] public QorConnectErrorPopup qorConnectErrorPopup = null!;
    [Inject] public FacebookShowNetworkErrorPopup facebookShowNetworkErrorPopup = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public LogOut logOut = null!;
    [Inject] public IRestartGame restartGame = null!;
    [Inject] public IFacebookBackendService facebookBackendService = null!;

    protected override IEnumerator ConnectInternal(string fromLocation)
    {
        // Flow runs as a coroutine of its own so that its failure can be read from flow.Exception
        // once it has completed.
        var flow = Coroutines.Start(Flow(fromLocation));
        while (!flow.IsCompleted)
            yield return null;
        switch (flow.Exception)
        {
            case null:
                break;
            // Must stand before the general case of the same exception type: a player who
            // cancelled gets no pop-up and no restart.
            case FacebookNetworkLoginException { LoginResultState: FBResult.State.Cancelled }:
                break;
            case FacebookNetworkLoginException:
                // Started without waiting, because with true the pop-up's routine never ends by
                // itself.
                bronroutineRunner.StartBronroutine<object>(facebookShowNetworkErrorPopup.Execute(true));
                break;
            case var failure:
                ErrorAnalytics.Log.Error(failure, "Failed to connect with facebook", null);
                break;
        }
    }

    private IEnumerator Flow(string fromLocation)
    {
        var credentials = Coroutines.Start(loginService.GetFacebookCredentials(fromLocation));
        while (!credentials.IsCompleted)
            yield return null;
        var connect = Coroutines.Start(loginService.Connect(credentials.Result, fromLocation));
        while (!connect.IsCompleted)
            yield return null;
        var result = connect.Result;
        if (ConnectResults.IsFailure(result))
        {
            // The logout is awaited before the pop-up opens, and the break below keeps a refused
            // link from reaching the restart.
            yield return logOut.Execute(LogoutOptions.DeleteFacebookAuthentication);
            qorConnectErrorPopup.Execute(result, credentials.Result);
            yield break;
        }

        // Other results that are not failures skip the backend update but still restart.
        if (result == ConnectResult.Success)
            yield return facebookBackendService.UpdateFacebookIdentity();
        yield return restartGame.ExecuteAndWait();
    }
}
