/*
 * Fills one shop cell from a ShopIsoItem and sets which panels, marks and button the player gets.
 * ShopContentView calls Show whenever a cell is made or reused; Show stores the entry in ShopItem,
 * and the private steps read it from there. ShopItemAvailability decides the lock state first,
 * then ownership of a building can override part of it. Each step also has to undo what the cell's
 * previous entry left behind.
 */
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World;
using HiddenVale.LiveOps;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Rendering;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Island.Interface.Shop;

/// <summary>One shop cell: the item's picture, name, price, prestige, footprint and build time, and what keeps it from being bought.</summary>
public class ShopItemView : ATableViewDataCell, ITutorialShopItemView
{
    public const string PRESTIGE_LEFT_KEY = "popup.ios.scene_browser.prestige_left";
    public const string FREE_KEY = "popup.shop.free";
    public const string COUNTDOWN_UNIT_KEY = "shop.timer_countdown.unit";
    public const string COUNTDOWN_LESS_THAN_KEY = "shop.timer_countdown.less_than";
    public const string DECORATION_TOP_LEFT = "shop-seasonal-topleft.png";
    public const string DECORATION_TOP_RIGHT = "shop-seasonal-topright.png";

    public Button? buyButton;
    public TextLabel? labelName, labelBadges, labelTimeLocked, labelCost, labelPrestige, labelFootprint, labelTimer;
    public Image? image, animationFrameImage;
    public SceneObject? panelBadgeLocked, panelTimeLocked, panelActive, panelCollected, panelTimer;
    public SceneObject? imageNotification;
    public Image? iconCash, iconCoins;
    public Image? decorationTopLeft, decorationTopRight;
    public SceneObject? backgroundImage;

    [Inject] public ISeasonalItemsService seasonalItemsService = null!;
    [Inject] public ShopItemAvailability shopItemAvailability = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public ShopUnlockService shopUnlockService = null!;

    public ShopIsoItem? ShopItem { get; set; }

    public SceneObject? BackgroundImage => backgroundImage;

    public Button? BuyButton => buyButton;

    /// <summary>
    /// Show reads the injected services, so it may run only after this.
    /// </summary>
    protected override void Awake() => Context?.Inject(this);

    /// <summary>
    /// ShopItem must be set before the steps below, which dereference it without a null check.
    /// CheckLockState has to come before CheckIfAlreadyExists, because both write panelActive and
    /// the later one wins for buildings.
    /// </summary>
    public void Show(ShopIsoItem shopIsoItem, Sprite? firstSprite, Sprite? secondSprite, bool enabled)
    {
        ShopItem = shopIsoItem;
        SetText(labelName, localizationService.GetIsoItemName(shopIsoItem.Id));
        // The number is the shortfall in badges: a lock of 12 with 9 badges held gives 3.
        SetText(labelBadges, IconName.badge.ToSpriteTag() + localizationService.GetText(PRESTIGE_LEFT_KEY,
            new LocaParam("amount", (shopIsoItem.BadgeLock - resourceManager.Badges).ToString(CultureInfo.InvariantCulture))));
        SetText(labelPrestige, "+" + shopIsoItem.GetPrestigeForLevel(0).ToString(CultureInfo.InvariantCulture));
        image?.SetSpritePair(new SpritePair { firstSprite = firstSprite, secondSprite = secondSprite }, animationFrameImage);
        SetPrice();
        CheckLockState();
        CheckIfAlreadyExists();
        CheckForNotification();
        SetupTimerDisplay();
        SetupFootprint();
        SetupThemeDecoration();
        // Done last, since CheckLockState sets Interactable from the lock state alone. The flag
        // can only switch the button off; true does not open a locked entry.
        if (!enabled && buyButton is not null)
            buyButton.Interactable = false;
    }

