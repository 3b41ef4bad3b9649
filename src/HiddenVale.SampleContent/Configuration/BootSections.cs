using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>Switches and plumbing read before and during start-up: features, CDN, devices, errors, tracking, triggers, announcements.</summary>
public static class BootSections
{
    /// <summary>
    /// The switches left off: the maintenance break and the consent wall belong to the operators, the shader
    /// workaround to one set-top box, and the second request sender is a choice of transport, not a feature: under
    /// it a write the server refuses reaches no error path, so the player would play on past it.
    /// </summary>
    public static readonly string[] SwitchesOff = ["maintenance", "gdpr_brickwall", "atv_shader_fix", "async_backend_request_sender"];

    /// <summary>
    /// Every other switch, on: each feature still waits for its own gate (a chapter, badges, a building, its
    /// schedule), so a new player meets them one by one as the story goes on.
    /// </summary>
    public static readonly string[] SwitchesOn =
    [
        "asset_crc_check", "events", "collections", "lost_levels", "lost_levels_continuous_play",
        "theme", "raffle", "tavisas_planner", "flight_crew", "daily_deals", "targeted_energy_offers", "lifecycle_offers",
        "welcome_back_gift", "dazi_intuition", "video_ads", "adventure_clubs", "energy_requests", "passport", "mobile_gifting",
        "visit_friends", "xpromos", "tournament", "island_explore", "athena_island", "building_inventory",
        "building_tutorial_materials", "apple_sign_in", "colorblind_mode", "high_quality_graphics",
    ];

    /// <summary>The trigger condition of a player whose second chapter is open.</summary>
    public const string SecondChapter = """{"unlocked_chapter_number": {"greaterThanOrEqual": {"value": 2}}}""";

    /// <summary>
    /// The trigger condition of a player whose live event is open: the news announces the fair's treasures in every
    /// scene, so it waits for the chapter from which scenes carry them.
    /// </summary>
    public static readonly string LiveEventChapter =
        $$$$"""{"unlocked_chapter_number": {"greaterThanOrEqual": {"value": {{{{HiddenVale.Events.LiveEvents.EventService.MIN_CHAPTER_UNLOCKED}}}}}}}""";

    /// <summary>The trigger condition of a player who has finished the island onboarding.</summary>
    public const string OnboardingDone = """{"tutorial_flag_check": {"custom": {"value": "ftue_tutorial"}, "equalsTo": {"value": true}}}""";

