using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Collection claims and packs, decided on the server's copy of the inventory: a collection pays once per set
/// of owned items, a mastery reward once, and a pack is opened only while owned and only into as many normal
/// items of the open sets as it has slots. A delivery is scheduled one at a time and handed over only once its time
/// has come by the server's clock; a video earns an ad pack only within the daily and in-a-row caps.
/// </summary>
public static class CollectionEndpoints
{
    public const string ConfigSection = "collections";
    public const string BalancingSection = "collection_balancing";
    public const string FeatureId = "collections";
    public const string VideoAdsSection = "video_ads_config";
    public const string AdPack = "ad_pack";

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("collection/claim_reward", ClaimReward)
        .Add("collection/claim_mastery_reward", ClaimMasteryReward)
        .Add("collection/open_pack", OpenPack)
        .Add("collection/schedule_delivery", ScheduleDelivery)
        .Add("collection/deliver", Deliver)
        .Add("collection/watch_ad", WatchAd)
        .Add("collection/tutorial_done", TutorialDone)
        .Add("collection/pack_tutorial_done", PackTutorialDone);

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

    /// <summary>Packs found in a scene: only with the collections on and for a player of the packs variant.</summary>
    public static bool TryDropPacks(GameContext c, string subtype, int amount)
    {
        if (!c.Config.IsFeatureOn(FeatureId) || c.State.ab_tests?.HasTest(CollectionsController.IMPROVEMENTS_TEST) != true)
        {
            return false;
        }

        Model(c).Model.AddNewPacks(subtype, amount);
        return true;
    }

    private static EndpointResult TutorialDone(GameContext c)
    {
        c.State.SetFlag(FlagPosition.collections_tutorial);
        return EndpointResult.True;
    }

    /// <summary>
    /// The packs tutorial has the player open the pack it gives, so the server grants that pack here, once: the
    /// tutorial's end again or a replay earns no second one.
    /// </summary>
    private static EndpointResult PackTutorialDone(GameContext c)
    {
        if (c.State.HasSeenCollectionsPacksTutorial)
        {
            return EndpointResult.True;
        }

        c.State.SetFlag(FlagPosition.collections_packs_tutorial);
        Model(c).Model.AddPack(CollectionsController.TUTORIAL_PACK_TYPE, false);
        return EndpointResult.True;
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
        if (Resources.Named(type, amount) is not { } reward || !Resources.TryGrant(c.State, reward))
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

    /// <summary>Any item of an open set that the player still misses, while no other delivery runs.</summary>
    private static EndpointResult ScheduleDelivery(GameContext c)
    {
        var itemId = c.DataObject()["item_id"]?.Value<string>();
        var (model, inventory) = Model(c);
        var item = model.UnlockedSets.SelectMany(s => s.collections).SelectMany(k => k.collection_items).FirstOrDefault(i => i.id == itemId);
        if (item is null)
        {
            return EndpointResult.Refuse("no such item in an open set");
        }

        if (inventory.pending_delivery is not null)
        {
            return EndpointResult.Refuse("a delivery is already on its way");
        }

        if (model.GetItemAmount(item.id!) >= item.quantity)
        {
            return EndpointResult.Refuse("item not missing");
        }

        inventory.pending_delivery = new CollectionPendingDelivery { item_id = item.id, delivery_at = (int)(c.Now + model.ItemDeliveryTimeInSeconds()) };
        return EndpointResult.True;
    }

    private static EndpointResult Deliver(GameContext c)
    {
        var (model, inventory) = Model(c);
        if (inventory.pending_delivery is not { item_id: not null } delivery)
        {
            return EndpointResult.Refuse("no delivery on its way");
        }

        if (delivery.delivery_at > c.Now)
        {
            return EndpointResult.Refuse("delivery not due yet");
        }

        model.AddNewItem(delivery.item_id, true);
        inventory.pending_delivery = null;
        return EndpointResult.True;
    }

    /// <summary>
    /// One ad pack per earned video: today's videos (the server's UTC day) stay below the daily cap and those of
    /// the cooldown window below the in-a-row cap; without the collections' video entry no video pays.
    /// </summary>
    private static EndpointResult WatchAd(GameContext c)
    {
        if (c.DataObject()["pack_id"]?.Value<string>() != AdPack)
        {
            return EndpointResult.Refuse("only the ad pack comes from a video");
        }

        var caps = c.Config.Section(VideoAdsSection)?["collection_videos"]?["collection_videos_1"];
        var dailyCap = caps?["dailyCap"]?.Value<int>() ?? 0;
        var inARow = caps?["maxVideosInARow"]?.Value<int>() ?? 0;
        var cooldown = caps?["cooldownSec"]?.Value<long>() ?? 0;
        var watched = c.State.collection_ad_transactions ??= [];
        var dayStart = c.Now - (c.Now % 86_400);
        var today = watched.Where(stamp => stamp >= dayStart && stamp <= c.Now).ToList();
        if (today.Count >= dailyCap)
        {
            return EndpointResult.Refuse("daily video cap reached");
        }

        if (today.Count(stamp => stamp >= c.Now - cooldown) >= inARow)
        {
            return EndpointResult.Refuse("too many videos in a row");
        }

        var (model, _) = Model(c);
        model.AddPack(AdPack, false);
        watched.Add((int)c.Now);
        return EndpointResult.True;
    }
}
