using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>The welcome-back gift: a player away for a week gets diamonds and energy, the diamonds highlighted.</summary>
public static class WelcomeBackSections
{
    public const int DaysOfInactivity = 7;

    public static void Add(SectionSet sections) => sections.Add("welcome_back_gift", new JObject
    {
        ["days_of_inactivity"] = DaysOfInactivity,
        ["auto_place_iso"] = false,
        ["gifts"] = new JArray(new JObject
        {
            ["priority"] = 1,
            ["rewards"] = new JArray(
                Reward(highlighted: true, "cash", 20),
                Reward(highlighted: false, "energy", 10),
                Reward(highlighted: false, "coins", 500)),
        }),
    });

    private static JObject Reward(bool highlighted, string currency, int amount) => new()
    {
        ["is_highlighted"] = highlighted,
        ["reward"] = new JObject { ["type"] = "currency", ["subtype"] = currency, ["amount"] = amount },
    };
}
