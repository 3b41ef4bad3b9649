/*
 * Passes the config entry's id and reward to the base card model, with null where the
 * unlimited-energy card passes its cost.
 */
using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>The card of energy for a watched video.</summary>
public sealed class EnergyVideoCardModel(VideoAdEnergyConfigEntry config, bool isTargetedOffer, Sprite? sprite)
    : AEnergyEntryCardModel(EnergyProductCardType.video, config.id, null, config.reward, isTargetedOffer, sprite)
{
    public VideoAdEnergyConfigEntry Config => config;
}
