/*
 * Translates between material ids and their names through one shared IdNameTable. Resource.Parse
 * asks ValidMaterialId before it calls NameToId, and ResourceManager singles out TICKET to raise a
 * separate event.
 */
namespace HiddenVale.Game.State;

/// <summary>The fixed ids and wire names of the building materials (the ids are not contiguous).</summary>
public static class MaterialId
{
    public const int COMPASS = 1;
    public const int HAMMER = 2;
    public const int WOOD = 4;
    public const int PAINT = 6;
    public const int BRICK = 7;
    public const int GRANITE = 8;
    public const int COPPER_PIPE = 10;
    public const int TERRACOTTA = 12;
    public const int GLASS = 13;
    public const int TAVISA = 20;
    public const int GOLD = 21;
    public const int TICKET = 25;

    /// <summary>
    /// A new material needs a pair here as well as a constant, because the three lookups below
    /// consult only this table.
    /// </summary>
    private static readonly IdNameTable Table = new(
        (COMPASS, "compass"), (HAMMER, "hammer"), (WOOD, "wood"), (PAINT, "paint"), (BRICK, "brick"),
        (GRANITE, "granite"), (COPPER_PIPE, "copper_pipe"), (TERRACOTTA, "terracotta"), (GLASS, "glass"),
        (TAVISA, "tavisa"), (GOLD, "gold"), (TICKET, "ticket"));

    public static string IdToName(int id) => Table.IdToName(id);

    public static int NameToId(string name) => Table.NameToId(name);

    public static bool ValidMaterialId(string? name) => Table.Contains(name);
}
