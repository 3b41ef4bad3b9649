/*
 * Builds an HOSceneGameRoot with everything the end of a game needs, so tests can run the
 * settlement without loading a scene or calling a backend. The constructor creates the recording
 * fakes around one Calls list and assigns them to the root's fields. A test then sets
 * sceneIdToLoad, optionally calls StartEvent, and passes the result of Model to the root. Model
 * also registers its scene data with the fake scene service, so changes made through the service
 * show up on the model. The fake scene managers open bare screens that stay open until the test
 * closes them. Dispose shuts down the engine host.
 */
using System.Collections;
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Events;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Progression;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

/// <summary>
/// A hidden-object game root at the end of a game, its services stood in by small fakes that write one call log:
/// analytics paths, "scene/finish", "adjust:" tokens and the screens as they open.
/// </summary>
internal sealed class GameOverWorld : IDisposable
{
    /// <summary>
    /// Shared by the model and the scene service so both count badges alike. Users take a copy with
    /// a spread, which keeps a changed list from leaking into other tests.
    /// </summary>
    public static readonly int[] MasteryThresholds = [1000, 2000, 3000, 4000, 5000];

    public GameOverWorld()
    {
        // The property initialisers have already run at this point, so Calls exists and every
        // recorder receives the same list.
        Backend = new RecordingSceneBackend(Calls);
        Tracking = new RecordingTracking(Calls);
        Scenes = new RecordingScenes();
        Adjust = new RecordingAdjust(Calls);
        // The reward service looks materials up in the configuration. Wood is the only one
        // defined, so a chest reward with another material needs its definition added here.
        var materials = new HiddenVale.Game.Config.ConfigService();
        materials.Init("""{"definitions_materials": {"default": [{"id": 4, "name": "wood", "rarity": "common", "max": 99}]}}""");
        Rewards = new RewardService { resourceManager = Resources, configService = materials };
        // The model writes into Inventory, which is how tests see the collection items and packs
        // that were added.
        Collections.Init(new CollectionsConfig(), Inventory);
        var rootObject = new SceneObject("HOSceneGame");
        Root = rootObject.AddComponent<HOSceneGameRoot>();
        // The start sequence loads the game's scenes; these tests begin at the end of a game.
        Root.Enabled = false;
        Root.eventController = new SceneObject("Events").AddComponent<EventController>();
        Root.backendService = Backend;
        Root.trackingService = Tracking;
        Root.sceneService = Scenes;
        Root.sceneMastery = new SceneMastery();
        Root.rewardService = Rewards;
        Root.resourceManager = Resources;
        Root.eventService = Events;
        Root.collections = Collections;
        Root.collectionsController = CollectionsController;
        Root.adjustService = Adjust;
        Root.sceneManager = SceneManager;
        Root.tavisaSceneManager = UiScenes;
    }

    /// <summary>
    /// Declared first among the instance properties so that its initialiser runs first: the engine
    /// host has to be there before scene objects are created.
    /// </summary>
    public FrameworkHost Host { get; } = new();

    /// <summary>
    /// The single log in which calls to different services keep their relative order.
    /// </summary>
    public List<string> Calls { get; } = [];

    public RecordingSceneBackend Backend { get; }

    public RecordingTracking Tracking { get; }

    public RecordingScenes Scenes { get; }

    public RecordingAdjust Adjust { get; }

    public FakeResources Resources { get; } = new();

    public RewardService Rewards { get; }

    public EventService Events { get; } = new();

    public CollectionInventory Inventory { get; } = new();

    public CollectionsModel Collections { get; } = new();

    public HiddenVale.Tests.Progression.SwitchedCollections CollectionsController { get; } = new();

    public JournalScenes SceneManager { get; } = new();

    public EventFoundScenes UiScenes { get; } = new();

    public HOSceneGameRoot Root { get; }

    public void Dispose() => Host.Dispose();

    /// <summary>A finished game of the root's scene: its scores are final, the chest rewards found and the coins 40.</summary>
    public HOSceneModel Model(int highScore, int masteryBefore, int total, int masteryScore, params ResourceEntry[] rewards)
    {
        // The coin reward is fixed at 40 whatever the score, so expected totals need no reward
        // formula.
        var model = new HOSceneModel { extraRewards = new FixedCoins(40), sceneMastery = new SceneMastery(), collectionsController = CollectionsController };
        // The id is copied now, so Root.sceneIdToLoad must be set before this method is called.
        model.sceneId = Root.sceneIdToLoad;
        model.sceneGameData = new SceneGameData { id = Root.sceneIdToLoad, hscore = highScore, mastery = masteryBefore };
        // The scene service and the model share this one instance. A high score changed through
        // the service is therefore visible on the model, and a second call to Model replaces the
        // data the service returns.
        Scenes.Data = model.sceneGameData;
        model.sceneConfigEntry = new SceneConfigEntry { mastery = [.. MasteryThresholds] };
        model.sceneRewardConfig = new SceneRewardConfigEntry { compare = new SceneRewardCompareConfigEntry { perfect_value = 1000, coins = 100 } };
        model.masteryModifier = 1f;
        // The parts add up to the total: for 800 this is 500 plus the three bonuses of 100 below.
        model.score = total - 300;
        model.timeScore = 100;
        model.hintScore = 100;
        model.accuracyScore = 100;
        model.totalScore = total;
        model.masteryScore = masteryScore;
        model.numHintsUsed = 2;
        // Together with the next value this gives a play time of 95 - 3 = 92 s in the end event.
        model.timeSinceSceneStart = 95f;
        model.timeSinceLastFoundItem = 3f;
        model.foundExtraRewards = [.. rewards];
        return model;
    }

