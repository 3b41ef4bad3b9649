using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation.SdkCore;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Island.World.Features;
using HiddenVale.Island.World.Scenery;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Clubs;

/// <summary>
/// The call-out above the clubs' lodge: once the clubs are open to the player its icon tells the club's most
/// pressing news; while they are locked a tap on the lodge tells for a moment why.
/// </summary>
public class AdventureClubsIsoTooltipConfig : FeatureIsoTooltipConfig
{
    public const string SPRITE_PREFIX = "adventure_club_";
    public const string NEW_CHALLENGE = "new_challenge";
    public const string FINAL_REWARD_AVAILABLE = "final_reward_available";
    public const string PROGRESSION_REWARD_AVAILABLE = "progression_reward_available";
    public const string TASK_COMPLETED = "task_completed";
    public const string INBOX_NOTIFICATION = "inbox_notification";
    public const string UNREAD_CHAT_MESSAGES = "unread_chat_messages";
    public const string UNLOCKED = "unlocked";

    /// <summary>Notifications that name an icon, the most pressing first; requests waiting in the inbox come next.</summary>
    private static readonly (AdventureClubNotificationType Type, string Sprite)[] NewsIcons =
    [
        (AdventureClubNotificationType.NEW_CHALLENGE, NEW_CHALLENGE),
        (AdventureClubNotificationType.REWARD_AVAILABLE, FINAL_REWARD_AVAILABLE),
        (AdventureClubNotificationType.PROGRESSION_REWARD_AVAILABLE, PROGRESSION_REWARD_AVAILABLE),
        (AdventureClubNotificationType.TASK_COMPLETED, TASK_COMPLETED),
    ];

    [Inject] public IAdventureClubsService? adventureClubsService;
    [Inject] public AdventureClubsRequestService? adventureClubsRequestService;

    public FeatureIsoTooltip? featureIsoTooltip;
    public FeatureIsoButton? featureIsoButton;
    public string? lockedTooltipPrefab;
    public NamedScriptableSpriteLibrary? buildingNotificationSpriteLibrary;

    private SceneObject? tooltipContent;
    private FeatureIsoTooltipIcon? featureIsoTooltipIcon;
    private readonly DisposableList subscribers = new();
    private string spriteName = string.Empty;

    /// <summary>Open to the player: switched on, unlocked and its welcome seen.</summary>
    public bool IsAccessible => adventureClubsService is { IsFeatureUnlocked: true, IsFeatureAvailable: true, HasSeenUnlockTutorial: true };

    public override bool IsVisible => IsAccessible && spriteName.Length > 0;

    /// <summary>The icon's name without its prefix; empty while there is no news to tell.</summary>
    public string SpriteName => spriteName;

    public SceneObject? TooltipContent => tooltipContent;

    /// <summary>
    /// The island's shared call-out, its call-out for the locked lodge, and its icons. The tooltip makes
    /// its content from the template chosen here, so the locked lodge's is picked before the tooltip starts.
    /// </summary>
    public override void SetupAssets()
    {
        var assets = IslandIsoRoot?.islandAssetsConfiguration ?? IslandTooltipTemplates.Assets();
        lockedTooltipPrefab = assets.adventureClubLockedTooltipTemplate;
        buildingNotificationSpriteLibrary = assets.spriteLibrary;
        Context?.Inject(this);
        tooltipPrefab = IsAccessible ? assets.isoTooltipTemplate : lockedTooltipPrefab;
    }

    public override void Setup()
    {
        Context?.Inject(this);
        featureIsoTooltip ??= GetComponent<FeatureIsoTooltip>();
        featureIsoButton ??= GetComponent<FeatureIsoButton>();
        if (featureIsoTooltip is null)
            return;
        var accessible = IsAccessible;
        if (accessible && adventureClubsRequestService is { } requests)
        {
            subscribers.Add(requests.OnNotifcationsUpdated.AddDisposableListener(UpdateIcon));
            subscribers.Add(requests.OnRequestsUpdated.AddDisposableListener(_ => UpdateIcon(requests.AdventureClubNotifications)));
        }

        featureIsoTooltip.SetTooltipOffsetY(OffsetY);
        tooltipContent = featureIsoTooltip.GetCurrentContent();
        if (accessible)
        {
            featureIsoTooltipIcon = tooltipContent?.GetComponentInChildren<FeatureIsoTooltipIcon>(true);
            if (featureIsoTooltipIcon is not null)
                subscribers.AddRange(featureIsoTooltipIcon.ForwardTo(featureIsoButton));
            UpdateIcon(adventureClubsRequestService?.AdventureClubNotifications ?? []);
            return;
        }

        featureIsoTooltip.SetVisible(false);
        var locked = tooltipContent?.AddComponent<AdventureClubsIsoTooltipLockedContent>();
        if (locked is not null && tooltipContent is not null)
            locked.infoPanel = tooltipContent.AddComponent<AdventureClubsIsoTooltipInfoPanel>();
        // Waiting only for the welcome, the lodge's own tap runs it; locked or switched off, a tap tells why.
        if (adventureClubsService is not { IsFeatureUnlocked: true, IsFeatureAvailable: true } && featureIsoButton is not null && locked is not null)
            subscribers.Add(featureIsoButton.onButtonClick.AddDisposableListener(() => locked.ShowDescription(featureIsoTooltip)));
    }

    /// <summary>The icon of the most pressing news, or none.</summary>
    public static string SpriteNameFor(IEnumerable<AdventureClubNotification> notifications, bool hasRequests, bool hasClub)
    {
        var types = notifications.Select(n => n.notificationType).ToHashSet();
        foreach (var (type, sprite) in NewsIcons)
        {
            if (types.Contains(type))
                return sprite;
        }

        if (hasRequests)
            return INBOX_NOTIFICATION;
        if (types.Contains(AdventureClubNotificationType.UNREAD_CHAT_MESSAGE))
            return UNREAD_CHAT_MESSAGES;
        return hasClub ? string.Empty : UNLOCKED;
    }

    public void UpdateIcon(List<AdventureClubNotification> notifications)
    {
        spriteName = SpriteNameFor(notifications, adventureClubsRequestService?.AdventureClubRequests.Count > 0, adventureClubsService?.HasClub == true);
        Scheduler.ExecuteOnMainThread(ApplyIcon);
    }

    private void ApplyIcon()
    {
        if (tooltipContent is null || !IsAlive(tooltipContent))
            return;
        if (spriteName.Length == 0)
        {
            tooltipContent.SetActive(false);
            return;
        }

        tooltipContent.SetActive(true);
        featureIsoTooltipIcon?.SetIcon(buildingNotificationSpriteLibrary?.FindSprite(SPRITE_PREFIX + spriteName));
        featureIsoTooltipIcon?.StartBounceAnimation();
    }

    protected override void OnDestroy()
    {
        subscribers.Dispose();
        base.OnDestroy();
    }
}
