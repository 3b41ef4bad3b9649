using HiddenVale.Backend.Records;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
namespace HiddenVale.Progression;

/// <summary>
/// Turns configured and wire rewards into resources and grants them in the local game state. It never speaks to
/// the backend: whoever grants a reward has booked it already, or the backend granted it itself.
/// </summary>
public interface IRewardService
{
    Reward<Resource> GetAchievementReward(int amount);

    /// <summary>A team-quest task's mystery gift, each pair by the reward type table.</summary>
    List<Reward<Resource>> GetAdventureClubTlqMysteryGiftRewards(AdventureClubsTlqTask task);

    /// <summary>The first reward of a team-quest progression step; none without a step or with an empty map.</summary>
    Reward<Resource>? GetAdventureClubTlqProgressionReward(AdventureClubsTlqProgressionReward? reward);

    /// <summary>The first reward the team quest's answer offers; none without an answer or with an empty map.</summary>
    Reward<Resource>? GetAdventureClubFinalReward(AdventureClubsTlqResponseData? data);

    /// <summary>A collection's completion reward, by the reward type table.</summary>
    Reward<Resource> GetCollectionReward(string type, int amount);

    /// <summary>A pack entry; packs are granted by the collections themselves.</summary>
    ResourceEntry GetCollectionItemPackReward(string subtype, int amount);

    Reward<Resource> GetCollectionsMasteryReward(int isoItemId);

    Reward<Resource> GetDailyPuzzleReward(string type, int amount);

    /// <summary>A day's reward: a chest day pays its drawn content, any other day its type and amount.</summary>
    Reward<Resource> ResolveAndGetDailyPuzzleReward(Scenes.Adventure.DailyPuzzleDayVO day);

    Reward<Resource>[] GetEventConfigMilestoneRewards(EventConfigMilestone milestone);

    /// <summary>The journal puzzle's reward: 2 cash.</summary>
    Reward<Resource> GetJournalPuzzleReward();

    /// <summary>Each name is a material's first, otherwise a reward type's.</summary>
    List<Reward<Resource>> GetMobileGiftingRewards(IDictionary<string, int> rewards);

    /// <summary>A monument reward entry names a currency, a material, a booster token or an island item by its id; none for anything else or a negative amount.</summary>
    Reward<Resource>? GetMonumentReward(MonumentRewardConfigEntry entry);

    /// <summary>A reward of a resource named by a type ("currency", "material", "booster_token", "iso_item", "collection_item"…), a subtype name and an amount; none for a material no configuration names.</summary>
    Reward<Resource>? GetRewardForResource(string type, string subtype, int amount);

    List<Reward<Resource>> GetTournamentRewards(IDictionary<string, int>? rewards);

    Reward<Resource> GetVisitFriendReward(RandomItem reward);

    ResourceEntry GetDaziTicketReward(int amount);

    ResourceEntry GetLostLevelsReward(int amount);

    /// <summary>Island items go to the rewarded-items inventory, other resources to the balances.</summary>
    void GiveRewardLocally(Reward<Resource> reward);

    /// <summary>Collection items and packs belong to the collections; an entry that names no resource grants nothing.</summary>
    void GiveRewardLocally(ResourceEntry entry);

    void GiveRewardLocally(IEnumerable<ResourceEntry> entries);

    /// <summary>One collection item; a drop is always one piece.</summary>
    Reward<Resource> GetCollectionItemReward(int itemId, int count);

    /// <summary>The reward type table: "coins", "cash", "energy", "iso_item", "unlimited_energy_5"…; any other name fails.</summary>
    Reward<Resource> GetRewardByTypeAndAmount(string type, int amount);
}
