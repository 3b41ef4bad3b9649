using HiddenVale.Engine.Rendering;

namespace HiddenVale.Shop;

/// <summary>A card of energy for cash, as the "regular" list of "energy_products" describes it.</summary>
public sealed class RegularEnergyCardModel(RegularEnergyConfigEntry entry, bool isTargetedOffer = false, Sprite? sprite = null) : IEnergyCardModel
{
    public EnergyProductCardType ProductCardType => EnergyProductCardType.regular;

    public int UniqueProductIdentifier => entry.id;

    public Valuta Cost => entry.cost ?? Valuta.none;

    public Valuta Reward => entry.reward ?? Valuta.none;

    public bool IsPurchaseable => true;

    public bool IsTargetedOffer => isTargetedOffer;

    public Sprite? ProductCardSprite => sprite;
}
