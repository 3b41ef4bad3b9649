using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Events.Raffles;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State.Shop;
using HiddenVale.Progression;
using HiddenVale.Progression.Achievements;
using HiddenVale.Shop;
using HiddenVale.Social;
using HiddenVale.Tests.Game.Fakes;

namespace HiddenVale.Tests.Island.Interface.Hud;

/// <summary>The services the HUD's feature and offer buttons read, standing still: no planner, no achievements reached, an empty inbox, no unread support messages, no sale, no deal.</summary>
internal static class HudFeatureServices
{
    public static void Register(IContext context)
    {
        // Both registrations of a test's services and the real model classes below go in with
        // these flags, so what an instance needs is set here by hand.
        const RegisterFlags AsIs = RegisterFlags.Rebind | RegisterFlags.PreventInjections;
        context.RegisterInstance<ITavisasPlannerService>(new FakePlanner(), AsIs);
        context.RegisterInstance<IAchievementService>(new Achievements(), AsIs);
        context.RegisterInstance(new FacebookRequestService(), AsIs);
        context.RegisterInstance(new FacebookService(), AsIs);
        context.RegisterInstance<IDailyDealController>(new Updates(), AsIs);
        // Kept in a local because the SalesManager below has to read the same model that is
        // registered as IIAPModel; with two models, offers put into one would not be seen through
        // the other.
        var store = new IAPModel();
        context.RegisterInstance<IIAPModel>(store, AsIs);
        context.RegisterInstance<IIAPController>(new IAPController(), AsIs);
        context.RegisterInstance<IDailyDealModel>(new DailyDealModel(), AsIs);
        // Takes the clock from the context, so an IHVTime has to be registered before Register is
        // called.
        context.RegisterInstance(new SalesManager
        {
            iapModel = store, hvTime = context.Get<HiddenVale.Foundation.IHVTime>()!, sessionService = new HiddenVale.Game.Shell.SessionService(),
        }, AsIs);
        // One object serves both interfaces, so a tap reported through IRafflesTracking lands in
        // the Tracked list of the raffle a test fetches as IRaffleService.
        var raffle = new Raffle();
        context.RegisterInstance<IRaffleService>(raffle, AsIs);
        context.RegisterInstance<IRafflesTracking>(raffle, AsIs);
        context.RegisterInstance(new HiddenVale.Island.Interface.Hud.SaleAssetsLoaderService(), AsIs);
        context.RegisterInstance<HiddenVale.Events.LostLevels.ILostLevelsService>(new NoLostLevels(), AsIs);
        context.RegisterInstance(new HiddenVale.Events.LostLevels.LoadLostLevelsCommand(), AsIs);
        context.RegisterInstance<HiddenVale.LiveOps.IHelpshiftService>(new Support(), AsIs);
        context.RegisterInstance<HiddenVale.Analytics.Attribution.IAdjustService>(new Attribution(), AsIs);
    }

    /// <summary>The attribution partner, hearing of visits to the currency shop under the token "store"; only events are taken.</summary>
    public sealed class Attribution : HiddenVale.Analytics.Attribution.IAdjustService
    {
        /// <summary>
        /// Keeps the event names in the order they came, repeats included, so a test can compare
        /// the whole list.
        /// </summary>
        public List<string> tracked = [];

        public HiddenVale.Analytics.Attribution.AdjustConfig.PlatformSpecificConfig? AdjustAppConfig { get; } = new() { accessedCurrencyStore = "store" };

        /// <summary>
        /// Throws instead of doing nothing, so a HUD that began to start the partner itself would
        /// not go unnoticed.
        /// </summary>
        public void Init() => throw new NotSupportedException();

        public void Track(string name) => tracked.Add(name);

        public void TrackPurchase(double amount, string currencyCode, string transactionId) => throw new NotSupportedException();
    }

    /// <summary>Support with as many unread messages as a test says; only the count is read.</summary>
    public sealed class Support : HiddenVale.LiveOps.IHelpshiftService
    {
        /// <summary>
        /// Setting the number does not raise OnMessageCountChanged; a test has to dispatch it too.
        /// The dispatched number is not stored here, so a listener that asks GetInboxMessageCount
        /// gets this field, whatever the signal carried.
        /// </summary>
        public int unread;

        public HVSignal<int> OnMessageCountChanged { get; } = new();

        public int GetInboxMessageCount() => unread;

        public void Init(HiddenVale.Game.State.StartResponseData startResponseData) => throw new NotSupportedException();

        public void ShowFaqs() => throw new NotSupportedException();

