using HiddenVale.Foundation.Logging;
using HiddenVale.Game.Shell;

namespace HiddenVale.Settings;

/// <summary>
/// The achievements screen of the platform game service, signing in first when needed; every platform's settings
/// view opens it this way.
/// </summary>
public static class GameServiceAchievements
{
    public const string SIGN_IN_FAILED = "GameService Sign-in failed";

    /// <summary>
    /// <paramref name="signedIn"/> runs after a sign-in made here succeeded, before the screen opens; a failed one
    /// only logs. <paramref name="open"/> is the view's own way to the screen, the service's by default.
    /// </summary>
    public static void Show(IGameService gameService, ILog log, Action? signedIn = null, Action? open = null)
    {
        open ??= gameService.ShowAchievementsUI;
        if (gameService.IsAuthenticated)
        {
            open();
            return;
        }

        gameService.Authenticate(success =>
        {
            if (success && gameService.IsAuthenticated)
            {
                signedIn?.Invoke();
                open();
            }
            else
            {
                log.Warn(SIGN_IN_FAILED);
            }
        });
    }
}
