/*
 * Presents one storage slot and turns its buttons into actions. The list sets index and the owning
 * view, then calls Show, ShowAvailable or ShowLocked, which switch the panels so that one state is
 * visible. Cells are reused, so each of these must undo what an earlier slot left behind. Selling
 * and buying run as routines that play their animation first and then hand the slot number to the
 * owning view, which changes the inventory and reloads the list.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Engine.Routines;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using HiddenVale.Ui;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>
/// One storage slot's card: a stored item with its place and sell buttons, an owned empty slot, or a slot to buy.
/// A stored item's card turns over to its sale side and back; a slot being bought plays its buy animation.
/// </summary>
public class InventoryIsoItemView : ATableViewDataCell
{
    public const float OVERLAY_SECONDS = 3f;

    [Inject] public IConfigService configService = null!;
    [Inject] public IIsoLoaderService isoLoaderService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    public Button? buttonSell;
    public Button? buttonSwitchToSell;
    public Button? buttonClose;
    public Button? buttonPlace;
    public Button? buttonBackground;
    public InventoryIsoItemBuyButtonView? buttonBuy;
    public Image? imageItem;
    public Image? imageAnimationItem;
    public TextLabel? labelItemName;
    public TextLabel? labelUnlockBadges;
    public TextLabel? labelCoins;
    public TextLabel? labelPrestige;
    public TextLabel? labelSelectToStore;
    public SceneObject? panelWithItem;
    public SceneObject? panelSell;
    public SceneObject? panelPlace;
    public SceneObject? panelAvailable;
    public SceneObject? panelOverlay;
    public SceneObject? panelLocked;
    public SceneObject? panelBuyLocked;
    public SceneObject? panelBuyAvailable;

    /// <summary>Shown behind the buy button while it grows and fades out for a purchase.</summary>
    public SceneObject? panelBuyAnimation;
    public Image? requirementIcon;
    public Sprite? badgeIcon;
    public Sprite? prestigeIcon;

    public IsoItemConfig? itemConfig;
    /// <summary>
    /// Set by ShowLocked and turned into the cash price when the buy button is pressed.
    /// </summary>
    public int costToBuy;
    public InventoryIsoItemsContentView? inventoryIsoItemsContentView;

    /// <summary>Turns the card between its item face (front) and its sale face (back).</summary>
    public CardSpinner? cardSpinner;

    private bool isBuilding;
    /// <summary>
    /// Worked out in Show and kept for the sale face, which displays it with a minus sign.
    /// </summary>
    private int prestigeLost;
    /// <summary>
    /// Engine time from which Update may hide the overlay.
    /// </summary>
    private float overlayHideAt;

    protected override void Awake()
    {
        Context?.Inject(this);
        cardSpinner = GetComponent<CardSpinner>();
    }

    protected override void Start()
    {
        // Listeners are added here and not in the Show methods, which run again for a reused cell
        // and would add them repeatedly. The handlers read index and itemConfig at the moment of
        // the click.
        buttonSwitchToSell?.OnClick.AddListener(ShowSell);
        buttonSell?.OnClick.AddListener(HandleSell);
        buttonClose?.OnClick.AddListener(HandleCloseSell);
        buttonPlace?.OnClick.AddListener(HandleButtonPlace);
        buttonBuy?.AddOnClickListener(HandleButtonBuy);
        buttonBackground?.OnClick.AddListener(HandleBackgroundClicked);
        // The list normally assigns the owner when it hands out the cell; the search through the
        // parents serves a card placed without it.
        inventoryIsoItemsContentView ??= GetComponentInParent<InventoryIsoItemsContentView>();
    }

    protected override void Update()
    {
        if (panelOverlay is { ActiveSelf: true } && EngineTime.Time >= overlayHideAt)
            panelOverlay.SetActive(false);
    }

    public void Show(IsoItemSaveData item, bool building)
    {
        SceneObject.SetActive(true);
        isBuilding = building;
        var id = item.type_id.ToString(CultureInfo.InvariantCulture);
        var configs = configService.Get<IsoItemConfigDict>() ?? new IsoItemConfigDict();
        // An id without configuration leaves null here: the sell buttons are hidden, the prestige
        // is 0, and the place and sell handlers return without doing anything.
        itemConfig = configs.TryGetValue(id, out var config) ? config : null;
        // A building is pictured at its maximum level whatever level it was stored at; a
        // decoration uses level 0.
        var level = building ? IsoItemConfigExtension.GetMaxLevel(itemConfig) : 0;
        imageItem?.SetSpritePair(isoLoaderService.GetSpritePair(id, level), imageAnimationItem);
        if (labelItemName is not null)
            labelItemName.Text = localizationService.GetIsoItemName(id);
        // A stored building takes the prestige of the level it was stored at; a decoration its base prestige.
        prestigeLost = building ? itemConfig?.GetPrestigeForLevel(item.level) ?? 0 : itemConfig?.prestige ?? 0;
        var sellable = itemConfig is { IsSellable: true };
        buttonSell?.SceneObject.SetActive(sellable);
        buttonSwitchToSell?.SceneObject.SetActive(sellable);
        // Puts the card back on its item face, since a reused cell may have been left showing its
        // sale side.
        buttonClose?.SceneObject.SetActive(false);
        panelAvailable?.SetActive(false);
        panelLocked?.SetActive(false);
        panelWithItem?.SetActive(true);
        panelPlace?.SetActive(true);
        panelSell?.SetActive(false);
        panelOverlay?.SetActive(false);
        if (cardSpinner is not null)
            StartRoutine(ResetSpinner(cardSpinner));
    }

    /// <summary>The table has placed the cell by the end of the frame: the card turns with its place in the list.</summary>
    private IEnumerator ResetSpinner(CardSpinner spinner)
    {
        yield return new WaitForEndOfFrame();
        spinner.target = Transform.Parent;
        spinner.Reset();
    }

    public void ShowAvailable(bool isBuildingInventory)
    {
        if (labelSelectToStore is not null)
            labelSelectToStore.Text = localizationService.GetText(isBuildingInventory ? "popup.storage.buildings.slot.tip" : "popup.storage.slot.tip");
        SceneObject.SetActive(true);
        panelLocked?.SetActive(false);
        panelWithItem?.SetActive(false);
        panelOverlay?.SetActive(false);
        panelAvailable?.SetActive(true);
    }

    /// <summary>
    /// The requirements argument is the amount still missing, not the full threshold. With 20
    /// needed and 12 held it is 8, and the label asks for 8 more; with 25 held it is -5, which
    /// counts as met.
    /// </summary>
    public void ShowLocked(int cost, int requirements, int slotIndex, int purchasedSlots, bool building)
    {
        SceneObject.SetActive(true);
        panelAvailable?.SetActive(false);
        panelWithItem?.SetActive(false);
        panelOverlay?.SetActive(false);
        panelLocked?.SetActive(true);
        panelBuyAnimation?.SetActive(false);
        // Undoes FadeOutBuyButton, which leaves the button enlarged and transparent; without this
        // a reused card would show no price.
        buttonBuy?.SetScale(Vector3.One);
        buttonBuy?.SetAlpha(1f);
        if (requirementIcon is not null)
            requirementIcon.Sprite = building ? prestigeIcon : badgeIcon;
        costToBuy = cost;
        buttonBuy?.SetLabelText(cost.ToString(CultureInfo.InvariantCulture), InventoryIsoItemBuyButtonView.CurrencyIcon.Cash);
        // Starts out blocked, so a slot whose requirement is not met stays that way; the branch
        // below opens it where allowed.
        buttonBuy?.SetInteractable(false);
        var nothingMissing = requirements < 1;
        panelBuyAvailable?.SetActive(nothingMissing);
        panelBuyLocked?.SetActive(!nothingMissing);
        // Slots are bought in order: with 6 owned, index 6 is the next one and can be pressed,
        // while index 7 shows its price but stays blocked. Owned slots drawn as locked on the
        // first showing are blocked by the same test.
        if (nothingMissing)
            buttonBuy?.SetInteractable(slotIndex == purchasedSlots);
        else if (labelUnlockBadges is not null)
            labelUnlockBadges.Text = localizationService.GetText(LocaKeys.popup_ios_scene_browser_prestige_left, new LocaParam("amount", requirements.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The tween to wait for: the button grows and fades out.</summary>
    public Tween? FadeOutBuyButton()
    {
        if (buttonBuy is null)
            return null;
        // Blocks a second press, which would start another purchase routine during the animation.
        buttonBuy.SetInteractable(false);
        panelBuyAnimation?.SetActive(true);
        buttonBuy.TweenScale(new Vector3(1.5f), 0.5f);
        // The fade lasts 0.4 seconds and the growth 0.5, so a caller waiting for the returned
        // tween goes on slightly before the growth ends.
        return buttonBuy.Fade(0, 0.4f);
    }

    public void ShowSell()
    {
        panelLocked?.SetActive(false);
        panelAvailable?.SetActive(false);
        panelWithItem?.SetActive(true);
        Turn(toSale: true);
        if (labelCoins is not null)
            labelCoins.Text = "+" + (itemConfig?.sales_revenue ?? 0).ToString(CultureInfo.InvariantCulture);
        if (labelPrestige is not null)
            labelPrestige.Text = "-" + prestigeLost.ToString(CultureInfo.InvariantCulture);
        // The switch and close buttons replace each other, so the player can only turn the card to
        // the face not showing.
        buttonSwitchToSell?.SceneObject.SetActive(false);
        buttonClose?.SceneObject.SetActive(true);
    }

    public void HandleCloseSell()
    {
        Turn(toSale: false);
        buttonClose?.SceneObject.SetActive(false);
        buttonSwitchToSell?.SceneObject.SetActive(true);
    }

    /// <summary>The spinner swaps the faces when the card stands edge-on; a card without one swaps them at once.</summary>
    private void Turn(bool toSale)
    {
        // Flip takes no direction and goes to the other face, so toSale counts only without a
        // spinner. Calls must therefore alternate, which the swapping of the switch and close
        // buttons provides.
        if (cardSpinner is not null)
        {
            cardSpinner.Flip();
            return;
        }
        panelSell?.SetActive(toSale);
        panelPlace?.SetActive(!toSale);
    }

    public void HandleSell()
    {
        if (itemConfig is null)
            return;
        // The popup is answered later, when this cell may already show another slot, so the item
        // and slot number are captured now and the callback uses the copies.
        var config = itemConfig;
        var slot = index;
        var revenue = config.sales_revenue.ToString(CultureInfo.InvariantCulture);
        var parameters = new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetIsoItemName(config.id!),
            bodyText = localizationService.GetText(LocaKeys.popup_storage_sell_body, new LocaParam("amount", revenue)),
            leftButtonText = localizationService.GetText(LocaKeys.button_cancel),
            rightButtonText = localizationService.GetText(LocaKeys.popup_storage_sell_button),
            windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
            leftButtonColor = GenericNotificationPopupParameters.ButtonColor.Red,
            buttonClickCallback = button =>
            {
                // The right button confirms the sale; any other answer leaves the item stored.
                if (button == GenericNotificationPopupParameters.Button.Right)
                    StartRoutine(SellRoutine(config, slot));
            },
        };
        tavisaSceneManager.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, parameters);
    }

    public void HandleButtonPlace()
    {
        if (itemConfig is not null)
            inventoryIsoItemsContentView?.PlaceItem(itemConfig, index);
    }

    public void HandleButtonBuy() => StartRoutine(BuyRoutine());

    public void HandleBackgroundClicked()
    {
        // The hint belongs to an owned empty slot, so clicks on filled or locked cards are
        // ignored.
        if (panelAvailable is not { ActiveSelf: true } || panelOverlay is null)
            return;
        panelOverlay.SetActive(true);
        // Another click while the hint is visible moves the deadline: clicks at 10 and 12 seconds
        // keep it up until 15.
        overlayHideAt = EngineTime.Time + OVERLAY_SECONDS;
    }

    private IEnumerator BuyRoutine()
    {
        var price = new Price(Resource.Cash(costToBuy));
        // Price and slot are read before the wait, because the cell's fields can change if it is
        // reused during the fade.
        var slot = index;
        // The fade plays only when the price can be met. BuySlot is called in either case, and its
        // payment step decides whether the purchase goes ahead.
        if (resourceManager.CheckPrice(price) && FadeOutBuyButton() is { } fade)
        {
            // Checks once a frame; testing IsActive as well ends the wait if the tween stops
            // before completing.
            while (fade.IsActive && !fade.IsComplete)
                yield return null;
        }

        inventoryIsoItemsContentView?.BuySlot(slot, price);
    }

    private IEnumerator SellRoutine(IsoItemConfig config, int slot)
    {
        // The coins are credited before the animation, which is display only; the item leaves the
        // inventory afterwards through Sell.
        resourceManager.AddResources(Resource.Coins(config.sales_revenue));
        var hud = SceneObject.GetComponentInParent<IslandInventoryRoot>(true)?.IslandUIView?.panelResources;
        // If the HUD panel, the button's image or the parent is missing, the animation is skipped
        // and the sale continues at once.
        if (hud is not null && buttonSell?.SceneObject.GetComponent<Image>() is { } start && SceneObject.Transform.Parent is { } parent)
            yield return hud.GiveCurrencyAnimation("coins", start, parent, 2, 1f, null);
        inventoryIsoItemsContentView?.Sell(slot);
    }
}
