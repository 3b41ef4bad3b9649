using HiddenVale.Analytics;
using HiddenVale.Backend.Login;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Backend.Login;

/// <summary>Stores the social network's user id and access token in the social-network login record ("fb-cache").</summary>
public class PersistFacebookAuthentication
{
    [Inject] public IFacebookService facebookService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;

    public void Execute()
    {
        var userId = facebookService.FacebookUser?.id;
        HVErrorAnalytics.AddBreadcrumb("[PersistFacebookAuthentication] Facebook id: " + userId);
        playerPrefsService.UpdateAuth(playerPrefsService.FacebookAuth, userId, facebookService.FacebookAccessToken);
    }
}
