using HiddenVale.Game.Config.Sections.Shop;

namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>The configured packs by kind: tickets, unlimited energy and the bonus game's tickets.</summary>
public sealed class PacksConfigEntryContainer
{
    public List<UnlimitedEnergyPackConfigEntry>? unlimited_energy;
    public List<PackConfigEntry>? ticket;
    public List<PackConfigEntry>? dazi_ticket;
}
