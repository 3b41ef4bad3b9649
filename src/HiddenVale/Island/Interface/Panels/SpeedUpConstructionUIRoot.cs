/*
 * Presents a discounted cash price for finishing a build step and carries out the player's answer.
 * Show fills the labels, starts the picture routine and keeps the item and price that Buy uses
 * later. A successful purchase, or a refusal confirmed in a second pop-up, goes through
 * RecordAnswer, which saves when the next offer may come, and then closes the view. Show therefore
 * has to run before Buy can do anything.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Ui;
using HiddenVale.Foundation;
using PopupButton = HiddenVale.Ui.GenericNotificationPopupParameters.Button;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>
/// Offers to finish a long build step at once for cash at a discount. The player's answer is kept in the
/// preferences and holds the next offer back: two days after a purchase, longer the more often it was refused.
/// </summary>
public class SpeedUpConstructionUIRoot : ABaseSceneRoot
{
    /// <summary>
    /// Both discounts are percentages: 20 takes a fifth off. Show prints the value on the badge and
    /// casts it to int for the price, so a fractional part would show on the label but not count in
    /// the price.
    /// </summary>
    public const float BUYER_BUILDING_SPEEDUP_DISCOUNT = 20.0f;
    public const float NOT_BUYER_BUILDING_SPEEDUP_DISCOUNT = 33.0f;

    public TextLabel? labelDiscount;
    public TextLabel? labelDiscountedPrice;
    public TextLabel? labelPrice;
    public Image? imagePreviewAfter;
    public Image? firstFramePreviewAfter;
    public Button? buttonBuy;
    public Button? buttonClose;

    [Inject] public TrackingService trackingService = null!;
    [Inject] public ILocalizationService locaService = null!;
    [Inject] public IIsoLoaderService isoLoaderService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    /// <summary>
    /// Written by Show and charged by Buy, so the player pays the amount the button displayed.
    /// </summary>
    public int discountedPrice;
    public IsoItem? item;

    protected override void Start()
    {
        base.Start();
        buttonBuy?.OnClick.AddListener(Buy);
        buttonClose?.OnClick.AddListener(AskBeforeClosing);
    }

    public void Show(IsoItem isoItem)
    {
        item = isoItem;
        var discount = gameStateService.GameData.IsBuyer ? BUYER_BUILDING_SPEEDUP_DISCOUNT : NOT_BUYER_BUILDING_SPEEDUP_DISCOUNT;
        var config = isoItem.Config;
        // The first resource of the discounted price is taken as the amount; a null or empty list
        // gives 0.
        discountedPrice = config.GetSpeedupPriceWithDiscount((int)discount).Resources is { Length: > 0 } resources ? resources[0].Amount : 0;
        SetText(labelDiscountedPrice, locaService.GetText("button.buy_for", new LocaParam("amount", discountedPrice)));
        SetText(labelDiscount, string.Format(CultureInfo.InvariantCulture, "-{0}%", discount));
        SetText(labelPrice, locaService.GetText("popup.special_offer.total") + " " + config.complete_cost.ToString(CultureInfo.InvariantCulture));
        StartRoutine(ShowPicture(isoItem));
        trackingService.TrackUiUsage("ui_usage__show_ppp_start", new Dictionary<string, object?> { ["item_id"] = config.id });
    }

    private IEnumerator ShowPicture(IsoItem isoItem)
    {
        // Both images stay hidden while the sprites load, so a picture from an earlier item is not
        // seen in the meantime.
        imagePreviewAfter?.SceneObject.SetActive(false);
        firstFramePreviewAfter?.SceneObject.SetActive(false);
        // The picture shows the next level, capped at the last one: level 1 of 3 asks for 2, level
        // 3 of 3 asks for 3 again.
        var sprites = isoLoaderService.GetPreviewSprites(isoItem.Config, Math.Min(isoItem.Level + 1, isoItem.MaxLevel));
        yield return sprites;
        // Without a loaded pair both images simply stay hidden and the rest of the offer still
        // works.
        if (sprites.ReturnValue is { } pair && imagePreviewAfter is not null)
        {
            imagePreviewAfter.SceneObject.SetActive(true);
            imagePreviewAfter.SetSpritePair(pair, firstFramePreviewAfter);
        }
    }

    private void Buy()
    {
        if (item is null)
            return;
        var price = new Price(Resource.Cash(discountedPrice));
        // When the command reports failure the offer stays open and no answer is recorded, so the
        // player can try again or close it.
        if (!Context!.Get<SpeedUpIsoItemUpgrade>()!.Execute(item, price, true))
            return;
        RecordAnswer(true);
        CloseView();
    }

    /// <summary>
    /// Closing takes two steps: the cross opens a question, and the refusal is recorded in its
    /// callback, not here.
    /// </summary>
    private void AskBeforeClosing()
    {
        var parameters = new GenericNotificationPopupParameters
        {
            titleText = locaService.GetText("popup.ios.ppp.energy.nagpopup.header"),
            bodyText = locaService.GetText("popup.ios.ppp.energy.nagpopup.body"),
            leftButtonText = locaService.GetText("popup.ios.ppp.energy.nagpopup.button1"),
            rightButtonText = locaService.GetText("popup.ios.ppp.energy.nagpopup.button2"),
            buttonClickCallback = button =>
            {
                // The right button returns to the offer, which is still open beneath; another
                // answer counts as a refusal.
                if (button == PopupButton.Right)
                    return;
                RecordAnswer(false);
                CloseView();
            },
        };
        GenericPopupAnswer.Open(tavisaSceneManager, parameters);
    }

    /// <summary>How many days the next offer waits after an answer, by the refusals counted with it.</summary>
    public static int DaysUntilNextOffer(bool accepted, int refusals) => accepted ? 2 : refusals switch
    {
        <= 2 => 5,
        3 => 7,
        _ => 10,
    };

    private void RecordAnswer(bool accepted)
    {
        var now = hvTime.UtcNow;
        playerPrefsService.Save(data =>
        {
            var info = data.speedUpOfferInfo ??= new SpeedupOfferInfo();
            // The count changes before the wait is worked out from it, so the current refusal is
            // included. With 2 refusals stored, another makes 3 and waits 7 days, and the one
            // after makes 4 and waits 10. A purchase resets the count to 0 and waits 2 days.
            info.numTimesRefused = accepted ? 0 : info.numTimesRefused + 1;
            info.nextOfferTime = now.AddDays(DaysUntilNextOffer(accepted, info.numTimesRefused));
        });
    }
}
