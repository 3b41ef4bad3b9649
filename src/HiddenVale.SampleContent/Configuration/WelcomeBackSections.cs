using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// The welcome-back gift: a player away for a week gets diamonds, energy, coins and a park bench, the diamonds
/// highlighted; the bench goes straight onto the island to be put down.
/// </summary>
public static class WelcomeBackSections
{
    public const int DaysOfInactivity = 7;

    /// <summary>The park bench.</summary>
    public const string GiftItem = "203";

    public static void Add(SectionSet sections) => sections.Add("welcome_back_gift", new JObject
    {
        ["days_of_inactivity"] = DaysOfInactivity,
        ["auto_place_iso"] = true,
        ["gifts"] = new JArray(new JObject
        {
            ["priority"] = 1,
            ["rewards"] = new JArray(
                Reward(highlighted: true, "cash", 20),
                Reward(highlighted: false, "energy", 10),
                Reward(highlighted: false, "coins", 500),
                new JObject { ["is_highlighted"] = false, ["reward"] = new JObject { ["type"] = "iso_item", ["subtype"] = GiftItem, ["amount"] = 1 } }),
        }),
    });

    private static JObject Reward(bool highlighted, string currency, int amount) => new()
    {
        ["is_highlighted"] = highlighted,
        ["reward"] = new JObject { ["type"] = "currency", ["subtype"] = currency, ["amount"] = amount },
    };
}
