namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The one free energy refill.</summary>
public sealed class FreeEnergyConfigEntry
{
    public int id = ProductCardConfig.UNDEFINED;
    public Valuta? reward;
}
