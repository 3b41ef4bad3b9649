using HiddenVale.Foundation.Json;

namespace HiddenVale.Shop;

/// <summary>The "energy_products" record; the lists other than "regular" belong to the energy shop.</summary>
public sealed class EnergyProductConfigs
{
    public RegularEnergyConfigEntry[]? regular;
    public JSONNode? two_for_one;
    public JSONNode? free;
    public JSONNode? unlimited;
    public JSONNode? video;
}
