using HiddenVale.Backend.Records;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Collection claims and packs, decided on the server's copy of the inventory: a collection pays once per set
/// of owned items, a mastery reward once, and a pack is opened only while owned and only into as many normal
/// items of the open sets as it has slots.
/// </summary>
public static class CollectionEndpoints
{
    public const string ConfigSection = "collections";
    public const string BalancingSection = "collection_balancing";
    public const string FeatureId = "collections";

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("collection/claim_reward", ClaimReward)
        .Add("collection/claim_mastery_reward", ClaimMasteryReward)
        .Add("collection/open_pack", OpenPack);

    private static (CollectionsModel Model, CollectionInventory Inventory) Model(GameContext c)
    {
        var config = c.Config.Section(ConfigSection)?.ToObject<CollectionsConfig>() ?? new CollectionsConfig();
        var inventory = c.State.collection_inventory ??= new CollectionInventory();
        var model = new CollectionsModel();
        model.Init(config, inventory);
        return (model, inventory);
    }

    /// <summary>A collection item found in a scene: only with the collections on, and only a normal item of an open set.</summary>
    public static bool TryDrop(GameContext c, string itemId)
    {
        if (!c.Config.IsFeatureOn(FeatureId))
        {
            return false;
        }

        var (model, _) = Model(c);
        if (!model.UnlockedNormalItems().Any(i => i.id == itemId))
        {
            return false;
        }

        model.AddNewItems(itemId, 1, true);
        return true;
    }

    private static EndpointResult ClaimReward(GameContext c)
    {
        var data = c.DataObject();
        var (model, _) = Model(c);
        var set = model.UnlockedSets.FirstOrDefault(s => s.id == data["set_id"]?.Value<string>());
        var collection = set?.collections.FirstOrDefault(k => k.id == data["collection_id"]?.Value<string>());
        if (collection is null || collection.rewards.Count == 0)
        {
            return EndpointResult.Refuse("no such collection in an open set");
        }

        if (!model.IsCollectionClaimable(collection))
        {
            return EndpointResult.Refuse("collection not complete");
        }

        var (type, amount) = collection.rewards.First();
        var reward = new RewardService().GetCollectionReward(type, amount).ToResourceEntry();
        if (!Resources.TryGrant(c.State, reward))
        {
            return EndpointResult.Refuse("a reward of a kind this server does not grant");
        }

        model.ClaimCollectionItems(collection);
        model.AddCompletedCollection(collection.id!);
        return EndpointResult.True;
    }

    private static EndpointResult ClaimMasteryReward(GameContext c)
    {
        var (model, _) = Model(c);
        if (model.GetNextMasteryReward(true) is not { } reward)
        {
            return EndpointResult.Refuse("no mastery reward reached");
        }

        (c.State.rewardable_iso_inventory ??= new RewardedIsoItemsState()).Add(reward.iso_item.ToString(System.Globalization.CultureInfo.InvariantCulture));
        model.AddClaimedMasteryReward(reward.iso_item);
        return EndpointResult.True;
    }

    private static EndpointResult OpenPack(GameContext c)
    {
        var data = c.DataObject();
        var pack = data["pack_id"]?.Value<string>();
        var items = (data["items"] as JArray)?.Select(i => i.Type == JTokenType.Object ? i["subtype"]?.Value<string>() : i.Value<string>()).ToList() ?? [];
        var (model, inventory) = Model(c);
        var slots = pack is null ? null : c.Config.Section(BalancingSection)?["packs"]?[pack]?["amount"]?.Value<int>();
        if (pack is null || !model.HasPacks(pack) || slots is null)
        {
            return EndpointResult.Refuse("pack not owned");
        }

        var drawable = model.UnlockedSets.SelectMany(s => s.collections).SelectMany(k => k.collection_items).Where(i => !i.isSpecial).Select(i => i.id).ToHashSet();
        if (items.Count == 0 || items.Count > slots || !items.All(id => id is not null && drawable.Contains(id)))
        {
            return EndpointResult.Refuse("items beyond the pack");
        }

        inventory.itemPacks![pack]--;
        foreach (var id in items)
        {
            model.AddNewItem(id!, true);
        }

        return EndpointResult.True;
    }
}
