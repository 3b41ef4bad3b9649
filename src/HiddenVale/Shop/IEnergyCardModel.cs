using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>One card of the energy shop: what it costs, what it gives and how the backend names it.</summary>
public interface IEnergyCardModel
{
    EnergyProductCardType ProductCardType { get; }

    int UniqueProductIdentifier { get; }

    /// <summary><see cref="Valuta.none"/>, never null, when the card costs nothing.</summary>
    Valuta Cost { get; }

    Valuta Reward { get; }

    bool IsPurchaseable { get; }

    bool IsTargetedOffer { get; }

    Sprite? ProductCardSprite { get; }
}
