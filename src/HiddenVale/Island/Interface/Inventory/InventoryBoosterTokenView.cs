/*
 * Fills and drives one token card of the inventory. Init comes first: it supplies the two services
 * and hooks up the listeners, and Show then stores the token and writes its texts and picture. A
 * press merely asks the service to activate the token; the service's signal leads back to Show,
 * which reads the owned count afresh and refreshes the button, rays and stopwatch.
 */
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Shop;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>One unlimited-energy token kind: how many the player owns, how long one runs, and its activate button.</summary>
public class InventoryBoosterTokenView : Behaviour
{
    public TextLabel? headerLabel;
    public TextLabel? durationLabel;
    public TextLabel? amountLabel;
    public SceneObject? rays;
    public Image? stopwatchImage;
    public NamedScriptableSpriteLibrary? libTokenImages;
    public Button? buttonActivate;
    public Material? grayscaleMaterial;

    public Resource? resource;

    private ILocalizationService? localizationService;
    private IBoosterTokenService? boosterTokenService;
    private Material? defaultStopwatchMaterial;
    private bool stopwatchMaterialKept;

    /// <summary>
    /// The service's answer comes first; the type worked out from the token's id serves when the
    /// service is missing or returns null. Without a token the result is null.
    /// </summary>
    public BoosterTokenType? CardTokenType => resource is null ? null : boosterTokenService?.GetBoosterTokenTypeFromResource(resource) ?? BoosterTokenType.TypeForString(BoosterTokenId.IdToType(resource.Id));

    public void Init(ILocalizationService localization, IBoosterTokenService tokens)
    {
        localizationService = localization;
        boosterTokenService = tokens;
        // Earlier listeners are not removed here, so call Init once per card; a second call would
        // register both handlers again.
        tokens.OnBoosterTokenActivatedSignal.AddListener(HandleBoosterTokenStateChange);
        buttonActivate?.OnClick.AddListener(HandleActivateToken);
    }

    /// <summary>The card shows itself again when the service signals the activation.</summary>
    public void HandleActivateToken()
    {
        if (resource is not null)
            boosterTokenService?.ActivateToken(resource);
    }

    /// <summary>
    /// The signal belongs to the service, so a destroyed card must take its handler off or it could
    /// still be called.
    /// </summary>
    protected override void OnDestroy() => boosterTokenService?.OnBoosterTokenActivatedSignal.RemoveListener(HandleBoosterTokenStateChange);

    public void Show(Resource token)
    {
        resource = token;
        var owned = boosterTokenService?.GetTokenAmount(token) ?? 0;
        if (headerLabel is not null && localizationService is not null)
            headerLabel.Text = localizationService.GetText(localizationService.GetTextForResource(token.Type, token.Id));
        if (stopwatchImage is not null && libTokenImages is not null)
            stopwatchImage.Sprite = BoosterTokenViewUtils.GetStopWatchIcon(token, libTokenImages);
        RefreshAvailabilityFromTokenState();
        if (amountLabel is not null)
            amountLabel.Text = owned.ToString(CultureInfo.InvariantCulture);
        // The token's Amount is its running time in minutes, not the number owned: 60 gives "60"
        // followed by the localized word for minutes.
        if (durationLabel is not null && localizationService is not null)
            durationLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", token.Amount, localizationService.GetText("popup.minutes.longform"));
    }

    /// <summary>
    /// The button is live only for an owned token that may run now; while a boost of another kind runs, the
    /// stopwatch is drawn grey.
    /// </summary>
    public void RefreshAvailabilityFromTokenState()
    {
        if (resource is null)
            return;
        var owned = boosterTokenService?.GetTokenAmount(resource) ?? 0;
        // A count above zero can come only from a service that is present, so the null-forgiving
        // call after it is reached with one.
        if (buttonActivate is not null)
            buttonActivate.Interactable = owned > 0 && boosterTokenService!.IsTokenAvailable(resource);
        rays?.SetActive(boosterTokenService?.IsTokenOfTypeActive(CardTokenType) ?? false);
        if (stopwatchImage is null)
            return;
        // The normal material is kept once, before grey can first be assigned; reading it again
        // later could keep the grey one. A flag marks this because the normal material may itself
        // be null.
        if (!stopwatchMaterialKept)
            (defaultStopwatchMaterial, stopwatchMaterialKept) = (stopwatchImage.Material, true);
        var otherKindRuns = boosterTokenService is { HasActiveToken: true } tokens && !tokens.IsTokenOfTypeActive(CardTokenType);
        stopwatchImage.Material = otherKindRuns ? grayscaleMaterial : defaultStopwatchMaterial;
    }

    private void HandleBoosterTokenStateChange()
    {
        if (resource is not null)
            Show(resource);
    }
}
