/*
 * Names the reward types and subtypes that milestone entries compare by exact text to classify
 * their rewards.
 */
namespace HiddenVale.Game.Config.Sections.Conveyor;

public static class DaziRewardType
{
    public const string PRESTIGE = "prestige";
    /// <summary>
    /// Required together with PRESTIGE: a prestige reward of another subtype does not count as
    /// IsPrestige.
    /// </summary>
    public const string PRESTIGE_SUBTYPE = "dazi";
    public const string BOOSTER_TOKEN = "booster_token";
    public const string ACT_REWARD = "act_reward";
    public const string ISLAND_BEAUTIFICATION = "island_beautification";
}
