/*
 * Connects the game to the support SDK. Init installs the SDK, logs the player in, sets the
 * language and creates two injected parts: Help, which opens the FAQ and conversation screens with
 * a fresh record of the player, and Campaigns, which sends segment data and polls the unread
 * count. The public methods pass calls on to these parts; before Init they do nothing or return an
 * empty result. A count travels from the poll through the SDK's callback to a signal, which Init
 * exposes as OnMessageCountChanged.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Analytics.TrackingSdk.Parameters;
using HiddenVale.Backend.Login;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Routines;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.LiveOps.Support;

namespace HiddenVale.LiveOps;

/// <summary>
/// Customer support over the support SDK: the player is its user, its campaign properties are the player's
/// segments, its screens get a record of the player, and the unread count of its inbox is polled and passed on.
/// </summary>
public sealed class MobileHelpshiftService : IHelpshiftService, IFirebaseListener
{
    /// <summary>The host of the support account.</summary>
    public const string SUPPORT_DOMAIN = "support.hiddenvale.invalid";

    /// <summary>The setting that holds the support key where the build's environment has none.</summary>
    public const string API_KEY_SETTING = "HV_SUPPORT_API_KEY";

    /// <summary>
    /// Handed to the SDK unchanged at install. Switches are written as words such as "yes", since
    /// every value here is a string.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> InstallOptions = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["enableInAppNotification"] = "yes",
        ["enableDefaultFallbackLanguage"] = "yes",
        ["showSearchOnNewConversation"] = "yes",
        ["enableContactUs"] = "always",
        ["callbackObject"] = "HelpshiftServiceProxy",
        ["notificationIcon"] = "notification_icon_small",
        ["largeNotificationIcon"] = "notification_icon",
        ["notificationSound"] = "notification_sound",
    };

    /// <summary>
    /// Only sdk and context are required for Init to do its work; each of the others may be
    /// missing, and the step that needs it is then skipped or given a default.
    /// </summary>
    [Inject] public ILocalizationService? localizationService;
    [Inject] public IPlayerPrefsService? playerPrefsService;
    [Inject] public IContext? context;
    [Inject] public ILog? log;
    [Inject] public IFirebaseService? firebaseService;
    [Inject] public IEnvironment? environment;
    [Inject] public ISupportSdk? sdk;

    /// <summary>
    /// Set together with campaigns in Init, so a null here also tells the methods below that Init
    /// has not done its work.
    /// </summary>
    private Help? help;
    private Campaigns? campaigns;

    /// <summary>Exists from <see cref="Init"/> on: it is the campaigns part's signal.</summary>
    public HVSignal<int> OnMessageCountChanged { get; private set; } = null!;

    /// <summary>
    /// Without an SDK or a context it returns early, leaving both parts and the signal null. Each
    /// completed call makes new parts and starts another poll, so callers should run it once.
    /// </summary>
    public void Init(StartResponseData startResponseData)
    {
        if (sdk is null || context is null)
            return;
        var config = EnvironmentConfig.Load();
        var apiKey = EnvironmentConfig.KeyOrSetting(config?.helpshiftApiKey, API_KEY_SETTING);
        var appId = config?.helpshiftAppId ?? string.Empty;
        log?.Info("[Support] Installing the support SDK");
        sdk.Install(apiKey, SUPPORT_DOMAIN, appId, InstallOptions);
        // The id is escaped for use in a URL: "a b/c" would go out as "a%20b%2Fc". Anything that
        // matches support users to players must expect the escaped form.
        sdk.Login(Uri.EscapeDataString(playerPrefsService?.Auth.userId ?? string.Empty), string.Empty);
        // Sends only the language and drops the region, so pt-BR becomes "pt".
        if (localizationService is not null)
            sdk.SetLanguage(localizationService.GetCultureInfo().TwoLetterISOLanguageName);
        // The constructor takes the SDK, and Inject then fills the part's [Inject] properties, so
        // both steps are needed before the part is used.
        help = context.Inject(new Help(sdk));
        campaigns = context.Inject(new Campaigns(sdk));
        campaigns.Start();
        campaigns.UpdateHelpshiftSegmentationData(startResponseData);
        // Must come after Start, which replaces the signal with a new one. Taken earlier, this
        // would be the discarded signal, and its listeners would hear nothing.
        OnMessageCountChanged = campaigns.OnCampaignMessageCountChanged;
        // Comes last because OnTokenReceived drops tokens until the SDK is installed and help is
        // set, so even a token delivered during registration is accepted.
        RegisterToFirebase();
    }

    /// <summary>
    /// A token that arrives too early is dropped, not kept for later. The log records that one came
    /// but not its value.
    /// </summary>
    public void OnTokenReceived(string pushTokenValue)
    {
        if (sdk is not { IsInstalled: true } || help is null)
            return;
        log?.Info("[Support] A push token was received");
        sdk.RegisterDeviceToken(pushTokenValue);
    }

    public void ShowFaqs() => help?.ShowFaqs();

    public void ShowConversation() => help?.ShowConversation();

    /// <summary>
    /// Returns the count from the last answered poll without asking the SDK, and 0 before Init.
    /// </summary>
    public int GetInboxMessageCount() => campaigns?.GetMessageCount() ?? 0;

    /// <summary>
    /// Never returns null: the empty list covers a missing part, a missing SDK and a null answer
    /// from it.
    /// </summary>
    public List<IHelpshiftInboxMessage> GetInboxMessages() => (help is null ? null : sdk?.GetAllInboxMessages()) ?? [];

    /// <summary>
    /// Sets both marks in the SDK but leaves the stored unread count alone; that changes only when
    /// a later poll reports a new number.
    /// </summary>
    public void MarkMessageAsSeenAndRead(IHelpshiftInboxMessage message)
    {
        if (help is null || sdk is null)
            return;
        sdk.MarkInboxMessageAsSeen(message.Identifier);
        sdk.MarkInboxMessageAsRead(message.Identifier);
    }

    public void ShowSingleFaq(string questionPublishId) => help?.ShowSingleFaq(questionPublishId);

    public void ShowFaqLink(string faqUrl) => ShowFaqs();

    private void RegisterToFirebase() => firebaseService?.Register(this);

    /// <summary>The player's buyer segment tag; none while the configuration has no buyer segments, which must not stop support.</summary>
    public static string? BuyerSegmentTagOf(IBuyerSegmentationService? segmentation)
    {
        // Only a missing key counts as "no segment"; other exceptions still reach the caller.
        try
        {
            return segmentation?.GetBuyerSegmentTag();
        }
        catch (KeyNotFoundException)
        {
            // Gives the same result as a missing service, and CreateTags then leaves the segment
            // tag out.
            return null;
        }
    }

    /// <summary>The FAQ and conversation screens, each with a fresh record of the player.</summary>
    public sealed class Help(ISupportSdk sdk)
    {
        /// <summary>
        /// Used both as a tag and as the userType value in the metadata, so changing it changes
        /// both.
        /// </summary>
        public const string PAID = "paid";
        public const string KINDLE = "platform_kindle";
        public const string FACEBOOK = "fb";

        [Inject] public IGameStateService? gameStateService;
        [Inject] public ISessionService? sessionService;
        [Inject] public ISceneService? sceneService;
        [Inject] public IResourceManager? resourceManager;
        [Inject] public IEnergyManager? energyManager;
        [Inject] public IBuyerSegmentationService? buyerSegmentationService;
        [Inject] public IEnvironment? environment;
        [Inject] public IFacebookService? facebookService;
        [Inject] public IPlayerPrefsService? playerPrefsService;

        /// <summary>
        /// Comparing with true makes a missing game state count as a player who has not paid.
        /// </summary>
        private bool IsBuyer => gameStateService?.GameData.IsBuyer == true;

        private bool FacebookOpen => !string.IsNullOrEmpty(facebookService?.FacebookAccessToken);

        /// <summary>
        /// Builds a new list on each call, in a fixed order with the optional tags left out. A
        /// paying player with segment "s2" and an open Facebook session, not on Amazon, gets
        /// "engine", "s2", the content resolution, "paid" and "fb", followed by the caller's
        /// extras.
        /// </summary>
        public List<string> CreateTags(params string[] additionalTags)
        {
            var tags = new List<string> { "engine" };
            if (BuyerSegmentTagOf(buyerSegmentationService) is { } segment)
                tags.Add(segment);
            tags.Add(BuildInfo.Instance.resolutionOfBundledContent);
            if (IsBuyer)
                tags.Add(PAID);
            if (environment?.IsPlatform(Game.Shell.Environment.Platform.AndroidAmazon) == true)
                tags.Add(KINDLE);
            if (FacebookOpen)
                tags.Add(FACEBOOK);
            tags.AddRange(additionalTags);
            return tags;
        }

        public Dictionary<string, object?> CreateMetaData(List<string> tags)
        {
            // Missing services yield zeros, or a null device id, so the record can be made at any
            // time. The age counts whole days, cut off and not rounded: 2.9 days reads "2 days
            // ago" and anything under one day "0 days ago". The tags are copied to an array, so
            // later changes to the list do not reach the record.
            var data = new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["userType"] = IsBuyer ? PAID : "non-paid",
                ["chapter"] = sceneService?.GameDataChaptersCount ?? 0,
                ["cash"] = resourceManager?.Cash ?? 0,
                ["coins"] = resourceManager?.Coins ?? 0,
                ["prestige"] = resourceManager?.Prestige ?? 0,
                ["badges"] = resourceManager?.Badges ?? 0,
                ["energy"] = energyManager?.CurrentEnergy ?? 0,
                ["sessions"] = gameStateService?.GameData.session_count ?? 0,
                ["installed"] = ((int)Statistics.SinceAppInstall().TotalDays).ToString(CultureInfo.InvariantCulture) + " days ago",
                ["device"] = sessionService?.DeviceUId,
                ["ad_id"] = AndroidAdId.AdId,
                ["hs-tags"] = tags.ToArray(),
            };
            // This key and the next are added only when there is an account to name; otherwise
            // they are absent rather than null.
            if (facebookService is { HasUserData: true })
                data["fbUserId"] = facebookService.FacebookUser?.id;
            if (playerPrefsService?.DeviceAuth is { hasAccount: true } device)
                data["oldHVUserId"] = device.userId;
            return data;
        }

        /// <summary>
        /// The same word also stands in InstallOptions and FaqOptions, neither of which calls this
        /// method, so a change has to be made in all three places.
        /// </summary>
        public string GetContactBehaviour() => "always";

        public void ShowFaqs() => sdk.ShowFaqs(FaqOptions());

        public void ShowSingleFaq(string questionPublishId) => sdk.ShowSingleFaq(questionPublishId, FaqOptions());

        public void ShowConversation()
        {
            var metaData = PrepareScreen();
            sdk.ShowConversation(new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["hideNameAndEmail"] = "yes",
                ["requireEmail"] = "no",
                ["hs-custom-metadata"] = metaData,
            });
        }

        /// <summary>
        /// Does more than build options: through PrepareScreen it also turns hard reload off, so
        /// call it only when a screen is about to open.
        /// </summary>
        private Dictionary<string, object?> FaqOptions()
        {
            var metaData = PrepareScreen();
            return new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["enableContactUs"] = "always",
                ["requireEmail"] = "no",
                ["hideNameAndEmail"] = "no",
                ["hs-custom-metadata"] = metaData,
            };
        }

        /// <summary>The screens send the game to the background; coming back from them must not restart it.</summary>
        private Dictionary<string, object?> PrepareScreen()
        {
            // Cleared before the SDK call that opens the screen, since the game may go to the
            // background right after it. This class does not set it back to true.
            if (sessionService is not null)
                sessionService.HardReloadEnabled = false;
            return CreateMetaData(CreateTags());
        }
    }

    /// <summary>The campaign messages: the player's segments go to the SDK, and the unread count is polled every 30 seconds.</summary>
    public sealed class Campaigns(ISupportSdk sdk)
    {
        public const float POLL_SECONDS = 30f;

        [Inject] public IBronroutineRunner? runner;
        [Inject] public IFacebookService? facebookService;
        [Inject] public TrackingService? trackingService;
        [Inject] public UpdateHelpshiftSegmentation? updateHelpshiftSegmentation;

        /// <summary>
        /// Waits in real time, so slowing or pausing the game clock does not stretch the interval.
        /// One instance serves every round of the poll.
        /// </summary>
        private readonly WaitForSecondsRealtime messagePollInterval = new(POLL_SECONDS);
        /// <summary>
        /// Starts at 0, so a first answer of 0 counts as unchanged and is not announced.
        /// </summary>
        private int messageCount;

        public HVSignal<int> OnCampaignMessageCountChanged { get; private set; } = new();

        /// <summary>
        /// Replaces the signal, so listeners must subscribe after this call. Without a runner
        /// nothing is polled and the count stays 0.
        /// </summary>
        public void Start()
        {
            OnCampaignMessageCountChanged = new HVSignal<int>();
            runner?.StartCoroutine(Poll());
        }

        /// <summary>
        /// Sends nothing when the segmentation helper is missing; a null start response is passed
        /// on to it as it is.
        /// </summary>
        public void UpdateHelpshiftSegmentationData(StartResponseData? startResponse)
        {
            if (updateHelpshiftSegmentation is not null)
                sdk.AddProperties(updateHelpshiftSegmentation.CreateSegmentData(startResponse));
        }

        public int GetMessageCount() => messageCount;

        public void ShowInbox() => sdk.ShowInbox(new Dictionary<string, object?>());

        /// <summary>The SDK's answer: only a changed count is passed on and tracked.</summary>
        public void DidReceiveUnreadMessagesCount(int count)
        {
            // Answers of 2, 2 and 0 dispatch twice, first 2 and then 0; the repeated 2 is neither
            // announced nor tracked.
            if (count == messageCount)
                return;
            // Stored before the dispatch, so a listener that calls GetMessageCount already reads
            // the new number.
            messageCount = count;
            OnCampaignMessageCountChanged.Dispatch(count);
            trackingService?.TrackHelpshiftCampaignMessage(count);
        }

        private IEnumerator Poll()
        {
            // Runs until the runner stops it. The first request goes out at once and the next
            // after each interval; the loop does not wait for an answer, which arrives separately
            // through the callback.
            while (true)
            {
                sdk.RequestUnreadMessageCount(DidReceiveUnreadMessagesCount);
                yield return messagePollInterval;
            }
        }
    }
}
