using HiddenVale.Backend.Records.Shop;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Shop;

/// <summary>A card of energy for cash, as the "regular" list of "energy_products" describes it.</summary>
public sealed class EnergyPackCardModel(RegularEnergyConfigEntry entry, bool isTargetedOffer = false, Sprite? sprite = null) : IEnergyCardModel
{
    public EnergyProductCardType ProductCardType => EnergyProductCardType.regular;

    public int UniqueProductIdentifier => entry.id;

    public Valuta Cost => entry.cost ?? Valuta.none;

    public Valuta Reward => entry.reward ?? Valuta.none;

    public bool IsPurchaseable => entry.id != ProductCardConfig.UNDEFINED;

    public bool IsTargetedOffer => isTargetedOffer;

    public Sprite? ProductCardSprite => sprite;

    public RegularEnergyConfigEntry Config => entry;

    public string AmountText { get; init; } = string.Empty;

    public string PriceText { get; init; } = string.Empty;

    /// <summary>The amount text when the pack has no title of its own.</summary>
    public string TitleText
    {
        get => string.IsNullOrEmpty(title) ? AmountText : title;
        init => title = value;
    }

    private readonly string? title;
}
