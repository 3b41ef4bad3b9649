using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World;
using HiddenVale.LiveOps;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Lists.UI;

namespace HiddenVale.Island.Interface.Shop;

/// <summary>
/// The list of one shop category: its entries filtered and ordered, cells made only for the rows in view and
/// refilled as they come into view, the list faded over the reload and scrolled to the newest reachable entry.
/// </summary>
public class ShopContentView : ContextBehaviour, ITableViewDataSource
{
    public const string CELL_REUSE_ID = "shop_item";
    public const string SEASONAL = "seasonal";

    /// <summary>Makes a new cell; the scene gives the cell's look.</summary>
    public Func<ShopItemView>? shopItemView;
    public EasySnapper? snapper;
    /// <summary>Makes the spinner shown while a category loads.</summary>
    public Func<SceneObject>? spinnerTemplate;
    public TableView? tableView;
    public float fadeOutTime = 0.15f;
    public float fadeInTime = 0.15f;
    public Ease fadeEase = Ease.InOutQuad;

    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public ShopUnlockService shopUnlockService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IIsoLoaderService isoLoaderService = null!;
    [Inject] public ISeasonalItemsService seasonalItemsService = null!;

    private WaitForSeconds? fadeWait;
    private ShopIsoItem[] itemsToShow = [];
    private int numInstancesCreated;
    private CanvasGroup? contentCanvasGroup;

    /// <summary>The entries of the category shown.</summary>
    public IReadOnlyList<ShopIsoItem> ItemsToShow => itemsToShow;

    protected override void Awake()
    {
        Context?.Inject(this);
        if (tableView is not null)
            tableView.DataSource = this;
    }

    protected override void Start()
    {
        var content = tableView?.SceneObject.GetComponent<ScrollRect>()?.Content;
        contentCanvasGroup = content?.SceneObject.GetComponent<CanvasGroup>() ?? content?.SceneObject.AddComponent<CanvasGroup>();
        fadeWait = new WaitForSeconds(fadeOutTime);
    }

    public Routine Show(string category) => StartRoutine(ShowRoutine(category));

    public void UpdateTable() => tableView?.UpdateTable();

    public int GetNumberOfCellsForTableView() => itemsToShow.Length;

    /// <summary>The size each card takes in the sideways row; without it the row lays its cards out at no size.</summary>
    public LayoutElement? cellLayout;

    public LayoutElement? GetLayoutElementForIndex(int index) => cellLayout;

    public ATableViewDataCell GetCellForIndex(int index)
    {
        if (tableView?.GetReusableCell(CELL_REUSE_ID) is not ShopItemView cell)
        {
            cell = (shopItemView ?? throw new InvalidOperationException("the shop list has no cell template"))();
            numInstancesCreated++;
            cell.SceneObject.Name = "ShopItems_" + numInstancesCreated.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cell.reusableId = CELL_REUSE_ID;
            var made = cell;
            cell.buyButton?.OnClick.AddListener(() => HandleButtonClicked(made));
        }

        SetupCell(cell, index);
        return cell;
    }

    private IEnumerator ShowRoutine(string category)
    {
        // The first fill has no cards to fade out: the list fills at once, rather than a stopwatch standing over an
        // empty shop while nothing fades.
        var replacing = itemsToShow.Length > 0;
        var spinner = replacing ? spinnerTemplate?.Invoke() : null;
        if (spinner is not null)
        {
            spinner.Transform.SetParent(SceneObject.Transform.Parent, false);
            if (spinner.Transform is RectTransform rect)
                rect.AnchoredPosition = Vector2.Zero;
        }

        itemsToShow = GetItemsToShow(category);
        if (category == SEASONAL)
            shopUnlockService.UpdateSeasonalShopViewDate();
        if (replacing)
        {
            contentCanvasGroup?.DOFade(0f, fadeOutTime).SetEase(fadeEase);
            yield return fadeWait ?? new WaitForSeconds(fadeOutTime);
        }
        if (tableView is not null)
            yield return tableView.ReloadRoutine();
        snapper?.Snap(GetIndexToSnap(), itemsToShow.Length);
        contentCanvasGroup?.DOFade(1f, fadeInTime).SetEase(fadeEase);
        if (spinner is not null)
            EngineObject.Destroy(spinner);
    }

    public ShopIsoItem[] GetItemsToShow(string category)
    {
        if (category == SEASONAL && seasonalItemsService.HasActiveSet)
            return [.. seasonalItemsService.ActiveSetItems, .. seasonalItemsService.LockedActiveSetItems];
        var configs = configService.Get<IsoItemConfigDict>() ?? new IsoItemConfigDict();
        // An item with any shop category belongs to a featured list, never to a regular tab. OrderBy is stable.
        return [.. configs.Values.Where(c => c.category == category && c.shop_category is null).Select(c => new ShopIsoItem(c)).OrderBy(i => i.BadgeLock)];
    }

    private void SetupCell(ShopItemView cell, int index)
    {
        if (index >= itemsToShow.Length)
            return;
        var item = itemsToShow[index];
        var enabled = !(item.IsBuilding && isoItemManager.HasItem(item.IdAsInt));
        var pair = isoLoaderService.GetSpritePair(item.Id, 0);
        cell.Show(item, pair.firstSprite, pair.secondSprite, enabled);
        if (!seasonalItemsService.IsItemTimeLocked(item.Id))
            shopUnlockService.RemoveId(item.Id);
    }

    private void HandleButtonClicked(ShopItemView cell)
    {
        if (cell.ShopItem is not null)
            GetComponentInParent<IslandShopRoot>()?.OnItemSelectedForPlacement(cell.ShopItem);
    }

    public int GetIndexToSnap()
    {
        var lastTimeUnlocked = seasonalItemsService.GetLastTimeUnlockedItem();
        var answer = 0;
        for (var i = 0; i < itemsToShow.Length; i++)
        {
            var item = itemsToShow[i];
            if (lastTimeUnlocked is not null && item.Id == lastTimeUnlocked.Id)
                return i;
            if (item.BadgeLock <= resourceManager.Badges && (!item.IsBuilding || isoItemManager.HasItem(item.IdAsInt)))
                answer = i;
        }

        return answer;
    }
}
