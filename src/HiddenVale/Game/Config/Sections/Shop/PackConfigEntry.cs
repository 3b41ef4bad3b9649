/*
 * Describes one pack; both ticket lists of PacksConfigEntryContainer use this shape.
 */
namespace HiddenVale.Game.Config.Sections.Shop;

public sealed class PackConfigEntry
{
    public string? id;
    public int amount;
    public int costs;
    public int discount;
    public bool isPurposePack;
    public int iconIndex;
}
