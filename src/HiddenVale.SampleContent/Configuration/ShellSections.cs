using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// Sections the game reads whatever its switches say: the terms and privacy addresses behind the login screen's
/// privacy link and the settings, the recommended-update pop-up's pacing, the buyer segments, the A/B test list
/// of the developer view and when the daily deal's promo may show (once the deals are switched on).
/// </summary>
public static class ShellSections
{
    public const string TermsVersion = "1";

    public static void Add(SectionSet sections)
    {
        sections.Add("gdpr_terms", new JObject
        {
            ["version"] = TermsVersion,
            ["terms_url"] = "https://hiddenvale.invalid/terms",
            ["privacy_url"] = "https://hiddenvale.invalid/privacy",
            ["learn_more_url"] = "https://hiddenvale.invalid/privacy/learn-more",
        });
        sections.Add("recommended_version_popup", new JObject { ["showLimit"] = 3, ["showIntervalInMinutes"] = 1440 });
        sections.Add("buyer_segmentation", new JObject
        {
            ["big_spender"] = new JObject { ["min_money_spent"] = 50 },
            ["vip"] = new JObject { ["min_money_spent"] = 200 },
        });
        sections.Add("daily_deal_config", new JObject
        {
            ["promoPopupShowCriterias"] = new JObject
            {
                ["energy_per_session_spend"] = new JObject { ["greaterThanOrEqual"] = new JObject { ["value"] = 20 } },
            },
        });
        // The one A/B test of the sample: the daily deal's group chosen by the player's comfort zone. The server puts
        // nobody in it; a developer build can pick its group.
        sections.Add("abtests", new JObject { ["daily_deals_comfort_zone"] = new JObject { ["cz"] = new JObject() } });
    }
}
