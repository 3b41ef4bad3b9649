/*
 * Pays an achievement's cash once its id is found in the configuration and AchievementRules counts
 * enough progress in the stored state. The id list in the state marks what was paid, so it is
 * written together with the cash, after all the refusals.
 */
using HiddenVale.Composition;
using HiddenVale.Game.Config.Sections.Progression;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>Claiming an achievement: once per achievement, when its target is reached, paying the cash its configuration names.</summary>
public static class AchievementEndpoints
{
    public const string ConfigSection = "achievement_config";

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("achievement/claim", Claim);

    private static EndpointResult Claim(GameContext c)
    {
        var id = c.DataObject()["achievement_id"]?.Value<string>();
        // A missing section, or one that is no array, gives an empty list, so the claim ends as an
        // unknown achievement.
        var achievement = ((c.Config.Section(ConfigSection) as JArray)?.ToObject<AchievementsConfig>() ?? [])
            .SelectMany(group => group.achievements)
            .FirstOrDefault(a => a.id == id);
        // A negative reward is refused here, since adding it would take cash away.
        if (id is null || achievement is null || achievement.cash < 0)
        {
            return EndpointResult.Refuse("unknown achievement");
        }

        var claimed = c.State.achievements ??= [];
        if (claimed.Contains(id))
        {
            return EndpointResult.Refuse("achievement already claimed");
        }

        if (!AchievementRules.IsReached(achievement, c.State, IslandRules.For(c.Config)))
        {
            return EndpointResult.Refuse("achievement not reached");
        }

        claimed.Add(id);
        // Overflow throws instead of wrapping the balance to a negative number.
        c.State.cash = checked(c.State.cash + achievement.cash);
        return EndpointResult.True;
    }
}
