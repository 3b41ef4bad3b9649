/*
 * Passes the free refill entry's id and reward to the shared card model base and keeps the entry
 * itself readable through Config.
 */
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>The one free refill's card.</summary>
public sealed class EnergyForFreeModel(FreeEnergyConfigEntry config, bool isTargetedOffer, Sprite? sprite)
    : AEnergyEntryCardModel(EnergyProductCardType.free, config.id, null, config.reward, isTargetedOffer, sprite)
{
    public FreeEnergyConfigEntry Config => config;
}
