/*
 * Builds a working island for tests out of real game services, replacing only the edges: the
 * clock, the request sender and the tracking. The constructor merges the configuration, creates
 * the economy and the island on the same game state, and wires them into the item manager, so a
 * change made by the manager can be read through the properties here. A backend write is queued
 * first, reaches the sender when frames are run, and is handed out once by `Sent`. Tests move time
 * forward with `Seconds`.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.Tests.Backend.Support;
using HiddenVale.Tests.Game.State;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Island.World.Actions;

/// <summary>
/// The item manager over the real backend catalogue, a real game state, resource manager and island service, with a
/// game clock the test sets; the request sender answers island writes and fails loudly on any other call.
/// </summary>
internal sealed class IslandWorld : IDisposable
{
    /// <summary>
    /// The start of the test clock equals the harness's fixed server time, so expected timestamps
    /// can be written as this value plus the seconds passed.
    /// </summary>
    public const int Now = BackendHarness.FixedServerTime;

    /// <summary>
    /// The path in front of each endpoint, with its two tokens still unfilled when the sender sees
    /// it. The sender requires it, and `Sent` cuts it off by its length.
    /// </summary>
    private const string Prefix = "/[SESSION_ID_PLACEHOLDER]/[TRANSACTION_ID]/";

    /// <summary>
    /// Item types and storage requirements laid over the economy's configuration. The times are in
    /// milliseconds: 30000 for type 201 is a 30-second timer.
    /// </summary>
    private const string Sections = """
        {
          "definitions_iso_items": {"standard": [
            {"id": "101", "category": "plants", "width": 1, "height": 1, "prestige": 1, "sales_revenue": 5, "badge_lock": 0},
            {"id": "201", "category": "decorations", "shop_category": "featured", "width": 1, "height": 1, "prestige": 2, "complete_timer": 30000, "badge_lock": 3},
            {"id": "202", "category": "decorations", "width": 1, "height": 1, "prestige": 2},
            {"id": "25", "category": "buildings", "shop_category": "houses", "width": 2, "height": 2, "prestige": 4, "complete_timer": 60000, "sales_revenue": 50,
             "badge_lock": 2, "level": [{"prestige": 10}, {"prestige": 20}], "contract": {"coins": 20, "time": 90000}},
            {"id": "26", "category": "buildings", "shop_category": "houses", "width": 2, "height": 2, "badge_lock": 9, "level": [{"prestige": 5}]},
            {"id": "4001", "category": "monuments", "width": 3, "height": 3, "badge_lock": 1, "level": [{"prestige": 50}]}]},
          "iso_item_inventory": {"standard": {"requirements": [{"unlock_badges": 3}, {"unlock_badges": 5}, {"unlock_badges": 6}, {"unlock_badges": 8}]}},
          "building_inventory": {"standard": {"requirements": [{"unlock_prestige": 10}, {"unlock_prestige": 40}]}}
        }
        """;

    /// <summary>
    /// Current time in seconds. The clock reads this field through a lambda, so a change is seen at
    /// once by all that use the clock.
    /// </summary>
    private int now = Now;

    /// <param name="moreSections">Merged over the sections above; item rows given here are added to theirs.</param>
    public IslandWorld(GameStateData data, string? moreSections = null)
    {
        var configuration = JObject.Parse(EconomyFixture.Configuration);
        // Merging joins arrays by default instead of replacing them, so item rows pile up, while a
        // single value given later overrides the earlier one.
        configuration.Merge(JObject.Parse(Sections));
        if (moreSections is not null)
            configuration.Merge(JObject.Parse(moreSections));
        Harness = new BackendHarness("http://127.0.0.1:9");
        // The lambda reads `now` at each call; passing its value would freeze the clock at the
        // start. The same clock then becomes the process-wide one, so two worlds in use at the
        // same time would share whichever clock was set last.
        Economy = new EconomyFixture(data, () => now, configuration.ToString());
        // Request records stamp themselves with the process-wide clock: let it be the one the test sets.
        HVAdapters.Time = Economy.Game.Time;
        // The island works on the economy's game state, so the economy has to exist first, and the
        // island's starting data is filled in before anything uses it.
        Island = new IslandService { gameStateService = Economy.Game.State };
        Island.InitBootstrapIslandData();
        Harness.Service.islandService = Island;
        Tracking.parameterSource = new HiddenVale.Composition.TrackingParameterSource { islandService = Island };
        Harness.Service.backendRequestSender = Sender;
        // A default size of 10 by 10 cells; a test that needs a wider map can call `Init` again
        // before placing items.
        Grid.Init(10, 10);
        // Gets the same instances that the properties expose. A separate grid or island here would
        // make the tests look at state the manager never changes.
        Manager = new IsoItemManager
        {
            backendService = Harness.Service, configService = Economy.Game.Config, gameStateService = Economy.Game.State, gridMapService = Grid,
            hvTime = Economy.Game.Time, resourceManager = Economy.Resources, trackingService = Tracking, log = Economy.Game.Log, islandService = Island,
            rewardablesInventory = new HiddenVale.Island.Interface.Inventory.RewardablesInventory
            {
                backendService = Harness.Service, gameStateService = Economy.Game.State, recentlyAddedRewardables = new NoRecentRewardables(),
            },
        };
    }

    public BackendHarness Harness { get; }

    public EconomyFixture Economy { get; }

    public IslandService Island { get; }

    public GridMapService Grid { get; } = new();

    public IslandSender Sender { get; } = new();

    public RecordingTracking Tracking { get; } = new();

    public IsoItemManager Manager { get; }

    public GameStateData Data => Economy.Game.Data;

    /// <summary>
    /// Read from the island's current data at each call, so it follows the records as commands add
    /// and remove them.
    /// </summary>
    public List<IsoItemSaveData> Placed => Island.IsoItemData.iso_items!;

    public IsoItemConfig Type(string id) => Economy.Game.Config.Get<IsoItemConfigDict>()[id];

    /// <summary>An item of the type on the home island at the cell, on the grid.</summary>
    public IsoItem Item(string id, int x, int y, int level = 0)
    {
        // Both positions start equal, as for an item that is not being dragged. No saved record is
        // added here, so the item is on the grid only.
        var item = new IsoItem(Type(id)) { IslandId = Island.IslandId, GridPosition = new IntVector2(x, y), DisplayedGridPosition = new IntVector2(x, y), Level = level };
        Grid.AddItem(item);
        return item;
    }

    /// <summary>
    /// Moves the clock and nothing else: no frames are run here.
    /// </summary>
    public void Seconds(int seconds) => now += seconds;

    /// <summary>Lets queued writes reach the sender, and hands back what it was sent since the last look, as "endpoint data".</summary>
    public List<string> Sent()
    {
        // Queued writes need frames to go out; without these the list could miss a write that was
        // just made.
        Harness.Host.RunFrames(3);
        // Copied into a list before the calls are cleared, since the lazy query would otherwise
        // run on an empty list. An entry reads like "iso/move {...}".
        var sent = Sender.Calls.Select(call => call.EndPoint[Prefix.Length..] + " " + call.Data).ToList();
        Sender.Calls.Clear();
        return sent;
    }

    public void Dispose() => Harness.Dispose();

    /// <summary>Answers the island writes with success; anything else is a call the manager must never make.</summary>
    internal sealed class IslandSender : IBackendRequestSender
    {
        public List<(string EndPoint, string Data)> Calls { get; } = [];

        public Bronroutine<RequestResponse> CreateRequestToEndpoint(string endPoint, BackendRequestAction backendRequestAction, OrderedDictionary<string, string>? form,
            Dictionary<string, string>? headers, int timeoutInSeconds)
        {
            // A request without a form or without a data field is recorded with an empty text.
            var data = form is not null && form.TryGetValue("data", out var text) ? text : "";
            // Recorded before the check below, so a refused call is still listed.
            Calls.Add((endPoint, data));
            // Only three endpoint families pass, and the prefix must match as well: the prefix
            // followed by iso/move is accepted, iso/move alone is not.
            if (!new[] { "iso/", "building/", "rewardable_iso_item/" }.Any(island => endPoint.StartsWith(Prefix + island, StringComparison.Ordinal)))
                throw new InvalidOperationException("The island must not call " + endPoint);
            return new Bronroutine<RequestResponse>(new RequestResponse { response = "{\"success\":true}", requestUrl = endPoint }, null);
        }
    }

    internal sealed class RecordingTracking : TrackingService
    {
        /// <summary>
        /// Grows for the life of the world and is not emptied by reading, so tests pick out events
        /// by position or content.
        /// </summary>
        public List<string> Events { get; } = [];

        /// <summary>
        /// Stores the path, a space and the key=value pairs joined by commas, as in
        /// "region_unlock__ rid=0_1,island_id=redudov". Null parameters leave just the path and the
        /// space. The base method is not called.
        /// </summary>
        public override void Track(string path, IDictionary<string, object?>? parameters) =>
            Events.Add(path + " " + string.Join(",", (parameters ?? new Dictionary<string, object?>()).Select(p => p.Key + "=" + p.Value)));
    }
}

/// <summary>A player who has seen every won item: nothing is recently added.</summary>
internal sealed class NoRecentRewardables : HiddenVale.Island.Interface.Inventory.IRecentlyAddedRewardables
{
    /// <summary>
    /// Ignored on purpose: an added id is not remembered, so the answers below stay the same.
    /// </summary>
    public void AddRewardableId(string isoItemId)
    {
    }

    public bool HasRewardableId(string isoItemId) => false;

    public bool RemoveRewardableId(string isoItemId) => false;

    public bool NewRewarablesAvailable => false;

    public string Last => string.Empty;
}
