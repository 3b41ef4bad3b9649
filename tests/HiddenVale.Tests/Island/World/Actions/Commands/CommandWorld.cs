using System.Reflection;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Actions.Touch;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Island.World.Views.Effects;
using HiddenVale.Progression;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Island.World.Actions.Commands;

/// <summary>
/// The item commands in one context over the island world of the manager's tests (real manager, game state,
/// resources, backend catalogue, grid, timers and rewards); the panels, bubbles, sprites, views and regions are
/// stand-ins that write what they were asked into <see cref="Calls"/>, in order.
/// </summary>
internal sealed class CommandWorld : IDisposable
{
    /// <summary>A building with material costs, a long timer, a contract and a finish-now price; a monument with a level row and a sure coin reward; a decoration; a rewardable.</summary>
    public const string Types = """
        {"definitions_iso_items": {"standard": [
          {"id": "301", "category": "buildings", "width": 2, "height": 2, "complete_timer": 600000, "complete_cost": 40, "sales_revenue": 30, "sellable": 1,
           "badge_lock": 0, "coins": 50, "level": [{"prestige": 10, "costs": [{"4": 2}]}, {"prestige": 25, "costs": [{"4": 3}]}], "contract": {"coins": 15, "time": 60000}},
          {"id": "302", "category": "buildings", "width": 1, "height": 1, "complete_timer": 1000, "badge_lock": 0, "level": [{"prestige": 3}]},
          {"id": "4002", "category": "monuments", "width": 2, "height": 2, "complete_timer": 5000, "badge_lock": 0, "level": [{"prestige": 40, "costs": [{"7": 1}]}]},
          {"id": "501", "category": "decorations", "width": 1, "height": 1, "prestige": 2, "coins": 10, "badge_lock": 0},
          {"id": "601", "category": "rewardables", "width": 1, "height": 1, "prestige": 6, "badge_lock": 0}]},
         "monument_reward": {"standard": [{"type": "coins", "amount": 25, "prob": 100}]}}
        """;

