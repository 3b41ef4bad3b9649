/*
 * Carries an energy card from tap to granted energy. TryPurchase runs three steps in a fixed
 * order: CanPurchase checks the card and takes the payment, ExecutePurchase grants the reward and
 * starts the backend call, and TrackPurchase reports the result to analytics.
 * PurchaseUnlimitedEnergy is a separate path with its own payment, because it hands out a booster
 * token and not an energy amount. Backend calls run as coroutines on the injected runner, so the
 * grant does not depend on their outcome.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Foundation;
using HiddenVale.Game.State.Shop;

namespace HiddenVale.Shop;

/// <summary>
/// Buys energy-shop cards with in-game currency: pays, grants at once, tells the backend without waiting for its
/// answer and shows the success screen; and buys unlimited energy as a booster token that is activated at once.
/// </summary>
public class EnergyPurchaseExecutioner
{
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IGeneralBackendService backendService = null!;
    [Inject] public IEnergyPurchaseTracking tracking = null!;
    [Inject] public IBronroutineRunner routines = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public IBoosterTokenService boosterTokenService = null!;
    [Inject] public EnergyManager energyManager = null!;
    [Inject] public ILog log = null!;

    public bool TryPurchase(IEnergyCardModel model, SceneObject? activeShopRoot)
    {
        // Despite its name, this call takes the payment, so it must run once per purchase and not
        // as a mere check beforehand.
        if (!CanPurchase(model, activeShopRoot))
        {
            // Reached for a card that cannot be bought and also for a payment that did not go
            // through.
            log.Warn("Unable to handle the purchasing of the product with id: " + model.UniqueProductIdentifier.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        ExecutePurchase(model);
        TrackPurchase(model);
        return true;
    }

    /// <summary>Pays the card's cost; a shortage opens the out-of-currency flow by itself and takes nothing.</summary>
    public bool CanPurchase(IEnergyCardModel model, SceneObject? activeShopRoot)
    {
        // Checked before Pay, so an incomplete card is refused with nothing taken.
        if (!model.IsPurchaseable || model.Cost is null || model.Reward is null)
            return false;
        // A cost of Valuta.none counts as paid and skips Pay, which is how a free card gets
        // through.
        return model.Cost == Valuta.none || resourceManager.Pay(new Price(model.Cost.AsResource), activeShopRoot, TrackingSource.FROM_ENERGY_SHOP);
    }

    /// <summary>
    /// Takes no payment itself: the caller must have got true from CanPurchase first.
    /// </summary>
    public void ExecutePurchase(IEnergyCardModel model)
    {
        if (!model.IsPurchaseable || model.ProductCardType == EnergyProductCardType.unlimited)
            return;
        if (model.ProductCardType != EnergyProductCardType.undefined)
            routines.StartCoroutine(Send(model));
        // A card without a reward adds nothing and opens no success screen, though its purchase
        // has been sent to the backend by then.
        if (model.Reward != Valuta.none)
        {
            resourceManager.AddResources(model.Reward.AsResource);
            tavisaSceneManager.LoadUiSceneAndShow<PurchaseSuccessUIRoot, PurchaseSuccessUIRoot.Parameters>(true, new PurchaseSuccessUIRoot.Parameters
            {
                purchasedGoodSprite = model.ProductCardSprite,
                amountText = string.Format(CultureInfo.InvariantCulture, "{0} {1}", "<sprite=" + ((int)IconName.energy).ToString(CultureInfo.InvariantCulture) + ">",
                    localizationService.FormatNumber(model.Reward.amount)),
            });
        }

        // The record is created on the first targeted purchase; later ones overwrite the time, so
        // it holds only the latest.
        if (model.IsTargetedOffer)
            (gameStateService.GameData.targeted_energy_offers ??= new()).last_purchased_at = hvTime.UtcNowEpoch;
    }

    /// <summary>
    /// Nothing here reads the backend's answer, so a failed call does not take the granted energy
    /// back.
    /// </summary>
    private IEnumerator Send(IEnergyCardModel model)
    {
        yield return backendService.PurchaseEnergy(model.ProductCardType, model.UniqueProductIdentifier);
    }

    public void TrackPurchase(IEnergyCardModel model)
    {
        // Valuta.none becomes null so that its currency and amount are reported as empty strings.
        // A free card with id 7 and a reward of 20 is tracked as "free-7" with an empty cost and
        // an amount of "20".
        var (cost, reward) = (model.Cost == Valuta.none ? null : model.Cost, model.Reward == Valuta.none ? null : model.Reward);
        tracking.TrackEnergyPurchase(
            string.Format(CultureInfo.InvariantCulture, "{0}-{1}", model.ProductCardType, model.UniqueProductIdentifier),
            cost?.currency ?? string.Empty, reward?.currency ?? string.Empty, reward?.amount.ToString(CultureInfo.InvariantCulture) ?? string.Empty,
            model.IsTargetedOffer ? "teo" : string.Empty, cost?.amount.ToString(CultureInfo.InvariantCulture) ?? string.Empty);
    }

    /// <summary>
    /// Unlimited energy for its configured price: paid first, so a player who cannot pay gets no token; then the
    /// token is bought at the backend, added and activated.
    /// </summary>
    public bool PurchaseUnlimitedEnergy(int boosterTokenId, Valuta cost, SceneObject? activeShopRoot)
    {
        // Built before any payment, so that an id which is not unlimited energy is refused at no
        // cost to the player.
        var token = Resource.BoosterToken(boosterTokenId, 1);
        if (!BoosterTokenId.IsUnlimitedEnergy(token))
            return false;
        if (cost != Valuta.none && !resourceManager.Pay(new Price(cost.AsResource), activeShopRoot, TrackingSource.FROM_ENERGY_SHOP))
            return false;
        routines.StartCoroutine(SendToken(BoosterTokenId.IdToName(boosterTokenId)));
        // The token is added before its activation starts, so the activation finds it among the
        // player's resources.
        resourceManager.AddResources(token);
        routines.StartCoroutine(boosterTokenService.ActivateTokenRoutine(token));
        energyManager.UpdatePurchasedUnlimitedEnergyTimestamp();
        return true;
    }

    private IEnumerator SendToken(string name)
    {
        yield return backendService.PurchaseBoosterToken(name, hvTime.GetUtcOffsetInSeconds());
    }
}
