using HiddenVale.Composition;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Progression;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>Material purchases and the daily puzzle reward, each checked against the configuration.</summary>
public static class EconomyEndpoints
{
    public const string SmallRandom = "small_random";
    public const string BigRandom = "big_random";

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("material/buy", BuyMaterial)
        .Add("daily_puzzle/reward", DailyPuzzleReward);

    private static EndpointResult BuyMaterial(GameContext c)
    {
        var buy = c.Data<MaterialBuyData>();
        var definition = (c.Config.Section("definitions_materials") as JArray)?
            .OfType<JObject>()
            .FirstOrDefault(m => m["id"]?.Value<int>() == buy.id);
        if (definition is null || buy.amount < 1)
        {
            return EndpointResult.Refuse("unknown material or amount");
        }

        // The stock maximum bounds what the player holds, so a purchase that would pass it is refused whole.
        var held = Resources.Balance(c.State, buy.id.ToString(CultureInfo.InvariantCulture)) ?? 0;
        if (IslandRules.For(c.Config).Materials.GetConfig(buy.id) is { } entry && held + buy.amount > MaterialMaximum(c.State, entry))
        {
            return EndpointResult.Refuse("beyond the material's stock maximum");
        }

        var cost = (long)(definition["cash"]?.Value<int>() ?? 0) * buy.amount;
        if (cost < 0 || cost > c.State.cash)
        {
            return EndpointResult.Refuse("not enough cash");
        }

        c.State.cash -= (int)cost;
        Resources.AddMaterial(c.State, buy.id, buy.amount);
        return EndpointResult.True;
    }

    /// <summary>
    /// A material's stock limit as the game works it out: its "max", or that of the last extension whose conditions the
    /// player meets (badges held, an island item owned: placed on an island or in the building storage).
    /// </summary>
    internal static int MaterialMaximum(GameStateData state, MaterialsConfigEntry entry)
    {
        var max = entry.max;
        foreach (var extension in entry.extensions ?? [])
        {
            var conditions = extension.conditions;
            var badgesMet = conditions is null || !(conditions.badges > 0 && state.badges < conditions.badges);
            var itemMet = conditions is null || conditions.iso_item_unlocked < 1
                || state.islandsIsoData.Values.Any(i => i.iso_items?.Any(item => item.type_id == conditions.iso_item_unlocked) == true)
                || state.building_inventory?.ContainsItem(conditions.iso_item_unlocked) == true;
            if (badgesMet && itemMet)
            {
                max = extension.max;
            }
        }

        return max;
    }

    private static EndpointResult DailyPuzzleReward(GameContext c)
    {
        var claim = c.Data<DailyPuzzleRewardData>();
        var puzzle = c.State.daily_puzzle ??= new DailyPuzzle();

        // The day played is the one after the player's completed days, whatever the client names; the reward
        // cycle repeats once its last day is paid.
        var day = puzzle.day + 1;
        if (claim.day != day)
        {
            return EndpointResult.Refuse("not the player's next day of the daily puzzle");
        }

        var cycle = (c.Config.Section("daily_puzzle_rewards") as JArray)?.OfType<JObject>().ToList() ?? [];
        var position = cycle.Count == 0 ? 0 : ((day - 1) % cycle.Count) + 1;
        var dayEntry = cycle.FirstOrDefault(d => d["day"]?.Value<int>() == position);
        if (dayEntry is null || claim.puzzle_rewards is not { Count: > 0 } rewards)
        {
            return EndpointResult.Refuse("no reward for that day");
        }

        if (!TryCompletionDate(claim.completion_date, c.Now, out var completion))
        {
            return EndpointResult.Refuse("completion date out of range");
        }

        if (completion <= puzzle.last_completion_date)
        {
            return EndpointResult.Refuse("daily puzzle already rewarded today");
        }

        if (!IsAllowed(dayEntry, rewards, c.Config))
        {
            return EndpointResult.Refuse("reward beyond the configuration");
        }

        foreach (var reward in rewards)
        {
            if (!Resources.TryGrant(c.State, reward))
            {
                return EndpointResult.Refuse("reward cannot be granted");
            }
        }

        puzzle.scene_id = claim.scene_id;
        puzzle.day++;
        puzzle.last_completion_date = (int)completion;
        return EndpointResult.True;
    }

    /// <summary>
    /// A plain day grants its amount, or amount plus bonus after a video; a chest day grants one
    /// drawn entry, or two after a video, each an entry of that chest's table.
    /// </summary>
    internal static bool IsAllowed(JObject day, IReadOnlyList<ResourceEntry> rewards, RemoteConfiguration config)
    {
        var type = day["type"]?.Value<string>();
        var materials = IslandRules.For(config).Materials;
        if (type is SmallRandom or BigRandom)
        {
            var chests = config.Section("daily_puzzle_random_rewards");
            var table = RewardTables.TableEntries(chests?[type]).ToList();
            var fallback = chests?[SmallRandom]?[RewardService.FALLBACK_REWARD_KEY] as JObject;
            return rewards.Count <= 2 && rewards.All(r => table.Any(t => RewardTables.Matches(r, t)
                || Gives(RewardTables.Field(t, "type")?.Value<string>(), RewardTables.Field(t, "amount")?.Value<int>() ?? -1, r, fallback, materials)));
        }

        var amount = day["amount"]?.Value<int>() ?? 0;
        var bonus = day["bonusAmount"]?.Value<int>() ?? 0;
        return rewards.Count == 1 && (RewardTables.Names(rewards[0], day["type"]) ? rewards[0].amount == amount || rewards[0].amount == amount + bonus
            : Gives(type, amount, rewards[0], null, materials) || Gives(type, amount + bonus, rewards[0], null, materials));
    }

    /// <summary>
    /// What the game makes of a day's or a drawn chest row's reward: the one its name maps to ("tickets" is the ticket
    /// material); for "rare" a rare material other than tickets, or, when the player has every one at its maximum, the
    /// amount in coins on a plain day and the small chest's fallback row, made the same way, on a chest day.
    /// </summary>
    private static bool Gives(string? type, int amount, ResourceEntry claim, JObject? fallback, MaterialsConfig materials)
    {
        if (type != RewardService.RARE)
            return RewardTables.IsNamed(claim, type, amount);
        if (claim.amount == amount && RewardTables.IsMaterialOfRarity(claim, RewardService.RARE, materials) && Resources.MaterialOf(claim.subtype) != RewardService.TICKETS_MATERIAL)
            return true;
        return fallback is null
            ? RewardTables.IsNamed(claim, "coins", amount)
            : Gives(RewardTables.Field(fallback, "type")?.Value<string>(), RewardTables.Field(fallback, "amount")?.Value<int>() ?? -1, claim, null, materials);
    }

    /// <summary>
    /// The client's local date as midnight Unix seconds with no zone conversion; it must lie
    /// within a day of the server's UTC date, the widest gap time zones allow.
    /// </summary>
    private static bool TryCompletionDate(string? text, long now, out long midnight)
    {
        midnight = 0;
        if (!DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date))
        {
            return false;
        }

        midnight = new DateTimeOffset(date, TimeSpan.Zero).ToUnixTimeSeconds();
        var today = now - (now % 86400);
        return Math.Abs(midnight - today) <= 86400;
    }
}
