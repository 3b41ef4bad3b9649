/*
 * Plays island visits against a fake backend, fake bundles and an in-memory game state. Run starts
 * a visit on the BronroutineRunner, lets the host pass six frames and returns its exception; the
 * failures tested here return null and leave their reason in VisitFailure. A successful visit
 * takes the island's saved data or unlocks it, swaps the bundle if needed and dispatches
 * IsoItemDataReceived, the latch the island scene waits for. The fixture saves only redudov, so
 * athena has to be unlocked first.
 */
using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World.Loading;

public sealed class IslandServiceTests : IDisposable
{
    /// <summary>
    /// The bundle name of athena differs from its id, so the recorded calls show which of the two
    /// is used. No grid_logical_size is given for redudov, which ends up with the 40 cells the
    /// camera check counts on.
    /// </summary>
    private const string Document = """
        {
          "islands": {"standard": {
            "redudov": {"bundle_name": "redudov", "camera_start": {"x": 1000, "y": 900}, "regions": [{"x": 1, "y": 0}]},
            "athena": {"bundle_name": "athena_b", "grid_logical_size": 20},
            "sneaky": {"bundle_name": "../../secrets"}}}
        }
        """;

    private readonly FrameworkHost host = new();
    private readonly BronroutineRunner runner = new();
    private readonly GameContextFixture game;
    private readonly IslandBundlesFake bundles;
    private readonly Unlocks unlocks = new();
    private readonly Switches features = new();
    private readonly IslandService service;

    private sealed class Unlocks : IIslandsBackendService
    {
        public List<string> Asked { get; } = [];

        public Exception? Failure { get; set; }

        public Bronroutine<IsoGameData> UnlockIsland(string islandId)
        {
            // The result is filled in even when Failure is set, so the caller has to check the
            // exception before it stores the data. Failure is read at each call, which lets a test
            // bring the backend back between two visits.
            Asked.Add(islandId);
            return new Bronroutine<IsoGameData>(new IsoGameData { iso_items = [new() { type_id = 9 }], regions = [[1]] }, Failure);
        }
    }

    private sealed class Switches : IFeaturesService
    {
        public HashSet<FeatureType> On { get; } = [];

        public bool IsFeatureEnabled(FeatureType feature) => On.Contains(feature);
    }

    private sealed class NoCamera : ICameraResolver
    {
        public HiddenVale.Engine.World.Camera? Camera => null;
    }

    public IslandServiceTests()
    {
        var data = new GameStateData();
        // Three rows of four regions with only the first one unlocked; the region test relies on
        // this uneven shape to tell x from y.
        data.islandsIsoData["redudov"] = new IsoGameData { iso_items = [new() { type_id = 1 }, new() { type_id = 2 }], regions = [[1, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 0]] };
        game = new GameContextFixture(data, Document);
        (var bundleService, bundles) = IslandBundlesFake.Make();
        service = new IslandService
        {
            gameStateService = game.State, assetBundleService = bundleService, configService = game.Config, featuresService = features,
            islandsBackendService = unlocks, log = game.Log,
        };
        // The two services refer to each other, so the grid can only be attached once the island
        // service exists.
        service.gridService = new GridService { islandService = service, cameraResolver = new NoCamera() };
    }

    public void Dispose() => host.Dispose();

    /// <summary>Runs a visit to its end and hands back its error, if any.</summary>
    private Exception? Run(IEnumerator visit)
    {
        var routine = runner.StartBronroutine<object>(visit);
        host.RunFrames(6);
        // A visit still running after six frames fails here; otherwise its missing exception would
        // pass for success.
        Assert.True(routine.Completed, "the visit ended");
        return routine.Exception;
    }

    [Fact]
    public void The_home_island_in_the_game_state_loads_without_a_backend_call_and_opens_the_latch()
    {
        service.InitBootstrapIslandData();
        Assert.Equal(("redudov", IslandOwner.Player), (service.IslandId, service.Owner));
        Assert.Null(Run(service.LoadRedudovIsland()));
        Assert.Empty(unlocks.Asked);
        Assert.True(service.IsoItemDataReceived.WasDispatched);
        Assert.Equal(["load island/redudov"], bundles.Calls);
        Assert.Equal("redudov", service.IslandConfig!.bundleName);
        Assert.Single(service.RegionsConfig!);
        // Camera start (1000, 900) lies in cell (32, 12) of the 40-cell grid.
        Assert.Equal(new IntVector2(32, 12), service.CameraStartPosition());
        Assert.True(service.IsRedudovIsland);
        Assert.Equal([1, 2], service.IsoItemData.iso_items!.Select(i => i.type_id));
    }

    [Fact]
    public void The_second_island_is_unlocked_once_and_travel_swaps_the_island_bundle()
    {
        Assert.True(service.DidNotSeeIslandExploreTutorial);
        Assert.Null(Run(service.VisitIsland(IslandOwner.Player, IslandService.ATHENA_ISLAND_ID)));
        Assert.Null(Run(service.VisitIsland(IslandOwner.Player, IslandService.REDUDOV_ISLAND_ID)));
        Assert.Null(Run(service.VisitIsland(IslandOwner.Player, IslandService.ATHENA_ISLAND_ID)));
        Assert.Equal(["athena"], unlocks.Asked);
        Assert.False(service.DidNotSeeIslandExploreTutorial);
        Assert.Equal([9], game.Data.GetIslandData("athena").iso_items!.Select(i => i.type_id));
        // Each change of island unloads the current bundle before it loads the next. The last
        // visit loads athena_b again but makes no backend call, because the first unlock was saved
        // in the game state.
        Assert.Equal(["load island/athena_b", "unload island/athena_b", "load island/redudov", "unload island/redudov", "load island/athena_b"], bundles.Calls);
        Assert.False(service.IsRedudovIsland);
        Assert.Equal([1, 2, 9], service.AllIslandIsoData.Select(i => i.type_id));
    }