    public static void Add(SectionSet sections, SampleSchedule schedule)
    {
        sections.Add("features", new JArray(SwitchesOff.Select(id => new JObject { ["id"] = id, ["enabled"] = false })
            .Concat(SwitchesOn.Select(id => new JObject { ["id"] = id, ["enabled"] = true }))));
        sections.Add("cdn", new JObject
        {
            ["host"] = ContentLayout.CdnHostToken,
            ["fallbackHost"] = "",
            ["platforms"] = new JObject
            {
                [ContentLayout.Platform] = new JObject
                {
                    ["versions"] = new JObject
                    {
                        [ContentLayout.BundleVersion] = new JObject
                        {
                            ["manifests"] = new JObject { [ContentLayout.Resolution] = ContentLayout.MainManifest },
                        },
                    },
                },
            },
        });
        sections.Add("sd_devices", "{}");
        sections.Add("exceptions", """{"all": {"general": []}}""");
        sections.Add("tracking_config", TrackingSection.Build());
        sections.Add("adjust", """{"platformSpecificConfig": {"android": {"appToken": "sample-app-token"}}}""");
        // The pop-ups that open by themselves on the island, each only when its own rule says it is due, the lowest
        // priority first. The session's bookkeeping (its start, the shop button's badge, the reminders) shows nothing
        // and counts for nothing, so it runs first on every visit; a purchase no screen presented comes next. The
        // island onboardings are due only for a player who has not finished the first session, and whatever the player
        // asked for from another screen (the shop, the storage) waits until they are done and then ends the visit's
        // queue, as it opens the screen the player wanted; so do the storages' introductions. A won item's own pop-up
        // and the gifts the player is owed come right after the onboarding, the item's first, so it never opens over a
        // gift's item being put down. The live event, the tournament, the collections and the clubs introduce
        // themselves once their chapter gates open, and the news of the fair waits for the live event's chapter. The
        // planner's and the videos' introductions, the raffle's news, the daily puzzle, the seasonal set, the social
        // prompts, the rating question, the conveyor's introduction and the offers wait for the second chapter, so the
        // first one belongs to the story and the lost levels, and come one visit's share at a time. The raffle's draw comes before its announcements; the planner's
        // introduction ends in the planner's screen, so it ends the visit's queue. The lost levels' introduction, done
        // once it has lit the event's button, comes last, as a pop-up after it would open over the button the player is
        // to tap.
        sections.Add("triggers_config", """
            {"triggers": {
                "session_start_tracking": {"priority": 0, "on_app_start": true, "on_return_to_island": false, "increases_count": false, "is_final": false},
                "update_shop_tab_notification": {"priority": 1, "on_app_start": true, "on_return_to_island": true, "increases_count": false, "is_final": false},
                "notifications": {"priority": 2, "on_app_start": true, "on_return_to_island": true, "increases_count": false, "is_final": false},
                "purchase_success": {"priority": 10, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false},
                "iso_shop": {"priority": 20, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": true, "conditions": {OnboardingDone}},
                "open_inventory": {"priority": 21, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": true, "conditions": {OnboardingDone}},
                "iso_item_reward": {"priority": 24, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {OnboardingDone}},
                "mobile_gifting": {"priority": 25, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {OnboardingDone}},
                "welcome_back_gift": {"priority": 26, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {OnboardingDone}},
                "claimable_gift": {"priority": 27, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {OnboardingDone}},
                "reset_user": {"priority": 30, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false},
                "energy_purpose_pack": {"priority": 40, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false},
                "tutorial_island": {"priority": 100, "on_app_start": true, "on_return_to_island": true, "increases_count": false, "is_final": false},
                "tutorial_building": {"priority": 100, "on_app_start": true, "on_return_to_island": true, "increases_count": false, "is_final": false},
                "event_started": {"priority": 50, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false},
                "event_ended": {"priority": 55, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false},
                "tutorial_tournament": {"priority": 70, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false},
                "tutorial_collections": {"priority": 75, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false},
                "tutorial_adventure_clubs_unlock": {"priority": 80, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false},
                "video_intro": {"priority": 90, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "raffle_won": {"priority": 101, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "raffle_lost": {"priority": 102, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "raffle_did_not_qualify": {"priority": 103, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "raffle_qualified": {"priority": 104, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "raffle_qualify": {"priority": 105, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "raffle_tease": {"priority": 106, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "tavisas_planner_intro": {"priority": 108, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": true, "conditions": {SecondChapter}},
                "tutorial_inventory": {"priority": 120, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": true, "conditions": {OnboardingDone}},
                "building_tutorial_inventory": {"priority": 121, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": true, "conditions": {OnboardingDone}},
                "dazi_intuition_tutorial": {"priority": 155, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "whats_new_popup": {"priority": 130, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {LiveEventChapter}},
                "daily_puzzle": {"priority": 135, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "seasonal_items": {"priority": 140, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "facebook_login": {"priority": 145, "on_app_start": false, "on_return_to_island": true, "increases_count": true, "is_final": false},
                "send_tournament_tickets": {"priority": 146, "on_app_start": false, "on_return_to_island": true, "increases_count": true, "is_final": false},
                "rating_filter": {"priority": 150, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "lifecycle_offers": {"priority": 160, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "sales": {"priority": 161, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "welcome_offer": {"priority": 162, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "daily_deal_promo_popup": {"priority": 165, "on_app_start": false, "on_return_to_island": true, "increases_count": true, "is_final": false, "conditions": {SecondChapter}},
                "lost_levels": {"priority": 200, "on_app_start": true, "on_return_to_island": true, "increases_count": true, "is_final": false}
            }, "max_popups_start": 3, "max_popups_return": 3}
            """.Replace("{SecondChapter}", SecondChapter, StringComparison.Ordinal).Replace("{LiveEventChapter}", LiveEventChapter, StringComparison.Ordinal).Replace("{OnboardingDone}", OnboardingDone, StringComparison.Ordinal));
        sections.Add("loading_tips", """{"contexts": {"generic": [{"locale_keys": ["loading_tips.1", "loading_tips.2"]}]}}""");
        // One announcement, shown once in its period to a player whose live event is open (the trigger's condition);
        // the start-up's clean-up of showing records reads the section too.
        var (newsStart, newsEnd) = schedule.WhatsNew;
        sections.Add("whats_new_popup", new JObject
        {
            [WhatsNewSampleBundle.Theme] = new JObject
            {
                ["theme"] = WhatsNewSampleBundle.Theme,
                ["enabled"] = true,
                ["startDate"] = SampleSchedule.Utc(newsStart),
                ["endDate"] = SampleSchedule.Utc(newsEnd),
                ["maxShownCount"] = 1,
                ["timeBetweenShownInHours"] = 24,
                ["conditions"] = new JObject(),
            },
        });
    }
}
