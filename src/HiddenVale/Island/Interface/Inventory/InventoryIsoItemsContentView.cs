/*
 * Feeds the storage table and carries out what its cards ask for. Start runs Init to choose the
 * inventory, then starts ShowRoutine, which makes this object the data source, reloads the table,
 * snaps it and, on the first showing, plays the opening of the owned slots. Buying, selling and
 * placing come in from the cards with a slot index; buying and selling end in another reload. A
 * subclass overrides Init and GetPurchaseRoutine to serve another inventory through the same flow.
 */
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Lists.UI;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>
/// The decoration storage: one card per configured slot, filled ones first, then the owned empty slots, then the
/// slots still to buy, which are bought strictly in order. A pending item to store goes into a newly bought slot.
/// </summary>
public class InventoryIsoItemsContentView : ContextBehaviour, ITableViewDataSource
{
    public const string ISO_ITEM_INVENTORY_CELL_ID = "IsoItemInventoryCellId";

    [Inject] public IConfigService configService = null!;
    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public IScreenEventDispatcher screenEvents = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IIsoBackendService backendService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IContext context = null!;
    [Inject] public TrackingService trackingService = null!;

    public TableView? tableView;
    public Func<InventoryIsoItemView>? cellTemplateSmall;
    public Func<InventoryIsoItemView>? cellTemplateLarge;
    public EasySnapper? snapper;
    /// <summary>The size every row's place in the list takes; the scene gives it.</summary>
    public LayoutElement? cellLayout;

    public IsoItemInventoryConfig inventoryConfig = new();
    public IsoItemInventory inventory = new();
    public bool isBuildingInventory;
    /// <summary>
    /// While true, slots without an item are drawn as locked even if owned; FirstTimeAnimation
    /// clears it after opening them.
    /// </summary>
    public bool isFirstStart;

    private CanvasGroup? canvasGroup;

    /// <summary>
    /// Found or added on the table's object at first use, and null without a table.
    /// </summary>
    private CanvasGroup? CanvasGroup => canvasGroup ??= tableView?.SceneObject.GetComponent<CanvasGroup>() ?? tableView?.SceneObject.AddComponent<CanvasGroup>();

