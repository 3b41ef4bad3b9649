/*
 * Reads the generated remote configuration and checks its sections against one another, against
 * other files in the content folder and against the client's own record types. Text loads the file
 * and Record picks one section's "standard" variant; each test starts from one or both. Some tests
 * look at the raw JSON, where a missing key or an extra property shows, while others turn a
 * section into the client's type with ToObject and query it through that type. The folder is built
 * once for the class and is only read here.
 */
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Configuration;

public class RemoteConfigurationTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    private string Text => File.ReadAllText(Path.Combine(folder.Root, ContentLayout.ConfigurationFile), Encoding.ASCII);


    /// <summary>
    /// Parses the whole document on each call, so tokens from two calls belong to separate trees.
    /// An absent section throws here; an absent variant yields null and fails at the caller.
    /// </summary>
    private JToken Record(string section) => JObject.Parse(Text)[section]!["standard"]!;

    [Fact]
    public void Every_section_start_up_needs_has_a_standard_variant()
    {
        var document = JObject.Parse(Text);
        foreach (var section in RemoteConfigurationWriter.RequiredSections)
        {
            var variants = Assert.IsType<JObject>(document[section], exactMatch: false);
            Assert.True(variants.ContainsKey("standard"), $"{section} has no standard variant");
            // A JSON null is still a token, so ContainsKey accepts it; only the type tells it from
            // a real value.
            Assert.NotEqual(JTokenType.Null, variants["standard"]!.Type);
        }
        // The loop looks at "standard" only; this reaches variant "b" of the energy section, whose
        // max_energy must be 40.
        Assert.Equal(40, (int)document["energy_config"]!["b"]!["max_energy"]!);
    }

    [Fact]
    public void The_document_survives_the_clients_textual_patch_unchanged()
    {
        // The client rewrites every "default" and "lock" in quotes before parsing; nothing may rely on either.
        Assert.DoesNotMatch(new Regex("\"(default|lock)\""), Text);
    }

    [Fact]
    public void Cdn_section_names_the_generated_main_manifest_and_the_host_is_filled_in_by_the_server()
    {
        var cdn = Record("cdn");
        var manifest = (string)cdn["platforms"]!["Standalone"]!["versions"]!["2018.4"]!["manifests"]!["hd"]!;
        Assert.True(File.Exists(Path.Combine(folder.BaseFolder, manifest)));

        // WithCdnHost returns text, so its result is parsed again to see that it is still valid
        // JSON and that the address landed in the right field.
        var served = JObject.Parse(RemoteConfigurationWriter.WithCdnHost(Text, "http://127.0.0.1:5123/cdn/"));
        Assert.Equal("http://127.0.0.1:5123/cdn/", (string)served["cdn"]!["standard"]!["host"]!);
        Assert.Equal("", (string)served["cdn"]!["standard"]!["fallbackHost"]!);
    }

    [Fact]
    public void Scenes_are_six_per_chapter_in_order_with_adventures_last()
    {
        var scenes = Record("definitions_scenes")["scenes"]!.ToArray();
        Assert.Equal(36, scenes.Length);
        for (var i = 0; i < scenes.Length; i++)
        {
            // Integer division gives the chapter and the remainder the scene: i = 8 gives
            // "01-02-03" and the last, i = 35, gives "01-06-06". The client finds scenes by
            // position, so the order matters as much as the ids.
            var id = $"01-{i / 6 + 1:D2}-{i % 6 + 1:D2}";
            Assert.Equal(id, (string)scenes[i]["id"]!);
            // The sixth scene of a chapter (i = 5, 11, 17 and so on) is the adventure; the others
            // must have no type, as a missing key casts to null.
            Assert.Equal(i % 6 == 5 ? "adventure" : null, (string?)scenes[i]["type"]);
            var mastery = scenes[i]["mastery"]!.Select(m => (int)m).ToArray();
            Assert.Equal(5, mastery.Length);
            Assert.Equal(mastery.Order(), mastery);
            Assert.True(File.Exists(Path.Combine(folder.BaseFolder, "audio/music", (string)scenes[i]["background_music"]!)));
        }
        Assert.Equal(
            ["01-01", "01-02", "01-03", "01-04", "01-05", "01-06"],
            Record("definitions_chapters")["chapters"]!.Select(c => (string)c["id"]!));
    }

    [Fact]
    public void Island_records_fit_the_grid_and_the_castle_footprint()
    {
        var island = Record("islands")["redudov"]!;
        Assert.Equal(40, island["access_map"]!.Count());
        Assert.Equal(64, island["regions"]!.Count());
        var castle = island["monuments"]![0]!;
        Assert.Equal((1001, 5, 25), ((int)castle["id"]!, (int)castle["grid_pos"]!["x"]!, (int)castle["grid_pos"]!["y"]!));
        var ids = Record("definitions_iso_items").Select(i => (string)i["id"]!).ToList();
        // Distinct keeps the first of each id, so a repeated one shortens the left side and fails.
        Assert.Equal(ids.Distinct(), ids);
        // The shop's regular tabs list the items of their category that name no featured or seasonal list.
        foreach (var tab in new[] { "plants", "decorations", "buildings" })
            Assert.Contains(Record("definitions_iso_items"), i => (string?)i["category"] == tab && i["shop_category"] is null or { Type: JTokenType.Null });
    }

    [Fact]
    public void Triggers_and_puzzle_layouts_are_complete()
    {
        var triggers = Record("triggers_config");
        Assert.NotNull(triggers["triggers"]);
        // A new lost-levels event is introduced on the island as soon as its switch is on.
        Assert.True((bool)triggers["triggers"]!["lost_levels"]!["on_app_start"]! && (bool)triggers["triggers"]!["lost_levels"]!["on_return_to_island"]!);
        Assert.True((int)triggers["max_popups_start"]! > 0 && (int)triggers["max_popups_return"]! > 0);
        // It waits for the island onboardings, and the features behind chapter gates introduce themselves when those open.
        Assert.True((int)triggers["triggers"]!["lost_levels"]!["priority"]! > (int)triggers["triggers"]!["tutorial_island"]!["priority"]!);
        // The nullable casts read a missing trigger or flag as not true, so the failure names the
        // id instead of throwing on a null.
        Assert.All(new[] { "event_started", "tutorial_tournament", "tutorial_collections", "tutorial_adventure_clubs_unlock" },
            id => Assert.True((bool?)triggers["triggers"]![id]?["on_app_start"] == true && (bool?)triggers["triggers"]![id]?["on_return_to_island"] == true, id));

        foreach (var (section, pieces) in new[] { ("dailypuzzle_12_v1", 12), ("dailypuzzle_24_v1", 24), ("journal_puzzle", 12) })
        {
            var layout = Record(section);
            var ids = layout["pieces"]!.Select(p => ((int)p["id"]!).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
            Assert.Equal(pieces, ids.Count);
            // Both sides are sorted as text, where "10" comes before "2", so the ids were turned
            // into strings first. Each piece needs exactly one neighbours entry, and no entry may
            // name an unknown piece.
            Assert.Equal(ids.Order(), ((JObject)layout["neighbors"]!).Properties().Select(p => p.Name).Order());
        }
        Assert.Equal([1, 2, 3, 4, 5], Record("daily_puzzle_rewards").Select(r => (int)r["day"]!));
        Assert.NotNull(Record("daily_puzzle_random_rewards")["small_random"]!["reward_0"]);
    }

    [Fact]
    public void Every_club_has_the_energy_board()
    {
        // A club's board is rolled out by its id's remainder below the share: only the whole share reaches every club.
        Assert.Equal(100, (int)Record("families_for_all_migration")["energy_board_rollout_percentage"]!);
    }

    [Fact]
    public void Every_feature_is_on_but_the_maintenance_break_the_consent_wall_the_set_top_box_fix_and_the_second_sender()
    {
        string[] off = ["maintenance", "gdpr_brickwall", "atv_shader_fix", "async_backend_request_sender"];
        var switches = Record("features").ToDictionary(f => (string)f["id"]!, f => (bool)f["enabled"]!);
        // The client's features are gathered by reflection from the public static FeatureType
        // fields, so a newly added one is picked up without being listed here.
        var everyFeature = typeof(FeatureType).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(FeatureType))
            .Select(f => ((FeatureType)f.GetValue(null)!).FeatureId)
            .ToArray();

        // A pinned count: adding or removing a feature has to be followed here as well as in the
        // written section.
        Assert.Equal(33, everyFeature.Length);
        // TryGetValue comes first so that an absent switch fails as "missing" and is not taken for
        // one that is off.
        Assert.All(everyFeature, id => Assert.True(switches.TryGetValue(id, out var on) && on == !off.Contains(id), $"{id} is {(switches.TryGetValue(id, out var was) ? was ? "on" : "off" : "missing")}"));
        // The check above finds features without a switch; this one also finds switches for
        // features the client does not have.
        Assert.Equal(everyFeature.Order(StringComparer.Ordinal), switches.Keys.Order(StringComparer.Ordinal));
        // A version, platform or player criterion would hide a feature from the desktop or a new player for good.
        Assert.All(Record("features"), f => Assert.Equal(["enabled", "id"], ((JObject)f).Properties().Select(p => p.Name).Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void Tracking_config_switches_on_every_path_of_the_catalogue_as_the_client_reads_it()
    {
        var config = Record("tracking_config").ToObject<TrackingConfig>()!;
        var calls = config.CallConfigs();

        Assert.Equal(TrackingSection.Paths().Count, config.Count);
        Assert.Equal(TrackingSection.Paths().ToHashSet(), calls.Keys.ToHashSet());
        Assert.All(calls.Values, entry => Assert.False(string.IsNullOrEmpty(entry.table)));
        // The key and the action name share the spelling "boostrap"; changing it on one side only
        // would break the match.
        var start = calls[TrackingCallKeys.funnel__boostrap_start];
        Assert.Equal(("funnel", "action", "boostrap_start", "x"), (start.table, start.action, start.action_name, start.version));
        var generic = calls[TrackingCallKeys.purchases__];
        Assert.Equal(("purchases", "", ""), (generic.table, generic.action, generic.action_name));
        Assert.True(calls.ContainsKey("funnel__Dazi_unlock"));
    }

    [Fact]
    public void Whats_new_section_reads_as_the_clients_record_with_its_one_announcement_on_for_a_season_from_the_day_before_it_was_written()
    {
        var record = Record("whats_new_popup");
        var entry = Assert.Single(record.ToObject<WhatsNewPopupConfig>()!);
        Assert.Equal(WhatsNewSampleBundle.Theme, entry.Value.theme);
        // Written on 14 March 2027: up from the 13th, for 90 days.
        Assert.Equal(new DateTime(2027, 3, 13, 0, 0, 0, DateTimeKind.Utc), entry.Value.startDate!.Value.ToUniversalTime());
        // From 13 March, 18 days reach the 31st, April adds 30, May 31, and 11 more end on 11
        // June: 90. Dates are turned to UTC first because DateTime equality compares ticks and
        // ignores the kind.
        Assert.Equal(new DateTime(2027, 6, 11, 0, 0, 0, DateTimeKind.Utc), entry.Value.endDate!.Value.ToUniversalTime());
        Assert.True((bool)record[entry.Key]!["enabled"]!);
        Assert.Equal(1, entry.Value.maxShownCount);
    }

    [Fact]
    public void Hidden_object_sections_read_as_the_clients_records_and_cover_the_sample_scenes()
    {
        var scoring = Record("scoring").ToObject<ScoringConfig>()!;
        Assert.Equal(5, scoring.difficulty_item_score.Length);
        Assert.Equal(6, scoring.mastery.Length);
        Assert.All(scoring.mastery, m => Assert.True(m.time.update_interval > 0));

        var chapters = Record("definitions_chapters").ToObject<ChaptersConfig>()!;
        var scenes = Record("definitions_scenes").ToObject<ScenesConfig>()!;
        foreach (var scene in SampleCatalog.HiddenObjectScenes)
        {
            // The first five characters of a scene id are its chapter: "01-02-03" belongs to
            // "01-02".
            Assert.NotNull(chapters.GetConfig(scene.Id[..5]));
            // The scene is found by the index computed from its id, not by a search, so the next
            // check fails if the array and the client's arithmetic drift apart.
            var entry = scenes.scenes[SceneService.GetScenesArrayIndexFromSceneId(scene.Id)];
            Assert.Equal(scene.Id, entry.id);
            Assert.False(entry.IsAdventureScene);
            Assert.Equal(3, entry.clues!.Count);
        }

        // The first chapter and the later ones have their own mastery entries; every slot type the chest
        // draws has a reward list, and slot entries carry no amount (the client refuses one).
        var modifiers = Record("mastery_modifier").ToObject<MasteryModifierConfig>()!;
        Assert.Equal(0.5f, modifiers.MasteryModifierForChapter("01-01", 5));
        Assert.Equal(1.2f, modifiers.MasteryModifierForChapter("01-02", 0));
        var chests = Record("extra_rewards_android").ToObject<ExtraRewardsConfig>()!;
        Assert.Equal(3, chests.slots_probabilities.Count);
        // Flattens the slots into the distinct types they can draw. "none_type" is left out, so it
        // needs neither a reward list nor a multiplier.
        var drawn = chests.slots_probabilities.SelectMany(slot => slot).Select(e => e.type).Where(t => t != "none_type").Distinct().ToList();
        Assert.All(drawn, type => Assert.NotEmpty(chests.GetProbabilitiesForSlotType(type)));
        // Must match in both directions: a new slot type needs a multiplier for chapter 01-01, and
        // a multiplier for a type that is not drawn fails too.
        Assert.Equal(drawn.Order(), modifiers.RewardMultipliers("01-01").Keys.Order());
        var materials = EconomySections.Materials.Select(m => m.Name).ToHashSet();
        Assert.All(chests.reward_probabilities.Values.SelectMany(r => r), r =>
            Assert.True(r.amount > 0 && (materials.Contains(r.type) || r.type is "energy" or "cash"), r.type));

        var hints = Record("hints").ToObject<HintsConfig>()!;
        // First takes the earliest entry that matches, so the order of the hint entries counts:
        // arguments (1, 0) must get 20 and (2, 0) must get 30.
        Assert.Equal(20f, hints.Get(HOSceneType.Default).manualHints!.First(h => h.Matches(1, 0)).cooldown);
        Assert.Equal(30f, hints.Get(HOSceneType.Default).manualHints!.First(h => h.Matches(2, 0)).cooldown);
        Assert.Equal(30f, hints.Get(HOSceneType.Default).automatedHints!.First(h => h.Matches(1, 1)).cooldown);
        Assert.NotNull(hints.Get(HOSceneType.Adventure).manualHints);
    }
}
