using HiddenVale.Backend.Records;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>Claimed rewards against the weighted reward tables of the configuration, whose keys are read without regard to case.</summary>
public static class RewardTables
{
    /// <summary>The claim names the entry's type (by its type or subtype) and has its exact amount.</summary>
    public static bool Matches(ResourceEntry claim, JObject entry) =>
        Names(claim, Field(entry, "type")) && claim.amount == (Field(entry, "amount")?.Value<int>() ?? -1);

    /// <summary>The entries of one table, a list or a record of keyed entries.</summary>
    public static IEnumerable<JObject> TableEntries(JToken? table) => table switch
    {
        JArray list => list.OfType<JObject>(),
        JObject keyed => keyed.Properties().Select(e => e.Value).OfType<JObject>(),
        _ => [],
    };

    /// <summary>The entries of every table of a {table name: table} record.</summary>
    public static List<JObject> EntriesOf(JToken? tables) =>
        (tables as JObject)?.Properties().SelectMany(p => TableEntries(p.Value)).ToList() ?? [];

    public static bool Names(ResourceEntry claim, JToken? configured)
    {
        var name = configured?.Value<string>();
        return name is not null && (string.Equals(claim.subtype, name, StringComparison.OrdinalIgnoreCase) || string.Equals(claim.type, name, StringComparison.OrdinalIgnoreCase));
    }

    public static JToken? Field(JObject o, string name) => o.GetValue(name, StringComparison.OrdinalIgnoreCase);

    /// <summary>A reward named as the configuration names resources ("coins", "hammer"), as a wire entry.</summary>
    public static ResourceEntry Named(string name, int amount) => new()
    {
        type = Resources.MaterialOf(name) is null ? Resources.Currency : Resources.Material,
        subtype = name,
        amount = amount,
    };

    /// <summary>A material of that rarity, as the game draws one for a row that names a rarity.</summary>
    public static bool IsMaterialOfRarity(ResourceEntry claim, string rarity, HiddenVale.Game.Config.MaterialsConfig materials) =>
        claim.type == Resources.Material && Resources.MaterialOf(claim.subtype) is { } id && materials.GetConfig(id)?.rarity == rarity;

    /// <summary>The claim is exactly the reward the game makes of a configured name and amount by its own map rule.</summary>
    public static bool IsNamed(ResourceEntry claim, string? name, int amount) =>
        name is not null && Resources.Named(name, amount) is { } made && made.type == claim.type && made.subtype == claim.subtype && made.amount == claim.amount;

    /// <summary>Both lists hold the same entries in the same order.</summary>
    public static bool SameEntries(IReadOnlyList<ResourceEntry> claimed, IReadOnlyList<ResourceEntry> configured) =>
        claimed.Count == configured.Count && claimed.Zip(configured).All(p =>
            p.First.type == p.Second.type && p.First.subtype == p.Second.subtype && p.First.amount == p.Second.amount);
}
