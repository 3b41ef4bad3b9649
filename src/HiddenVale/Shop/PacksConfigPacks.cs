/*
 * Groups the configured packs by kind; an absent list stays null.
 */
namespace HiddenVale.Shop;

public sealed class PacksConfigPacks
{
    public List<UnlimitedEnergyPackConfigEntry>? unlimited_energy;
    public List<PackConfigEntry>? ticket;
    public List<PackConfigEntry>? dazi_ticket;
}
