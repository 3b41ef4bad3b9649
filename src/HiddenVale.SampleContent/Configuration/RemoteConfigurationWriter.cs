using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// The remote configuration document: one member per configuration file, each a map from variant name to
/// the record. It holds every section the start-up path reads and those of every feature it switches on.
/// </summary>
public static class RemoteConfigurationWriter
{
    /// <summary>The sections without which the game cannot start.</summary>
    public static readonly string[] RequiredSections =
    [
        "features", "cdn", "sd_devices", "exceptions", "definitions_materials", "energy_config", "energy_products", "packs",
        "achievement_config", "seasonal_iso_sets", "definitions_iso_items", "tournament", "tournament_scoring", "families",
        "families_for_all_migration", "android_payment_bundles", "collections", "extra_rewards_android", "definitions_chapters",
        "mastery_modifier", "dazi_intuition_config", "dazi_intuition_milestone_config", "dazi_intuition_general_config",
        "dazi_ticket_config", "dazi_intuition_gamemode_config", "daily_puzzle_rewards", "daily_puzzle_random_rewards",
        "tracking_config", "adjust", "islands", "triggers_config", "zoom", "definitions_scenes",
    ];

    /// <summary>The document as the server's clock would write it now.</summary>
    public static JObject Build() => Build(TimeProvider.System.GetUtcNow());

    /// <summary>The document written at <paramref name="writtenAt"/>: its timed features run from that day on.</summary>
    public static JObject Build(DateTimeOffset writtenAt)
    {
        var schedule = new SampleSchedule(writtenAt);
        var sections = new SectionSet();
        BootSections.Add(sections, schedule);
        EconomySections.Add(sections);
        SceneSections.Add(sections);
        IslandSections.Add(sections);
        FeatureSections.Add(sections, schedule);
        ShopSections.Add(sections);
        SocialSections.Add(sections);
        LostLevelsSections.Add(sections, schedule);
        ProgressionSections.Add(sections);
        PlannerSections.Add(sections);
        ConveyorSections.Add(sections);
        ClubQuestSections.Add(sections);
        VideoAdsSections.Add(sections);
        WelcomeBackSections.Add(sections);
        ThemeSections.Add(sections);
        LiveOpsPopupSections.Add(sections);
        ShellSections.Add(sections);
        return sections.Document;
    }

    /// <summary>The document text with the CDN host filled in, as the server that serves it does.</summary>
    public static string WithCdnHost(string document, string host) => document.Replace(Cdn.ContentLayout.CdnHostToken, host, StringComparison.Ordinal);
}
