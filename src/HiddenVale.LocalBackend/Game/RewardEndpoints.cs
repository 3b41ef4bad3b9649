using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>Rewards of daily videos and of the welcome-back gift, each one the configuration can give.</summary>
public static class RewardEndpoints
{
    public const string VideoAdsSection = "video_ads_config";
    public const string WelcomeBackSection = "welcome_back_gift";
    private const long SecondsPerDay = 86400;

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("video_ad/reward_user", RewardVideo)
        .Add("game/claim_welcome_back_gift", ClaimWelcomeBackGift);

    /// <summary>
    /// A drawn entry of a reward table, or a segment's fallback coins; the watch is recorded with
    /// the daily video times.
    /// </summary>
    private static EndpointResult RewardVideo(GameContext c)
    {
        var claim = c.Data<RewardUserData>();
        var section = c.Config.Section(VideoAdsSection);
        var name = claim.reward ?? string.Empty;
        var entry = BoosterTokenEndpoints.IsKnownToken(name)
            ? new ResourceEntry { type = Resources.BoosterToken, subtype = name, amount = claim.amount }
            : RewardTables.Named(name, claim.amount);
        var materials = IslandRules.For(c.Config).Materials;
        var drawable = RewardTables.EntriesOf(section?["video_ads_reward_probabilities"]).Any(t => RewardTables.Matches(entry, t) || Gives(t, entry, materials));
        var fallback = claim.reward == "coins" && ((section?["daily_videos"] as JObject)?.Properties()
            .Any(p => p.Value["fallbackCoins"]?.Value<int>() == claim.amount) ?? false);
        if (claim.amount < 1 || !(drawable || fallback))
        {
            return EndpointResult.Refuse("reward beyond the configuration");
        }

        if (VideosOfToday(c.State, c.Now) >= DailyVideoCap(section))
        {
            return EndpointResult.Refuse("the daily videos are used up");
        }

        if (!Resources.TryGrant(c.State, entry))
        {
            return EndpointResult.Refuse("reward beyond the configuration");
        }

        (c.State.ad_transactions ??= []).Add(checked((int)c.Now));
        return EndpointResult.Of(new RewardUserResponse { available = true });
    }

    /// <summary>
    /// The game turns a drawn row of a rarity into a material of that rarity, and a "token_…" row into the token it
    /// names, both of the row's amount, and claims them by the material's or token's own name.
    /// </summary>
    private static bool Gives(JObject row, ResourceEntry claim, MaterialsConfig materials)
    {
        var type = RewardTables.Field(row, "type")?.Value<string>() ?? string.Empty;
        if (claim.amount != (RewardTables.Field(row, "amount")?.Value<int>() ?? -1))
            return false;
        if (type.StartsWith(ExtraRewards.TOKEN_PREFIX, StringComparison.Ordinal))
            return claim.type == Resources.BoosterToken && claim.subtype == type[ExtraRewards.TOKEN_PREFIX.Length..].TrimStart('_');
        return type is nameof(Rarity.common) or nameof(Rarity.uncommon) or nameof(Rarity.rare) && RewardTables.IsMaterialOfRarity(claim, type, materials);
    }

    /// <summary>
    /// The most daily videos any segment may watch: the segment is the client's to work out, so the server holds
    /// every player to the largest cap. Without daily videos configured there are none.
    /// </summary>
    public static int DailyVideoCap(JToken? section) =>
        (section?["daily_videos"] as JObject)?.Properties().Select(p => p.Value["maxVideos"]?.Value<int>() ?? 0).DefaultIfEmpty(0).Max() ?? 0;

    /// <summary>Rewarded videos of the server's current day (UTC).</summary>
    public static int VideosOfToday(GameStateData state, long now)
    {
        var today = now - (now % SecondsPerDay);
        return state.ad_transactions?.Count(t => t >= today && t < today + SecondsPerDay) ?? 0;
    }

    /// <summary>Once per absence: exactly the rewards of one configured gift.</summary>
    private static EndpointResult ClaimWelcomeBackGift(GameContext c)
    {
        var claimed = c.Data<WelcomeBackGiftRequestData>().rewards ?? [];
        var gift = c.State.welcomeBackGift;
        if (gift is not { isEligible: true })
        {
            return EndpointResult.Refuse("no welcome-back gift waiting");
        }

        var configured = ConfigPrice.Entries(c.Config.Section(WelcomeBackSection)?["gifts"])
            .Select(g => ConfigPrice.Entries(g["rewards"]).Select(r => r["reward"]?.ToObject<ResourceEntry>()).OfType<ResourceEntry>().ToList());
        if (claimed.Count == 0 || !configured.Any(rewards => RewardTables.SameEntries(claimed, rewards)))
        {
            return EndpointResult.Refuse("rewards beyond the configuration");
        }

        foreach (var reward in claimed)
        {
            if (!Resources.TryGrant(c.State, reward))
            {
                return EndpointResult.Refuse("reward cannot be granted");
            }
        }

        gift.isEligible = false;
        gift.countClaimed++;
        gift.lastClaimed = checked((int)c.Now);
        return EndpointResult.True;
    }

    /// <summary>
    /// Called by the game start before it stamps the start time: a player whose previous start lies
    /// the configured days of inactivity back becomes eligible for a gift.
    /// </summary>
    public static void MarkWelcomeBack(GameStateData state, RemoteConfiguration config, long now)
    {
        var days = config.Section(WelcomeBackSection)?["days_of_inactivity"]?.Value<int>() ?? 0;
        if (days > 0 && state.server_time > 0 && now - state.server_time >= days * SecondsPerDay)
        {
            (state.welcomeBackGift ??= new WelcomeBackGiftData()).isEligible = true;
        }
    }
}