    /// <summary>
    /// World must be assigned before anything else here, because Context, Data, Placed and Selected
    /// read through it. The timer services come after it too, since they take their clock and
    /// notifications from its economy.
    /// </summary>
    public CommandWorld(GameStateData data)
    {
        // The island's record has to exist before IslandWorld is built on the data. TryAdd keeps a
        // record that the test has already put there under the same key.
        data.islandsIsoData.TryAdd("redudov", new IsoGameData { iso_items = [] });
        World = new IslandWorld(data, Types);
        var context = Context;
        // Rebind replaces a binding the context may already hold, and PreventInjections registers
        // the instance as it stands, with the dependencies it was given by hand.
        const RegisterFlags Replace = RegisterFlags.Rebind | RegisterFlags.PreventInjections;
        // Commands must work on the same manager, grid and island instances that World exposes,
        // otherwise a test would check objects that the command never touched.
        context.RegisterInstance<IIsoItemManager>(World.Manager, Replace);
        context.RegisterInstance<IGridMapService>(World.Grid, Replace);
        context.RegisterInstance<IIslandService>(World.Island, Replace);
        context.RegisterInstance<HiddenVale.Backend.IIsoBackendService>(World.Harness.Service, Replace);
        context.RegisterInstance<HiddenVale.Analytics.GameTracking.TrackingService>(World.Tracking, Replace);
        // Calls has its value from its property initializer, which runs before the constructor
        // body, so the recorders can take the list here.
        context.RegisterInstance<IPanelInfoBubbleService>(Bubbles = new RecordingBubbles(Calls), Replace);
        context.RegisterInstance<IPanelInfoBubbleFactory>(BubbleFactory, Replace);
        context.RegisterInstance<IIsoItemTooltipService>(new RecordingTooltips(Calls), Replace);
        context.RegisterInstance<IIsoItemSpriteRegistry>(new RecordingSprites(Calls), Replace);
        context.RegisterInstance<IIsoItemViewFactory>(new RecordingViews(Calls), Replace);
        context.RegisterInstance<IRegionManager>(Regions, Replace);
        context.RegisterInstance<IIsoItemFactory>(new GridItems(World.Grid, World.Island), Replace);
        context.RegisterInstance<IIsoItemViewControllerService>(Controllers, Replace);
        context.RegisterInstance<IGridService>(new GridService { islandService = World.Island, cameraResolver = NoCamera }, Replace);
        // The created proxy implements ISceneManager and also derives from LoadedScenes. The casts
        // below therefore reach the dictionary and list that its Invoke uses, and a root added to
        // Scenes later is found by the next call.
        var scenes = DispatchProxy.Create<ISceneManager, LoadedScenes>();
        Scenes = ((LoadedScenes)(object)scenes).Roots;
        AwaitedLoads = ((LoadedScenes)(object)scenes).AwaitedLoads;
        context.RegisterInstance(scenes, Replace);
        context.RegisterInstance<ISelectionMarkerViewController>(new RecordingMarker(Calls), Replace);
        context.RegisterInstance<IIsoLoaderService>(loader = DispatchProxy.Create<IIsoLoaderService, BundleLoads>(), Replace);
        // The same Switches object goes to the context and to the island service, so changing
        // HighQuality in a test reaches both at once.
        context.RegisterInstance<IFeaturesService>(Features, Replace);
        // The island service answers feature questions (travel, the second island) from the same switches.
        World.Island.featuresService = Features;
        context.RegisterInstance<HiddenVale.Game.State.Scenes.ISceneService>(Chapters, Replace);
        context.RegisterInstance(new SceneObject("Audio").AddComponent<AudioController>(), Replace);
        // This reads IGridService back from the context, so it must stay below the registration of
        // the GridService.
        context.RegisterInstance(new CenterCamera { cameraResolver = NoCamera, gridService = context.Get<IGridService>()!, bronroutineRunner = new BronroutineRunner() },
            RegisterFlags.PreventInjections);
        // Won island items land in the game state's rewards tab as the game's own inventory keeps it.
        context.RegisterInstance<IRewardService>(HiddenVale.Tests.Support.TestRewards.Over(
            context.Get<IResourceManager>()!, context.Get<IGameStateService>()!, context.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!, World.Harness.Service), Replace);
        // Both timer services run on the game's test clock, so a contract or construction ends
        // when the test moves that clock and not when real time passes.
        Upgrades = new IsoItemUpgradeTimerService { hvTime = World.Economy.Game.Time, notificationService = World.Economy.Notifications };
        Contracts = new IsoItemContractTimerService { hvTime = World.Economy.Game.Time, notificationService = World.Economy.Notifications };
        var timers = new SceneObject("Timers");
        // The two services share one scene object as their host, and both are initialized before a
        // command can ask for them.
        Upgrades.Init(timers);
        Contracts.Init(timers);
        context.RegisterInstance<IIsoItemUpgradeTimerService>(Upgrades, RegisterFlags.PreventInjections);
        context.RegisterInstance<IIsoItemContractTimerService>(Contracts, RegisterFlags.PreventInjections);
        // A command that a test wants from Command has to be listed here, as does a command that
        // another one looks up in the context.
        foreach (var command in new[]
                 {
                     typeof(SelectIsoItem), typeof(DeselectIsoItem), typeof(DeselectCurrentSelectedIsoItem), typeof(UpdateConnectableNeighbours),
                     typeof(EnterIsoItemPreviewMode), typeof(ConfirmIsoItemPreview), typeof(CancelIsoItemPreview), typeof(StartIsoItemUpgrade),
                     typeof(IsoItemUpgradeTimerFinished), typeof(UpgradeIsoItem), typeof(SpeedUpIsoItemUpgrade), typeof(ShowUpgradeSpeedUpPopup),
                     typeof(SetupContract), typeof(CollectContract), typeof(RestartContract), typeof(StopContract), typeof(IsoItemContractFinished),
                     typeof(StoreIsoItem), typeof(SellIsoItem), typeof(DestroyIsoItem), typeof(UnlockRegion), typeof(UpdateRegions),
                     typeof(UpdateCloudsRenderTexture), typeof(ConfirmIsoItemMovement), typeof(CancelIsoItemMovement),
                 })
            context.RegisterType(command);
    }

    /// <summary>
    /// The grid service and the camera centering share this resolver, whose camera is null, so
    /// neither has a camera to work with.
    /// </summary>
    private static readonly ICameraResolver NoCamera = new NoCameraResolver();

    /// <summary>
    /// Kept as the interface it is registered under; BundleLoadCount casts it back to the proxy
    /// class to read the counter.
    /// </summary>
    private readonly IIsoLoaderService loader;

    public IslandWorld World { get; }

    public Context Context => World.Economy.Game.Context;

    /// <summary>
    /// The recorders hold this very list, so it is emptied between looks and never replaced by a
    /// new one.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Also registered as the bubble service, so a test can look at or fill its Panels before it
    /// runs a command.
    /// </summary>
    public RecordingBubbles Bubbles { get; }

