/*
 * Builds the score screen with HOSceneScreens.BuildScore and fills in its services with fakes and
 * plain objects, which stay reachable as public fields. A test sets a fake's state before it calls
 * the screen, then reads what the fake recorded. The nested fakes answer with fixed or settable
 * values and keep lists of the calls that matter, such as energy changes and island visits.
 * Nothing here touches the screen's resource panel, so tests that need its services set them
 * themselves.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Events;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Progression;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Lists;
using static HiddenVale.Tests.Scenes.HiddenObject.Screens.ScreenFixtures;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Scenes.HiddenObject.Screens;

/// <summary>The score screen as its builder makes it, its services stood in by small fakes the tests steer.</summary>
internal sealed class ScoreScreenRig
{
    public readonly AudioController audio = Audio();
    public readonly Energy energy = new();
    public readonly FakeBoosterTokens tokens = new();
    public readonly Island island = new();
    public readonly SessionService session = new();
    public readonly GameOverWorld.RecordingScenes scenes = new();
    public readonly GameOverWorld.JournalScenes sceneManager = new();
    public readonly GameOverWorld.EventFoundScenes uiScenes = new();
    public readonly GameOverWorld.RecordingTracking tracking = new([]);
    public readonly EventService events = new();
    public readonly ShopUnlockService shopUnlocks = new() { playerPrefsService = new HiddenVale.Tests.Game.Fakes.FakePrefs() };
    public readonly Categories categories = new();
    public readonly HOSceneScoreUIRoot screen;

    /// <summary>
    /// Field initialisers run before this body, so the fakes already exist when they are handed to
    /// the screen.
    /// </summary>
    public ScoreScreenRig()
    {
        // The event service and the screen share one scenes fake, so a chapter number set on it is
        // seen by both.
        events.sceneService = scenes;
        var texts = Texts(("popup.ios.highscore.play_for", "Play for [[amount]]"), ("energy", "Energy"));
        screen = HOSceneScreens.BuildScore();
        screen.localizationService = texts;
        screen.sceneService = scenes;
        screen.energyManager = energy;
        screen.shopUnlockService = shopUnlocks;
        screen.isoItemManager = categories;
        screen.eventService = events;
        screen.sessionService = session;
        screen.trackingService = tracking;
        screen.rewardService = new RewardService { resourceManager = new FakeResources() };
        screen.boosterTokenService = tokens;
        screen.sceneMastery = new SceneMastery();
        screen.switchToIsland = island;
        screen.audioController = audio;
        screen.tavisaSceneManager = uiScenes;
        screen.sceneManager = sceneManager;
        // The clock gives the same moment at each call, so nothing in a test depends on the real
        // date.
        screen.hvTime = new HVTime(() => 1_700_000_000);
        var panel = screen.extraRewardsPanel!;
        var config = new ConfigService();
        // No materials are defined, so tests that use this rig give currency and booster token
        // rewards instead.
        config.Init("""{"definitions_materials": {"default": []}}""");
        panel.configService = config;
        panel.collectionsService = new CollectionsService();
        panel.collectionItemPackRewarding = new CollectionItemPackRewarding();
        panel.collectionsBundleLoader = new CollectionsBundleLoader();
        panel.localizationService = texts;
        panel.audioController = audio;
        screen.leaderboard!.leaderboardService = new Friends();
        screen.leaderboard.localizationService = texts;
    }

    /// <summary>
    /// HasEnergy and CurrentEnergy are set separately: a test can turn HasEnergy off while the
    /// amount still reads 5.
    /// </summary>
    internal sealed class Energy : IEnergyManager
    {
        public List<int> Changes { get; } = [];

        public bool HasEnergy { get; set; } = true;

        public RegularEnergyConfigEntry? EnergyPurposePackOffer => null;

        public int CurrentEnergy { get; set; } = 5;

        /// <summary>
        /// Starts with an empty handler, so RaiseChanged can call it without a null check when
        /// nobody listens.
        /// </summary>
        public event ResourceChangedHandler Changed = delegate { };

        public float CurrentEnergyNormalized => 0.25f;

        public bool NeedsRefill => true;

        public HiddenVale.Game.Clock.EngineTimer RefillTimer { get; } = new();

        public void RaiseChanged(int amount, int delta) => Changed(amount, delta);

        public bool IsFreeUnlimitedEnergy60Available => false;

        public bool IsBoosterTokenRunning() => false;

        /// <summary>
        /// Records the change and returns the would-be total, but leaves CurrentEnergy alone: a
        /// change of -1 returns 4 while CurrentEnergy stays 5.
        /// </summary>
        public int ModifyEnergyBy(int amount)
        {
            Changes.Add(amount);
            return CurrentEnergy + amount;
        }
    }

    /// <summary>
    /// Notes where the player would go instead of going there. Both methods return null, so there
    /// is no routine to wait for.
    /// </summary>
    internal sealed class Island : SwitchToIsland
    {
        public List<string> Visits { get; } = [];

        public override Routine? Redudov(bool shouldCloseLoader)
        {
            Visits.Add(HOME_ISLAND);
            return null;
        }

        public override Routine? Current()
        {
            Visits.Add("current");
            return null;
        }
    }

    internal sealed class Categories : UnusedIsoItemManager
    {
        public List<string> Shown { get; set; } = [];

        public override bool HasItem(int itemId) => false;

        /// <summary>
        /// Ignores the ids and returns whatever the test put in Shown, so the test picks the
        /// categories directly.
        /// </summary>
        public override IEnumerable<string> GetShopCategoriesFromItems(IEnumerable<string> ids) => Shown;
    }

    internal sealed class Friends : ILeaderboardService
    {
        /// <summary>
        /// Turns each highscore into a friend's entry and returns a routine that already has its
        /// result and no error. A null array gives an empty list.
        /// </summary>
        public Bronroutine<List<LeaderboardEntry>> LoadEntries(string sceneId, HOSceneHighscoreEntry[]? highscores) =>
            new([.. (highscores ?? []).Select(h => new LeaderboardEntry { type = LeaderboardEntry.Type.Friend, highscore = h.hscore, index = 1 })], null);
    }
}
