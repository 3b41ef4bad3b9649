using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Shop;

/// <summary>The simple success screen of a purchase: the bought good and its amount; its button closes it.</summary>
public class PurchaseSuccessUIRoot : AUiSceneRoot<PurchaseSuccessUIRoot.Parameters>
{
    public sealed class Parameters : AParam
    {
        public Sprite? purchasedGoodSprite;

        /// <summary>May hold inline sprite tags.</summary>
        public string amountText = string.Empty;

        /// <summary>A sound name; empty plays nothing.</summary>
        public string audioToPlay = string.Empty;

        /// <summary>The bought currency ("cash", "coins") that flies to the island's counter on collecting; none for other goods.</summary>
        public string? flyingCurrency;

        /// <summary>How much of it the purchase brought: the counter leaves it out until the flight lands.</summary>
        public int flyingAmount;
    }

    /// <summary>How many sprites fly and how long the last takes to land.</summary>
    public const int FLYING_SPRITES = 3;
    public const float FLIGHT_SECONDS = 1f;

    [Inject] public AudioController? audioController;

    public Image? purchasedGoodImage;
    public TextLabel? purchaseGoodAmountLabel;
    public Button? closeButton;

    [Inject] public ISceneManager? sceneManager;

    private PanelResources? heldCounter;
    private string? flyingCurrency;
    private int flyingAmount;
    private bool collecting;

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        purchasedGoodImage!.Sprite = parameters.purchasedGoodSprite;
        purchaseGoodAmountLabel!.Text = parameters.amountText;
        closeButton?.OnClick.AddListener(Collect);
        if (!string.IsNullOrEmpty(parameters.audioToPlay))
            audioController?.PlaySFX(parameters.audioToPlay, true, 1f, 1f);
        // The bought currency is counted once it has flown to the island's bar, not while this screen presents it.
        if (parameters.flyingCurrency is { Length: > 0 } currency && parameters.flyingAmount > 0
            && sceneManager?.Get<IslandUIRoot>()?.IslandUIView?.panelResources is { } panel && panel.GetCurrencyTargetTransform(currency) is not null)
        {
            (heldCounter, flyingCurrency, flyingAmount) = (panel, currency, parameters.flyingAmount);
            panel.HoldBack(currency, flyingAmount);
        }
    }

    /// <summary>The good flies from the screen to its counter, which counts it as it lands; then the screen closes.</summary>
    public void Collect()
    {
        if (collecting)
            return;
        collecting = true;
        if (heldCounter is null || !EngineObject.IsAlive(heldCounter) || purchasedGoodImage is null)
        {
            LandHeld();
            HandleBackButton();
            return;
        }

        StartRoutine(FlyThenClose(heldCounter));
    }

    private IEnumerator FlyThenClose(PanelResources panel)
    {
        yield return panel.GiveCurrencyAnimation(flyingCurrency!, purchasedGoodImage!, Transform, FLYING_SPRITES, FLIGHT_SECONDS, null);
        LandHeld();
        HandleBackButton();
    }

    /// <summary>Closed any way (the back key, the flight cut short), the counter never stays short.</summary>
    private void LandHeld()
    {
        if (heldCounter is not null && EngineObject.IsAlive(heldCounter))
            heldCounter.Land(flyingCurrency!, flyingAmount);
        heldCounter = null;
    }

    public override void HandleBackButton()
    {
        LandHeld();
        base.HandleBackButton();
    }

    protected override void OnDestroy()
    {
        LandHeld();
        base.OnDestroy();
    }
}
