/*
 * Translates between booster token ids and names through one shared table, and groups ids into
 * types. A name identifies one token, while a type covers several: id 1 has the name
 * "unlimited_energy_60" and the type "unlimited_energy".
 */
namespace HiddenVale.Game.State;

/// <summary>Booster token ids and names; 99 is a legacy name only.</summary>
public static class BoosterTokenId
{
    public const int UNLIMITED_ENERGY_60 = 1;
    public const int UNLIMITED_ENERGY_5 = 2;
    public const int UNLIMITED_ENERGY_10 = 3;
    public const int UNLIMITED_ENERGY_15 = 4;
    public const int DOUBLE_MASTERY = 5;
    public const int UNLIMITED_ENERGY = 99;

    /// <summary>
    /// A new token needs its row here and, if it belongs to a type, an arm in IdToType.
    /// </summary>
    private static readonly IdNameTable Table = new(
        (UNLIMITED_ENERGY_60, "unlimited_energy_60"), (UNLIMITED_ENERGY_5, "unlimited_energy_5"), (UNLIMITED_ENERGY_10, "unlimited_energy_10"),
        (UNLIMITED_ENERGY_15, "unlimited_energy_15"), (DOUBLE_MASTERY, "double_mastery"), (UNLIMITED_ENERGY, "unlimited_energy"));

    public static string IdToName(int id) => Table.IdToName(id);

    public static int NameToId(string name) => Table.NameToId(name);

    public static bool Contains(int id) => Table.Contains(id);

    public static bool ContainsName(string? name) => Table.Contains(name);

    /// <summary>"unlimited_energy" for ids 1 to 4, "double_mastery" for 5, else none.</summary>
    public static string? IdToType(int id) => id switch
    {
        >= 1 and <= 4 => "unlimited_energy",
        5 => "double_mastery",
        _ => null,
    };

    /// <summary>
    /// The resource type is tested too because ids repeat across types: 1 is also CurrencyId.CASH.
    /// Id 99 yields false, as IdToType gives it no type.
    /// </summary>
    public static bool IsUnlimitedEnergy(Resource resource) => resource.Type == ResourceType.BoosterToken && IdToType(resource.Id) == "unlimited_energy";

    public static string TypeToSpriteName(string type) => "token_" + type;
}
