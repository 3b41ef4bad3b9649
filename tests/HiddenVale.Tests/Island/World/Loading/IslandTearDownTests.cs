/*
 * Runs IslandTearDown.Execute on a set-up island world and checks what it leaves behind. The grid,
 * the view controllers and both timer services are real, so their state can be asked for
 * afterwards; the remaining services are fakes that write to the shared calls list, which gives
 * the order in which they were let go. The timers take their time from a clock that reads the
 * device the test steps.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Touch;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Island.World.Model;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Island.World.Loading;

/// <summary>The island world's services after its scene went: nothing of it is left, and nothing saved changed.</summary>
[Collection(GameClockCollection.Name)]
public sealed class IslandTearDownTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.25);
    private readonly SteppedDeviceClock device = new();
    private readonly SharedGameClock clock;
    private readonly ShownIsland island = new();
    private readonly GridMapService grid = new();
    private readonly IsoItemViewControllerService controllers = new();
    private readonly IsoItemUpgradeTimerService upgrades;
    private readonly IsoItemContractTimerService contracts;
    private readonly List<string> calls = [];
    private readonly IslandTearDown tearDown;

    /// <summary>An island scene service a helper added; it records when it is let go.</summary>
    private sealed class Scenery(List<string> calls) : IIslandSceneService
    {
        public void InitIslandScene(IslandIsoRoot root) => calls.Add("scenery bound");

        public void TearDownIslandScene() => calls.Add("scenery let go");
    }

    public IslandTearDownTests()
    {
        clock = new SharedGameClock(device.Read);
        upgrades = new IsoItemUpgradeTimerService { hvTime = clock.Time, notificationService = new FakeNotifications() };
        contracts = new IsoItemContractTimerService { hvTime = clock.Time, notificationService = new FakeNotifications() };
        var scene = host.CreateObject("IslandIso");
        upgrades.Init(scene);
        contracts.Init(scene);
        grid.Init(10, 10);
        var context = new Context();
        // Registered first and then added by its interface, so it joins the scene services that
        // the tear-down works through.
        context.RegisterInstance<IIslandSceneService>(new Scenery(calls));
        var sceneServices = new IslandSceneServices { context = context };
        sceneServices.Add<IIslandSceneService>();
        tearDown = new IslandTearDown
        {
            islandService = island,
            gridMapService = grid,
            isoItemViewControllerService = controllers,
            contractTimerService = contracts,
            upgradeTimerService = upgrades,
            islandSceneServices = sceneServices,
            mouseHover = ScriptedFake.Create<IMouseHover>(new() { [nameof(IDisposable.Dispose)] = _ => Record("hover let go") }),
            panelInfoBubbleService = ScriptedFake.Create<IPanelInfoBubbleService>(new() { [nameof(IDisposable.Dispose)] = _ => Record("bubbles let go") }),
            isoItemViewFactory = ScriptedFake.Create<IIsoItemViewFactory>(new() { [nameof(IIsoItemViewFactory.Dispose)] = _ => Record("view factory let go") }),
            sortingLayerService = ScriptedFake.Create<ISortingLayerService>(new() { [nameof(ISortingLayerService.Reset)] = _ => Record("sorting layers reset") }),
        };
    }

    public void Dispose()
    {
        clock.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Serves as the body of a scripted method; the null is the return value handed back to the
    /// fake.
    /// </summary>
    private object? Record(string call)
    {
        calls.Add(call);
        return null;
    }

    [Fact]
    public void After_the_scene_went_no_item_is_selected_on_an_empty_grid_and_no_timer_runs_while_the_saved_items_stay()
    {
        var house = IsoItems.At(2, 2, IsoCategory.BUILDINGS, 2, 2, "25");
        grid.AddItem(house);
        island.SelectedIsoItem = house;
        // The save says the house is finished 60 seconds from now, matching the upgrade timer
        // below.
        island.Data.iso_items = [new IsoItemSaveData { type_id = 25, x = 2, y = 2, finished_at = device.Epoch + 60 }];
        // Both timers count here, so a single zero at the end covers both.
        var finished = 0;
        upgrades.Register(house, TimeSpan.FromSeconds(60), null, () => finished++);
        contracts.Register(house, TimeSpan.FromSeconds(30), null, () => finished++);
        controllers.AddViewController(house, new IsoItemNullViewController());

        tearDown.Execute();

        Assert.Null(island.SelectedIsoItem);
        Assert.False(grid.HasGrid);
        Assert.Empty(grid.GetAllItems());
        Assert.False(controllers.HasViewControllerFor(house));
        Assert.False(upgrades.HasTimer(house) || contracts.HasTimer(house));
        // The order is part of the check: the hover and the views go first, the added scene
        // service comes last.
        Assert.Equal(["hover let go", "view factory let go", "bubbles let go", "sorting layers reset", "scenery let go"], calls);
        // Two minutes pass both the 60 and the 30 second deadline, and the frames give a surviving
        // timer the chance to call back.
        device.Step(120);
        host.RunFrames(4);
        Assert.Equal(0, finished);
        var saved = Assert.Single(island.Data.iso_items);
        // Epoch has moved on by 120, so the time saved as Epoch + 60 now reads Epoch - 60; the
        // stored number is the same.
        Assert.Equal((25, 2, 2, device.Epoch - 60), (saved.type_id, saved.x, saved.y, saved.finished_at));
    }

    [Fact]
    public void With_nothing_selected_and_no_timers_the_tear_down_only_lets_the_services_go()
    {
        tearDown.Execute();

        Assert.Null(island.SelectedIsoItem);
        // The constructor had already set up a 10 by 10 grid, so it is Execute that makes HasGrid
        // false here too. The five calls below are those of the four scripted fakes and the added
        // Scenery.
        Assert.False(grid.HasGrid);
        Assert.Equal(5, calls.Count);
        Assert.Empty(island.Data.iso_items!);
    }
}
