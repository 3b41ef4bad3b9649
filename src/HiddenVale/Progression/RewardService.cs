using HiddenVale.Backend.Records;
using HiddenVale.Events;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.Raffles;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Progression;

public class RewardService : IRewardService
{
    public const string COLLECTION_ITEM = "collection_item";
    public const string COLLECTION_PACK = "collection_pack";

    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IGameStateService gameState = null!;

    public virtual Reward<Resource> GetRewardForResource(string type, string subtype, int amount) => new(ToResource(type, subtype, amount));

    public virtual void GiveRewardLocally(ResourceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // The collections keep their own items and packs; the end of a game adds them there.
        if (entry.type is COLLECTION_ITEM or COLLECTION_PACK)
            return;
        Grant(ToResource(entry.type ?? string.Empty, entry.subtype ?? string.Empty, entry.amount), entry.subtype!);
    }

    private void Grant(Resource resource, string isoItemId)
    {
        if (resource.Type == ResourceType.IsoItem)
        {
            var inventory = gameState.GameData.rewardable_iso_inventory ??= new RewardedIsoItemsState();
            for (var n = 0; n < resource.Amount; n++)
                inventory.Add(isoItemId);
            return;
        }
        resourceManager.AddResources(resource);
    }

    public Reward<Resource>? GetMonumentReward(MonumentRewardConfigEntry entry)
    {
        var name = entry.type ?? string.Empty;
        string? kind = name switch
        {
            _ when entry.amount < 0 => null,
            "coins" or "cash" or "energy" or "prestige" => "currency",
            _ when MaterialId.ValidMaterialId(name) => "material",
            _ when BoosterTokenId.ContainsName(name) => "booster_token",
            _ when int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _) => "iso_item",
            _ => null,
        };
        return kind is null ? null : new Reward<Resource>(ToResource(kind, name, entry.amount));
    }

    public void GiveRewardLocally(Reward<Resource> reward) => Grant(reward.Item, reward.Item.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void GiveRewardLocally(IEnumerable<ResourceEntry> entries)
    {
        foreach (var entry in entries)
            GiveRewardLocally(entry);
    }

    public virtual Reward<Resource>[] GetEventConfigMilestoneRewards(EventConfigMilestone milestone) =>
        [.. milestone.rewards.Select(r => GetRewardForResource(r.type ?? string.Empty, r.subtype ?? string.Empty, r.amount))];

    /// <summary>A name the resource tables do not know fails with the type and name in its message.</summary>
    private static Resource ToResource(string type, string subtype, int amount) => type switch
    {
        "currency" when CurrencyId.ValidCurrencyId(subtype) => new Resource(ResourceType.Currency, CurrencyId.NameToId(subtype), amount),
        "material" when MaterialId.ValidMaterialId(subtype) => Resource.Material(MaterialId.NameToId(subtype), amount),
        "booster_token" when BoosterTokenId.ContainsName(subtype) => Resource.BoosterToken(BoosterTokenId.NameToId(subtype), amount),
        "iso_item" when int.TryParse(subtype, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id) => Resource.IsoItem(id, amount),
        _ => throw new ArgumentException($"No resource of type '{type}' is named '{subtype}'"),
    };
}
