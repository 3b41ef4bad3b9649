namespace HiddenVale.Game.Config.Sections.Shop;

public sealed class EnergyConfig
{
    /// <summary>Seconds per refilled unit.</summary>
    public int default_energy_refill;

    /// <summary>The refill cap.</summary>
    public int max_energy;

    public int viral_cap;
}