    /// <summary>Starts an event whose items are worth the given points each; the game found the given counts.</summary>
    public void StartEvent(Dictionary<string, int> found, params (string Type, int Points)[] items)
    {
        // Events run for players who reached chapter 3.
        Events.sceneService = Scenes;
        // Raises the chapter only if it is too low, so a higher one set by a test is kept.
        Scenes.LastUnlockedChapterNumber = Math.Max(Scenes.LastUnlockedChapterNumber, EventService.MIN_CHAPTER_UNLOCKED);
        // The same id is used in the configuration, the state and the reward data, so that all
        // three describe one event. The end date lies as far ahead as a date can, so the event
        // cannot run out during a test.
        Events.ActiveEventConfig = new EventConfigEntry { id = "harvest", end = DateTime.MaxValue };
        Events.ActiveEventBalancing = new EventBalancing { items = [.. items.Select(i => new EventConfigItem { Type = i.Type, Amount = i.Points })] };
        Events.ActiveEventState = new EventState { id = "harvest", segmentationId = "seg-a" };
        Events.ActiveEventBundle = new EventBundle();
        // This is what the played game found, as opposed to the state above, which holds what the
        // player has already collected. The settlement moves the one into the other.
        Root.eventController!.RewardData = new HOSceneEventData { event_id = "harvest", items = found };
    }

    public static ResourceEntry Entry(string type, string subtype, int amount = 1) => new() { type = type, subtype = subtype, amount = amount };

    /// <summary>
    /// Writes each event twice: its path into the shared log, for order, and path with parameters
    /// into Events, for content.
    /// </summary>
    internal sealed class RecordingTracking(List<string> calls) : TrackingService
    {
        public List<(string Path, IDictionary<string, object?>? Parameters)> Events { get; } = [];

        public override void Track(string path, IDictionary<string, object?>? parameters)
        {
            calls.Add(path);
            Events.Add((path, parameters));
        }
    }

    /// <summary>
    /// Logs attribution tokens with the prefix "adjust:", so the token configured here shows up as
    /// "adjust:ch2s1".
    /// </summary>
    internal sealed class RecordingAdjust(List<string> calls) : IAdjustService
    {
        public AdjustConfig.PlatformSpecificConfig? AdjustAppConfig { get; } = new() { sceneEndChapterTwoFirstScene = "ch2s1" };

        public void Init()
        {
        }

        public void Track(string name) => calls.Add("adjust:" + name);

        /// <summary>
        /// Finishing a game involves no purchase, so a call here fails the test at once.
        /// </summary>
        public void TrackPurchase(double amount, string currencyCode, string transactionId) => throw new NotSupportedException("not expected in these tests");
    }

    /// <summary>
    /// Holds the data of one scene. Lookups ignore the id they are given and return that scene, so
    /// the fake suits tests with a single scene at a time.
    /// </summary>
    internal sealed class RecordingScenes : UnusedSceneService
    {
        public SceneGameData? Data { get; set; }

        public List<(string SceneId, int HighScore)> HighScores { get; } = [];

        public override HVSignal<SceneGameData> SceneCompletedSignal { get; } = new();

        public override void ChangeHighScoreForScene(string sceneId, int newValue)
        {
            HighScores.Add((sceneId, newValue));
            // Needs Data, so Model must have been called first. Writing through to it is what lets
            // tests read the stored score from the model.
            Data!.hscore = newValue;
        }

        /// <summary>
        /// Changes the record it is handed and does not look at Data.
        /// </summary>
        public override void ChangeClueValueForScene(SceneGameData scene, int newValue) => scene.clues = newValue;

        public override SceneGameData? GetSceneGameDataFromSceneId(string sceneId) => Data;

        /// <summary>
        /// Each call builds a new entry with its own threshold list.
        /// </summary>
        public override SceneConfigEntry? GetSceneConfigFromSceneId(string sceneId) => new() { mastery = [.. MasteryThresholds] };
    }