    /// <summary>
    /// Only the first resource of the price is read, and a null or empty list counts as 0. Any
    /// amount below 1 shows the free text instead of a number. Icons follow the config's cash and
    /// coins fields, and as each tag is put in front, coins would stand before cash if both were
    /// set.
    /// </summary>
    private void SetPrice()
    {
        var config = ShopItem!.Config;
        var resources = ShopItem.Price.Resources;
        var amount = resources is { Length: > 0 } ? resources[0].Amount : 0;
        var text = amount < 1 ? localizationService.GetText(FREE_KEY) : amount.ToString(CultureInfo.InvariantCulture);
        if (config.cash > 0)
            text = IconName.cash.ToSpriteTag() + text;
        if (config.coins > 0)
            text = IconName.coin.ToSpriteTag() + text;
        SetText(labelCost, text);
        // The icon is already a tag inside the label text, so the separate icon objects stay
        // hidden.
        iconCash?.SceneObject.SetActive(false);
        iconCoins?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The three panels are set from one state, so exactly one of them is switched on here. The
    /// countdown text is built only for a time-locked entry; otherwise the label keeps its old
    /// text.
    /// </summary>
    private void CheckLockState()
    {
        var state = shopItemAvailability.GetState(ShopItem!);
        if (state == ShopIsoItemState.TimeLocked)
            SetupTimeLockedLabel();
        panelTimeLocked?.SetActive(state == ShopIsoItemState.TimeLocked);
        panelBadgeLocked?.SetActive(state == ShopIsoItemState.BadgeLocked);
        panelActive?.SetActive(state == ShopIsoItemState.Available);
        SetImageColor(state == ShopIsoItemState.Available);
        if (buyButton is not null)
            buyButton.Interactable = state == ShopIsoItemState.Available;
    }

    private void CheckIfAlreadyExists()
    {
        // Reset before the early return: a reused cell may last have shown an owned building, with
        // its button hidden and panelCollected on.
        buyButton?.SceneObject.SetActive(true);
        panelCollected?.SetActive(false);
        if (!ShopItem!.IsBuilding)
            return;
        // A building counts as owned whether it is placed on the island or in storage; other items
        // never reach this test.
        var owned = isoItemManager.HasItem(ShopItem.IdAsInt) || isoItemManager.HasBuildingStored(ShopItem.IdAsInt);
        panelCollected?.SetActive(owned);
        panelActive?.SetActive(ShopItem.BadgeLock <= resourceManager.Badges && !owned);
        if (owned)
            buyButton?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// ShopContentView removes the id only after Show returns, so the mark is still up on the fill
    /// that clears it.
    /// </summary>
    private void CheckForNotification() => imageNotification?.SetActive(shopUnlockService.NeedsNotification(ShopItem!.Config));

    /// <summary>
    /// The build time is in milliseconds, so 90000 is a minute and a half. Below 1 the panel is
    /// hidden and the label left as it was.
    /// </summary>
    private void SetupTimerDisplay()
    {
        var timer = ShopItem!.TimeToComplete;
        panelTimer?.SetActive(timer >= 1);
        if (timer >= 1)
            SetText(labelTimer, TimeSpan.FromMilliseconds(timer).ToCardString(localizationService.LocalizedTimeUnitsDictionary));
    }

    /// <summary>
    /// The width serves for both sides: 3 reads as 3x3.
    /// </summary>
    private void SetupFootprint() => SetText(labelFootprint, string.Format(CultureInfo.InvariantCulture, "{0}x{0}", ShopItem!.Config.width));

    /// <summary>
    /// An entry that is not featured passes null, which clears and hides both corners, so a reused
    /// cell does not carry decoration over to an ordinary item.
    /// </summary>
    private void SetupThemeDecoration()
    {
        var featured = seasonalItemsService.IsItemFeatured(ShopItem!.Id);
        Decorate(decorationTopLeft, featured ? seasonalItemsService.GetDecorationSprite(DECORATION_TOP_LEFT) : null);
        Decorate(decorationTopRight, featured ? seasonalItemsService.GetDecorationSprite(DECORATION_TOP_RIGHT) : null);
    }

    private static void Decorate(Image? corner, Sprite? sprite)
    {
        if (corner is null)
            return;
        corner.Sprite = sprite;
        corner.SceneObject.SetActive(sprite is not null);
    }

    /// <summary>
    /// Shows one whole unit, rounded down: 50 hours left gives 2 days, 5 hours 30 minutes gives 5
    /// hours, and exactly 24 hours already counts as 1 day. The letters d and h stand in where the
    /// localized units lack an entry.
    /// </summary>
    private void SetupTimeLockedLabel()
    {
        var remaining = seasonalItemsService.GetRemainingLockedTime(ShopItem!.Id);
        var units = localizationService.LocalizedTimeUnitsDictionary;
        var (count, unit) = remaining >= TimeSpan.FromDays(1)
            ? ((int)remaining.TotalDays, units.GetValueOrDefault(TimeSpanField.Day, "d"))
            : ((int)remaining.TotalHours, units.GetValueOrDefault(TimeSpanField.Hour, "h"));
        // Under an hour the count would be 0, so the text says less than 1 hour instead.
        var text = remaining < TimeSpan.FromHours(1)
            ? localizationService.GetText(COUNTDOWN_LESS_THAN_KEY, new LocaParam("amount", "1"), new LocaParam("time_unit", unit))
            : localizationService.GetText(COUNTDOWN_UNIT_KEY, new LocaParam("amount", localizationService.FormatNumber(count)), new LocaParam("time_unit", unit));
        SetText(labelTimeLocked, IconName.stopwatch.ToSpriteTag() + text);
    }

    /// <summary>
    /// Both frames get the same colour, so an animated picture dims evenly. White leaves the
    /// sprite's own colours, and only the opacity drops to 0.4.
    /// </summary>
    private void SetImageColor(bool isAvailable)
    {
        var color = new Color(1f, 1f, 1f, isAvailable ? 1f : 0.4f);
        if (image is not null)
            image.Color = color;
        if (animationFrameImage is not null)
            animationFrameImage.Color = color;
    }
}
