/*
 * Runs the upgrade pop-up around one remembered item, which is null while closed. Show stores the
 * item and starts the Prepare routine, which fills panels, texts, buttons and previews while the
 * canvas is transparent and reveals it at the end. The upgrade button starts the step directly,
 * buy-all pays for the missing materials first, and both then close the pop-up. Buying a single
 * material runs Show again, so amounts, discount and buttons are worked out anew.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Commands;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Island.Interface;

/// <summary>
/// The building upgrade pop-up: what the next build step of an item costs in materials and gives, with a start
/// button once everything is owned, else a buy-all button, and a buy button on each missing material. The island
/// loads it hidden and keeps it loaded; it becomes visible in one step once everything, pictures included, is in place.
/// </summary>
public class BuildingUpgradeRoot : ABaseSceneRoot, ITutorialBuildingUpgradeRoot
{
    public const string CONSTRUCTION_BUTTON_KEY = "popup.inventory.iso_select";
    public const string UPGRADE_BUTTON_KEY = "popup.buildings.upgrade.upgrade";

    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IIsoLoaderService isoLoader = null!;
    [Inject] public IContext context = null!;

    public Button? buttonUpgrade;
    public Button? buttonBuyAll;
    public CanvasGroup? parentCanvasGroup;
    public Sprite? spriteConstruction;
    public PanelMaterial[] materials = [];
    public Button? buttonClose;
    public Button? backgroundButtonClose;
    public TextLabel? labelName;
    public TextLabel? labelPrestige;
    public TextLabel? labelTime;
    public PanelStateInfo? nextStateInfo;
    public PanelStateInfo? currentStateInfo;
    public TextLabel? labelBuyAll;
    public TextLabel? labelUpgradeButton;
    public Image? previewCurrent;
    public Image? previewCurrentFrame;
    public Image? previewNext;
    public Image? previewNextFrame;
    public TextLabel? labelTitle;
    public SceneObject? bestOffer;

    private IsoItem? isoItem;
    /// <summary>
    /// Turns false in DisableCloseButtons and is not set back in this class.
    /// </summary>
    private bool closeable = true;
    /// <summary>
    /// The latest Prepare run, kept so that a new Show can stop it.
    /// </summary>
    private Engine.Routines.Routine? preparing;

    /// <summary>The item whose next build step the pop-up offers; none while closed.</summary>
    public IsoItem? ShownItem => isoItem;

    public Button? ButtonUpgrade => buttonUpgrade;

    public CanvasGroup? ParentCanvasGroup => parentCanvasGroup;

    /// <summary>
    /// Prices the level after the current one, so an item at level 2 is priced for level 3; with no
    /// item it is an empty price.
    /// </summary>
    public Price UpgradePrice => isoItem?.Config.GetUpgradePrice(isoItem.Level + 1) ?? new Price();

    public bool CanUpgrade => resourceManager.CheckPrice(UpgradePrice);

    /// <summary>Whether buying every missing material now earns the item's discount: more than one is missing.</summary>
    public int Discount => materials.Count(m => m.SceneObject.ActiveSelf && m.MissingAmountOfMaterial > 0) > 1 ? isoItem?.Config.discount ?? 0 : 0;

    /// <summary>
    /// Wires the buttons once, then hides the pop-up unless an item is already waiting.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        buttonClose?.OnClick.AddListener(CloseByPlayer);
        backgroundButtonClose?.OnClick.AddListener(CloseByPlayer);
        buttonBuyAll?.OnClick.AddListener(BuyAll);
        buttonUpgrade?.OnClick.AddListener(StartStep);
        onBackButtonSignal.AddListener(CloseByPlayer);
        foreach (var material in materials)
            material.ResourceBought += BuyOne;
        // Show may have run before Start; hiding now would undo it.
        if (isoItem is not null)
            return;
        SetAlpha(0f);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Opens the pop-up for an item or refreshes it; null closes it.
    /// </summary>
    public virtual void Show(IsoItem? item)
    {
        if (item is null)
        {
            Close();
            return;
        }

        isoItem = item;
        // Without the injected resource manager nothing can be priced, so the item is only
        // remembered.
        if (resourceManager is null)
            return;
        // Transparent but active: the routine can run while half-filled content stays unseen.
        SetAlpha(0f);
        SceneObject.SetActive(true);
        // Two runs at once would write to the same labels and previews, so the earlier one ends
        // first.
        StopRoutine(preparing);
        preparing = StartRoutine(Prepare(item));
    }

    public void Close()
    {
        isoItem = null;
        SetAlpha(0f);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Blocks closing by the player through both buttons and the back signal; Close itself still
    /// works, so starting a step or buying all still ends the pop-up.
    /// </summary>
    public void DisableCloseButtons()
    {
        closeable = false;
        buttonClose?.OnClick.RemoveListener(CloseByPlayer);
        backgroundButtonClose?.OnClick.RemoveListener(CloseByPlayer);
        onBackButtonSignal.RemoveListener(CloseByPlayer);
    }

    private void CloseByPlayer()
    {
        if (closeable && SceneObject.ActiveSelf)
            Close();
    }

    /// <summary>
    /// Fills the pop-up for the item's current level. The material panels come first because
    /// Discount counts them, and the previews last because their loading is waited for.
    /// </summary>
    private IEnumerator Prepare(IsoItem item)
    {
        isoItem = item;
        var level = item.Level;
        var config = item.Config;
        var resources = UpgradePrice.Resources ?? [];
        for (var i = 0; i < materials.Length; i++)
        {
            // Panels beyond the price's resources are switched off: with two resources and three
            // panels, the third is hidden, which also keeps it out of the discount count.
            var active = i < resources.Length;
            materials[i].SceneObject.SetActive(active);
            if (active)
                materials[i].Show(resources[i], resourceManager.GetNumAvailableResources(resources[i]), resourceManager.CalcCashToBuyMissingMaterial(resources[i]));
        }

        var underConstruction = level == IsoItem.UNDER_CONSTRUCTION_LEVEL;
        currentStateInfo?.Show(item, level, underConstruction ? "popup.buildings.upgrade.construction_state" : null);
        // The completed text replaces the default only for buildings still under construction;
        // other items pass null.
        nextStateInfo?.Show(item, level + 1, underConstruction && item.IsBuilding ? "popup.buildings.upgrade.complete_state" : null);

        var buttonText = localizationService.GetText(underConstruction ? CONSTRUCTION_BUTTON_KEY : UPGRADE_BUTTON_KEY);
        SetText(labelPrestige, "+" + config.GetPrestigeDeltaToNextLevel(level + 1).ToString(CultureInfo.InvariantCulture));
        SetText(labelTitle, buttonText);
        // The configured timer is divided by 1000 to get the seconds shown.
        SetText(labelTime, TimeSpan.FromSeconds(config.complete_timer / 1000).ToInfoBubbleString(localizationService.LocalizedTimeUnitsDictionary));
        SetText(labelName, localizationService.GetIsoItemName(config.id ?? string.Empty));

        // Exactly one of the two buttons shows, depending on whether the whole price is owned.
        var canUpgrade = CanUpgrade;
        buttonUpgrade?.SceneObject.SetActive(canUpgrade);
        buttonBuyAll?.SceneObject.SetActive(!canUpgrade);
        SetText(labelUpgradeButton, buttonText);
        // Read only after the panels show this item's amounts; before that it would count the
        // previous item's missing materials.
        var discount = Discount;
        bestOffer?.SetActive(discount > 0);
        // The price names its currency with the cash icon, as the material rows' prices do.
        var price = localizationService.GetResourceAmountWithIcon(IconName.cash, resourceManager.CalcCashToBuyMissingMaterials(resources, discount), false);
        SetText(labelBuyAll, localizationService.GetText("button.buy_all", new LocaParam("amount", price)));

        // Both frames are hidden until a loaded preview is set, so none from an earlier item
        // remains.
        previewCurrentFrame?.SceneObject.SetActive(false);
        previewNextFrame?.SceneObject.SetActive(false);
        var current = isoLoader.GetPreviewSprites(config, level);
        yield return current;
        // A negative level has no finished look to show, so the construction sprite stands in for
        // the loaded preview.
        if (level < 0)
        {
            if (previewCurrent is not null)
                previewCurrent.Sprite = spriteConstruction;
        }
        else if (current.ReturnValue is { } pair)
        {
            previewCurrent?.SetSpritePair(pair, previewCurrentFrame);
        }

        var next = isoLoader.GetPreviewSprites(config, level + 1);
        yield return next;
        if (next.ReturnValue is { } nextPair)
            previewNext?.SetSpritePair(nextPair, previewNextFrame);
        // Reached only after both preview loads have ended, so the pop-up appears complete.
        SetAlpha(1f);
    }

    /// <summary>
    /// Starts the build step with materials already owned; does nothing when no item is shown.
    /// </summary>
    private void StartStep()
    {
        if (isoItem is not { } item)
            return;
        context.Get<StartIsoItemUpgrade>()!.Execute(item, false);
        Close();
    }

    /// <summary>
    /// Buys everything missing, tracks the purchase, starts the step and closes. When the purchase
    /// returns false, the pop-up stays open and nothing is tracked or started.
    /// </summary>
    private void BuyAll()
    {
        if (isoItem is not { } item)
            return;
        var resources = UpgradePrice.Resources ?? [];
        var discount = Discount;
        // Worked out before buying, since afterwards the materials are no longer missing and the
        // tracked amount would be wrong.
        var cash = resourceManager.CalcCashToBuyMissingMaterials(resources, discount);
        if (!resourceManager.BuyMissingMaterials(resources, SceneObject, TrackingSource.FROM_UPGRADE, discount, false))
            return;
        // Names the step by the level being left: an item at level 2 is tracked as
        // "material_upgrade2".
        var category = item.Level == IsoItem.UNDER_CONSTRUCTION_LEVEL
            ? "material_construction"
            : "material_upgrade" + item.Level.ToString(CultureInfo.InvariantCulture);
        trackingService.TrackPurchase(category, "cash", "material", item.Config.id, item.Config.category, cash.ToString(CultureInfo.InvariantCulture), null, null, null);
        context.Get<StartIsoItemUpgrade>()!.Execute(item, true);
        Close();
    }

    /// <summary>
    /// A successful purchase shows the same item again, which may swap buy-all for the upgrade
    /// button or end the discount once only one material is missing.
    /// </summary>
    private void BuyOne(Resource resource)
    {
        if (isoItem is { } item && resourceManager.BuyMissingMaterial(resource, SceneObject, TrackingSource.FROM_UPGRADE, false, true))
            Show(item);
    }

    private void SetAlpha(float alpha)
    {
        if (parentCanvasGroup is not null)
            parentCanvasGroup.Alpha = alpha;
    }
}
