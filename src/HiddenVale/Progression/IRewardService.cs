using HiddenVale.Backend.Records;
using HiddenVale.Events;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.Raffles;
using HiddenVale.Game.State;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Progression;

/// <summary>Turns wire rewards into resources and grants them in the local game state.</summary>
public interface IRewardService
{
    /// <summary>A reward of a resource named by a type ("currency", "material", "booster_token", "iso_item"), a subtype name and an amount.</summary>
    Reward<Resource> GetRewardForResource(string type, string subtype, int amount);

    /// <summary>Island items go to the rewarded-items inventory, other resources to the balances; collection items and packs belong to the collections.</summary>
    void GiveRewardLocally(ResourceEntry entry);

    void GiveRewardLocally(IEnumerable<ResourceEntry> entries);

    /// <summary>A monument reward entry names a currency, a material, a booster token or an island item by its id; none for anything else or a negative amount.</summary>
    Reward<Resource>? GetMonumentReward(MonumentRewardConfigEntry entry);

    /// <summary>Island items go to the rewarded-items inventory, other resources to the balances.</summary>
    void GiveRewardLocally(Reward<Resource> reward);

    Reward<Resource>[] GetEventConfigMilestoneRewards(EventConfigMilestone milestone);

    /// <summary>The journal puzzle's reward: 2 cash.</summary>
    Reward<Resource> GetJournalPuzzleReward() => GetRewardForResource("currency", Game.State.CurrencyId.CASH_NAME, 2);

    /// <summary>The resource of a daily puzzle reward type ("coins", "cash", a material name…) and amount.</summary>
    Reward<Resource> GetDailyPuzzleReward(string type, int amount) => GetRewardForResource(DailyRewardResourceType(type), type, amount);

    /// <summary>A day's reward: a chest day pays its drawn content, any other day its type and amount.</summary>
    Reward<Resource> ResolveAndGetDailyPuzzleReward(Scenes.Adventure.DailyPuzzleDayVO day) => day.IsSpecial && day.reward.specialReward is { } chest
        ? GetDailyPuzzleReward(chest.Type ?? string.Empty, chest.Amount)
        : GetDailyPuzzleReward(day.reward.type ?? string.Empty, day.reward.amount);

    /// <summary>Currencies are named by their own name in the reward cycle; any other name is a material's.</summary>
    static string DailyRewardResourceType(string type) => Game.State.CurrencyId.ValidCurrencyId(type) ? "currency" : "material";
}
