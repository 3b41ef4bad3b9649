/*
 * Describes one regular energy pack; an absent id stays 0, not ProductCardConfig.UNDEFINED.
 */
namespace HiddenVale.Game.Config.Sections.Shop;

public sealed class RegularEnergyConfigEntry
{
    /// <summary>The pack size.</summary>
    public int id;
    public Valuta? cost;
    public Valuta? reward;
    public int discount;
    public bool isPurposePack;
    public int iconIndex;
}
