using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>A card that sells nothing itself: the wait for the next free energy, or redeeming an owned unlimited-energy token.</summary>
public sealed class GenericEnergyCardModel(EnergyProductCardType type, bool isTargetedOffer) : IEnergyCardModel
{
    public EnergyProductCardType ProductCardType => type;

    public int UniqueProductIdentifier => ProductCardConfig.UNDEFINED;

    public Valuta Cost => Valuta.none;

    public Valuta Reward => Valuta.none;

    public bool IsPurchaseable => false;

    public bool IsTargetedOffer => isTargetedOffer;

    public Sprite? ProductCardSprite => null;
}
