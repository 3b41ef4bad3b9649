/*
 * Drives InitGridBehaviour over a 20 by 20 grid and checks what it leaves there. The constructor
 * wires the pipeline by hand: a real grid, item factory, region manager and commands, with
 * scripted fakes for the loader, views, timers, bubbles and time. Those fakes write into lists,
 * and move the realtime field, that the tests read afterwards. A test usually fills island.Data,
 * calls InitGridMap to place the items, and only then runs the routines for states or views, which
 * work on the placed items. The last two tests run InitRoutine, the whole sequence.
 */
using HiddenVale.Engine;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Tests.Game.State;
using HiddenVale.Tests.Support;
using HiddenVale.Foundation;

namespace HiddenVale.Tests.Island.World.Loading;

/// <summary>The load pipeline: who wins a cell, which item gets which saved state, the frame budget, and the end.</summary>
[Collection(GameClockCollection.Name)]
public sealed class InitGridBehaviourTests : IDisposable
{
    /// <summary>
    /// The first four are ids in types once turned into strings; 999 has no entry there, so
    /// HasItemConfig answers false for it. Both statues also stand in the island configuration's
    /// monuments, but only 4001 is ever saved.
    /// </summary>
    private const int Plant = 55, House = 25, Statue = 4001, LostStatue = 4002, Unknown = 999;

    private readonly FrameworkHost host = new();
    private readonly SteppedDeviceClock device = new();
    /// <summary>
    /// The fake IHVTime takes its epoch from this clock and its realtime from the field below, so
    /// the two move independently.
    /// </summary>
    private readonly SharedGameClock clock;
    private readonly ShownIsland island = new();
    private readonly GridMapService grid = new();
    private readonly InitGridBehaviour pipeline;
    private readonly List<IsoItem> views = [];
    /// <summary>
    /// Keeps the finish callback too, so a test can let a build timer run out by calling it instead
    /// of waiting.
    /// </summary>
    private readonly List<(IsoItem Item, TimeSpan Duration, Action? Finish)> timers = [];
    private readonly List<(IsoItem Item, TimeSpan Duration)> contracts = [];
    private readonly List<string> bubbles = [];
    /// <summary>
    /// Records the names of the loader calls in order, from which the tests read whether and when
    /// the ready signal was sent.
    /// </summary>
    private readonly ScriptedFake loaderCalls;

    /// <summary>Real time as the pipeline reads it; a slow device moves it while an item is handled.</summary>
    private float realtime;

    /// <summary>
    /// Zero unless a test sets it, so by default realtime stands still however many items are
    /// handled.
    /// </summary>
    private float secondsPerView;

    /// <summary>
    /// Answers the loader fake's configuration lookups. The footprints matter: a 2 by 2 house at
    /// (3, 3) covers the cells up to (4, 4), which is how another entry at (4, 4) finds its cell
    /// taken.
    /// </summary>
    private readonly IsoItemConfigDict types = new(
    [
        new IsoItemConfig { id = "55", category = IsoCategory.PLANTS, width = 1, height = 1 },
        new IsoItemConfig { id = "25", category = IsoCategory.BUILDINGS, width = 2, height = 2, level = [new(), new()] },
        new IsoItemConfig { id = "4001", category = IsoCategory.MONUMENTS, width = 2, height = 2, level = [new()] },
        new IsoItemConfig { id = "4002", category = IsoCategory.MONUMENTS, width = 2, height = 2, level = [new()] },
    ]);

