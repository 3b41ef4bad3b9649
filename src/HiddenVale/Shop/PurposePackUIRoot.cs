using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Ui;
using PopupButton = HiddenVale.Ui.GenericNotificationPopupParameters.Button;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Shop;

/// <summary>
/// Offers a player without energy a discounted pack of energy for cash. Closing it records the answer, which holds
/// the next offer back: a decline pushes it further away each time, a purchase resets the count.
/// </summary>
public class PurposePackUIRoot : AUiSceneRoot<EmptyParam>
{
    /// <summary>The pack's own showing key, beside the analytics catalogue, which lists only the speed-up offer's.</summary>
    public const string SHOWN_TRACKING_KEY = "ui_usage__show_hvp_start";

    public const string NAG_HEADER = "popup.ios.hvp.energy.nagpopup.header";
    public const string NAG_BODY = "popup.ios.hvp.energy.nagpopup.body";
    public const string NAG_LEAVE = "popup.ios.hvp.energy.nagpopup.button1";
    public const string NAG_BACK = "popup.ios.hvp.energy.nagpopup.button2";

    /// <summary>The energy shop's regular packs, in the order their price is looked up as the original price.</summary>
    public static readonly int[] ShopPackIds = [(int)EnergyManager.PackSize.Small, (int)EnergyManager.PackSize.Medium, (int)EnergyManager.PackSize.Large];

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public EnergyManager energyManager = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IGeneralBackendService backendService = null!;
    [Inject] public TrackingService trackingService = null!;
    [Inject] public IPurchaseDialogues purchaseDialogues = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;

    public TextLabel? amountLabel;
    public TextLabel? originalPriceLabel;
    public TextLabel? actualPriceLabel;
    public TextLabel? discountLabel;
    public Button? purchaseButton;
    public Button? closeButton;
    public Image? energyIcon;

    public TrackingSource paymentDetailsTrackingSource = TrackingSource.FROM_UNKOWN;

    /// <summary>Run after a purchase, once the pop-up closes; openers add what should follow it.</summary>
    public Action? OnPurchaseSuccess;

    /// <summary>The pack shown, kept so that energy refilled while the pop-up is open does not take away what the player sees.</summary>
    public RegularEnergyConfigEntry? pack;

    private bool closing;

    /// <summary>Whether the pack was bought in this showing.</summary>
    public bool Purchased { get; private set; }

    public override void SetupData(EmptyParam parameters)
    {
        base.SetupData(parameters);
        purchaseButton?.OnClick.AddListener(Purchase);
        closeButton?.OnClick.AddListener(Cancel);
        pack = energyManager.EnergyPurposePackOffer;
        if (pack is null)
            return;
        var tag = CurrencyTag(pack.cost);
        SetText(amountLabel, localizationService.FormatNumber(pack.reward?.amount ?? 0));
        SetText(originalPriceLabel, localizationService.GetText("popup.special_offer.total") + " " + localizationService.FormatNumber(OriginalPrice(pack, energyManager.ShopEnergyPacks)) + tag);
        SetText(discountLabel, string.Format(CultureInfo.InvariantCulture, "- {0}%", pack.discount));
        SetText(actualPriceLabel, localizationService.GetText("button.buy_for", new LocaParam("amount", pack.cost?.amount ?? 0)) + tag);
    }

    /// <summary>Loads the pop-up (or takes the open one) and shows it for the opener; the follow-up runs after a purchase.</summary>
    public static Bronroutine<PurposePackUIRoot> Open(ITavisaSceneManager sceneManager, TrackingSource trackingSource, Action? onPurchaseSuccess = null)
    {
        var load = sceneManager.LoadUiSceneAndShow<PurposePackUIRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
        load.OnComplete += loaded =>
        {
            if (loaded.HasError)
                return;
            loaded.ReturnValue.Show(trackingSource);
            loaded.ReturnValue.OnPurchaseSuccess += onPurchaseSuccess;
        };
        return load;
    }

    /// <summary>Keeps the opener's payment source and reports the showing.</summary>
    public void Show(TrackingSource trackingSource)
    {
        paymentDetailsTrackingSource = trackingSource;
        trackingService.TrackUiUsage(SHOWN_TRACKING_KEY, new Dictionary<string, object?> { ["item_id"] = pack?.id ?? 0 });
    }

