using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
namespace HiddenVale.Game.Config;

/// <summary>Completes regular energy packs: icon and purpose-pack flag follow the pack size, whatever is configured.</summary>
public static class PackConfigEntryParser
{
    public static void Parse(RegularEnergyConfigEntry[]? entries)
    {
        foreach (var entry in entries ?? [])
        {
            var defined = Enum.IsDefined(typeof(EnergyManager.PackSize), entry.id);
            entry.iconIndex = EnergyManager.IconIndexOf(defined ? (EnergyManager.PackSize)entry.id : EnergyManager.PackSize.Small);
            entry.isPurposePack = defined && EnergyManager.EntryIsPurposePack(entry.id);
        }
    }
}
