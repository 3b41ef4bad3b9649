/*
 * Fetches the Apple credentials, links them to the logged-in account, then shows the connect error
 * popup or restarts the game. The base class's Connect runs ConnectInternal, which polls both
 * inner routines so that it can read their exceptions instead of being ended by them. A logged
 * failure ends the routine normally, so the base still sends its end signal and unloads the wait
 * screen.
 */
using HiddenVale.Game.Shell;
using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend.Login;

/// <summary>Links the Apple identity to the logged-in account; success or a merge choice restarts the game.</summary>
public class AppleConnect : AQorConnectBaseCommand
{
    [Inject] public ILoginService loginService = null!;
    [Inject] public QorConnectErrorPopup qorConnectErrorPopup = null!;
    [Inject] public IRestartGame restartGame = null!;

    protected override IEnumerator ConnectInternal(string fromLocation)
    {
        var credentials = Coroutines.Start(loginService.GetAppleCredentials());
        while (!credentials.IsCompleted)
            yield return null;
        if (credentials.Exception is { } noCredentials)
        {
            ErrorAnalytics.Log.Error(noCredentials, "AppleConnect failed to get the credentials : " + noCredentials.Message, null);
            yield break;
        }

        var connect = Coroutines.Start(loginService.Connect(credentials.Result, fromLocation));
        while (!connect.IsCompleted)
            yield return null;
        if (connect.Exception is { } failure)
        {
            Report(failure, fromLocation);
            yield break;
        }

        var result = connect.Result;
        // Success and both UserSelected results restart the game, so even keeping the current
        // account in a merge does; the three failure results open the popup instead.
        if (ConnectResults.IsFailure(result))
            qorConnectErrorPopup.Execute(result, credentials.Result);
        else
            restartGame.Execute();
    }

    private static void Report(Exception failure, string fromLocation)
    {
        // This exception type brings a payload and a cancelled flag, logged as separate fields;
        // any other type has its message logged only.
        if (failure is RetrieveCredentialsException retrieve)
        {
            ErrorAnalytics.Log.Error(failure, "AppleConnect failed to retrieve the credentials", new Dictionary<string, object?>
            {
                ["type"] = "RetrieveCredentialsException",
                ["payload"] = retrieve.Payload,
                ["cancelled"] = retrieve.IsCancelled,
                ["reason"] = retrieve.Message,
                ["from"] = fromLocation,
            });
            return;
        }

        ErrorAnalytics.Log.Error(failure, "AppleConnect failed unknown reason : " + failure.Message, null);
    }
}