    /// <summary>
    /// The price of the shop's regular pack with the same energy; without one, the price the discount was taken
    /// from, rounded half to even.
    /// </summary>
    public static int OriginalPrice(RegularEnergyConfigEntry pack, IEnumerable<RegularEnergyConfigEntry> shopPacks)
    {
        var amount = pack.reward?.amount ?? 0;
        var cost = pack.cost?.amount ?? 0;
        var same = ShopPackIds.Select(id => shopPacks.FirstOrDefault(p => p.id == id)).FirstOrDefault(p => p?.reward?.amount == amount);
        return same?.cost?.amount ?? (int)MathF.Round((pack.discount / 100f + 1f) * cost, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Paid in cash whatever currency the pack names; energy is granted at once and the backend told without waiting.
    /// A pack with neither id nor cost is a configuration fault: reported, closed as not bought, and the failure shown.
    /// </summary>
    public void Purchase()
    {
        if (closing)
            return;
        SetInteractable(false);
        if (pack is not { } bought || (bought.id == 0 && (bought.cost?.amount ?? 0) == 0))
        {
            ErrorAnalytics.Log.Error(new InvalidPurposePackConfigException(), null, null);
            Close();
            bronroutineRunner.StartCoroutine(purchaseDialogues.ShowPurchaseFailureDialogue());
            return;
        }

        var (cost, reward) = (bought.cost?.amount ?? 0, bought.reward?.amount ?? 0);
        if (!resourceManager.Pay(new Price(Resource.Cash(cost)), SceneObject, paymentDetailsTrackingSource))
        {
            SetInteractable(true);
            return;
        }

        trackingService.TrackPurchasePack("energy", Decimal(reward), Decimal(cost), Decimal(bought.discount));
        resourceManager.AddResources(Resource.Energy(reward));
        backendService.PurchasePurposePack(bought.id);
        Purchased = true;
        bronroutineRunner.StartCoroutine(ShowSuccessThenClose());
    }

    /// <summary>Asks once more before the offer goes; answered with the right button, the offer comes back as it was.</summary>
    public void Cancel()
    {
        if (closing)
            return;
        uiTransitionManager?.StartOutTransitions();
        tavisaSceneManager?.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText(NAG_HEADER),
            bodyText = localizationService.GetText(NAG_BODY),
            leftButtonText = localizationService.GetText(NAG_LEAVE),
            rightButtonText = localizationService.GetText(NAG_BACK),
            buttonClickCallback = button =>
            {
                if (button == PopupButton.Right)
                    uiTransitionManager?.StartInTransitions();
                else
                    Close();
            },
        }, true, true);
    }

    /// <summary>The back key leaves the offer as its close button does.</summary>
    public override void HandleBackButton() => Cancel();

    /// <summary>Records the answer once, runs the opener's follow-up after a purchase, and closes.</summary>
    public void Close()
    {
        if (closing)
            return;
        closing = true;
        energyManager.HandleEnergyPurposePackOfferReaction(Purchased);
        if (Purchased)
            OnPurchaseSuccess?.Invoke();
        CloseUi();
    }

    private IEnumerator ShowSuccessThenClose()
    {
        var success = tavisaSceneManager!.LoadUiSceneAndShow<PurchaseSuccessUIRoot, PurchaseSuccessUIRoot.Parameters>(true, new PurchaseSuccessUIRoot.Parameters
        {
            purchasedGoodSprite = energyIcon?.Sprite,
            amountText = amountLabel?.Text ?? string.Empty,
        });
        yield return success;
        if (!success.HasError)
        {
            var root = success.ReturnValue;
            while (!root.OnCloseUiSignal.WasDispatched)
                yield return null;
        }

        Close();
    }

    private void SetInteractable(bool interactable)
    {
        if (purchaseButton is not null)
            purchaseButton.Interactable = interactable;
    }

    private static string CurrencyTag(Valuta? cost) =>
        CurrencyId.ValidCurrencyId(cost?.currency) ? PackAmountText.IconTag(cost!.currency!) : string.Empty;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The chosen pack has neither an id nor a cost.</summary>
    public sealed class InvalidPurposePackConfigException() : Exception("The energy purpose pack has neither an id nor a cost");
}
