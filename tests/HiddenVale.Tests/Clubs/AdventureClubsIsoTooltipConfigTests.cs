/*
 * Checks what the lodge's call-out shows for each state of the clubs and what a tap on the lodge
 * does. The constructor registers a fake clubs service, a real request service and the texts in an
 * injection context, and Place then builds an island and a lodge that draw on them. Tests set the
 * state flags before Place, and afterwards push news through the request service's signals or
 * dispatch a tap. Results are read from the call-out's content object, with engine time advanced
 * by hand where a fade matters.
 */
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Features;
using HiddenVale.Island.World.Scenery;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Tests.Clubs;

/// <summary>The call-out above the clubs' lodge: the club's most pressing news once the clubs are open, why they are closed while locked.</summary>
public sealed class AdventureClubsIsoTooltipConfigTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly AdventureClubsRequestService requests;
    /// <summary>
    /// The fake clubs service reads these at each call, not when it is created, so a test can still
    /// change them before Place. The defaults describe a club member for whom everything is open.
    /// </summary>
    private bool available = true, unlocked = true, seen = true, hasClub = true;

    public AdventureClubsIsoTooltipConfigTests()
    {
        // News comes from the push channel, which hands it to the main thread.
        Engine3D.Init();
        var clubs = ScriptedFake.Create<IAdventureClubsService>(new()
        {
            ["get_IsFeatureAvailable"] = _ => available,
            ["get_IsFeatureUnlocked"] = _ => unlocked,
            ["get_HasSeenUnlockTutorial"] = _ => seen,
            ["get_HasClub"] = _ => hasClub,
        });
        // A real service rather than a fake, because the tests need its lists and its update
        // signals.
        requests = new AdventureClubsRequestService { clubsService = clubs };
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string>
        {
            [AdventureClubsIsoTooltipInfoPanel.TITLE_KEY] = "Clubs",
            [AdventureClubsIsoTooltipInfoPanel.LOCKED_KEY] = "Play on",
            [AdventureClubsIsoTooltipInfoPanel.TEASER_KEY] = "Soon",
        }, false);
        var context = new Context();
        context.RegisterInstance(HVAdapters.SceneManager, RegisterFlags.PreventInjections);
        context.RegisterInstance(HVAdapters.Routines, RegisterFlags.PreventInjections);
        context.RegisterInstance(clubs, RegisterFlags.PreventInjections);
        context.RegisterInstance(requests, RegisterFlags.PreventInjections);
        context.RegisterInstance<ILocalizationService>(localization, RegisterFlags.PreventInjections);
        // The context must be in place before Place adds and activates the lodge's components,
        // which depend on the services registered above.
        ContextBehaviour.SetContext(context);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Columns: pushed types, whether a join request waits in the inbox, whether the player has a
    /// club, and the expected sprite name without its prefix. The rows fix an order: final reward,
    /// progression reward, completed task, inbox, unread chat. A new challenge also beats inbox and
    /// chat. For example, unread chat with a waiting request gives inbox_notification, and without
    /// one unread_chat_messages. With no news, a player outside a club gets unlocked and a member
    /// gets an empty name, which means no call-out.
    /// </summary>
    public static TheoryData<string[], bool, bool, string> News => new()
    {
        { ["family_new_challenge", "family_unread_chat_messages"], true, true, "new_challenge" },
        { ["family_task_completed", "family_reward_available", "family_progression_reward_available"], false, true, "final_reward_available" },
        { ["family_task_completed", "family_progression_reward_available"], false, true, "progression_reward_available" },
        { ["family_task_completed"], true, true, "task_completed" },
        { ["family_unread_chat_messages"], true, true, "inbox_notification" },
        { ["family_unread_chat_messages"], false, true, "unread_chat_messages" },
        { [], false, false, "unlocked" },
        { [], false, true, "" },
    };

    [Theory]
    [MemberData(nameof(News))]
    public void The_icon_tells_the_most_pressing_news_and_none_without_news_in_a_club(string[] types, bool inboxRequest, bool inClub, string expected)
    {
        hasClub = inClub;
        var lodge = Place();
        if (inboxRequest)
            requests.AdventureClubRequests.Add(new AdventureClubRequest());
        requests.AdventureClubNotifications.AddRange(types.Select(t => new AdventureClubNotification { notificationType = AdventureClubNotificationType.NotificationTypeForString(t) }));

        // The lists were filled by hand after the lodge was built, so this signal is what makes it
        // choose its icon again.
        requests.OnRequestsUpdated.Dispatch(requests.AdventureClubRequests);

        var content = lodge.Config.TooltipContent!;
        Assert.Equal(expected, lodge.Config.SpriteName);
        Assert.Equal(expected.Length > 0, content.ActiveSelf);
        Assert.Equal(expected.Length > 0, lodge.Config.IsVisible);
        // With an empty name the call-out is hidden, so there is no icon to look at.
        if (expected.Length == 0)
            return;
        var icon = content.GetComponentInChildren<FeatureIsoTooltipIcon>()!;
        Assert.Equal(AdventureClubsIsoTooltipConfig.SPRITE_PREFIX + expected, icon.tooltipIcon!.Sprite!.Name);
        Assert.True(icon.TweenSequence is { IsActive: true });
    }

    [Fact]
    public void News_pushed_while_the_island_shows_changes_the_icon_and_a_tap_on_it_is_a_tap_on_the_lodge()
    {
        var lodge = Place();
        // A member without news starts with a hidden call-out, so its later appearance can only
        // come from the push.
        Assert.False(lodge.Config.TooltipContent!.ActiveSelf);
        var taps = 0;
        lodge.Button.onButtonClick.AddListener(() => taps++);

        // The test puts the notification only in the signal's argument and leaves the service's
        // own list alone, so the lodge has to work from what the signal carries.
        requests.OnNotifcationsUpdated.Dispatch([new AdventureClubNotification { notificationType = AdventureClubNotificationType.NEW_CHALLENGE }]);

        Assert.True(lodge.Config.TooltipContent.ActiveSelf);
        // The icon has its own button, whose click must reach the lodge's listeners exactly once.
        lodge.Config.TooltipContent.GetComponentInChildren<FeatureIsoTooltipIcon>()!.TooltipButton!.OnClick.Invoke();
        Assert.Equal(1, taps);
    }

    /// <summary>
    /// Locked but switched on, the panel tells the player to play on. Switched off altogether, it
    /// shows the teaser instead.
    /// </summary>
    [Theory]
    [InlineData(true, "Play on")]
    [InlineData(false, "Soon")]
    public void A_tap_on_the_locked_lodge_shows_why_for_two_seconds_then_fades_it_out_and_hides_it(bool switchedOn, string why)
    {
        (available, unlocked, seen) = (switchedOn, false, false);
        var lodge = Place();
        var panel = lodge.Config.TooltipContent!;
        // Being locked does not open the panel by itself; it waits for a tap.
        Assert.False(panel.ActiveSelf);
        Assert.False(lodge.Config.IsVisible);

        lodge.Button.onButtonClick.Dispatch();
        host.RunFrame();

        Assert.True(panel.ActiveSelf);
        var labels = panel.GetComponentsInChildren<TextLabel>().Select(l => l.Text).ToList();
        Assert.Equal(["Clubs", why], labels);
        var group = panel.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);
        // Times add up from the tap: after 1.9 seconds the panel is still opaque, after 2.25 it is
        // partly faded but active, and after 2.55 it is inactive. The middle check accepts a
        // range, so the exact curve of the fade is free.
        host.Engine.AdvanceSeconds(1.9);
        Assert.Equal(1f, group.Alpha);
        host.Engine.AdvanceSeconds(0.35);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        Assert.True(panel.ActiveSelf);
        host.Engine.AdvanceSeconds(0.3);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Waiting_only_for_the_welcome_the_lodge_shows_no_call_out_and_its_tap_is_left_to_the_welcome()
    {
        // The clubs are available and unlocked, and only the welcome is missing. This is neither
        // the locked state with its panel nor the open state with its icon.
        seen = false;
        var lodge = Place();

        lodge.Button.onButtonClick.Dispatch();
        // Half a second is well inside the two seconds a locked panel would stay up, so a panel
        // opened by the tap would still be seen here.
        host.Engine.AdvanceSeconds(0.5);

        Assert.False(lodge.Config.TooltipContent!.ActiveSelf);
        Assert.Null(lodge.Config.TooltipContent.GetComponent<FeatureIsoTooltipIcon>());
    }

    [Theory]
    // Locked, the lodge's call-out is the island's own template for it, not its general description panel.
    [InlineData(false, "ClubLockedCallout")]
    [InlineData(true, "SharedCallout")]
    public void The_lodge_takes_its_call_out_from_the_islands_assets_the_locked_one_while_locked(bool open, string template)
    {
        (available, unlocked, seen) = (true, open, open);
        var island = new SceneObject("Island").AddComponent<IslandIsoRoot>();
        island.islandAssetsConfiguration = new IslandAssetsConfiguration
        {
            isoTooltipTemplate = "SharedCallout", isoDescriptionPanelPrefab = "DescriptionPanel", adventureClubLockedTooltipTemplate = "ClubLockedCallout",
        };
        HVAdapters.SceneManager.Register(island);
        var building = new SceneObject(AdventureClubsIsoButton.ELEMENT_NAME);
        // The building is never activated in this test, since only the template names chosen by
        // SetupAssets are of interest.
        building.SetActive(false);
        var config = building.AddComponent<AdventureClubsIsoTooltipConfig>();

        config.SetupAssets();

        // The locked template is recorded in both states, while the template in use depends on the
        // lock. DescriptionPanel must turn up in neither.
        Assert.Equal(("ClubLockedCallout", template), (config.lockedTooltipPrefab, config.tooltipPrefab));
    }

    /// <summary>
    /// Builds an island with a lodge on it and returns the parts the tests drive. Call it once the
    /// state flags are set, because the lodge reads them as it starts.
    /// </summary>
    private (FeatureIsoButton Button, AdventureClubsIsoTooltipConfig Config) Place()
    {
        var island = new SceneObject("Island").AddComponent<IslandIsoRoot>();
        island.islandAssetsConfiguration = IslandTooltipTemplates.Assets();
        // SetupAssets takes its templates from the registered island, so the island has to be
        // known before the lodge is set up.
        HVAdapters.SceneManager.Register(island);
        var building = new SceneObject(AdventureClubsIsoButton.ELEMENT_NAME);
        building.SetActive(false);
        var button = building.AddComponent<FeatureIsoButton>();
        building.AddComponent<FeatureIsoTooltip>();
        var config = building.AddComponent<AdventureClubsIsoTooltipConfig>();
        config.SetupAssets();
        // Activation comes after SetupAssets so that the components start with their templates
        // chosen, and the frame that follows lets them finish starting.
        building.SetActive(true);
        host.RunFrame();
        return (button, config);
    }
}