    public InitGridBehaviourTests()
    {
        clock = new SharedGameClock(device.Read);
        // Tiles (0, 0) and (1, 0) are closed; every other tile of the 20-cell grid is land.
        var land = (1L << 20) - 1;
        // Entry y of accessMap is a row whose bit x tells whether tile (x, y) is land. (1 << 20) -
        // 1 sets bits 0 to 19; clearing 0b11 in the first entry closes x = 0 and x = 1 of row 0.
        island.Config = new IslandConfig
        {
            gridLogicalSize = 20,
            accessMap = [land & ~0b11L, .. Enumerable.Repeat(land, 19)],
            monuments = [new() { id = Statue, gridPos = new IntVector2(10, 10) }, new() { id = LostStatue, gridPos = new IntVector2(14, 14) }],
        };
        // Four rows of three regions with a single 0 among them; that zero is what yields the one
        // cloud.
        island.Data = new IsoGameData { regions = [[1, 0, 1], [1, 1, 1], [1, 1, 1], [1, 1, 1]], iso_items = [] };
        // The tests call InitGridMap directly, so the grid must have its size by the end of this
        // constructor.
        grid.Init(20, 20);
        var loader = ScriptedFake.Create<IIsoLoaderService>(new()
        {
            [nameof(IIsoLoaderService.HasItemConfig)] = a => types.ContainsKey((string)a[0]!),
            [nameof(IIsoLoaderService.TryGetConfigById)] = a =>
            {
                var found = types.TryGetValue((string)a[0]!, out var config);
                // The out parameter travels in the argument array: writing a[1] is what hands the
                // configuration to the caller.
                a[1] = config;
                return found;
            },
            [nameof(IIsoLoaderService.IsItemConnectable)] = _ => false,
            [nameof(IIsoLoaderService.SetPlaceholderSprites)] = _ => null,
            [nameof(IIsoLoaderService.LoadBundlesForGameData)] = _ => Enumerable.Empty<object>().GetEnumerator(),
            [nameof(IIsoLoaderService.DispatchFinishedLoadingIso)] = _ => null,
        }, out loaderCalls);
        var regions = new RegionManager { islandService = island, resourceManager = new EconomyFixture(new GameStateData()).Resources };
        pipeline = host.Engine.CreateObject<InitGridBehaviour>("InitGrid");
        // Its own start would run the whole pipeline; each test runs the steps it looks at.
        pipeline.Enabled = false;
        pipeline.gridMapService = grid;
        pipeline.islandService = island;
        pipeline.isoLoaderService = loader;
        pipeline.regionManager = regions;
        pipeline.islandBeautificationService = ScriptedFake.Create<HiddenVale.Island.World.Model.Beautification.IIslandBeautificationService>(new()
        {
            [nameof(HiddenVale.Island.World.Model.Beautification.IIslandBeautificationService.Init)] = _ => null,
            [nameof(HiddenVale.Island.World.Model.Beautification.IIslandBeautificationService.LoadBeautifications)] = _ => Enumerable.Empty<object>().GetEnumerator(),
        });
        // The factory shares the pipeline's grid, loader, regions and island, so both work on the
        // one grid that the assertions read.
        pipeline.isoItemFactory = new IsoItemFactory { gridMapService = grid, isoLoaderService = loader, regionManager = regions, islandService = island };
        pipeline.isoItemViewFactory = ScriptedFake.Create<IIsoItemViewFactory>(new()
        {
            [nameof(IIsoItemViewFactory.CreateViewAndController)] = a =>
            {
                views.Add((IsoItem)a[0]!);
                // Moves the clock as if making the view had cost that long, which is what uses up
                // the frame budget.
                realtime += secondsPerView;
                return null;
            },
        });
        pipeline.upgradeTimerService = ScriptedFake.Create<IIsoItemUpgradeTimerService>(new()
        {
            [nameof(IIsoItemUpgradeTimerService.Register)] = a =>
            {
                timers.Add(((IsoItem)a[0]!, (TimeSpan)a[1]!, (Action?)a[3]));
                return null;
            },
        });
        // Only buildings want a bubble.
        pipeline.panelInfoBubbleFactory = ScriptedFake.Create<IPanelInfoBubbleFactory>(new()
        {
            [nameof(IPanelInfoBubbleFactory.CanCreate)] = a => ((IsoItem)a[0]!).IsBuilding,
            [nameof(IPanelInfoBubbleFactory.Create)] = _ => new SceneObject("Bubble").AddComponent<PanelInfoBubble>(),
        });
        pipeline.panelInfoBubbleService = ScriptedFake.Create<IPanelInfoBubbleService>(new()
        {
            [nameof(IPanelInfoBubbleService.AddPanel)] = a => Record(bubbles, "add", a[0]),
            [nameof(IPanelInfoBubbleService.ShowPanel)] = a => Record(bubbles, "show", a[0]),
        });
        pipeline.hvTime = ScriptedFake.Create<IHVTime>(new()
        {
            ["get_" + nameof(IHVTime.RealtimeSinceStartup)] = _ => realtime,
            ["get_" + nameof(IHVTime.UtcNowEpoch)] = _ => clock.Time.UtcNowEpoch,
        });
        // The commands the pipeline fetches from the context: contracts, finished build steps, the cloud layer.
        var context = new Context();
        // Registered in the context beside the commands instead of being set on the pipeline. Each
        // registration lands in contracts, so an empty list means that no contract timer was
        // started.
        var contractTimers = ScriptedFake.Create<IIsoItemContractTimerService>(new()
        {
            [nameof(IIsoItemContractTimerService.Register)] = a =>
            {
                contracts.Add(((IsoItem)a[0]!, (TimeSpan)a[1]!));
                return null;
            },
        });
        context.RegisterInstance(contractTimers);
        context.RegisterInstance(pipeline.hvTime);
        context.RegisterInstance(pipeline.panelInfoBubbleService);
        context.RegisterInstance(ScriptedFake.Create<IFeaturesService>(new() { [nameof(IFeaturesService.IsFeatureEnabled)] = _ => false }));
        context.RegisterInstance(ScriptedFake.Create<IPlayerPrefsService>(new()));
        context.RegisterInstance(ScriptedFake.Create<ISceneManager>(new()));
        context.RegisterClass<SetupContract>();
        context.RegisterClass<IsoItemUpgradeTimerFinished>();
        context.RegisterClass<UpdateCloudsRenderTexture>();
        pipeline.context = context;
    }

