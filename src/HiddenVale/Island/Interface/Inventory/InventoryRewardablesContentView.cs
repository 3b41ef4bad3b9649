/*
 * Feeds the table of won items and starts the placing of one. ShowRoutine turns the player's
 * available items into render rows once, with their texts already looked up, and the table then
 * asks GetCellForIndex for cards. Showing a card also takes its item off the recently added list,
 * so that call changes state. A card's place button comes back through PlaceRewardableItem, which
 * closes the inventory and enters the preview on the island. ShowRoutine must read the newest item
 * before any card is shown.
 */
using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Lists.UI;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>The won items waiting to be placed, one row per item with its count; it opens at the newest one.</summary>
public class InventoryRewardablesContentView : ContextBehaviour, ITableViewDataSource
{
    public const string REWARDABLES_INVENTORY_CELL_ID = "RewardablesInventoryCellId";
    public const string PLACE_PREFIX_KEY = "popup.storage.buildings.slot.placeitem";

    [Inject] public IScreenEventDispatcher screenEvents = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IRecentlyAddedRewardables recentlyAddedRewardables = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IIsoLoaderService isoLoaderService = null!;
    [Inject] public ILocalizationService localizationService = null!;

    public TableView? tableView;
    public Func<InventoryRewardablesView>? cellTemplateSmall;
    public Func<InventoryRewardablesView>? cellTemplateLarge;
    public EasySnapper? snapper;
    /// <summary>The size every row's place in the list takes; the scene gives it.</summary>
    public LayoutElement? cellLayout;

    public readonly List<InventoryRewardableRenderData> inventoryRewardablesViewRenderData = [];

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        // Paired with the removal in OnDestroy; without that the dispatcher would go on calling a
        // destroyed view.
        screenEvents?.OnFullscreen.AddListener(OnFullscreen);
        StartRoutine(ShowRoutine());
    }

    protected override void OnDestroy() => screenEvents?.OnFullscreen.RemoveListener(OnFullscreen);

    public int GetNumberOfCellsForTableView() => inventoryRewardablesViewRenderData.Count;

    public LayoutElement? GetLayoutElementForIndex(int index) => cellLayout;

    public ATableViewDataCell GetCellForIndex(int index)
    {
        // Takes a used card under this id if the table has one, otherwise makes one below. With no
        // device adapter the large template is preferred, and each size falls back to the other.
        if (tableView?.GetReusableCell(REWARDABLES_INVENTORY_CELL_ID) is not InventoryRewardablesView cell)
        {
            var template = HVAdapters.Device?.IsLargeDevice() != false ? cellTemplateLarge ?? cellTemplateSmall : cellTemplateSmall ?? cellTemplateLarge;
            cell = (template ?? throw new InvalidOperationException("the won items list has no cell template"))();
            cell.reusableId = REWARDABLES_INVENTORY_CELL_ID;
        }

        cell.SceneObject.SetActive(true);
        // The card is given its owner directly, since its place button calls back into this view.
        cell.inventoryRewardablesContentView = this;
        var row = inventoryRewardablesViewRenderData[index];
        // The picture shown is that of the item's highest level, not of its first.
        var picture = isoLoaderService.GetSpritePair(row.isoItemId, row.maxLevel);
        // The first showing after it was won marks it new and takes it off the recently added list.
        var markedNew = recentlyAddedRewardables.RemoveRewardableId(row.isoItemId);
        // Show sets the new mark on or off each time, so a used card does not keep the mark of the
        // row it stood for before.
        cell.Show(picture, row, markedNew);
        return cell;
    }

    /// <summary>The inventory goes away so the player can place the item on the island.</summary>
    public void PlaceRewardableItem(InventoryRewardableRenderData? row)
    {
        // The inventory is unloaded even when there is no row; only the preview depends on one.
        sceneManager.Unload<IslandInventoryRoot>();
        if (row is not null)
            Context?.Create<EnterIsoItemPreviewMode>().Execute(row.isoItemConfig, new PreviewIsoItemConfig(PreviewType.Rewardable));
    }

    private IEnumerator ShowRoutine()
    {
        // A player without a won item inventory gets an empty state, which leads to an empty table
        // and no error.
        var state = gameStateService.GameData.rewardable_iso_inventory ?? new RewardedIsoItemsState();
        var ids = state.AvailableItems();
        var configs = configService.Get<IsoItemConfigDict>() ?? new IsoItemConfigDict();
        // Read before the reload, because filling the cards removes ids from the recently added
        // list.
        var newest = recentlyAddedRewardables.NewRewarablesAvailable ? recentlyAddedRewardables.Last : string.Empty;
        // Minus one means that none of the ids is the newest; the snap at the end then uses 0, the
        // start of the list.
        var focus = -1;
        var prefix = localizationService.GetText(PLACE_PREFIX_KEY);
        // The list is public and lives as long as the view, so it is emptied in place and never
        // replaced.
        inventoryRewardablesViewRenderData.Clear();
        for (var i = 0; i < ids.Count; i++)
        {
            // An item the player owns but the configuration does not know has nothing to draw or
            // place, so it gets no row.
            if (!configs.TryGetValue(ids[i], out var config))
                continue;
            if (ids[i] == newest)
                focus = i;
            inventoryRewardablesViewRenderData.Add(new InventoryRewardableRenderData(config, localizationService.GetIsoItemName(ids[i]), prefix, state.ContainingAmountOf(ids[i])));
        }

        if (tableView is null)
            yield break;
        tableView.DataSource = this;
        yield return tableView.ReloadRoutine();
        snapper?.Snap(focus < 0 ? 0 : focus, ids.Count);
    }

    private void OnFullscreen(bool fullscreen) => tableView?.UpdateTable();
}
