/*
 * Runs the island shop from opening to the choice of an item. Show settles the category, activates
 * the shop and starts ShowRoutine, which prepares the seasonal tab, fills the content and then
 * dispatches contentLoadedSignal. Clicks on tabs reach ShowContentRoutine through
 * HandleToggleClicked. While the funnel is incomplete the shop is held to buildings, has no close
 * button and answers the back button with a question about quitting. Choosing an affordable item
 * hides the shop and starts the placement preview.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;
using HiddenVale.LiveOps;

namespace HiddenVale.Island.Interface.Shop;

/// <summary>
/// The island shop: one category at a time, chosen by what was newly unlocked unless asked; choosing an
/// affordable entry hides the shop and hands the item to the placement preview, where it is paid on confirmation.
/// It stays loaded once opened and is hidden, never unloaded, by its close button.
/// </summary>
public class IslandShopRoot : AShopPanel, ITutorialIslandShopRoot
{
    /// <summary>
    /// Tab objects are named with this prefix followed by the category, and CategoryOf reads the
    /// category back from the name, so renaming a tab object breaks its selection.
    /// </summary>
    public const string TAB_PREFIX = "Button - ";
    /// <summary>
    /// Priority when new items fall into several categories: with new plants and new decorations,
    /// decorations open. The seasonal category is checked separately, before this list.
    /// </summary>
    public static readonly string[] NewItemCategoryOrder = [IsoCategory.BUILDINGS, IsoCategory.DECORATIONS, IsoCategory.PLANTS];

    public readonly AwaitSignal contentLoadedSignal = new();
    public Image? imageSeasonalIcon;
    public TextLabel? seasonalLabel;
    public ShopContentView? contentView;
    public Button? buttonClose;
    public ContentSizeFitter? itemsContentSizeFitter;
    public SceneObject? notAvailableContainer;

    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public SessionService sessionService = null!;
    [Inject] public ShopUnlockService shopUnlockService = null!;
    [Inject] public ISeasonalItemsService seasonalItemsService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IIslandService islandService = null!;

    /// <summary>
    /// True until the first ShowRoutine has finished loading its content, then false for as long as
    /// this object lives.
    /// </summary>
    public bool isNewSession = true;

    /// <summary>Set by the placement confirmation after a shop item was bought and placed.</summary>
    public bool IsDirty { get; set; }

    private bool FunnelComplete => gameStateService.GameData.CompletedFunnel;

    protected override void Awake()
    {
        base.Awake();
        contentView?.SceneObject.SetActive(false);
        notAvailableContainer?.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        buttonClose?.OnClick.AddListener(Deactivate);
    }

    protected override void OnEnable()
    {
        // A missing game state is treated like a completed funnel, so the back button then closes
        // the shop.
        if (gameStateService is not null && !FunnelComplete)
        {
            buttonClose?.SceneObject.SetActive(false);
            onBackButtonSignal.AddListener(OfferToQuit);
        }
        else
        {
            onBackButtonSignal.AddListener(Deactivate);
        }

        // The base call dispatches shopOpenedSignal, so the back button is already wired up when
        // its listeners run.
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        // OnEnable adds a back handler at each showing; without this removal they would pile up,
        // and a handler from before the funnel was completed would remain.
        onBackButtonSignal.RemoveAllListeners();
        base.OnDisable();
    }

    protected override void OnToggleFullscreen(bool isFullscreen) => contentView?.UpdateTable();

    // The quit question is no UI scene of its own here: it loads as a plain scene with its parameters.
    private void OfferToQuit() => tavisaSceneManager.LoadScene<QuitGameUIRoot, EmptyParam>(true, EmptyParam.Empty);

    public void Show(string? category)
    {
        // The incomplete funnel overrides even a category asked for. Otherwise the request wins,
        // then the category of new items; a null left after that is resolved by GetCategory in
        // ShowRoutine.
        category = !FunnelComplete ? IsoCategory.BUILDINGS : category ?? GetShopCategoryToDisplay();
        // The stored request is cleared at every show, so it cannot steer a later opening.
        sessionService.openShopWithCategory = null;
        SceneObject.SetActive(true);
        contentView?.SceneObject.SetActive(true);
        StartRoutine(ShowRoutine(category));
    }

    public void Activate(bool state) => SceneObject.SetActive(state);

    public void Deactivate() => Activate(false);

    /// <summary>
    /// Returns null when there are no new ids or none of their categories is in
    /// NewItemCategoryOrder. A featured new item wins over the others while a seasonal set is
    /// active.
    /// </summary>
    public string? GetShopCategoryToDisplay()
    {
        var newIds = shopUnlockService.newIds;
        if (newIds is not { Count: > 0 })
            return null;
        var ids = newIds.Select(id => id.ToString(CultureInfo.InvariantCulture)).ToList();
        var categories = isoItemManager.GetShopCategoriesFromItems(ids).ToHashSet(StringComparer.Ordinal);
        if (seasonalItemsService.HasActiveSet && ids.Any(seasonalItemsService.IsItemFeatured))
            return IsoCategory.SEASONAL;
        return NewItemCategoryOrder.FirstOrDefault(categories.Contains);
    }

    /// <summary>
    /// The fallback when nothing was requested and nothing new points to a category; it always
    /// yields one.
    /// </summary>
    public string GetCategory() =>
        seasonalItemsService.HasActiveSet ? IsoCategory.SEASONAL
        : isoItemManager.GetUnlockedBuildingAmount() > 0 ? IsoCategory.BUILDINGS
        : IsoCategory.DECORATIONS;

    private IEnumerator ShowRoutine(string? category)
    {
        var shown = category ?? GetCategory();
        IsDirty = false;
        // The seasonal tab is prepared first because the content routine may be about to select
        // it.
        yield return SetupSeasonalButton();
        yield return StartRoutine(ShowContentRoutine(shown));
        isNewSession = false;
        // Dispatched after the content routine has ended, which is what callers of
        // WaitForContentLoaded wait for.
        contentLoadedSignal.Dispatch();
    }

    private IEnumerator SetupSeasonalButton()
    {
        var active = seasonalItemsService.HasActiveSet;
        if (active)
        {
            // The icon and name are read after this wait, since they belong to the assets being
            // loaded.
            yield return seasonalItemsService.LoadAssets();
            if (imageSeasonalIcon is not null)
                imageSeasonalIcon.Sprite = seasonalItemsService.ActiveShopIconSprite;
            if (seasonalLabel is not null)
                seasonalLabel.Text = seasonalItemsService.ActiveSetLocalisedName;
        }

        TabFor(IsoCategory.SEASONAL)?.SceneObject.SetActive(active);
    }

    private IEnumerator ShowContentRoutine(string category)
    {
        // The size fitter is off while the content changes and is switched on again at the end,
        // once the cells are there.
        if (itemsContentSizeFitter is not null)
            itemsContentSizeFitter.Enabled = false;
        // Locking the tabs blocks clicks during loading and also makes HandleToggleClicked ignore
        // the change raised by setting IsOn below, which would otherwise start this routine a
        // second time.
        foreach (var toggle in toggles)
            toggle.Interactable = false;
        var tab = TabFor(category);
        if (tab is not null)
            tab.IsOn = true;
        // Away from the island this flag marks, the buildings tab shows a notice in place of the
        // list, and no content is loaded for it.
        if (!islandService.IsRedudovIsland && category == IsoCategory.BUILDINGS)
        {
            contentView?.SceneObject.SetActive(false);
            notAvailableContainer?.SetActive(true);
        }
        else
        {
            notAvailableContainer?.SetActive(false);
            contentView?.SceneObject.SetActive(true);
            if (contentView is not null)
                yield return contentView.Show(category);
        }

        // The selected tab stays locked, so tapping it again does not reload its content; the
        // others open up.
        foreach (var toggle in toggles)
            toggle.Interactable = !toggle.IsOn;
        if (itemsContentSizeFitter is not null)
            itemsContentSizeFitter.Enabled = true;
    }

    protected override void HandleToggleClicked(Toggle toggle)
    {
        // A tab switch raises a change on the tab turned off as well; the IsOn test lets through
        // just the one turned on.
        if (toggle.IsOn && toggle.Interactable)
            StartRoutine(ShowContentRoutine(CategoryOf(toggle)));
    }

    public void OnItemSelectedForPlacement(ShopIsoItem shopItem)
    {
        // The check may put up its own pop-up; when it fails the shop stays open. Nothing is paid
        // here.
        if (!resourceManager.CheckPriceAndShowPopupIfNecessary(shopItem.Price, SceneObject, TrackingSource.FROM_ISO_SHOP, shopItem.Config))
            return;
        Activate(false);
        Context!.Create<EnterIsoItemPreviewMode>().Execute(shopItem.Config, new PreviewIsoItemConfig(PreviewType.Shop));
    }

    /// <summary>
    /// The true argument includes inactive cells, so the list can be read while the shop is hidden.
    /// </summary>
    public IReadOnlyList<ITutorialShopItemView> ShopItemViews => SceneObject.GetComponentsInChildren<ShopItemView>(true);

    public void ActivateScrolling(bool active)
    {
        if (contentView?.tableView?.SceneObject.GetComponent<ScrollRect>() is { } scroll)
            scroll.Enabled = active;
    }

    public Routine WaitForContentLoaded() => contentLoadedSignal.Await();

    /// <summary>
    /// "Button - Plants" becomes "plants"; the lower case lets TabFor compare without regard to
    /// capitals.
    /// </summary>
    private static string CategoryOf(Toggle toggle) => toggle.SceneObject.Name.Replace(TAB_PREFIX, string.Empty, StringComparison.Ordinal).ToLowerInvariant();

    private Toggle? TabFor(string category) => toggles.FirstOrDefault(t => CategoryOf(t) == category.ToLowerInvariant());
}