    public void Dispose()
    {
        clock.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Turns a bubble call into text such as "add 25 at 3,3", so that order, item and place are
    /// compared at once. It returns null so that it can serve as the whole body of a scripted call.
    /// </summary>
    private static object? Record(List<string> log, string what, object? item)
    {
        var placed = (IsoItem)item!;
        log.Add($"{what} {placed.Config.id} at {placed.GridPosition.x},{placed.GridPosition.y}");
        return null;
    }

    /// <summary>
    /// The defaults describe an entry at level 0 with finished_at -1 and no friend flag, so a test
    /// names only the fields it is about.
    /// </summary>
    private static IsoItemSaveData Save(int typeId, int x, int y, int level = 0, int finishedAt = -1, bool friendReward = false) =>
        new() { type_id = typeId, x = x, y = y, level = level, finished_at = finishedAt, isFriendReward = friendReward };

    /// <summary>Runs a step of the pipeline on its object and counts the frames it needed.</summary>
    private int Run(System.Collections.IEnumerator step)
    {
        var routine = pipeline.StartRoutine(step);
        // StartRoutine already runs the step up to its first yield; the + 1 counts that part, so a
        // step that never yields gives 1.
        return host.Engine.RunUntil(() => !routine.IsRunning, 2000, "the pipeline step to end") + 1;
    }

    [Fact]
    public void Saved_items_take_their_cells_first_then_blockers_clouds_and_the_monuments_not_saved_in_their_locked_form()
    {
        // Each entry is a case of its own: a plant on a closed tile, a type without configuration,
        // a statue at the very place its configuration names, and an ordinary house.
        island.Data.iso_items = [Save(Plant, 0, 0), Save(Unknown, 2, 2), Save(Statue, 10, 10), Save(House, 3, 3)];

        pipeline.InitGridMap(island.Data);

        // The plant on a closed tile keeps it; the other closed tile gets its blocker.
        Assert.Equal(Plant.ToString(), grid.GetItemAt(0, 0, -1)!.Config.id);
        Assert.True(grid.GetItemAt(1, 0, -1)!.IsBlocker);
        Assert.Single(grid.GetAllItems(i => i.IsBlocker));
        // Region row [1, 0, 1]: one cloud, over region (row 0, column 1).
        var cloud = Assert.Single(grid.GetAllItems(i => i.IsCloud));
        // The cloud sits at the first cell of its region: column 1 starts at x = 5, row 0 at y =
        // 0.
        Assert.Equal(new IntVector2(5, 0), cloud.GridPosition);
        // The saved statue is made once from its entry; the one never saved stands locked.
        var statues = grid.GetAllItems(i => i.IsMonument);
        // Sorted by id as text, so the order in which the grid returns its items does not matter.
        Assert.Equal([(Statue.ToString(), 0), (LostStatue.ToString(), IsoItem.MONUMENT_LOCKED_LEVEL)], statues.Select(s => (s.Config.id!, s.Level)).OrderBy(s => s.Item1));
        Assert.Equal(IsoItemState.Default, statues.Single(s => s.IsLocked).State);
        // The unknown type makes one warning and nothing else.
        Assert.Single(host.Engine.Console, line => line.Message == InitGridBehaviour.ITEM_NOT_FOUND);
        // Tile (2, 2) is land, so once the unknown entry is skipped nothing else claims it, not
        // even a blocker.
        Assert.Null(grid.GetItemAt(2, 2, -1));
        // Distinct folds repeated calls into one: the loader must have been asked, however often.
        Assert.Equal(["HasItemConfig"], loaderCalls.Calls.Where(c => c == "HasItemConfig").Distinct());
    }

    [Fact]
    public void A_grid_of_no_cells_gets_no_blockers()
    {
        // Regions and monuments are emptied as well, so that blockers are the only items that
        // could still appear. The access map keeps its closed tiles, which must now be ignored.
        island.Config!.gridLogicalSize = 0;
        island.Data.regions = [];
        island.Config.monuments = [];

        pipeline.InitGridMap(island.Data);

        Assert.Empty(grid.GetAllItems());
    }

    /// <summary>
    /// Entries and placed items cannot be paired by counting, because an entry that finds its cells
    /// taken leaves no item behind. Here the third entry belongs to the second item placed; pairing
    /// by index would give the plant at (6, 6) the stray contract and lose its friend flag.
    /// </summary>
    [Fact]
    public void Each_saved_item_gets_the_state_timer_and_friend_flag_of_its_own_entry_and_an_entry_left_off_the_grid_gives_them_to_nobody()
    {
        var now = clock.Time.UtcNowEpoch;
        // The second plant's entry lies inside the house's footprint: its item finds the cells taken.
        var strayEntry = Save(Plant, 4, 4);
        strayEntry.contract_finished_at = now + 999;
        // Level -1 with a finish time 120 seconds ahead makes the house a building still at work.
        island.Data.iso_items = [Save(House, 3, 3, level: -1, finishedAt: now + 120), strayEntry, Save(Plant, 6, 6, friendReward: true)];
        pipeline.InitGridMap(island.Data);
        Run(pipeline.SetupStatesAndContracts());

        var house = grid.GetItemAt(3, 3, -1)!;
        Assert.Same(house, grid.GetItemAt(4, 4, -1));
        Assert.Equal(IsoItemState.Upgrading, house.State);
        Assert.False(house.IsFriendReward);
        var timer = Assert.Single(timers);
        Assert.Same(house, timer.Item);
        // The duration is the saved finish time less the current epoch: (now + 120) - now.
        Assert.Equal(TimeSpan.FromSeconds(120), timer.Duration);
        // A building at work pauses its contract, and the stray entry's contract goes to nobody.
        Assert.Empty(contracts);
        Assert.True(grid.GetItemAt(6, 6, -1)!.IsFriendReward);

        // When the build timer runs out the house waits for the tap that finishes it, and its bubble shows.
        timer.Finish!();
        Assert.Equal(IsoItemState.UpgradeComplete, house.State);
        // The show has no add before it, since no step that creates bubbles has run in this test.
        Assert.Equal(["show 25 at 3,3"], bubbles);

        Run(pipeline.CreateIsoItemViews());
        // Blockers, clouds and statues get views too, so the filter leaves them out; the house and
        // the plant at (6, 6) remain.
        Assert.Equal(2, views.Count(v => v.IsPlant || v.IsBuilding));
        Assert.DoesNotContain(views, v => v.IsPlant && v.GridPosition == new IntVector2(4, 4));
    }

    [Fact]
    public void On_a_slow_device_the_views_spread_over_frames_with_at_least_one_item_a_frame()
    {
        // x = i % 20 and y = i / 20 put one plant on each cell of the grid; entry 25, for example,
        // goes to (5, 1).
        island.Data.iso_items = [.. Enumerable.Range(0, 400).Select(i => Save(Plant, i % 20, i / 20))];
        pipeline.InitGridMap(island.Data);
        // Each view takes a third of a frame's budget, so about three fit in a frame.
        secondsPerView = InitGridBehaviour.COMPUTATION_TIME_PER_FRAME / 3.2f;
        // Three views use 3 / 3.2 = 0.94 of the budget and the fourth brings it to 1.25, past the
        // deadline, hence four views in a full frame.
        var perFrame = new List<int>();
        var before = 0;
        var routine = pipeline.StartRoutine(pipeline.CreateIsoItemViews());
        // StartRoutine has already run the first slice, so its views are counted before any engine
        // frame.
        perFrame.Add(views.Count);
        while (routine.IsRunning)
        {
            before = views.Count;
            host.RunFrame();
            perFrame.Add(views.Count - before);
        }

        Assert.Equal(grid.GetAllItems().Count, views.Count);
        // The first frame handles one item, then as many as fit the budget, the one that crosses it included.
        Assert.Equal(1, perFrame[0]);
        // The last frame is left out because it may hold only the remainder.
        Assert.All(perFrame.Skip(1).SkipLast(1), n => Assert.Equal(4, n));
        var items = grid.GetAllItems().Count;
        // Adding 3 before dividing by 4 rounds up. Ten items would take 1 + (9 + 3) / 4 = 4
        // frames, with 1, 4, 4 and 1 views.
        Assert.Equal(1 + ((items - 1 + 3) / 4), perFrame.Count);
    }

    [Fact]
    public void With_the_clock_standing_still_the_views_take_one_frame_and_the_states_two()
    {
        // secondsPerView stays 0 here, so the number of items cannot use up a frame's budget.
        island.Data.iso_items = [.. Enumerable.Range(0, 300).Select(i => Save(Plant, i % 20, i / 20))];
        pipeline.InitGridMap(island.Data);

        // The views yield once the clock has passed the deadline, the states once it has reached it.
        Assert.Equal(1, Run(pipeline.CreateIsoItemViews()));
        Assert.Equal(2, Run(pipeline.SetupStatesAndContracts()));
    }

    [Fact]
    public void The_island_turns_ready_only_after_every_item_has_its_view_and_bubble()
    {
        island.Data.iso_items = [Save(House, 3, 3), Save(Plant, 8, 8)];
        var uiScene = new SceneObject("IslandIsoUIRoot").AddComponent<HiddenVale.Island.Interface.IslandIsoUIRoot>();
        var scenes = new HiddenVale.Frameworks.Scenes.BronSceneManager();
        scenes.Register(uiScene);
        pipeline.sceneManager = scenes;
        // Signals that the island has arrived; without it InitRoutine would go on waiting, as the
        // last test shows.
        island.Latch.Dispatch();

        Run(pipeline.InitRoutine());

        var ready = loaderCalls.Calls.IndexOf(nameof(IIsoLoaderService.DispatchFinishedLoadingIso));
        // IndexOf finds the first ready signal. Since that is also the last loader call, the
        // signal was sent once and after all the loader's other work.
        Assert.Equal(loaderCalls.Calls.Count - 1, ready);
        Assert.Equal(grid.GetAllItems().Count, views.Count);
        // The plant is missing because CanCreate accepts buildings alone; the panel must be added
        // before it is shown.
        Assert.Equal(["add 25 at 3,3", "show 25 at 3,3"], bubbles);
        Assert.Same(island.Data, pipeline.IsoGameData);
    }

    [Fact]
    public void A_visit_that_ended_without_its_island_ends_the_pipeline_with_an_error_instead_of_waiting_for_ever()
    {
        // The latch is not dispatched and no failure is set, so the routine has nothing to go on
        // yet. It is started without Run, which would wait for its end.
        var routine = pipeline.StartRoutine(pipeline.InitRoutine());
        host.RunFrames(3);
        Assert.True(routine.IsRunning, "the pipeline waits while the visit runs");

        // Nothing else changes before the next frame, so the failure alone must end the wait.
        island.Failure = "The island 'athena' could not be unlocked: offline";
        host.RunFrame();

        Assert.False(routine.IsRunning);
        var logged = Assert.Single(host.Engine.Console, line => line.Type == LogType.Exception);
        Assert.Contains("The island 'athena' could not be unlocked: offline", logged.Message);
        // The failure has to stop the routine before it places items or reports the island ready.
        Assert.DoesNotContain(nameof(IIsoLoaderService.DispatchFinishedLoadingIso), loaderCalls.Calls);
        Assert.Empty(grid.GetAllItems());
    }
}