    private int StoredCount => inventory.items?.Count ?? 0;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        // Init must come before UpdateView, since the cells read the inventory, configuration and
        // building flag it sets.
        Init();
        screenEvents?.OnFullscreen.AddListener(OnFullscreen);
        isFirstStart = !gameStateService.GameData.HasSeenInventoryTutorial;
        UpdateView();
    }

    protected override void OnDestroy() => screenEvents?.OnFullscreen.RemoveListener(OnFullscreen);

    public virtual void Init()
    {
        inventory = isoItemManager.IsoItemInventory;
        inventoryConfig = configService.Get<IsoItemInventoryConfig>(IsoItemManager.ISO_ITEM_INVENTORY) ?? new IsoItemInventoryConfig();
        isBuildingInventory = false;
    }

    public virtual Bronroutine<bool> GetPurchaseRoutine(int index) => backendService.Purchase(index);

    /// <summary>
    /// The configuration decides the number of cards, not the inventory, so GetCellForIndex can
    /// index the requirements directly.
    /// </summary>
    public virtual int GetNumberOfCellsForTableView() => inventoryConfig.requirements.Count;

    public virtual LayoutElement? GetLayoutElementForIndex(int index) => cellLayout;

    public virtual ATableViewDataCell GetCellForIndex(int index)
    {
        if (tableView?.GetReusableCell(ISO_ITEM_INVENTORY_CELL_ID) is not InventoryIsoItemView cell)
        {
            // An unknown device counts as large. Either size falls back to the other template, and
            // having neither is an error.
            var template = HVAdapters.Device?.IsLargeDevice() != false ? cellTemplateLarge ?? cellTemplateSmall : cellTemplateSmall ?? cellTemplateLarge;
            cell = (template ?? throw new InvalidOperationException("the storage list has no cell template"))();
            cell.reusableId = ISO_ITEM_INVENTORY_CELL_ID;
        }

        // Index and owner are set on every use, because a reused cell still carries those of its
        // previous slot and its buttons act on them.
        cell.index = index;
        cell.inventoryIsoItemsContentView = this;
        // With 3 items stored, 5 slots owned and 8 configured, indexes 0 to 2 show items, 3 and 4
        // are empty, and 5 to 7 are for sale. On the first showing 3 and 4 are drawn locked too.
        if (index < StoredCount)
        {
            cell.Show(inventory.items![index], isBuildingInventory);
        }
        else if (index >= inventory.purchased || isFirstStart)
        {
            var entry = inventoryConfig.requirements[index];
            var missing = isBuildingInventory ? entry.unlock_prestige - resourceManager.Prestige : entry.unlock_badges - resourceManager.Badges;
            cell.ShowLocked(entry.cost, missing, index, inventory.purchased, isBuildingInventory);
        }
        else
        {
            cell.ShowAvailable(isBuildingInventory);
        }

        return cell;
    }

    public bool HasPendingItemForOpenInventory() => isoItemManager.PendingItemToStore is { } pending && pending.IsBuilding == isBuildingInventory;

    public void TableViewInteractable(bool interactable)
    {
        if (CanvasGroup is { } group)
        {
            group.BlocksRaycasts = interactable;
            group.Interactable = interactable;
        }
    }

    public void UpdateView() => StartRoutine(ShowRoutine(true));

    /// <summary>Pays for the slot and, once paid, raises the owned count before the backend answers.</summary>
    public void BuySlot(int index, Price cost)
    {
        // When payment is refused, neither the backend nor the owned count is touched.
        if (!resourceManager.Pay(cost, SceneObject, TrackingSource.FROM_INVENTORY, null))
            return;
        // The backend gets the slot's zero-based index; tracking below gets the count after the
        // increase, so buying index 5 reports 6.
        var purchase = GetPurchaseRoutine(index);
        inventory.purchased++;
        trackingService.TrackPurchaseInventorySlot(isBuildingInventory, cost.Resources?.Sum(r => r.Amount) ?? 0, inventory.purchased);
        StartRoutine(AfterPurchase(purchase));
    }

    public void PlaceItem(IsoItemConfig itemConfig, int inventoryIndex)
    {
        // The inventory scene is unloaded before the preview starts, and the index tells the
        // preview which stored entry is being placed.
        sceneManager.Unload<IslandInventoryRoot>();
        context.Create<EnterIsoItemPreviewMode>().Execute(itemConfig, new PreviewIndexedIsoItem(inventoryIndex));
    }

    /// <summary>After the sale's coins flew to the HUD.</summary>
    public void Sell(int inventoryIndex)
    {
        if (isBuildingInventory)
            isoItemManager.SellBuildingFromInventory(inventoryIndex);
        else
            isoItemManager.SellFromInventory(inventoryIndex);
        StartRoutine(ShowRoutine(true));
    }

    private IEnumerator AfterPurchase(Bronroutine<bool> purchase)
    {
        // A pending item needs the new slot, so this path waits for the purchase call before
        // storing it, then clears it so that a later purchase does not store it again. Without one
        // the list reloads straight away.
        if (HasPendingItemForOpenInventory())
        {
            yield return purchase;
            context.Get<StoreIsoItem>()?.Execute(isoItemManager.PendingItemToStore);
            isoItemManager.PendingItemToStore = null;
        }

        // No snap after a purchase, so the list is not moved away from the slot just bought.
        yield return ShowRoutine(false);
    }

    private IEnumerator ShowRoutine(bool doSnap)
    {
        if (tableView is null)
            yield break;
        tableView.DataSource = this;
        yield return tableView.ReloadRoutine();
        TableViewInteractable(true);
        var cells = GetNumberOfCellsForTableView();
        // Aims at the first card after the stored items: 3 stored of 8 gives 3. A full storage
        // gives the last card, 7, and an empty configuration gives 0.
        var snapIndex = isFirstStart ? 0 : StoredCount < cells ? StoredCount : Math.Max(cells - 1, 0);
        if (doSnap)
        {
            yield return null;
            snapper?.Snap(snapIndex, cells);
        }

        if (isFirstStart)
            yield return FirstTimeAnimation();
    }

    /// <summary>The owned slots open one after another; they all start out locked on the first showing.</summary>
    private IEnumerator FirstTimeAnimation()
    {
        TableViewInteractable(false);
        // Sorted by slot, since the order of the child objects need not match it.
        var cards = tableView is null ? [] : tableView.SceneObject.GetComponentsInChildren<InventoryIsoItemView>().OrderBy(c => c.index).ToArray();
        for (var i = 0; i < Math.Min(inventory.purchased, cards.Length); i++)
        {
            var card = cards[i];
            // A card may have been destroyed during the waits, and filled cards already show their
            // item. With 5 owned and 3 stored, only 3 and 4 are opened.
            if (!EngineObject.IsAlive(card) || card.index < StoredCount)
                continue;
            yield return card.FadeOutBuyButton();
            card.ShowAvailable(isBuildingInventory);
        }

        // Cleared once the slots are open; otherwise the next reload would draw them locked and
        // play the animation again.
        isFirstStart = false;
        TableViewInteractable(true);
    }

    /// <summary>
    /// Entering and leaving fullscreen are handled alike, so the flag is not read.
    /// </summary>
    private void OnFullscreen(bool fullscreen) => tableView?.UpdateTable();
}
