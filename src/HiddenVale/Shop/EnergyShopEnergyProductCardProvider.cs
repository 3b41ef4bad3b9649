/*
 * Decides which card configs the energy shop may show at the moment it is asked.
 * EnergyShopCardConfigs picks the list for the player's offer id from the shops config, and
 * CardConfigs filters it through CanBeAdded, keeping the configured order. Nothing is cached, so
 * each read checks the energy, session and game state again and may log its warnings again.
 */
using System.Globalization;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;

namespace HiddenVale.Shop;

/// <summary>
/// Chooses the energy shop's cards: the list of the player's targeted offer, without the cards that cannot be
/// bought now (an unlimited card while a token is owned or a boost runs, a free refill in the first session or once taken).
/// </summary>
public class EnergyShopEnergyProductCardProvider : IEnergyProductCardConfigProvider
{
    public const string SECTION = "shops";

    [Inject] public IConfigService configService = null!;
    [Inject] public ITargetedOffersService targetedOffersService = null!;
    [Inject] public IEnergyManager energyManager = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public IGameStateService gameStateService = null!;

    public ProductCardConfig[] CardConfigs => [.. EnergyShopCardConfigs.Where(CanBeAdded)];

    public ProductCardConfig[] EnergyShopCardConfigs
    {
        get
        {
            // The default id stands in only when the player has no offer. An offer id without a
            // configured list gives a warning and an empty shop, not the default list.
            var offerId = targetedOffersService.TargetedOfferId ?? TargetedOffersService.DEFAULT_OFFER_ID;
            if (configService.GetOrNull<ShopsConfig>(SECTION)?.energy?.offers?.GetValueOrDefault(offerId) is { } cards)
                return cards;
            ErrorAnalytics.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Missing energy shop offer config for {0}", offerId), null, null);
            return [];
        }
    }

    public bool CanBeAdded(ProductCardConfig config)
    {
        var type = config.ProductCardType;
        switch (type)
        {
            // Answered before the id check below, because these types name no product.
            case EnergyProductCardType.undefined or EnergyProductCardType.wait_for_recharge:
                return true;
            case EnergyProductCardType.unlimited_token:
                return energyManager.IsFreeUnlimitedEnergy60Available && !energyManager.IsBoosterTokenRunning();
        }

        if (RequiresProductId(type) && config.id == ProductCardConfig.UNDEFINED)
        {
            ErrorAnalytics.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Expected id to be set for {0}", type), null, null);
            return false;
        }

        // The unlimited card and the unlimited_token card exclude each other: with no boost
        // running, an available token shows the token card and none shows the one for sale. While
        // a boost runs, neither appears.
        return type switch
        {
            EnergyProductCardType.unlimited => !energyManager.IsFreeUnlimitedEnergy60Available && !energyManager.IsBoosterTokenRunning(),
            EnergyProductCardType.free => !sessionService.IsFirstSession && gameStateService.GameData.IsTeoFreeRefillAvailable,
            _ => true,
        };
    }

    /// <summary>
    /// A new card type requires an id unless it is added to this list.
    /// </summary>
    public static bool RequiresProductId(EnergyProductCardType type) =>
        type is not (EnergyProductCardType.undefined or EnergyProductCardType.wait_for_recharge or EnergyProductCardType.unlimited_token);
}
