/*
 * Picks the live event at start-up and then answers questions about its points, milestones and
 * chapters. Init reads the configs and runs InitRoutine, which first looks for an expired event to
 * close, then sets up the active one, then looks up the upcoming one; both of the first two get
 * their theme through Load. The active event is four values, config, record, balancing and bundle,
 * that are set together once the theme is there. HasActiveEvent checks them all, and points and
 * milestone states are computed from them on each call, so nothing has to be refreshed when item
 * counts change.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Backend;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Shop;
using HiddenVale.Social;
using HiddenVale.Foundation;

namespace HiddenVale.Events.LiveEvents;

/// <summary>
/// Which live event runs: at start-up it picks the active event, finds or makes the player's record, loads the
/// theme, and keeps the last played event that ended unfinished for its closing pop-up. Until its start-up has run,
/// and while any part is missing, no event is active and every question has its empty answer.
/// </summary>
public class EventService : IEventService
{
    public const int MIN_CHAPTER_UNLOCKED = 3;
    public const int LAST_CHAPTER = 90;
    public const string DAILY_MEDIAN_SCENES_PLAYED = "DailyMedianScenesPlayed";
    public const string BUNDLE_NAME_FORMAT = "events/{0}.{1}";

    public enum MilestoneState
    {
        REACHED = 0,
        CURRENT = 1,
        NEXT = 2,
    }

    [Inject] public ISceneService? sceneService;
    [Inject] public IConfigService? configService;
    [Inject] public IGameStateService? gameStateService;
    [Inject] public IAssetBundleManager? assetBundleManager;
    [Inject] public ILocalizationService? localizationService;
    [Inject] public IEventBackendService? eventBackendService;
    [Inject] public IHVTime? time;
    [Inject] public ILog? log;
    [Inject] public IPersonalizationModel? personalizationModel;
    [Inject] public INotificationService? notificationService;

    /// <summary>
    /// Empty configs stand in until Init replaces them, so the segment lookup has an object to ask
    /// even before that.
    /// </summary>
    private EventConfig eventConfig = new();
    private EventBalancingConfig eventBalancingConfig = new();
    private EventSegmentationConfig eventSegmentationConfig = new();

    public EventConfigEntry? ActiveEventConfig { get; set; }

    /// <summary>The balancing in force, resolved once the event's record is known.</summary>
    public EventBalancing? ActiveEventBalancing { get; set; }

    public EventState? ActiveEventState { get; set; }

    public EventBundle? ActiveEventBundle { get; set; }

    public EventConfigEntry? ExpiredEventConfig { get; private set; }

    public EventBundle? ExpiredEventBundle { get; private set; }

    public EventConfigEntry? UpcomingEventConfig { get; private set; }

    /// <summary>
    /// Beyond the four parts and an unfinished event, the player needs either badges at a
    /// progression reset or chapter 3 unlocked. A player at chapter 2 with no such badges has no
    /// event; with one badge they do.
    /// </summary>
    public bool HasActiveEvent => ActiveEventConfig is not null && ActiveEventState is not null && ActiveEventBundle is not null
        && ActiveEventBalancing is not null && !HasFinishedActiveEvent
        && ((gameStateService?.GameData.badges_at_progression_reset ?? 0) > 0 || (sceneService?.LastUnlockedChapterNumber ?? 0) >= MIN_CHAPTER_UNLOCKED);

    /// <summary>
    /// The end moment itself still belongs to the event, as only a later time counts as past it.
    /// The record's own finish mark ends it earlier.
    /// </summary>
    public bool HasFinishedActiveEvent => ActiveEventState is { IsFinished: true } || (ActiveEventConfig is { } config && Now > config.end);

    /// <summary>
    /// HasActiveEvent is tested first because it guarantees the record that is read after it.
    /// </summary>
    public bool NeedsToShowTutorial => HasActiveEvent && ActiveEventState!.intro_shown_at == 0;

    /// <summary>The active event's intro counts as seen, on the player's record and with the backend, which the next start reads.</summary>
    public void MarkIntroSeen()
    {
        if (ActiveEventState is not { } state)
            return;
        eventBackendService?.EventIntroShown(state.id, state.segmentationId);
        state.SetIntroSeen(time?.UtcNowEpoch ?? 0);
    }

    public bool HasExpiredEvent => ExpiredEventConfig is not null && ExpiredEventBundle is not null;

    public IReadOnlyList<EventConfigMilestone> ActiveEventMilestones => ActiveEventBalancing?.milestones ?? [];

    /// <summary>
    /// Without a clock the time is the earliest possible one, so no event counts as past its end.
    /// </summary>
    private DateTime Now => time?.UtcNow ?? DateTime.MinValue;

    public virtual IEnumerator Init()
    {
        if (configService is null)
            yield break;
        eventConfig = configService.Get<EventConfig>();
        eventBalancingConfig = configService.Get<EventBalancingConfig>();
        eventSegmentationConfig = configService.Get<EventSegmentationConfig>();
        yield return InitRoutine();
    }

    private IEnumerator InitRoutine()
    {
        var language = localizationService?.Language ?? default;
        var active = eventConfig.GetActiveEventConfig(Now);
        var records = gameStateService?.GameData.events ?? [];

        // Of the records with found items, the one whose intro was shown last wins; on a tie the
        // earlier in the list stays, since the comparison is strict.
        var lastPlayed = records.Where(r => r.HasFoundItems).Aggregate((EventState?)null, (best, r) => best is null || r.intro_shown_at > best.intro_shown_at ? r : best);
        // A closing pop-up is due only if that event is unfinished, is not the one running now and
        // still has a config entry, which supplies the theme to load.
        if (lastPlayed is { IsFinished: false } && (active is null || active.id != lastPlayed.id)
            && eventConfig.Entries.FirstOrDefault(e => e.id == lastPlayed.id) is { } expired)
        {
            var load = new LoadedBundle();
            yield return Load(expired.theme, language, load);
            if (load.Bundle is not null)
            {
                ExpiredEventBundle = load.Bundle;
                ExpiredEventConfig = expired;
            }
        }

        if (active is not null)
        {
            // The order matters: a stored record fixes the segment, the segment selects the
            // balancing, and only then can a missing record be made from both.
            var record = records.FirstOrDefault(r => r.id == active.id);
            var segment = ActivitySegmentIdFor(record);
            var balancing = eventBalancingConfig.GetBalancingForSegment(active.balancingSegmentId, segment);
            record ??= new EventState(active, balancing, segment);
            if (!record.IsFinished)
            {
                record.InitializeMissingItemsFromConfig(balancing);
                var load = new LoadedBundle();
                yield return Load(active.theme, language, load);
                if (load.Bundle is not null)
                {
                    // Set only after the theme has loaded, so a failed load leaves no
                    // half-prepared event. The points check below needs config, record and
                    // balancing in place, as GetCurrentPoints answers 0 without them.
                    ActiveEventConfig = active;
                    ActiveEventState = record;
                    ActiveEventBalancing = balancing;
                    ActiveEventBundle = load.Bundle;
                    if (GetCurrentPoints() < GetLastMilestonePoints())
                        notificationService?.AddActiveEventNotifications(active);
                    else
                        record.SetFinished(time?.UtcNowEpoch ?? 0);
                }
            }
        }

        UpcomingEventConfig = eventConfig.GetUpcomingEventConfig(Now);
        if (UpcomingEventConfig is not null)
            notificationService?.AddUpcomingEventNotifications(UpcomingEventConfig);
    }

    /// <summary>
    /// Carries the result out of Load, since an iterator can have no out parameter. Bundle stays
    /// null when loading fails.
    /// </summary>
    private sealed class LoadedBundle
    {
        public EventBundle? Bundle;
    }

    /// <summary>A theme that is not a plain name never becomes a bundle name: it counts as a theme without a bundle.</summary>
    private IEnumerator Load(string theme, BrontelSystemLanguage language, LoadedBundle result)
    {
        var bundleName = string.Format(CultureInfo.InvariantCulture, BUNDLE_NAME_FORMAT, theme, BuildInfo.Instance.resolutionOfBundledContent);
        if (!ConfiguredName.IsPlain(theme) || assetBundleManager is null)
        {
            log?.Warn("No asset bundle found for: " + bundleName);
            yield break;
        }

        // A failure is kept in the result instead of thrown, so a missing theme ends in a warning
        // and start-up goes on.
        var load = new RoutineResult<AssetBundle>(assetBundleManager.LoadAssetBundle(bundleName, null), rethrow: false, resultStays: true);
        yield return load;
        if (load.Error is not null || load.Result is null)
        {
            log?.Warn("No asset bundle found for: " + bundleName);
            yield break;
        }

        var bundle = new EventBundle { log = log!, localizationService = localizationService!, jsonParser = new JsonNodeParser() };
        yield return bundle.Init(theme, load.Result, language);
        // Comes after Init has finished, because Init works on the loaded asset bundle.
        assetBundleManager.UnloadAssetBundle(bundleName, false);
        result.Bundle = bundle;
    }

    public string ActivitySegmentId => ActivitySegmentIdFor(ActiveEventState);

    /// <summary>
    /// A segment stored in the record wins, so a player keeps their balancing while their activity
    /// changes. Otherwise a missing attribute gives the fallback segment, an empty value counts as
    /// activity 0, and a number is rounded with halves going to the even side: 2.5 becomes 2 and
    /// 3.5 becomes 4.
    /// </summary>
    private string ActivitySegmentIdFor(EventState? record)
    {
        if (!string.IsNullOrEmpty(record?.segmentationId))
            return record.segmentationId;
        var attribute = personalizationModel?.GetAttribute(DAILY_MEDIAN_SCENES_PLAYED);
        if (attribute is null)
            return eventSegmentationConfig.fallbackSegmentId;
        if (string.IsNullOrEmpty(attribute.value))
            return eventSegmentationConfig.GetSegmentIdForActivity(0);
        // A value that is no number places the player as no activity data would.
        return float.TryParse(attribute.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var activity)
            ? eventSegmentationConfig.GetSegmentIdForActivity(MathF.Round(activity, MidpointRounding.ToEven))
            : eventSegmentationConfig.fallbackSegmentId;
    }

    /// <summary>The configured items plus, when their weights leave room below 100, a filler that places nothing.</summary>
    public static List<RandomItem> GetActiveEventItemProbabilities(IReadOnlyList<EventConfigItem> items)
    {
        // A copy, so the filler never ends up in the configured list. Weights 30 and 45 sum to 75
        // and get a filler of 25; a sum of 100 or more gets none.
        var list = new List<RandomItem>(items);
        var sum = items.Sum(i => i.Weight);
        if (sum <= 99)
            list.Add(new EventFillerItem { weight = 100 - sum });
        return list;
    }

    /// <summary>Found counts times the points of the balancing's valid item types; a type the record lacks counts 0.</summary>
    public int GetCurrentPoints()
    {
        if (ActiveEventConfig is null || ActiveEventState is null || ActiveEventBalancing is null)
            return 0;
        // Three finds of a 10-point type and two of a 5-point type make 40.
        return ActiveEventBalancing.items.Where(i => i.IsValidReward).Sum(i => i.Amount * (ActiveEventState.items.TryGetValue(i.Type, out var count) ? count : 0));
    }

    /// <summary>
    /// Takes the highest milestone, whatever the list's order; 0 without an event or milestones.
    /// </summary>
    public int GetLastMilestonePoints() => ActiveEventConfig is null || ActiveEventMilestones.Count == 0 ? 0 : ActiveEventMilestones.Max(m => m.points);

    /// <summary>
    /// Also true without an active event, as 0 &gt;= 0; check HasActiveEvent first where that
    /// matters.
    /// </summary>
    public bool HasReachedMaximumPointsForActiveEvent => GetCurrentPoints() >= GetLastMilestonePoints();

    /// <summary>
    /// The index must lie within the active milestones. With milestones 20, 50 and 100 and 30
    /// points, index 0 is REACHED, 1 is CURRENT and 2 is NEXT.
    /// </summary>
    public MilestoneState CurrentStateForMilestone(int index)
    {
        var points = GetCurrentPoints();
        var milestones = ActiveEventMilestones;
        if (points >= milestones[index].points)
            return MilestoneState.REACHED;
        return index == 0 || points >= milestones[index - 1].points ? MilestoneState.CURRENT : MilestoneState.NEXT;
    }

    /// <summary>The last unlocked chapter and the next take part; after the final chapter every chapter does.</summary>
    public bool HasEventForChapter(int chapterNumber)
    {
        var last = sceneService?.LastUnlockedChapterNumber ?? 0;
        // With chapter 5 unlocked last, chapters 5 and 6 qualify; with 90, every number up to 90
        // does, but 91 does not.
        return chapterNumber <= LAST_CHAPTER && (chapterNumber == last || chapterNumber == last + 1 || last == LAST_CHAPTER);
    }

    public void FinishActiveEvent()
    {
        if (ActiveEventConfig is null)
            return;
        // The id is sent before the config is cleared; a second call stops at the check above, so
        // the backend is told once.
        eventBackendService?.EventFinish(ActiveEventConfig.id);
        ActiveEventBundle?.Dispose();
        ActiveEventBundle = null;
        ActiveEventConfig = null;
        ActiveEventState = null;
    }

    /// <summary>
    /// Works like FinishActiveEvent but leaves the active event untouched. Clearing both values
    /// turns HasExpiredEvent false.
    /// </summary>
    public void FinishExpiredEvent()
    {
        if (ExpiredEventConfig is null)
            return;
        eventBackendService?.EventFinish(ExpiredEventConfig.id);
        ExpiredEventBundle?.Dispose();
        ExpiredEventBundle = null;
        ExpiredEventConfig = null;
    }

    /// <summary>A restart makes a new service that loads the theme again; this one lets its copy go.</summary>
    [Cleanup]
    public void Cleanup()
    {
        ActiveEventBundle?.Dispose();
        // With the bundle null HasActiveEvent turns false, and a repeated cleanup has nothing left
        // to dispose.
        ActiveEventBundle = null;
    }
}