    /// <summary>
    /// Returns the amount it was created with. The other reward methods throw, because chest
    /// rewards are already in the model when the game ends.
    /// </summary>
    private sealed class FixedCoins(int coins) : IExtraRewards
    {
        public void Init()
        {
        }

        public int CalculateCoinReward(int score, int perfectScore, int maximumCoins, int badges, string chapterId) => coins;

        public Resource? GetMaterialExtraReward(string rarity, int amount) => throw Unexpected();

        public Reward<Resource> CreateRewardResource(RandomItem reward, int fallbackCoins) => throw Unexpected();

        public List<Resource> ResolveRewards(List<Reward<Resource>> rewards) => throw Unexpected();

        public int CalculateFallbackCoins(string chapterId, int badges) => throw Unexpected();

        public List<ResourceEntry> PickRewardsWithModifiersForChapter(string chapterId, int fallbackCoins) => throw Unexpected();

        public OptionalResult<ResourceEntry> GetDaziReward() => throw Unexpected();

        public OptionalResult<ResourceEntry> GetLostLevelsReward() => throw Unexpected();

        /// <summary>
        /// Returns the exception instead of throwing it, so that the members above can be written
        /// as throw expressions and need no return value.
        /// </summary>
        private static NotSupportedException Unexpected() => new("a finished game only asks for its coins");
    }

    /// <summary>Opens the journal as a root the test closes and notes every other scene it is asked to load; other calls fail.</summary>
    internal sealed class JournalScenes : UnusedSceneManager
    {
        public List<JournalRoot> Journals { get; } = [];

        public List<string> Loaded { get; } = [];

        public override Bronroutine<T> LoadScene<T>(bool additively, Action<T>? onAfterLoadCallback = null, bool returnExistingScene = true, bool closeEnabled = true)
        {
            // For any other root only the type name is noted, the routine carries a null root and
            // the callback is not called.
            if (typeof(T) != typeof(JournalRoot))
            {
                Loaded.Add(typeof(T).Name);
                return new Bronroutine<T>(null!, null);
            }
            var journal = new SceneObject("Journal").AddComponent<JournalRoot>();
            Journals.Add(journal);
            // The callback runs before the method returns, so the caller has set up the journal by
            // the time it receives the routine. The cast goes through ASceneRoot because the
            // compiler allows no direct conversion from JournalRoot to a type parameter.
            onAfterLoadCallback?.Invoke((T)(ASceneRoot)journal);
            return new Bronroutine<T>((T)(ASceneRoot)journal, null);
        }

        /// <summary>
        /// Does nothing, so that closing a journal in a test does not fail here.
        /// </summary>
        public override void Unregister(ASceneRoot sceneRoot)
        {
        }

        public override AsyncOperation? Unload(Type rootType) => null;
    }

    /// <summary>Opens the event screens as bare roots the test closes; every other UI scene call fails.</summary>
    internal sealed class EventFoundScenes : UnusedTavisaSceneManager
    {
        public List<HOSceneEventFoundUIRoot.Parameters> Shown { get; } = [];

        /// <summary>
        /// The screen opened last; it is null until the first one is shown.
        /// </summary>
        public HOSceneEventFoundUIRoot? Screen { get; private set; }

        public List<HOSceneEventRewardUIRoot.Parameters> Rewards { get; } = [];

        public HOSceneEventRewardUIRoot? RewardScreen { get; private set; }

        protected override string Purpose => "hidden-object games open only the event screens with parameters";

        public override Bronroutine<TRoot> LoadUiSceneAndShow<TRoot, TParams>(bool additively, TParams parameters, bool returnExistingScene = true, bool closeEnabled = true)
        {
            var holder = new SceneObject(typeof(TRoot).Name);
            // The holder is inactive while the component is added and is switched on only after
            // the screen has been recorded, so the screen does not start before the test can reach
            // it.
            holder.SetActive(false);
            object screen;
            // The screen is chosen by the type of the parameters and not by TRoot. The two have to
            // belong together, or the cast at the end fails.
            switch (parameters)
            {
                case HOSceneEventFoundUIRoot.Parameters found:
                    Shown.Add(found);
                    screen = Screen = holder.AddComponent<HOSceneEventFoundUIRoot>();
                    break;
                case HOSceneEventRewardUIRoot.Parameters rewards:
                    Rewards.Add(rewards);
                    screen = RewardScreen = holder.AddComponent<HOSceneEventRewardUIRoot>();
                    break;
                default:
                    throw Unexpected();
            }
            holder.SetActive(true);
            return new Bronroutine<TRoot>((TRoot)screen, null);
        }

        public override void Unregister<TParams>(AParamSceneRoot<TParams> sceneRoot)
        {
        }

        public override AsyncOperation? Unload<TParams>(Type rootType) => null;
    }
}
