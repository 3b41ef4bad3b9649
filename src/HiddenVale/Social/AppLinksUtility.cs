using System.Web;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Analytics.TrackingSdk;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Social;

/// <summary>Incoming app links: a gift link's code is kept for gifting and redeemed once the player agrees.</summary>
public class AppLinksUtility
{
    public const string GIFT_EVENT = "gift";
    public const string GIFT_LINK_KEY = "gift_link";

    public const string HELPSHIFT_SCHEME = "hvhelpshift";

    [Inject] public IMobileGiftingService mobileGiftingService = null!;
    [Inject] public Game.Shell.ISessionService? sessionService;

    public virtual void Init() => AppLinks.OnAppLink += HandleAppLink;

    /// <summary>The links outlive a restart: a utility of the game before it would take them with services that are gone.</summary>
    [Cleanup]
    public void Cleanup() => AppLinks.OnAppLink -= HandleAppLink;

    public void HandleAppLink(string applink)
    {
        if (string.IsNullOrEmpty(applink) || !Uri.TryCreate(applink, UriKind.Absolute, out var uri))
            return;
        var query = HttpUtility.ParseQueryString(uri.Query);
        if (sessionService is not null)
            sessionService.SessionLaunchSource = uri.Scheme == HELPSHIFT_SCHEME ? AppLaunchSource.HELPSHIFT_CAMPAIGN : AppLaunchSource.APPLINK;
        if (AppLinks.GetEventType(uri) != GIFT_EVENT || query[GIFT_LINK_KEY] is not { } code)
            return;
        mobileGiftingService.ActiveGiftLink = code;
        mobileGiftingService.TryImmediateGiftRedeem();
    }
}
