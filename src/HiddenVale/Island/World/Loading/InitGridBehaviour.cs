using System.Collections;
using System.Globalization;
using HiddenVale.Analytics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Actions;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Foundation;

namespace HiddenVale.Island.World.Loading;

/// <summary>
/// The island's load pipeline: turns the saved data of the island shown into a populated grid, item states and
/// timers, views and info bubbles, spread over frames so the loading screen keeps moving, and then flags the
/// island complete. It runs once per island world scene and stops with its object.
/// </summary>
public class InitGridBehaviour : ContextBehaviour
{
    /// <summary>The real time the per-item steps may use in one frame.</summary>
    public const float COMPUTATION_TIME_PER_FRAME = 0.016666668f;

    public const string ITEM_NOT_FOUND = "IsoItem not found!";

    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IContext context = null!;
    [Inject] public IIsoItemFactory isoItemFactory = null!;
    [Inject] public IIsoItemViewFactory isoItemViewFactory = null!;
    [Inject] public IIsoLoaderService isoLoaderService = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public IRegionManager regionManager = null!;
    [Inject] public IIsoItemUpgradeTimerService upgradeTimerService = null!;
    [Inject] public IPanelInfoBubbleFactory panelInfoBubbleFactory = null!;
    [Inject] public IPanelInfoBubbleService panelInfoBubbleService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public Model.Beautification.IIslandBeautificationService islandBeautificationService = null!;

    public bool showDebugGrid;

    public IslandIsoRoot? islandIsoRoot;

    /// <summary>The art of items one, two and three cells wide until their own art has loaded.</summary>
    public Sprite? placeholderIsoItem1x1;
    public Sprite? placeholderIsoItem2x2;
    public Sprite? placeholderIsoItem3x3;

    /// <summary>Given to the island elements marked "outline", so they can be outlined like items.</summary>
    public Engine.Effects.Material? outlineMaterial;

    private IsoGameData? isoGameData;
    private readonly List<string> createdMonumentIds = [];

    // Each saved entry with the item the factory made of it, in saved order: the entry's state, timer and contract
    // belong to that item only, never to another item that happens to stand in the entry's cell.
    private readonly List<(IsoItemSaveData Entry, IsoItem Item)> savedItems = [];

    /// <summary>The saved island record the run started from.</summary>
    public IsoGameData? IsoGameData => isoGameData;

    protected override void Awake()
    {
        showDebugGrid = false;
        islandIsoRoot ??= SceneObject.Transform.Parent?.SceneObject.GetComponent<IslandIsoRoot>();
        Context?.Inject(this);
    }

    protected override void Start() => StartRoutine(InitRoutine());

    /// <summary>
    /// Catches nothing: an error stops the routine where it is and goes to the error dialog from the engine log.
    /// A visit that ended without its island ends the routine the same way instead of waiting for ever.
    /// </summary>
    public IEnumerator InitRoutine()
    {
        HVErrorAnalytics.AddBreadcrumb("[LoadIsland] Waiting for Iso Game Data");
        while (!islandService.IsoItemDataReceived.WasDispatched)
        {
            if (islandService.VisitFailure is { } failure)
                throw new IslandLoadException(failure);
            yield return null;
        }

        HVErrorAnalytics.AddBreadcrumb("[LoadIsland] Iso Game Data received");
        isoGameData = islandService.IsoItemData;
        isoLoaderService.SetPlaceholderSprites(placeholderIsoItem1x1, placeholderIsoItem2x2, placeholderIsoItem3x3);
        HVErrorAnalytics.AddBreadcrumb("[LoadIsland] Preparing Island " + islandService.IslandConfig?.bundleName);
        yield return islandService.PrepareIsland();

        HVErrorAnalytics.AddBreadcrumb("[LoadIsland] Loading bundles for game data");
        yield return isoLoaderService.LoadBundlesForGameData();

        HVErrorAnalytics.AddBreadcrumb("[LoadIsland] Waiting for IslandIsoUIRoot");
        var isoUi = sceneManager.Await<IslandIsoUIRoot>();
        yield return isoUi;
        _ = isoUi.ReturnValue;

        InitGridMap(isoGameData);
        if (islandIsoRoot is not null)
            islandBeautificationService.Init(islandIsoRoot);
        HVErrorAnalytics.AddBreadcrumb("[LoadIsland] Loading island beautifications");
        yield return islandBeautificationService.LoadBeautifications(isoGameData.island_beautifications);
        yield return SetupStatesAndContracts();
        yield return CreateIsoItemViews();
        yield return CreateInfoTooltipsForIsoItems();

        HVErrorAnalytics.AddBreadcrumb("[LoadIsland] Flagging IsoLoaderService as ready");
        isoLoaderService.DispatchFinishedLoadingIso();
        context.Get<UpdateCloudsRenderTexture>()!.Execute();
    }

    /// <summary>Saved items first, then blockers, clouds and locked monuments: the first to take a cell keeps it.</summary>
    public void InitGridMap(IsoGameData data)
    {
        HVErrorAnalytics.AddBreadcrumb("[LoadIsland] Initialising Grid Map");
        createdMonumentIds.Clear();
        savedItems.Clear();
        GenerateItemsFromGameData(data);
        GenerateBlockersForTiles();
        GenerateBlockersForRegions(data);
        GenerateLockedMonuments();
    }

