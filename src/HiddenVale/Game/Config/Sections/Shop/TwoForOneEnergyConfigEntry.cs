namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>A two-for-one energy pack: twice the energy for its price.</summary>
public sealed class TwoForOneEnergyConfigEntry
{
    public int id = ProductCardConfig.UNDEFINED;
    public Valuta? cost;
    public Valuta? reward;
}