    public BubbleMaker BubbleFactory { get; } = new();

    /// <summary>
    /// Both of its sets start empty, so a test must first add a region before it counts as
    /// selectable or unlockable.
    /// </summary>
    public FakeRegions Regions { get; } = new();

    public Switches Features { get; } = new();

    public NextScene Chapters { get; } = new();

    public IsoItemViewControllerService Controllers { get; } = new();

    /// <summary>The pop-up roots whose scenes count as loaded.</summary>
    public Dictionary<Type, ASceneRoot> Scenes { get; }

    /// <summary>The roots asked for with a wait for their initialization, in order.</summary>
    public List<Type> AwaitedLoads { get; }

    public IsoItemUpgradeTimerService Upgrades { get; }

    public IsoItemContractTimerService Contracts { get; }

    /// <summary>
    /// Counts the LoadBundles calls since this world was built; Asked does not reset it.
    /// </summary>
    public int BundleLoadCount => ((BundleLoads)(object)loader).Count;

    public GameStateData Data => World.Data;

    public List<IsoItemSaveData> Placed => World.Placed;

    public IsoItem? Selected => World.Island.SelectedIsoItem;

    /// <summary>
    /// The type must be one that the constructor registered, because the null-forgiving operator
    /// only silences the compiler and a missing command would surface at its first use.
    /// </summary>
    public T Command<T>() => Context.Get<T>()!;

    /// <summary>An item of the type on the grid at the cell, with the record the island saved for it.</summary>
    public IsoItem Saved(string id, int x, int y, int level = 0, IsoItemState state = IsoItemState.Default, int finishedAt = -1, int contractFinishedAt = -1)
    {
        // The id must be a whole number, since the record stores it as an int. The end times go
        // only into the record and start no timer: -1 stands for no saved end, and a test that
        // wants a timer runs the matching command afterwards.
        Placed.Add(new IsoItemSaveData { type_id = int.Parse(id), x = x, y = y, level = level, finished_at = finishedAt, contract_finished_at = contractFinishedAt });
        var item = World.Item(id, x, y, level);
        // The state is set on the item alone, as the record created above gets no state of its
        // own.
        item.State = state;
        return item;
    }

    /// <summary>The item gets a view on the grid and its controller.</summary>
    public IsoItemViewController View(IsoItem item)
    {
        // Grid service and marker come from the context, so what this controller asks of the
        // marker lands in Calls like the commands' own requests.
        var controller = new IsoItemViewController { gridService = Context.Get<IGridService>()!, selectionMarkerViewController = Context.Get<ISelectionMarkerViewController>()! };
        controller.Init(item, IsoItemView.Build<IsoItemView>("Item"));
        // Registered under the item, so that commands find this controller when they look up the
        // item's view.
        Controllers.AddViewController(item, controller);
        return controller;
    }

    /// <summary>
    /// Puts a cloud on the grid without a saved record, so Placed does not change. Its 5 by 5 cells
    /// match one region of FakeRegions: Cloud(5, 10) covers the region (2, 1). The config has no
    /// id, so recorded calls name the cloud by its category.
    /// </summary>
    public IsoItem Cloud(int x, int y)
    {
        var cloud = new IsoItem(new IsoItemConfig { category = IsoCategory.CLOUDS, width = 5, height = 5 })
        {
            IslandId = World.Island.IslandId, GridPosition = new IntVector2(x, y), DisplayedGridPosition = new IntVector2(x, y),
        };
        World.Grid.AddItem(cloud);
        return cloud;
    }

    /// <summary>Lets the game clock run on, then a little over a second of frames so that the timers, which look once a second, see it.</summary>
    public void Seconds(int seconds)
    {
        // The clock moves first and the frames follow, because the timers compare against the
        // clock only while frames run. In the other order they would still see the old time and
        // finish nothing.
        World.Seconds(seconds);
        World.Harness.Host.RunFrames(70);
    }

    public List<string> Sent() => World.Sent();

    /// <summary>What the stand-ins were asked since the last look.</summary>
    public List<string> Asked()
    {
        // The copy is needed because Clear empties the shared list; without it the caller would
        // get an empty result.
        var asked = Calls.ToList();
        Calls.Clear();
        return asked;
    }

    public void Dispose()
    {
        // The timers are reset while the world they were built on still exists.
        Upgrades.Reset();
        Contracts.Reset();
        World.Dispose();
    }

