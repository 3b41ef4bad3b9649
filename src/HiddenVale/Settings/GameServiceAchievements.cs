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
    /// only logs.
    /// </summary>
    public static void Show(IGameService gameService, ILog log, Action? signedIn = null)
    {
        if (gameService.IsAuthenticated)
        {
            gameService.ShowAchievementsUI();
            return;
        }

        gameService.Authenticate(success =>
        {
            if (success && gameService.IsAuthenticated)
            {
                signedIn?.Invoke();
                gameService.ShowAchievementsUI();
            }
            else
            {
                log.Warn(SIGN_IN_FAILED);
            }
        });
    }
}
