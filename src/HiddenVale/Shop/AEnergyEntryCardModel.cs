using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>
/// The energy shop cards that sell one product entry: two for one, the free refill, energy for a video and unlimited
/// energy. Each keeps its entry's id, cost and reward and the texts the card shows.
/// </summary>
public abstract class AEnergyEntryCardModel(EnergyProductCardType type, int id, Valuta? cost, Valuta? reward, bool isTargetedOffer, Sprite? sprite) : IEnergyCardModel
{
    public EnergyProductCardType ProductCardType => type;

    public int UniqueProductIdentifier => id;

    public Valuta Cost => cost ?? Valuta.none;

    public Valuta Reward => reward ?? Valuta.none;

    public bool IsPurchaseable => id != ProductCardConfig.UNDEFINED;

    public bool IsTargetedOffer => isTargetedOffer;

    public Sprite? ProductCardSprite => sprite;

    public string AmountText { get; init; } = string.Empty;

    /// <summary>Two for one: what the energy would be without the offer, half the reward.</summary>
    public string OldAmountText { get; init; } = string.Empty;

    public string PriceText { get; init; } = string.Empty;

    public string TitleText { get; init; } = string.Empty;
}
