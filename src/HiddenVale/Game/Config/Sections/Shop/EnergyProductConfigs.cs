namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The "energy_products" record: the products of the energy shop's cards, each list found by the card's id.</summary>
public sealed class EnergyProductConfigs
{
    public RegularEnergyConfigEntry[]? regular;
    public TwoForOneEnergyConfigEntry[]? two_for_one;
    public FreeEnergyConfigEntry[]? free;
    public UnlimitedEnergyConfigEntry[]? unlimited;
    public VideoAdEnergyConfigEntry[]? video;
}
