/*
 * Fixes the card type to two_for_one and passes the entry's id, cost and reward to the base card;
 * the doubled amount is not computed here but set by the creator.
 */
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>The two-for-one card.</summary>
public sealed class Energy2For1CardModel(TwoForOneEnergyConfigEntry config, bool isTargetedOffer, Sprite? sprite)
    : AEnergyEntryCardModel(EnergyProductCardType.two_for_one, config.id, config.cost, config.reward, isTargetedOffer, sprite)
{
    public TwoForOneEnergyConfigEntry Config => config;

    /// <summary>The doubled amount the card gives.</summary>
    public string NewAmountText { get; init; } = string.Empty;
}