    /// <summary>
    /// Gives the label used in the recorded calls: the id if there is one, otherwise the category,
    /// as for a cloud, and "?" when both are null.
    /// </summary>
    private static string Name(IsoItem item) => item.Config.id ?? item.Config.category ?? "?";

    private sealed class NoCameraResolver : ICameraResolver
    {
        public Camera? Camera => null;
    }

    /// <summary>The chapter reached, the next scene to unlock and the prestige still missing for it.</summary>
    public sealed class NextScene : Support.UnusedSceneService
    {
        /// <summary>
        /// Null can be set for the case where no further scene is left to unlock.
        /// </summary>
        public string? NextSceneId { get; set; } = "01-02-03";

        public int Missing { get; set; } = 10;

        public override string? GetNextSceneIdToUnlock() => NextSceneId;

        /// <summary>
        /// Answers only for chapter 2, scene 3, which belongs to the default id 01-02-03. A request
        /// for another pair throws, so a command that takes the wrong parts of the id fails the
        /// test instead of getting a plausible number.
        /// </summary>
        public override int CalculateValueToUnlockScene(int chapterNumber, int sceneNumber) =>
            (chapterNumber, sceneNumber) == (2, 3) ? Missing : throw new NotSupportedException("asked for scene " + chapterNumber + "-" + sceneNumber);
    }

    public sealed class Switches : IFeaturesService
    {
        public bool HighQuality { get; set; } = true;

        /// <summary>
        /// Only high quality graphics can be switched on; every other feature is answered with
        /// false whatever the switch says.
        /// </summary>
        public bool IsFeatureEnabled(FeatureType feature) => feature == FeatureType.HIGH_QUALITY_GRAPHICS && HighQuality;
    }

    /// <summary>Answers with the roots the test loaded; a load of a scene the test did not load fails loudly.</summary>
    public class LoadedScenes : DispatchProxy
    {
        /// <summary>
        /// Keyed by the root type used as the generic argument of the scene manager call, so a root
        /// must be stored under exactly the type that the command asks for.
        /// </summary>
        public Dictionary<Type, ASceneRoot> Roots { get; } = [];

        public List<Type> AwaitedLoads { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // The scene type is the first generic argument of the called method. A method that is
            // not generic, or a type without an entry, leaves root null: Get then returns null,
            // while LoadScene fails its guard and falls through to the exception.
            var root = targetMethod!.IsGenericMethod && Roots.TryGetValue(targetMethod.GetGenericArguments()[0], out var found) ? found : null;
            return targetMethod.Name switch
            {
                nameof(ISceneManager.Get) => root,
                nameof(ISceneManager.LoadScene) when root is not null =>
                    Activator.CreateInstance(typeof(Bronroutine<>).MakeGenericType(root.GetType()), root, null),
                nameof(ISceneManager.LoadSceneAndAwaitInitialization) => Awaited(targetMethod.GetGenericArguments()[0], root),
                _ => throw new NotSupportedException("the island commands must not call " + targetMethod.Name + " here"),
            };
        }

        /// <summary>A root the test did not load comes back empty, so the caller shows nothing.</summary>
        private object? Awaited(Type type, ASceneRoot? root)
        {
            // The request is noted before the result is built and whether or not a root exists, so
            // a test can check that a pop-up was asked for without loading it.
            AwaitedLoads.Add(type);
            // The routine's result type is known only at run time, hence the reflection. It is
            // built from the requested type and not from the root, which may be null here.
            return Activator.CreateInstance(typeof(Bronroutine<>).MakeGenericType(type), root, null);
        }
    }

    /// <summary>
    /// Writes the marker's requests into the shared list; Init throws because no command is
    /// expected to set the marker up.
    /// </summary>
    private sealed class RecordingMarker(List<string> calls) : ISelectionMarkerViewController
    {
        public void Init(SelectionMarkerView view) => throw new NotSupportedException();

        public void Select(IsoItem isoItem) => calls.Add("marker select " + Name(isoItem));

        public void Deselect() => calls.Add("marker deselect");

        /// <summary>
        /// Only X and Y are written, so a change in Z alone does not show in the recorded text.
        /// </summary>
        public void SetPosition(System.Numerics.Vector3 worldPosition) => calls.Add("marker at " + worldPosition.X + "," + worldPosition.Y);

        public void SetSortingOrder(int sortingOrder) => calls.Add("marker order " + sortingOrder);

