using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Clock;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World.Actions.Commands;

namespace HiddenVale.Shop;

/// <summary>
/// A HUD sale button for one lifecycle offer slot: shown exactly while the slot's offer is available, with the
/// offer's theme icon and, in its last day, a countdown to one second before its end. A tap opens the offer.
/// </summary>
public class LifecycleOfferButton : ASaleButton
{
    /// <summary>Looked up rather than injected: a HUD built without the offers (a visit, a test) simply shows no offer.</summary>
    public LifecycleOfferService? lifecycleOfferModels;

    private LifecycleOfferPlacementId? placementId;
    private EngineTimer? lcoTimer;

    protected override EngineTimer? Timer
    {
        get => lcoTimer;
        set => lcoTimer = value;
    }

    public LifecycleOfferModel? LifecycleOfferModel => lifecycleOfferModels?.OfferModelFor(placementId);

    /// <summary>Makes a HUD button the sale button of a lifecycle offer slot; its picture and label are the button's own.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (Context?.Has<LifecycleOfferService>() == true)
            lifecycleOfferModels = Context.Get<LifecycleOfferService>();
    }

    public static LifecycleOfferButton Attach(Button button)
    {
        var sale = button.SceneObject.AddComponent<LifecycleOfferButton>();
        sale.saleButton = button;
        sale.saleImage = button.Image ?? button.SceneObject.GetComponent<Image>();
        sale.saleTimeLeftLabel = button.SceneObject.GetComponentInChildren<TextLabel>(true);
        return sale;
    }

    /// <summary>
    /// The HUD shows one kind of sale button: with lifecycle offers on, the welcome offer's and the sale's; with
    /// them off, the legacy button of the running time-limited offer.
    /// </summary>
    public static void InitSaleButtons(LegacyTloButton? legacy, LifecycleOfferButton? welcome, LifecycleOfferButton? sale)
    {
        if ((welcome ?? sale)?.lifecycleOfferModels?.IsFeatureEnabled != true)
        {
            welcome?.SceneObject.SetActive(false);
            sale?.SceneObject.SetActive(false);
            legacy?.Init();
            return;
        }

        legacy?.SceneObject.SetActive(false);
        welcome?.Init(LifecycleOfferPlacementId.Offer);
        sale?.Init(LifecycleOfferPlacementId.Sale);
    }

    public void Init(LifecycleOfferPlacementId placement)
    {
        placementId = placement;
        listeners.Dispose();
        if (saleButton is not null)
            listeners.Add(saleButton.OnClick.AddDisposableListener(OnTloBtnClicked));
        if (LifecycleOfferModel is { } model)
            listeners.Add(model.OfferUpdatedSignal.AddDisposableListener(SetupLifecycleOffer));
        if (iapController is not null)
            listeners.Add(iapController.OnProductsLoaded.AddDisposableOnceListener(SetupLifecycleOffer));
        SetupLifecycleOffer();
    }

    public void SetupLifecycleOffer()
    {
        if (saleButton is null || saleTimeLeftLabel is null || hvTime is null)
            return;
        var model = LifecycleOfferModel;
        var available = model?.IsAvailable == true;
        SceneObject.SetActive(available);
        if (!available)
        {
            StopCountdown();
            return;
        }

        ShowTimeLeftUntil(model!.GetEndDate());

        // Without a theme the button keeps the picture it was built with.
        if (model.Assets?.GetSprite(SaleThemeAssets.ICON) is { } icon && saleImage is not null)
        {
            saleImage.Sprite = icon;
            saleButton.SpriteState = new SpriteState { HighlightedSprite = model.Assets.GetSprite(SaleThemeAssets.HIGHLIGHT) ?? icon };
        }
    }

    public override void UpdateLabel(TimeSpan timeLeft)
    {
        if (LifecycleOfferModel?.IsAvailable == true)
            ShowTimeLeft(timeLeft);
        else
            SetupLifecycleOffer();
    }

    private void OnTloBtnClicked()
    {
        if (tavisaSceneManager is null || LifecycleOfferModel is not { } model || tavisaSceneManager.IsLoadedOrCurrentlyLoading<LifecycleOfferUIRoot, LifecycleOfferModel>())
            return;
        Context?.Get<DeselectCurrentSelectedIsoItem>()?.Execute();
        tavisaSceneManager.LoadUiSceneAndShow<LifecycleOfferUIRoot, LifecycleOfferModel>(true, model, true, true);
    }
}
