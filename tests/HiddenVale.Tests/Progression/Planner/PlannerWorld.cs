/*
 * Builds a dependency context in which the real planner registrations run against scripted fakes
 * of the game around them. The public fields are shared by both sides: the fakes read them at each
 * call, so a test can change the clock, the chapter or the scenes after construction, and they
 * write what the planner asked for into lists of short strings. A test resolves Service, drives it
 * through the signals or the coin and round helpers, then reads those lists. NextSession hands the
 * stored plans to a second instance.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Tests.Support;
using HiddenVale.Foundation;

namespace HiddenVale.Tests.Progression.Planner;

/// <summary>The planner's real service, store, provider, builder and tasks over a small configuration, with the game around them faked.</summary>
internal sealed class PlannerWorld
{
    /// <summary>
    /// Plan first needs two scenes and 100 coins and belongs to the one configured arc; second is
    /// conditional on first being completed. The arc id none, shared by second and unbuildable, has
    /// no entry in the arc list.
    /// </summary>
    public const string Document = """
        {"features": {"default": [{"id": "tavisas_planner", "enabled": true}]},
         "tavisas_plans_arc_config": {"default": [{"id": "vale", "title": "arc.vale.title", "subtitle": "arc.vale.sub", "description": "arc.vale.desc"}]},
         "tavisas_plans_config": {"default": [
          {"id": "first", "arcId": "vale", "title": "plan.first", "rewards": {"type": "currency", "subtype": "coins", "amount": 200},
           "tasks": [{"type": "play_scenes", "amount": 2}, {"type": "earn_coins", "amount": 100}]},
          {"id": "second", "arcId": "none", "title": "plan.second", "rewards": {"type": "chest", "subtype": "rare", "amount": 2},
           "tasks": [{"type": "travel_to_next_chapter", "amount": 1}],
           "conditions": {"plans_completed": {"custom": {"value": ["first"]}}}},
          {"id": "unbuildable", "arcId": "none", "title": "plan.none", "rewards": {"type": "currency", "subtype": "cash", "amount": 1},
           "tasks": [{"type": "coins_spent_on_iso", "amount": 1}]}
         ]}}
        """;

    public readonly Context Context = new();

    /// <summary>The island's picture of every item, and the item ids and levels it was asked for.</summary>
    public readonly HiddenVale.Ui.Rendering.SpritePair IsoSprite = new();

    public readonly List<string> IsoSpritesAsked = [];
    /// <summary>
    /// The same object is handed to the game state service as the user and read by the scene fakes;
    /// scenes starts as an empty list because those fakes search it directly.
    /// </summary>
    public readonly GameStateData Data = new() { scenes = [] };
    public readonly HVSignal<SceneGameData> SceneCompleted = new();
    public readonly HVSignal<string> ChapterUnlocked = new();
    public readonly HVSignal<string> ClueValueChanged = new();
    public readonly HVSignal<HiddenVale.Game.State.Island.IsoItem> IsoItemCreated = new();
    public readonly HVSignal<HiddenVale.Game.State.Island.IsoItem, Reward<Resource>?> IsoItemFinished = new();
    /// <summary>The player's items on the island, each at its level.</summary>
    public readonly List<HiddenVale.Game.State.Island.IsoItem> Island = [];
    /// <summary>
    /// Handlers subscribed at the moment: the fake's event add and remove keep this list and the
    /// coin one up to date, so an emptied list shows that the planner has unsubscribed.
    /// </summary>
    public readonly List<MaterialChangedHandler> MaterialListeners = [];
    public readonly List<ResourceChangedHandler> CoinListeners = [];
    public readonly List<string> BackendCalls = [];
    public readonly List<string> Tracked = [];

    /// <summary>The local notifications the planner asked for, oldest first.</summary>
    public readonly List<string> Notified = [];

    public readonly HiddenVale.Frameworks.Signals.HVSignal EnterBackground = new();
    public int LastUnlockedChapter = 1;
    /// <summary>Whether the scene manager answers that a screen (any) is loaded or on its way.</summary>
    public bool ScreenLoading;
    public DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// With plannerOn false the feature service refuses the planner although Document enables it,
    /// as the fake answers instead of the configuration.
    /// </summary>
    public PlannerWorld(bool plannerOn = true)
    {
        // Configuration and game state are the real services, initialised before they are
        // registered so that whoever resolves them finds them filled.
        var config = new ConfigService();
        config.Init(Document);
        var state = new GameStateService();
        state.Init(new StartResponseData { user = Data });
        Context.RegisterInstance<IConfigService>(config);
        Context.RegisterInstance<IGameStateService>(state);
        Context.RegisterInstance(ScriptedFake.Create<IFeaturesService>(new() { ["IsFeatureEnabled"] = a => plannerOn && ((FeatureType)a[0]!) == FeatureType.TAVISAS_PLANNER }));
        // The signals are the fields of this class, so a test dispatches on the same object the
        // planner listens to. A scene with mastery 100 adds 2 to its chapter's badges. Chapter 2
        // with scene 5 looks up the id 01-02-05, and an id that was never stored gives null.
        Context.RegisterInstance(ScriptedFake.Create<ISceneService>(new()
        {
            ["get_SceneCompletedSignal"] = _ => SceneCompleted,
            ["get_ChapterUnlocked"] = _ => ChapterUnlocked,
            ["get_LastUnlockedChapterNumber"] = _ => LastUnlockedChapter,
            ["get_FurthestUnlockedScene"] = _ => "01-01-01",
            ["get_ClueValueChangedInSceneGameData"] = _ => ClueValueChanged,
            // Half a badge per 50 mastery, for the scenes of the chapter only.
            ["GetTotalBadgesForChapter"] = a => ScenesOf((int)a[0]!).Sum(s => s.mastery / 50),
            ["GetSceneGameDataFromSceneId"] = a => Data.scenes!.Find(s => s.id == (string)a[0]!),
            ["GetSceneGameDatasFromChapterNumber"] = a => ScenesOf((int)a[0]!),
            ["GetSceneGameDataFromChapterAndSceneNumber"] = a => Data.scenes!.Find(s => s.id == $"01-{(int)a[0]!:00}-{(int)a[1]!:00}"),
            // Chapter 9's scenes have no configuration entry.
            ["GetSceneConfigFromSceneId"] = a => ((string)a[0]!).StartsWith("01-09", StringComparison.Ordinal) ? null : new HiddenVale.Game.Config.Sections.Scenes.SceneConfigEntry { id = (string)a[0]! },
        }));
        Context.RegisterInstance(ScriptedFake.Create<HiddenVale.Scenes.HiddenObject.Progression.ISceneMastery>(new()
        {
            ["HasMasteredScene"] = a => a[0] is not null && (int)a[1]! >= 100,
        }));
        // Item ids are text in the configuration but numbers in the call, hence the
        // culture-independent conversion before comparing. GetPlayerIsoItems returns one blank
        // save record per item of the category, so only its count carries meaning.
        Context.RegisterInstance(ScriptedFake.Create<HiddenVale.Game.State.Island.IIsoItemManager>(new()
        {
            ["get_IsoItemCreated"] = _ => IsoItemCreated,
            ["get_IsoItemFinished"] = _ => IsoItemFinished,
            ["GetPlayerIsoItem"] = a => Island.Find(i => i.Config.id == ((int)a[0]!).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ["GetPlayerIsoItems"] = a => Island.Where(i => i.Config.category == (string)a[0]!).Select(i => new IsoItemSaveData()).ToList(),
        }));
        // The event accessors are scripted by their add_ and remove_ method names, which is how a
        // subscription with += or -= reaches an interface.
        Context.RegisterInstance(ScriptedFake.Create<IResourceManager>(new()
        {
            ["add_CoinsChanged"] = a => { CoinListeners.Add((ResourceChangedHandler)a[0]!); return null; },
            ["remove_CoinsChanged"] = a => { CoinListeners.Remove((ResourceChangedHandler)a[0]!); return null; },
            ["add_MaterialsChanged"] = a => { MaterialListeners.Add((MaterialChangedHandler)a[0]!); return null; },
            ["remove_MaterialsChanged"] = a => { MaterialListeners.Remove((MaterialChangedHandler)a[0]!); return null; },
        }));
        // Each call becomes one string: an update lists its progress as key=value pairs joined by
        // commas, and a finish ends with the type of the entry passed second, for example "finish
        // first currency".
        Context.RegisterInstance(ScriptedFake.Create<ITavisasPlannerBackendService>(new()
        {
            ["Start"] = a => { BackendCalls.Add("start " + ((TavisasPlannerPersistedData)a[0]!).id); return null; },
            ["Update"] = a => { var r = (TavisasPlannerPersistedData)a[0]!; BackendCalls.Add("update " + r.id + " " + string.Join(",", r.progression_data!.Select(p => p.Key + "=" + p.Value))); return null; },
            ["Finish"] = a => { BackendCalls.Add("finish " + ((TavisasPlannerPersistedData)a[0]!).id + " " + ((ResourceEntry)a[1]!).type); return null; },
        }));
        Context.RegisterInstance(ScriptedFake.Create<ITavisasPlannerTracking>(new() { ["TrackTavisasPlanner"] = a => { Tracked.Add(a[0] + " " + a[1]); return null; } }));
        Context.RegisterInstance(ScriptedFake.Create<HiddenVale.Island.World.IIsoLoaderService>(new()
        {
            ["GetSpritePair"] = a => { IsoSpritesAsked.Add(a[0] + " " + a[1]); return IsoSprite; },
        }));
        Context.RegisterInstance(ScriptedFake.Create<ILog>(new() { ["Warn"] = _ => null, ["Error"] = _ => null }));
        Context.RegisterInstance(ScriptedFake.Create<ILocalizationService>(new()));
        Context.RegisterInstance(ScriptedFake.Create<ICollectionsModel>(new()));
        Context.RegisterInstance(ScriptedFake.Create<IExtraRewards>(new()
        {
            ["GetMaterialExtraReward"] = _ => null,
            ["CalculateFallbackCoins"] = _ => 75,
        }));
        Context.RegisterInstance(ScriptedFake.Create<HiddenVale.Game.State.Island.IIslandService>(new() { ["get_SelectedIsoItem"] = _ => null }));
        Context.RegisterInstance(ScriptedFake.Create<HiddenVale.Frameworks.Scenes.ISceneManager>(new()
        {
            ["Get"] = _ => null,
            ["IsLoadedOrCurrentlyLoading"] = _ => ScreenLoading,
        }));
        // Both forms are taken from Now at the moment of the call, so moving Now moves the two
        // together.
        Context.RegisterInstance(ScriptedFake.Create<IHVTime>(new()
        {
            ["get_UtcNow"] = _ => Now,
            ["get_UtcNowEpoch"] = _ => Now.ToUnixTimeStamp(),
        }));
        Context.RegisterInstance(ScriptedFake.Create<HiddenVale.Social.INotificationService>(new()
        {
            ["AddTavisasPlannerReminderNotification"] = _ => { Notified.Add("reminder"); return null; },
            ["AddTavisasPlanClaimedNotification"] = _ => { Notified.Add("claimed"); return null; },
            ["AddTavisasPlanFutureClaimableTaskNotification"] = a => { Notified.Add("ready " + ((DateTime)a[0]!).ToString("O", System.Globalization.CultureInfo.InvariantCulture)); return null; },
        }));
        Context.RegisterInstance(ScriptedFake.Create<HiddenVale.Game.Shell.ISessionService>(new() { ["HasSessionFlag"] = _ => false }));
        Context.RegisterInstance(ScriptedFake.Create<HiddenVale.Game.Shell.ILifeCycleService>(new() { ["get_OnEnterBackground"] = _ => EnterBackground }));
        Context.RegisterClass<IMatcherStrategyFactory, MatcherStrategyFactory>();
        Context.RegisterClass<IMatcher, Matcher>();
        // The planner's own classes come from the game's registration method, so a change of
        // wiring there is exercised here without an edit.
        HiddenVale.Composition.GameContext.RegisterTavisasPlanner(Context);
    }

    public ITavisasPlannerService Service => Context.Get<ITavisasPlannerService>()!;

    /// <summary>
    /// The first argument stays 1000 whatever delta is, so a listener under test has to work from
    /// delta.
    /// </summary>
    public void EarnCoins(int delta)
    {
        // ToList takes a snapshot, since a listener may unsubscribe while it runs and would
        // otherwise break the loop.
        foreach (var listener in CoinListeners.ToList())
            listener(1000, delta);
    }

    /// <summary>
    /// Dispatches only: the record is not put into Data.scenes, unlike in PlayRound.
    /// </summary>
    public void PlayScene() => SceneCompleted.Dispatch(new SceneGameData { id = "01-01-01" });

    /// <summary>A round of a scene ends with its saved data as given: the record is stored, its clues announced, then the round's end.</summary>
    public void PlayRound(SceneGameData played)
    {
        // An earlier record with the same id goes first, so Find returns the values of the latest
        // round.
        Data.scenes!.RemoveAll(s => s.id == played.id);
        Data.scenes.Add(played);
        // Both signals come after the store, because a listener that looks the scene up by id must
        // find the new values.
        ClueValueChanged.Dispatch(played.id!);
        SceneCompleted.Dispatch(played);
    }

    /// <summary>
    /// The two-digit number and the closing dash keep chapters apart: chapter 1 gives the prefix
    /// 01-01-, which 01-10-02 does not match.
    /// </summary>
    private List<SceneGameData> ScenesOf(int chapter) => Data.scenes!.Where(s => s.id!.StartsWith($"01-{chapter:00}-", StringComparison.Ordinal)).ToList();

    /// <summary>A new session: a fresh context over the same game state.</summary>
    public PlannerWorld NextSession()
    {
        // The initializer runs after the constructor, which works because the fakes read these
        // fields only when called. The planner feature is on in the new session, whatever it was
        // here.
        var next = new PlannerWorld { LastUnlockedChapter = LastUnlockedChapter, Now = Now };
        // Going through JSON gives the new session its own copy, so later changes on one side do
        // not show on the other, and only what serializes survives. Null plans stay null; scenes
        // and island items are not carried over.
        next.Data.plans = Newtonsoft.Json.JsonConvert.DeserializeObject<TavisasPlannerPlans>(Newtonsoft.Json.JsonConvert.SerializeObject(Data.plans));
        return next;
    }
}