        public void ShowConversation() => throw new NotSupportedException();

        public List<HiddenVale.LiveOps.Support.IHelpshiftInboxMessage> GetInboxMessages() => throw new NotSupportedException();

        public void MarkMessageAsSeenAndRead(HiddenVale.LiveOps.Support.IHelpshiftInboxMessage message) => throw new NotSupportedException();

        public void ShowSingleFaq(string questionPublishId) => throw new NotSupportedException();

        public void ShowFaqLink(string faqUrl) => throw new NotSupportedException();
    }

    /// <summary>No lost-levels event runs unless a test says one does.</summary>
    public sealed class NoLostLevels : HiddenVale.Events.LostLevels.ILostLevelsService
    {
        /// <summary>
        /// Drives both properties below, so an event that runs without its island button, or the
        /// reverse, cannot be set up with this class.
        /// </summary>
        public bool running;

        public bool EventActiveAndNotCompleted => running;

        public bool ShouldShowIslandButton => running;

        /// <summary>
        /// An iterator that ends at its first step, so a coroutine waiting for the bundles goes on
        /// without anything being loaded.
        /// </summary>
        public IEnumerator InitAssetBundles()
        {
            yield break;
        }
    }

    /// <summary>
    /// Stands at no completed achievements until a test sets the count. ClaimAchievement throws, so
    /// a claim is acted out by lowering the count and then dispatching Claimed.
    /// </summary>
    public sealed class Achievements : IAchievementService
    {
        public int completed;

        public HVSignal<HVAchievement> Completed { get; } = new();

        public HVSignal<HVAchievement> Claimed { get; } = new();

        public int GetCompletedAchievementsCount() => completed;

        public void Init() => throw new NotSupportedException();

        public List<HVAchievement> GetAchievementsFromGroup(int groupId) => throw new NotSupportedException();

        public int GetClaimedAchievementsCount() => throw new NotSupportedException();

        public int GetAchievementsCount() => throw new NotSupportedException();

        public HVAchievement? GetFirstCompletedAchievementFromGroup(int groupId) => throw new NotSupportedException();

        public HVAchievement? GetFirstUnclaimedAchievementFromGroup(int groupId) => throw new NotSupportedException();

        public HVAchievement? GetPreviousAchievement(int groupId, string achievementId) => throw new NotSupportedException();

        public bool HasCompletedPreviousAchievement(int groupId, string achievementId) => throw new NotSupportedException();

        public void ClaimAchievement(HVAchievement achievement) => throw new NotSupportedException();
    }

    /// <summary>A deal controller that only tells of updates.</summary>
    public sealed class Updates : IDailyDealController
    {
        public HVSignal OnUpdate { get; } = new();

        public HVSignal OnTick { get; } = new();

        /// <summary>
        /// The deal feature counts as on, while the DailyDealModel registered beside this
        /// controller has had no deal put into it.
        /// </summary>
        public bool IsEnabled => true;

        public void UpdateModelAndDispatch() => throw new NotSupportedException();

        public DailyDealData RecreateDailyDeal(ConfiguredProduct product, string bonusType, string bonusSubtype, int bonusAmount) => throw new NotSupportedException();

        public IEnumerator StartPurchase(TrackingSource trackingSource) => throw new NotSupportedException();

        public void SetTimeOfPurchase() => throw new NotSupportedException();

        public string GetDailyDealCharacterName() => throw new NotSupportedException();
    }

    /// <summary>A raffle in the status a test gives, with the time left in its phase; its taps are recorded.</summary>
    public sealed class Raffle : IRaffleService, IRafflesTracking
    {
        /// <summary>
        /// Starts Inactive with no time left; a test that needs another phase sets status and time
        /// before the HUD reads them.
        /// </summary>
        public RaffleStatus RaffleStatus { get; set; } = RaffleStatus.Inactive;

        public TimeSpan TimeLeft { get; set; }

        public List<string> Tracked { get; } = [];

        public IEnumerator Init()
        {
            yield break;
        }

        /// <summary>
        /// Gives back the set value unchanged, however many frames have run, so only a test moves
        /// the raffle's clock.
        /// </summary>
        public TimeSpan GetTimeLeftFromRaffle() => TimeLeft;

        /// <summary>
        /// Records the path alone; the raffle's id and the parameters are dropped and cannot be
        /// checked through Tracked.
        /// </summary>
        public void TrackRaffle(string raffleId, string trackingPath, IDictionary<string, object?>? parameters) => Tracked.Add(trackingPath);
    }
}
