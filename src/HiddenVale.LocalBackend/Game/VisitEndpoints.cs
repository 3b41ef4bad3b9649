using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Friends' islands (the friends themselves are listed with the social calls). Players are named by their
/// social-network ids, and only a player signed in to the social network visits. A visitor collects the reward of a building on a friend's home island: each building once
/// a day in all and at most <see cref="MaxRewardsPerDay"/> buildings a day (so also from at most that many visitors,
/// as the game expects); the amount is the configured one for the reward type the visitor drew.
/// </summary>
public static class VisitEndpoints
{
    public const string RewardSection = "visit_reward";
    public const int MaxRewardsPerDay = 5;
    private const long SecondsPerDay = 86400;

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .AddRead("game/visit_friend", VisitFriend)
        .Add("game/reward_visit", RewardVisit);

    /// <summary>The friend's home island with today's visitors and collected buildings.</summary>
    private static EndpointResult VisitFriend(GameContext c)
    {
        if (!TryFindHost(c, out var store, out var hostId, out var refusal))
        {
            return refusal!;
        }

        var home = StateOf(c, hostId).islandsIsoData.GetValueOrDefault(IsoEndpoints.HomeIsland) ?? new IsoGameData();
        // A copy: the stored state object is shared with later calls of this batch.
        var island = JsonConvert.DeserializeObject<FriendGameData>(JsonConvert.SerializeObject(home))!;
        var collected = store.Collected(hostId, Day(c));
        island.friend_actions = collected.Select(r => r.VisitorId).Distinct(StringComparer.Ordinal).ToList();
        island.object_actions = collected.GroupBy(r => r.ItemId, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count());
        return EndpointResult.Of(island);
    }

    private static EndpointResult RewardVisit(GameContext c)
    {
        if (!TryFindHost(c, out var store, out var hostId, out var refusal))
        {
            return refusal!;
        }

        var data = c.DataObject();
        var rewardType = data["reward"]?.Type == JTokenType.String ? data.Value<string>("reward") : null;
        var itemId = data["id"]?.Type == JTokenType.String ? data.Value<string>("id") : null;
        var amount = (c.Config.Section(RewardSection) as JArray)?
            .FirstOrDefault(e => e is JObject && e.Value<string>("Type") == rewardType && e.Value<int?>("Amount") > 0 && e.Value<int?>("Weight") > 0)?
            .Value<int>("Amount");
        if (rewardType is null || amount is null)
        {
            return EndpointResult.Refuse("not a configured visit reward");
        }

        var rules = IsoEndpoints.Rules(c);
        var home = StateOf(c, hostId).islandsIsoData.GetValueOrDefault(IsoEndpoints.HomeIsland);
        if (itemId is null || home?.iso_items?.Any(i => IsoEndpoints.Text(i.type_id) == itemId && rules.Item(i.type_id)?.IsBuilding == true) != true)
        {
            return EndpointResult.Refuse("no such building on the friend's island");
        }

        var day = Day(c);
        var collected = store.Collected(hostId, day);
        if (collected.Any(r => r.ItemId == itemId))
        {
            return EndpointResult.Refuse("this building's reward was collected today");
        }

        if (collected.Count >= MaxRewardsPerDay)
        {
            return EndpointResult.Refuse("no visit rewards left on this island today");
        }

        if (!Grant(c, rewardType, amount.Value))
        {
            return EndpointResult.Refuse("reward type cannot be granted");
        }

        store.Add(hostId, day, itemId, store.SocialIdentityOf(c.UserId)!.Id, c.Now);
        return EndpointResult.True;
    }

    /// <summary>The caller is signed in to the social network and "friend_id" names another active player who is the caller's friend.</summary>
    private static bool TryFindHost(GameContext c, out VisitRewardStore store, out string hostId, out EndpointResult? refusal)
    {
        store = new VisitRewardStore(c.Db);
        hostId = string.Empty;
        refusal = null;
        var data = c.DataObject();
        var friendId = data["friend_id"]?.Type == JTokenType.String ? data.Value<string>("friend_id") : null;
        if (store.SocialIdentityOf(c.UserId) is not { } me)
        {
            refusal = EndpointResult.Refuse("not signed in to the social network");
            return false;
        }

        if (friendId is null || store.PlayerOfSocialId(friendId) is not { } found || found == c.UserId)
        {
            refusal = EndpointResult.Refuse("no such friend");
            return false;
        }

        if (!new SocialStore(c.Db).AreFriends(me.Id, friendId))
        {
            refusal = EndpointResult.Refuse("not a friend");
            return false;
        }

        hostId = found;
        return true;
    }

    /// <summary>A material or a spendable currency; badges and prestige are earned, never handed out by a visit.</summary>
    private static bool Grant(GameContext c, string rewardType, int amount)
    {
        if (rewardType is "badges" or "prestige")
        {
            return false;
        }

        if (Resources.MaterialOf(rewardType) is { } material)
        {
            Resources.AddMaterial(c.State, material, amount);
            return true;
        }

        if (rewardType == "energy")
        {
            EnergyRules.Refill(c.State, c.Config, c.Now);
        }

        return Resources.TryGrantCurrency(c.State, rewardType, amount);
    }

    private static GameStateData StateOf(GameContext c, string userId) => c.Db.FindPlayerState(userId) ?? c.Services.NewPlayerState();

    private static long Day(GameContext c) => c.Now / SecondsPerDay;
}
