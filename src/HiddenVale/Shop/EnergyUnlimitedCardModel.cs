using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>The card of unlimited energy for a time; its id is the booster token's.</summary>
public sealed class EnergyUnlimitedCardModel(UnlimitedEnergyConfigEntry config, bool isTargetedOffer, Sprite? sprite)
    : AEnergyEntryCardModel(EnergyProductCardType.unlimited, config.id, config.cost, null, isTargetedOffer, sprite)
{
    public UnlimitedEnergyConfigEntry Config => config;
}
