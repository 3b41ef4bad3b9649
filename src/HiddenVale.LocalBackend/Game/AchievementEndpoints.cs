using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>Claiming an achievement: once per achievement, paying the cash its configuration names.</summary>
public static class AchievementEndpoints
{
    public const string ConfigSection = "achievement_config";

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("achievement/claim", Claim);

    private static EndpointResult Claim(GameContext c)
    {
        var id = c.DataObject()["achievement_id"]?.Value<string>();
        var achievement = (c.Config.Section(ConfigSection) as JArray)?
            .SelectMany(group => group["achievements"] as JArray ?? [])
            .OfType<JObject>()
            .FirstOrDefault(a => a["id"]?.ToString() == id);
        var cash = achievement?["cash"]?.Value<int>() ?? 0;
        if (id is null || achievement is null || cash < 0)
        {
            return EndpointResult.Refuse("unknown achievement");
        }

        var claimed = c.State.achievements ??= [];
        if (claimed.Contains(id))
        {
            return EndpointResult.Refuse("achievement already claimed");
        }

        claimed.Add(id);
        c.State.cash = checked(c.State.cash + cash);
        return EndpointResult.True;
    }
}
