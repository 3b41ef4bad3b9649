namespace HiddenVale.EndToEnd.Tests.Game;

/// <summary>The switches of every feature a player meets, all on at once, as a live configuration may have them.</summary>
internal static class EveryFeature
{
    public static readonly string[] On =
    [
        "events", "collections", "lost_levels", "theme", "raffle", "tavisas_planner", "flight_crew", "daily_deals", "targeted_energy_offers",
        "lifecycle_offers", "welcome_back_gift", "dazi_intuition", "video_ads", "adventure_clubs", "energy_requests", "passport", "mobile_gifting",
        "visit_friends", "xpromos", "tournament", "island_explore", "athena_island", "building_inventory", "building_tutorial_materials",
    ];
}