        public void SetPlaceable(SelectionMarkerView.PlaceableState placeableState) => calls.Add("marker " + placeableState);
    }

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it must stay unsealed and keep a
    /// parameterless constructor.
    /// </summary>
    public class BundleLoads : DispatchProxy
    {
        public int Count { get; private set; }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // Loading bundles is the one call let through; it is counted and loads nothing. Any
            // other member throws, which shows a test that a command has started to use more of
            // the loader.
            if (targetMethod?.Name != nameof(IIsoLoaderService.LoadBundles))
                throw new NotSupportedException("the island commands must not call " + targetMethod?.Name);
            Count++;
            return null;
        }
    }

    /// <summary>Regions are (row, column) = (y / 5, x / 5); the test says which may be explored and unlocked.</summary>
    public sealed class FakeRegions : IRegionManager
    {
        /// <summary>
        /// Holds regions, not cells: to make the cell (7, 12) selectable, a test adds (2, 1).
        /// </summary>
        public HashSet<IntVector2> Selectable { get; } = [];

        public HashSet<IntVector2> Unlockable { get; } = [];

        public RegionsConfig RegionsConfig => throw new NotSupportedException("the island commands must not read the region configuration");

        /// <summary>
        /// Looks only at the item's own grid position, so an item that reaches into a neighbouring
        /// region still counts for the region of that one cell.
        /// </summary>
        public bool IsRegionForItemSelectable(IsoItem item) => Selectable.Contains(GridPositionToRegion(item.GridPosition));

        public bool IsRegionForGridPositionSelectable(IntVector2 cell) => Selectable.Contains(GridPositionToRegion(cell));

        public bool CanUnlockRegion(IntVector2 region) => Unlockable.Contains(region);

        public bool CanUnlockRegionForItem(IsoItem item) => CanUnlockRegion(GridPositionToRegion(item.GridPosition));

        public bool CanAffordToUnlockRegion(IntVector2 region) => throw new NotSupportedException("the island commands must not ask for the region price");

        /// <summary>
        /// All three conditions must hold: a house in an unlockable region is refused, and so is a
        /// cloud whose region is in only one of the two sets.
        /// </summary>
        public bool IsUnlockableForUser(IsoItem item) => item.IsCloud && IsRegionForItemSelectable(item) && CanUnlockRegionForItem(item);

        /// <summary>
        /// Row and column swap places against x and y. The cell (7, 12) gives 12 / 5 = 2 and 7 / 5
        /// = 1, so region (2, 1).
        /// </summary>
        public IntVector2 GridPositionToRegion(IntVector2 cell) => new(cell.y / 5, cell.x / 5);

        /// <summary>
        /// Swaps back and gives the region's first cell, not the cell it was computed from: region
        /// (2, 1) becomes (5, 10), also when it came from (7, 12).
        /// </summary>
        public IntVector2 RegionToGridPosition(IntVector2 region) => new(region.y * 5, region.x * 5);
    }

    /// <summary>As the factory does: the item at the cell, on the grid where it fits.</summary>
    private sealed class GridItems(GridMapService grid, IslandService island) : IIsoItemFactory
    {
        public IsoItem CreateIsoItemPreview(IsoItemConfig config, IntVector2 gridPosition)
        {
            var item = new IsoItem(config) { IslandId = island.IslandId, GridPosition = gridPosition, DisplayedGridPosition = gridPosition };
            // An item that does not fit is still returned, but it is not on the grid, so finding a
            // free cell is left to the caller.
            if (grid.IsIsoItemPlaceableAtPosition(item, gridPosition))
                grid.AddItem(item);
            return item;
        }

        public IsoItem? CreateIsoItemFromSave(IsoItemSaveData save) => throw new NotSupportedException();

        public IsoItem CreateIsoItemCloud(IntVector2 gridPosition) => throw new NotSupportedException();

        public IsoItem CreateIsoItemBlocker(IntVector2 gridPosition) => throw new NotSupportedException();

        public IsoItem CreateIsoItem(IsoItemConfig config) => throw new NotSupportedException();
    }

    /// <summary>
    /// Decides through Wanted whether an item gets a bubble, by default yes, and makes a new panel
    /// on its own scene object for every Create. The template given to Init is ignored.
    /// </summary>
    public sealed class BubbleMaker : IPanelInfoBubbleFactory
    {
        public Func<IsoItem, bool> Wanted { get; set; } = _ => true;

        public void Init(Func<PanelInfoBubble> template)
        {
        }

        public bool CanCreate(IsoItem isoItem) => Wanted(isoItem);

        public PanelInfoBubble Create(IsoItem isoItem) => new SceneObject("Bubble").AddComponent<PanelInfoBubble>();
    }

    /// <summary>
    /// Records the requests and also remembers which items have a panel, because commands ask
    /// HasPanel before they act. Showing and hiding are only recorded and do not change that set.
    /// </summary>
    public sealed class RecordingBubbles(List<string> calls) : IPanelInfoBubbleService
    {
        public HashSet<IsoItem> Panels { get; } = [];

        public void Init(CanvasGroup container) => calls.Add("bubbles init");

        public void AddPanel(IsoItem isoItem, PanelInfoBubble panelInfoBubble)
        {
            Panels.Add(isoItem);
            calls.Add("bubble add " + Name(isoItem));
        }

        public void RemovePanel(IsoItem isoItem)
        {
            Panels.Remove(isoItem);
            calls.Add("bubble remove " + Name(isoItem));
        }

        public void ShowPanel(IsoItem isoItem) => calls.Add("bubble show " + Name(isoItem));

        public void HidePanel(IsoItem isoItem) => calls.Add("bubble hide " + Name(isoItem));

        public void HideAll() => calls.Add("bubbles hide");

        public void ShowAll() => calls.Add("bubbles show");

        /// <summary>
        /// The invariant culture keeps the text the same on every machine: 0.5 is written as "0.5"
        /// and never as "0,5".
        /// </summary>
        public void SetTransparency(float alpha) => calls.Add("bubbles alpha " + alpha.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void SetInteractive(bool interactive) => calls.Add("bubbles interactive " + interactive);

        public bool HasPanel(IsoItem isoItem) => Panels.Contains(isoItem);

        public void HandleButtonTouched(IsoItem isoItem) => throw new NotSupportedException();

        public void HandlePointerEnter(IsoItem isoItem) => throw new NotSupportedException();

        public void Dispose() => calls.Add("bubbles dispose");
    }

    /// <summary>
    /// Records selection and placeability; booleans appear as "True" and "False" in the text.
    /// </summary>
    private sealed class RecordingTooltips(List<string> calls) : IIsoItemTooltipService
    {
        public void Init(IslandIsoUIController viewController) => throw new NotSupportedException();

        public void Select(IsoItem isoItem) => calls.Add("tooltip select " + Name(isoItem));

        public void Deselect(IsoItem isoItem) => calls.Add("tooltip deselect " + Name(isoItem));

        public void SetPlaceable(bool placeable) => calls.Add("tooltip placeable " + placeable);
    }

    private sealed class RecordingSprites(List<string> calls) : IIsoItemSpriteRegistry
    {
        public void Init(IConstructionOverlayLibrary constructionSpritesLibrary) => throw new NotSupportedException();

        public IsoItemSpriteData? GetSpriteData(IsoItem? isoItem, bool skipConnectableIndex)
        {
            // The wording tells a test whether the sprite was asked for on its own or joined to
            // its neighbours. The null returned below means that no sprite data is found.
            calls.Add((skipConnectableIndex ? "sprite alone " : "sprite joined ") + Name(isoItem!));
            return null;
        }

        /// <summary>
        /// Answers 0 for each item and leaves no entry in Calls, as does GetAnimationFrames with
        /// its null.
        /// </summary>
        public int GetConnectableIndex(IsoItem? isoItem) => 0;

        public void SwapIsoItemSprite(IsoItem? isoItem) => calls.Add("sprite swap " + Name(isoItem!));

        public List<Sprite>? GetAnimationFrames(IsoItem? isoItem) => null;
    }

    private sealed class RecordingViews(List<string> calls) : IIsoItemViewFactory
    {
        public void Init(Transform holder, Func<IsoItemView> isoItemTemplate, Func<IsoItemCloudView> isoItemCloudTemplate, Func<IsoItemMonumentView> isoItemMonumentTemplate) =>
            throw new NotSupportedException();

        public IsoItemViewController CreateViewAndController(IsoItem isoItem)
        {
            // The position is written as text at the time of the call, so a later move of the item
            // does not alter the entry.
            calls.Add("view " + Name(isoItem) + " at " + isoItem.GridPosition);
            // The controller is bare: no item, view or service is attached to it. A test that
            // needs a working one uses View.
            return new IsoItemViewController();
        }

        public void Dispose() => throw new NotSupportedException();
    }
}
