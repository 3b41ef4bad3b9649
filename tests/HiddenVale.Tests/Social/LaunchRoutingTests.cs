using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Social;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Social;

/// <summary>What an app link or a tapped notification tells the session: how it was launched, and where a notification leads.</summary>
public sealed class LaunchRoutingTests
{
    private readonly FakeSession session = new();

    [Theory]
    // A support campaign's link, a gift link among them: its own launch source, and the gift is redeemed.
    [InlineData("hvhelpshift://gift?gift_link=ABC", "helpshift_campaign", "ABC")]
    [InlineData("hvgame://gift?gift_link=ABC", "applink", "ABC")]
    // A slash after "gift" makes another event type: only the launch source is set.
    [InlineData("https://example.org/open/gift/?gift_link=ABC", "applink", null)]
    [InlineData("https://example.org/open/gift?gift_link=", "applink", "")]
    // Not an absolute address: nothing at all.
    [InlineData("gift?gift_link=ABC", "default", null)]
    public void An_app_link_sets_the_launch_source_and_hands_a_gift_code_on(string link, string source, string? code)
    {
        string? stored = null;
        var redeems = 0;
        var links = new AppLinksUtility
        {
            sessionService = session,
            mobileGiftingService = ScriptedFake.Create<IMobileGiftingService>(new()
            {
                ["set_ActiveGiftLink"] = a => stored = (string?)a[0],
                ["TryImmediateGiftRedeem"] = _ => redeems++,
            }),
        };

        links.HandleAppLink(link);

        Assert.Equal((source, code, code is null ? 0 : 1), (session.SessionLaunchSource.ToString(), stored, redeems));
    }

    [Theory]
    [InlineData("""{"FocusIso": "-3,12", "ID_KEY": "buildingcomplete", "FIREDATE_KEY": "01/01/2027 10:00:00"}""", "FocusIso -3,12")]
    // A notification without a link still launched the session.
    [InlineData("""{"ID_KEY": "onedayretention"}""", null)]
    public void A_tapped_notification_leads_the_session_to_its_link(string payload, string? deeplink)
    {
        var context = new Context();
        context.RegisterInstance<ISessionService>(session);
        var notifications = new NotificationService { context = context };

        notifications.HandleLaunchFromNotification(payload);

        Assert.Equal(AppLaunchSource.LOCAL_NOTIFICATION, session.SessionLaunchSource);
        Assert.Equal(deeplink, session.Deeplink is { } d ? d.link + " " + d.parameter : null);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("not json")]
    public void A_payload_that_is_empty_or_does_not_read_changes_nothing(string? payload)
    {
        var context = new Context();
        context.RegisterInstance<ISessionService>(session);

        new NotificationService { context = context }.HandleLaunchFromNotification(payload);

        Assert.Equal((AppLaunchSource.DEFAULT, null), (session.SessionLaunchSource, session.Deeplink));
    }
}