    [Fact]
    public void A_friend_is_shown_on_the_home_layout_without_reloading_its_bundle()
    {
        Assert.Null(Run(service.LoadRedudovIsland()));
        var friend = new FriendGameData { iso_items = [new() { type_id = 77 }] };
        Assert.Null(Run(service.VisitFriendIsland(friend)));
        Assert.Same(friend, service.IsoItemData);
        // IsRedudovIsland stays true on a friend's island, which is shown on the home layout, so
        // Owner is what tells the two apart.
        Assert.Equal(("redudov", IslandOwner.Friend, true), (service.IslandId, service.Owner, service.IsRedudovIsland));
        Assert.Equal(["load island/redudov"], bundles.Calls);
        Assert.True(service.IsoItemDataReceived.WasDispatched);
    }

    [Theory]
    [InlineData("sneaky", "ERROR [IslandService] The island bundle name '../../secrets' of island 'sneaky' is not one plain name.")]
    [InlineData("nowhere", "ERROR [IslandService] The islands configuration has no island 'nowhere'.")]
    public void An_island_without_a_plain_configured_bundle_ends_the_visit_with_a_reported_error_and_loads_nothing(string islandId, string logged)
    {
        // With saved data present the visit needs no unlock and gets as far as the configuration
        // check.
        game.Data.islandsIsoData[islandId] = new IsoGameData();
        Assert.Null(Run(service.VisitIsland(IslandOwner.Player, islandId)));
        Assert.Empty(bundles.Calls);
        Assert.False(service.IsoItemDataReceived.WasDispatched);
        Assert.Contains(logged, game.Log.Lines);
        // The island scene waiting on the latch learns why it stays shut.
        Assert.Equal(logged["ERROR [IslandService] ".Length..], service.VisitFailure);
    }

    /// <summary>
    /// A name may contain single dots but not be two dots, and a slash, backslash or colon rules it
    /// out, as does an empty or null name.
    /// </summary>
    [Theory]
    [InlineData("redudov", true)]
    [InlineData("redudov_2.hd", true)]
    [InlineData("../secrets", false)]
    [InlineData("..", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("c:", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_one_plain_name_may_become_part_of_a_bundle_path(string? name, bool safe) => Assert.Equal(safe, ContentPathSegment.IsSafe(name));

    [Fact]
    public void A_failed_unlock_keeps_the_state_and_the_latch_shut()
    {
        unlocks.Failure = new InvalidOperationException("offline");
        // The unlock comes before the other steps, so its failure leaves nothing to undo: no saved
        // island, no loaded bundle and no dispatched latch.
        Assert.Null(Run(service.VisitIsland(IslandOwner.Player, IslandService.ATHENA_ISLAND_ID)));
        Assert.False(game.Data.IsIslandUnlocked("athena"));
        Assert.False(service.IsoItemDataReceived.WasDispatched);
        Assert.Empty(bundles.Calls);
        Assert.Equal("The island 'athena' could not be unlocked: offline", service.VisitFailure);

        // The next visit starts afresh and, when it succeeds, leaves no failure behind.
        unlocks.Failure = null;
        Assert.Null(Run(service.VisitIsland(IslandOwner.Player, IslandService.ATHENA_ISLAND_ID)));
        Assert.Null(service.VisitFailure);
        Assert.True(service.IsoItemDataReceived.WasDispatched);
    }

    [Fact]
    public void Unlocking_a_region_marks_only_that_saved_region()
    {
        service.InitBootstrapIslandData();
        // x picks the row and y the entry in it, so (2,3) is the last entry of the third row. With
        // three rows x may be 0 to 2; (3,0) is logged and changes nothing.
        service.UnlockRegion(new IntVector2(2, 3));
        service.UnlockRegion(new IntVector2(3, 0));
        Assert.Equal([[1, 0, 0, 0], [0, 0, 0, 0], [0, 0, 0, 1]], game.Data.GetIslandData("redudov").regions!);
        Assert.Contains("WARN [IslandService] no saved region (3,0) on island redudov", game.Log.Lines);
    }

    [Fact]
    public void Island_switches_and_the_unset_owner()
    {
        // Before any visit the item data is already an object that can be read, while the regions
        // are still null.
        Assert.Empty(service.IsoItemData.iso_items ?? []);
        Assert.Null(service.Regions);
        features.On.Add(FeatureType.ISLAND_ATHENA);
        features.On.Add(FeatureType.ISLAND_EXPLORE);
        // Neither switch makes redudov or an unknown id count as enabled. The visits in the other
        // tests run with no switch on, so this answer does not hold back travel itself.
        Assert.Equal((false, true, false, true), (service.HasIslandEnabled("redudov"), service.HasIslandEnabled("athena"), service.HasIslandEnabled("x"), service.IsFeatureEnabled));
        features.On.Clear();
        Assert.False(service.HasIslandEnabled("athena"));
    }
}
