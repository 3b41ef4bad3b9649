using HiddenVale.Foundation.Shared;
using HiddenVale.Game.State;

namespace HiddenVale.Game.Config.Sections.Island;

/// <summary>An island's region entries; every operation takes a region as (row, column).</summary>
public sealed class RegionsConfig : List<RegionsConfigEntry>
{
    public const int REGION_SIZE = 5;

    public RegionsConfigEntry? GetEntry(IntVector2 region) => Find(entry => entry.x == region.y && entry.y == region.x);

    /// <summary>What the player must own first; empty without an entry or requirement.</summary>
    public List<Resource> UnlockRequired(IntVector2 region) => ResourcesOf(GetEntry(region)?.unlockRequirement);

    public List<Resource> UnlockCost(IntVector2 region) => ResourcesOf(GetEntry(region)?.unlockCost);

    public Price GetPrice(IntVector2 region) => new([.. UnlockCost(region)]);

    private static List<Resource> ResourcesOf(Dictionary<string, int>? amounts) =>
        amounts is null ? [] : amounts.Select(entry => Resource.Parse(entry.Key, entry.Value)).ToList();
}