    private void GenerateItemsFromGameData(IsoGameData data)
    {
        foreach (var entry in data.iso_items ?? [])
        {
            if (!isoLoaderService.HasItemConfig(entry.type_id.ToString(CultureInfo.InvariantCulture)))
            {
                ErrorAnalytics.Log.Warning(ITEM_NOT_FOUND, ITEM_NOT_FOUND, new Dictionary<string, object?> { ["ID"] = entry.type_id });
                continue;
            }

            if (isoItemFactory.CreateIsoItemFromSave(entry) is not { } item)
                continue;
            savedItems.Add((entry, item));
            if (item.IsMonument)
                createdMonumentIds.Add(entry.type_id.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void GenerateBlockersForTiles()
    {
        if (islandService.IslandConfig is not { } config)
            return;
        var size = config.gridLogicalSize;
        for (var x = 0; x < size; x++)
        {
            for (var y = 0; y < size; y++)
            {
                if (!config.accessMap.IsTileAccessible(x, y))
                    isoItemFactory.CreateIsoItemBlocker(new IntVector2(x, y));
            }
        }
    }

    private void GenerateBlockersForRegions(IsoGameData data)
    {
        var regions = data.regions ?? [];
        for (var i = 0; i < regions.Length; i++)
        {
            for (var j = 0; j < regions[i].Length; j++)
            {
                if (regions[i][j] == 0)
                    isoItemFactory.CreateIsoItemCloud(regionManager.RegionToGridPosition(new IntVector2(i, j)));
            }
        }
    }

    /// <summary>A configured monument the player has not built stands on the island in its locked form.</summary>
    private void GenerateLockedMonuments()
    {
        foreach (var monument in islandService.IslandConfig?.monuments ?? [])
        {
            if (createdMonumentIds.Contains(monument.id.ToString(CultureInfo.InvariantCulture)))
                continue;
            var save = new IsoItemSaveData { type_id = monument.id, x = monument.gridPos.x, y = monument.gridPos.y, level = IsoItem.MONUMENT_LOCKED_LEVEL };
            if (isoItemFactory.CreateIsoItemFromSave(save) is { } item)
                item.State = IsoItemState.Default;
        }
    }

    /// <summary>
    /// Each saved item that reached the grid gets the state of its saved finish time and, while it builds, its
    /// upgrade timer; an entry whose item found its cells taken gives its state to nobody.
    /// </summary>
    public IEnumerator SetupStatesAndContracts()
    {
        HVErrorAnalytics.AddBreadcrumb("[LoadIsland] Setting up contracts");
        var setupContract = context.Get<SetupContract>()!;
        var entries = savedItems.Where(pair => gridMapService.HasItem(pair.Item)).ToList();
        return InBudget(entries, pair =>
        {
            SetupState(pair.Item, pair.Entry);
            setupContract.Execute(pair.Item, pair.Entry);
            pair.Item.IsFriendReward = pair.Entry.isFriendReward;
        }, yieldAtDeadline: true);
    }

    private void SetupState(IsoItem item, IsoItemSaveData entry)
    {
        item.State = IsoItemManager.CalcStateForItem(item, entry);
        if (item.HasActiveUpgradeTimer)
            upgradeTimerService.Register(item, TimeSpan.FromSeconds(entry.finished_at - hvTime.UtcNowEpoch), null, () => context.Get<IsoItemUpgradeTimerFinished>()!.Execute(item));
    }

    public IEnumerator CreateIsoItemViews()
    {
        HVErrorAnalytics.AddBreadcrumb("[LoadIsland] Creating iso item views");
        return InBudget(gridMapService.GetAllItems(), item => isoItemViewFactory.CreateViewAndController(item), yieldAtDeadline: false);
    }

    public IEnumerator CreateInfoTooltipsForIsoItems()
    {
        HVErrorAnalytics.AddBreadcrumb("[LoadIsland] Creating info tooltips for iso items");
        return InBudget(gridMapService.GetAllItems(), item =>
        {
            if (!panelInfoBubbleFactory.CanCreate(item))
                return;
            panelInfoBubbleService.AddPanel(item, panelInfoBubbleFactory.Create(item));
            panelInfoBubbleService.ShowPanel(item);
        }, yieldAtDeadline: false);
    }

    /// <summary>
    /// Handles the items in slices of real time: the frame it starts in handles one item (more while the clock
    /// stands still), every later frame as many as fit in <see cref="COMPUTATION_TIME_PER_FRAME"/>, never fewer
    /// than one. The states step yields once the clock has reached the deadline, the others once it has passed it.
    /// </summary>
    private IEnumerator InBudget<T>(IReadOnlyList<T> items, Action<T> work, bool yieldAtDeadline)
    {
        var deadline = hvTime.RealtimeSinceStartup;
        for (var i = 0; i < items.Count; i++)
        {
            work(items[i]);
            var now = hvTime.RealtimeSinceStartup;
            if (i == items.Count - 1 || (yieldAtDeadline ? now < deadline : now <= deadline))
                continue;
            yield return null;
            deadline = hvTime.RealtimeSinceStartup + COMPUTATION_TIME_PER_FRAME;
        }
    }
}
