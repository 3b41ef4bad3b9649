namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>Unlimited energy for a time, bought with cash; its id is a booster token's.</summary>
public sealed class UnlimitedEnergyConfigEntry
{
    public int id = ProductCardConfig.UNDEFINED;
    public Valuta? cost;
    public int duration;
}
