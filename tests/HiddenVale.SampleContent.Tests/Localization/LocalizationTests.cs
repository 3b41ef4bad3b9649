/*
 * Checks the texts and fonts that the generator ships, from two sides. Most tests read the bundles
 * of one generated folder through the engine's own loader, as Table does for a language's main
 * texts; others ask Translations directly, where For gives a language's own texts and Complete has
 * the gaps filled with English. Placeholders and FilledParameters carry the rules for variable
 * parts of a text: translations must keep them, and callers must be able to fill them. The font
 * tests compare the characters the texts use with the character maps of the font files.
 */
using System.Text.RegularExpressions;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Localization;
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Localization;

/// <summary>
/// xunit creates the folder once for the class and hands it to each test's instance. The tests only
/// read from it, which has to stay so, since a change by one would show up in the others.
/// </summary>
public class LocalizationTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    /// <summary>
    /// A language's main texts are one flat JSON object of key and text, held as a text asset named
    /// after the language code.
    /// </summary>
    private JObject Table(string code)
    {
        var bundle = folder.Bundle($"locale/{code}.localization");
        return JObject.Parse(bundle.LoadAsset<TextAsset>($"{code}.json")!.Text);
    }

    /// <summary>
    /// The names come in document order, so comparing two results with Assert.Equal also compares
    /// the order of the keys.
    /// </summary>
    private static IEnumerable<string> Keys(JObject table) => table.Properties().Select(p => p.Name);

    /// <summary>
    /// English is left out because it is the standard the others are measured against.
    /// </summary>
    public static TheoryData<string> OtherLanguages => new(Translations.Codes.Where(c => c != "en"));

    /// <summary>
    /// The fonts name their language by an engine value, so it is turned into the two-letter code
    /// that Translations uses before the two are compared.
    /// </summary>
    public static TheoryData<string> LanguagesWithoutOverrideFonts =>
        new(Translations.Codes.Where(c => !FontBundleWriter.OverrideFonts.Any(f => f.Language.ToTwoLetterIsoCode() == c)));

    [Fact]
    public void Every_offered_language_has_a_text_bundle_with_the_english_keys_and_no_empty_text()
    {
        var en = Table("en");
        // The list is written out, order included, so adding or dropping a language has to be a
        // deliberate change here as well.
        Assert.Equal(["en", "de", "fr", "it", "es", "pt", "tr", "nl", "pl", "no", "sv", "da", "jp", "ru", "ko"], Translations.Codes);
        foreach (var code in Translations.Codes)
        {
            var table = Table(code);
            // A bundle holds the completed texts, so a gap in a translation does not show here.
            // The test of each translation's own texts, further down, finds it.
            Assert.Equal(Keys(en), Keys(table));
            Assert.All(table.Properties(), p => Assert.False(string.IsNullOrWhiteSpace((string?)p.Value), code + ": " + p.Name));
        }
        // Matching keys would not reveal a bundle filled with the wrong language, so a few known
        // words are checked, one of them in a scene's own text bundle.
        Assert.Equal("Beenden", (string)Table("de")["ios.quit"]!);
        Assert.Equal("終了", (string)Table("jp")["ios.quit"]!);
        Assert.Equal("Schlüssel", (string)JObject.Parse(folder.Bundle("chapters/01/scenes/01-01-01_locale.localization")
            .LoadAsset<TextAsset>("assets/content/01-01-01/locale/de.json")!.Text)["items"]!["key"]!);
    }

    /// <summary>
    /// The texts as their translators wrote them, before English fills a gap: a key added to the English texts
    /// shows up here, by name, until every language has it.
    /// </summary>
    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void A_translation_has_every_english_key_with_the_same_placeholders_and_no_other_key(string code)
    {
        var english = Translations.English;
        var own = Translations.For(code);
        // Problems from the main texts, the object names and the scenes all land in this list, so
        // one failure shows a translator everything there is to do in a language.
        var problems = new List<string>();
        void Compare(string where, IReadOnlyDictionary<string, string> en, IReadOnlyDictionary<string, string>? translated)
        {
            // A scene that the language does not have at all arrives as null. Treated as empty, it
            // has each of its English keys reported as missing.
            translated ??= new Dictionary<string, string>();
            foreach (var (key, text) in en)
            {
                // One key gives at most one problem, the first that applies: missing, blank, or
                // different placeholders. Placeholders are compared in order, so "{0} of {1}"
                // against "{1} von {0}" is reported even though both hold the same two.
                if (!translated.TryGetValue(key, out var t))
                    problems.Add($"{where}: missing \"{key}\" (English: \"{text}\")");
                else if (string.IsNullOrWhiteSpace(t))
                    problems.Add($"{where}: empty \"{key}\"");
                else if (!Placeholders(text).SequenceEqual(Placeholders(t)))
                    problems.Add($"{where}: \"{key}\" has the placeholders [{string.Join(", ", Placeholders(t))}], English [{string.Join(", ", Placeholders(text))}]");
            }
            // The loop above goes by the English keys, so keys found only in the translation need
            // this second look in the other direction. They are typically misspelt or left over
            // from a removed text.
            problems.AddRange(translated.Keys.Except(en.Keys).Select(k => $"{where}: \"{k}\" is no English key"));
        }

        Compare("texts", english.Main, own.Main);
        Compare("objects", english.Objects, own.Objects);
        // Scenes are matched by id. The null-conditional access passes null on for a scene without
        // a translation, which Compare then spells out key by key.
        foreach (var (id, scene) in english.Scenes)
        {
            Compare($"scene {id} items", scene.Items, own.Scenes.GetValueOrDefault(id)?.Items);
            Compare($"scene {id} prologue", scene.Prologue, own.Scenes.GetValueOrDefault(id)?.Prologue);
        }
        Assert.True(problems.Count == 0, $"{code}:\n" + string.Join("\n", problems));
    }

    // The daily puzzle's calendar shows scenes of chapters past the sample's under their place's name.
    [Theory]
    [InlineData("en", "scene.01-08-05", "Cellar")]
    [InlineData("de", "scene.01-07-02", "Arbeitszimmer")]
    [InlineData("fr", "scene.01-08-05", "Cave")]
    [InlineData("jp", "scene.01-86-01", "屋根裏部屋")]
    [InlineData("tr", "scene.01-09-01", "Tavan arası")]
    public void A_scene_of_a_chapter_past_the_sample_s_goes_by_its_place(string code, string key, string name)
    {
        // Complete is the table with its gaps filled, the one a player gets, so the place name has
        // to be there whichever step supplied it.
        Assert.Equal(name, Translations.Complete(code).Main[key]);
        // Names stop where the known scenes stop: 01-86-01 has one and 01-87-01 has none, 01-08-05
        // has one and 01-08-06 has none.
        Assert.DoesNotContain("scene.01-87-01", Translations.Complete(code).Main.Keys);
        Assert.DoesNotContain("scene.01-08-06", Translations.Complete(code).Main.Keys);
    }

    // The storage screen's title and its two tabs name three things; a translation that swaps them reads
    // "Rewards" on the island's storage button.
    [Theory]
    [InlineData("jp", "倉庫", "素材", "報酬")]
    [InlineData("fr", "Entrepôt", "Matériaux", "Récompenses")]
    [InlineData("ko", "창고", "재료", "보상")]
    [InlineData("de", "Lager", "Materialien", "Belohnungen")]
    public void The_storage_title_and_its_tabs_say_storage_materials_and_rewards(string code, string title, string materials, string rewards)
    {
        // For returns the language's own texts, so a missing key throws here instead of being
        // covered by the English word.
        var texts = Translations.For(code).Main;

        // Comparing the three as one tuple shows them side by side on failure, which makes a swap
        // easy to see.
        Assert.Equal((title, materials, rewards), (texts["popup.inventory.title"], texts["popup.inventory.tab.materials"], texts["popup.inventory.tab.rewards"]));
    }

    /// <summary>
    /// The comparison of translations is worth no more than Placeholders itself, so its pattern is
    /// tested with each kind it should find and with plain brackets and a percent sign it should
    /// leave alone.
    /// </summary>
    [Fact]
    public void The_placeholder_check_sees_parameters_icons_and_markup()
    {
        Assert.Equal(["[[coins]]", "{0}", "<sprite=3>", "<br>"], Placeholders("Take [[coins]] x{0} <sprite=3><br>now"));
        Assert.Empty(Placeholders("No markup: 50% (piece 2)."));
    }

    /// <summary>
    /// Finds three forms, in order of appearance: a name in double square brackets, digits in
    /// braces, and a tag in angle brackets. "{0}" counts while "{name}" does not, and a repeated
    /// placeholder is listed as often as it occurs.
    /// </summary>
    private static List<string> Placeholders(string text) =>
        Regex.Matches(text, @"\[\[[^\]]*\]\]|\{\d+\}|<[^>]+>").Select(m => m.Value).ToList();

    [Fact]
    public void The_main_texts_hold_every_key_the_slice_shows()
    {
        // The English keys are enough here, because another test holds the other languages to the
        // same set.
        var keys = Keys(Table("en")).ToHashSet();
        // Two of the keys end in a space. It is part of the key as looked up, so trimming it would
        // make the check ask for a different key.
        var expected = new List<string>
        {
            "button.ok", "interact.mobile", "interact.mobile.capitalize", "ios.quit", "ios.pause", "ios.resume",
            "alert.not_connected.title", "alert.android.other_device.title ", "alert.android.other_device.desc ",
            "popup.asset_bundle_cache_error.description", "popup.ios.dailypuzzle.title", "adventure_scene.skip.button.skip",
            "popup.scene_browser.scene_complete", "time_unit_day", "language.en.name", "tavisa.firstname", "loading_tips.1",
        };
        // Scene and chapter names are derived from the catalog, so a scene added there needs its
        // text before this test passes again.
        expected.AddRange(SampleCatalog.SceneIds().Select(id => "scene." + id));
        expected.AddRange(SampleCatalog.ChapterIds().Select(id => "chapter." + id));
        // These ids are listed by hand and have gaps, so they cannot be replaced by a range.
        expected.AddRange(new[] { 1, 2, 4, 6, 7, 8, 10, 12, 13, 20, 21, 25 }.Select(id => $"material.{id}"));
        expected.AddRange(new[] { "101", "201", "25", "1001" }.Select(id => "iso.items." + id));
        // This is a lower bound: the texts may hold further keys, but none of these may be absent.
        Assert.All(expected, key => Assert.Contains(key, keys));
    }

    /// <summary>The parameters each text's caller fills; every other key gets none.</summary>
    private static readonly Dictionary<string, string[]> FilledParameters = new()
    {
        ["popup.ios.highscore.play_for"] = ["amount"],
        ["popup.ios.scene_browser.prestige_left"] = ["amount"],
        ["popup.storage.sell.body"] = ["amount"],
        ["singlesignon.identityproviderscreen.privacy"] = ["privacy_url"],
        ["button.buy_for"] = ["amount"],
        ["chaptergate.unlock.prestige"] = ["amount"],
        ["chaptergate.unlock.scenes"] = ["amount"],
        ["popup.android.scene_browser.badges_chapter.improved"] = ["amount"],
        ["popup.ios.scene_browser.prestige_left"] = ["amount"],
        ["popup.scene_browser.last_chapter.thankyou"] = ["player_name"],
        ["popup.dailypuzzle.day"] = ["day"],
        ["shop.timer_countdown.unit"] = ["amount", "time_unit"],
        ["shop.timer_countdown.less_than"] = ["amount", "time_unit"],
        ["button.buy_all"] = ["amount"],
        ["popup.ios.upgrade.level"] = ["amount"],
        ["popup.buildings.upgrade.progress_state"] = ["amount1", "amount2"],
        ["popup.reset.story.confrim.body"] = ["code_number"],
        ["menu.settings.social.logged_in"] = ["username"],
        ["gdpr.settings.terms"] = ["terms_url", "privacy_url"],
        ["popup.ios.unlocked_scene.body"] = ["amount"],
        ["popup.outofspace.body.building"] = ["number"],
        ["popup.outofspace.body.ios"] = ["number"],
        ["teststore.message"] = ["product", "price"],
        ["popup.outofcoins"] = ["amount"],
        ["popup.outofcash"] = ["amount"],
        ["inbox.request.message.send_energy"] = ["friends"],
        ["inbox.request.message.send_gift"] = ["friends"],
        ["inbox.request.message.ask_energy"] = ["friends"],
        ["popup.families.members"] = ["amount", "max"],
        ["lost_levels.how_to.text"] = ["currency_name", "amount"],
        ["lost_levels.event.end.body.spring"] = ["event_name"],
        ["lost_levels.tutorial.1_island_intro"] = ["currency_name"],
        ["raffle.sample.popup_body.starting_soon"] = ["amount"],
        ["raffle.sample.popup_body.active"] = ["amount", "winners", "prize"],
        ["raffle.sample.popup_ticket.qualified"] = ["ticket"],
        ["raffle.sample.task_progress"] = ["acquired", "required"],
        ["popup.ios.achievements.completion"] = ["amount1", "amount2"],
        ["popup.ios.missions.claim"] = ["amount"],
        ["tavisasplanner.task.play_scenes"] = ["amount"],
        ["tavisasplanner.task.earn_coins"] = ["amount"],
        ["tavisasplanner.task.earn_badges"] = ["amount"],
        ["tavisasplanner.task.have_badges"] = ["amount"],
        ["tavisasplanner.task.master_scenes"] = ["amount"],
        ["tavisasplanner.task.build_building"] = ["building"],
        ["tavisasplanner.task.upgrade_building_to_level"] = ["building", "amount"],
        ["tavisasplanner.task.build_decoration"] = ["amount"],
        ["tavisasplanner.task.collect_building_material"] = ["amount"],
        ["tavisasplanner.task.earn_prestige"] = ["amount"],
        ["tavisasplanner.task.have_prestige"] = ["amount"],
        ["tavisasplanner.task.play_specific_scene"] = ["scene name", "chapter"],
        ["tavisasplanner.task.reach_specific_chapter"] = ["chapter"],
        ["tavisasplanner.task.have_unlocked_chapter"] = ["chapter"],
        ["tavisasplanner.task.find_clue_in_chapter"] = ["chapter", "amount"],
        ["tavisasplanner.task.find_clue_in_scene"] = ["scene name", "chapter"],
        ["tavisasplanner.task.have_badges_in_chapter"] = ["amount", "chapter"],
        ["tavisasplanner.task.buy_plants"] = ["amount"],
        ["tavisasplanner.task.solve_chapter_journal_puzzle"] = ["chapter"],
        ["tavisasplanner.task.have_decorations"] = ["amount"],
        ["tavisasplanner.task.get_collection_items"] = ["amount"],
        ["tavisasplanner.task.buy_specific_isoitem"] = ["building", "amount"],
        ["ios.tutorial.freecash.leon1"] = ["cash"],
        ["irisintuition.pay_to_continue"] = ["amount"],
        ["irisintuition.mainui.reward.desc"] = ["scenes mastered", "total scenes"],
        ["irisintuition.mainui.scene_title"] = ["scene count", "total_scenes", "scene name"],
        ["irisintuition.how_to.text"] = ["currency_icon", "currency_name"],
        ["irisintuition.badge.popup.prestige"] = ["missing_mastery", "reward_amount"],
        ["irisintuition.badge.popup.booster"] = ["missing_mastery", "mastery_amount", "mastery_icon"],
        ["irisintuition.badge.popup.beautification"] = ["missing_mastery"],
        ["irisintuition.tutorial.1_currency"] = ["currency_icon", "currency"],
        ["irisintuition.continue.button_continue"] = ["cost"],
        ["tournament.round_reward.rounds"] = ["rounds"],
        ["deals.value.tag"] = ["deal_value"],
        ["deals.promo.popup.hoursleft"] = ["number"],
        ["popup.ios.tlo.nagpopup.body"] = ["time"],
        ["popup.ios.inbox.expired_requests.singular"] = ["amount"],
        ["notification.local.itemcomplete"] = ["Item Name"],
        ["notification.local.collection_delivered"] = ["collection_name"],
        ["notification.local.tournament_start"] = ["scene_name"],
        ["notification.local.1day_event"] = ["number_day", "event_name"],
        ["notification.local.3day_event.a"] = ["event_name"],
        ["popup.collections.getitem.delivery.body"] = ["time"],
        ["popup.collections.getitem.ask_item_limit_reached"] = ["limit"],
        ["popup.collections.getitem.social_limit_reached"] = ["count_items_left"],
        ["popup.personalized_ads.body"] = ["privacy_url"],
        ["popup.families.ask_to_join.success_auto_open2"] = ["family_name"],
        ["popup.families.chat.ago"] = ["time"],
        ["popup.families.ask_to_join.success_open2"] = ["family_name"],
        ["popup.families.ask_to_join.failure"] = ["family_name"],
        ["popup.families.start.cost"] = ["coins_amount"],
        ["popup.families.unlock3"] = ["badge_count"],
        ["popup.families.quest.tooltip_final"] = ["amount"],
        ["popup.families.quest.tooltip_progression"] = ["amount"],
        ["popup.families.challenges.milestone.tooltip.text6"] = ["amount_points_left"],
        ["popup.unlimitedenergy.alert.minutes"] = ["duration"],
        ["popup.families.task.reward.amount"] = ["amount", "material"],
        ["popup.collections.iso_unlock"] = ["chapter_unlock"],
        ["popup.iso.season.daysleft"] = ["days"],
        ["popup.iso.season.limited_offer"] = ["days"],
        ["popup.families.challenges.milestone.reward_amount"] = ["duration"],
        ["popup.families.family.disown_confirm"] = ["first_name"],
        ["popup.families.family.energy_request_counter"] = ["current", "max"],
        ["popup.families.family.energy_request_cooldown"] = ["countdown"],
        ["popup.families.family.energy_request_peer_confirmation"] = ["peer_name"],
        ["popup.families.community_tab.friend"] = ["amount"],
        ["popup.families.community_tab.friends"] = ["amount"],
        ["popup.families.invite.already_member_inbox"] = ["new_club_name"],
        ["inbox.family.request.message.family_invite_name"] = ["name", "family_name"],
        ["inbox.family.request.message.family_invite_accept"] = ["first_name"],
        ["inbox.family.request.message.family_invite_failure"] = ["family_name"],
        ["inbox.family.request.message.family_invite_reject"] = ["first_name"],
        ["inbox.family.request.message.family_join_accept"] = ["family_name"],
        ["inbox.family.request.message.family_join_failure"] = ["first_name"],
        ["inbox.family.request.message.family_join_reject"] = ["family_name"],
        ["inbox.family.request.message.family_disown"] = ["family_name"],
        ["popup.dailypuzzle.reward.basereward"] = ["value"],
        ["events.popup.itempoints_NEW"] = ["icon", "points"],
    };

    [Fact]
    public void Texts_carry_no_parameter_the_callers_would_not_fill()
    {
        // A "[[name]]" with an unknown name is an evaluation error on the client; icons are safe without a value.
        static bool Icon(string name) => name.EndsWith("_icon", StringComparison.Ordinal) || name is "energy" or "badge" or "prestige";
        // The completed tables of every language are walked, English included, since a wrong
        // parameter can come from the source text as well as from a translation.
        foreach (var text in Translations.Codes.SelectMany(c => Table(c).Properties()))
        {
            // A key without an entry gets an empty list, so a text nobody fills may hold icons but
            // no other parameter.
            var filled = FilledParameters.GetValueOrDefault(text.Name, []);
            // The lazy match ends at the first closing pair. In "[[amount]] of [[max]]" it finds
            // "amount" and "max", where a greedy one would take everything between the first and
            // the last bracket as a single name.
            var names = System.Text.RegularExpressions.Regex.Matches((string)text.Value!, @"\[\[(.*?)\]\]").Select(m => m.Groups[1].Value);
            // An icon passes by its name alone: "currency_icon" by its ending, "energy" by being
            // listed. The rest must be among the parameters of this very key, so a name filled for
            // another text does not count.
            Assert.All(names, name => Assert.True(Icon(name) || filled.Contains(name), $"{text.Name} has [[{name}]]"));
        }
    }

    // A text whose caller fills a parameter shows it in every language shipped: the replay button names its energy price.
    [Fact]
    public void Texts_show_the_parameters_their_callers_fill()
    {
        // The languages are taken from the files written, not from Translations.Codes. Dropping
        // the extension turns "de.localization" into the code that Table expects, and the pattern
        // passes over the font bundles, whose names have no extension.
        var languages = Directory.GetFiles(Path.Combine(folder.BaseFolder, "locale"), "*.localization").Select(f => Path.GetFileNameWithoutExtension(f)).ToList();
        // Without this, a pattern that matched no file would give an empty list and the check
        // below would pass without looking at anything.
        Assert.Contains("de", languages);
        Assert.All(languages, language =>
        {
            var table = Table(language);
            // This is the reverse of the test above: there a text may not hold an unfilled
            // parameter, here it may not lose a filled one. An entry whose key a table does not
            // have yields null and passes through the "?? true"; a text that is present must
            // contain each name in double brackets.
            Assert.All(FilledParameters, entry => Assert.All(entry.Value, name =>
                Assert.True(((string?)table[entry.Key])?.Contains($"[[{name}]]", StringComparison.Ordinal) ?? true, $"{language}: {entry.Key} lacks [[{name}]]")));
        });
    }

    [Theory]
    [InlineData("01-01-01")]
    [InlineData("01-01-04")]
    [InlineData("01-02-01")]
    [InlineData("01-01-06")]
    [InlineData("01-02-06")]
    public void Scene_texts_name_every_item_in_every_language(string sceneId)
    {
        // A scene's texts in all languages share one bundle, with one JSON file per language, so
        // the bundle is loaded once and the files are picked by code.
        var texts = folder.Bundle(SceneTexts.BundleName(sceneId));
        var en = JObject.Parse(texts.LoadAsset<TextAsset>($"assets/content/{sceneId}/locale/en.json")!.Text);
        foreach (var code in Translations.Codes)
        {
            var other = JObject.Parse(texts.LoadAsset<TextAsset>($"assets/content/{sceneId}/locale/{code}.json")!.Text);
            // The names must agree in order as well as in content. This also carries the last
            // check of the test over to the other languages: an item named in English is then
            // named in each of them.
            Assert.Equal(Keys((JObject)en["items"]!), Keys((JObject)other["items"]!));
            Assert.Equal(Keys((JObject)en["prologue"]!), Keys((JObject)other["prologue"]!));
        }

        var scene = JObject.Parse(folder.Bundle(HiddenObjectSceneBundle.BundleName(sceneId)).LoadSceneDescription(sceneId)!);
        // The recursive path collects itemName at any depth, so items nested in groups or layers
        // of the scene description are included without the test knowing its structure.
        var itemNames = scene.SelectTokens("$..itemName").Select(t => (string)t!).ToList();
        // If the property were renamed, the path would match nothing and the check of each name
        // would pass on an empty list.
        Assert.NotEmpty(itemNames);
        // The scene refers to its items by text key, so the lookup goes from the scene to the
        // texts. Extra texts that no item uses are allowed.
        Assert.All(itemNames, name => Assert.NotNull(en["items"]![name]));
    }

    [Fact]
    public void Font_bundles_carry_the_text_font()
    {
        // Font bundles are named by the language's English name, while text bundles use its code.
        foreach (var language in new[] { "english", "german" })
        {
            var font = folder.Bundle("locale/" + language).LoadAsset<FontAsset>("DejaVuSans")!;
            Assert.Equal("ttf", font.Format);
            // The bundle must carry the installed font unchanged, byte for byte. The test
            // therefore needs the DejaVu fonts at this path on the machine that runs it.
            Assert.Equal(File.ReadAllBytes("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"), font.Bytes);
        }
    }

    [Theory]
    [InlineData("japanese", "jp", "NotoSansCJKjp")]
    [InlineData("korean", "ko", "NotoSansCJKkr")]
    public void The_cjk_font_bundles_draw_every_character_of_their_language_and_stay_small(string language, string code, string family)
    {
        var bundle = folder.Bundle("locale/" + language);
        // Runes are code points, so a character stored as two UTF-16 units is looked up in the
        // font as one. Spaces and control characters such as line breaks are left out because they
        // need no drawn glyph.
        var needed = Translations.Complete(code).Main.Values.SelectMany(t => t.EnumerateRunes()).Select(r => r.Value)
            .Where(c => c > ' ').Distinct().ToList();
        // Makes sure the set really holds characters from U+3000 upwards, where Japanese and
        // Korean writing is found. Latin letters alone would let an unsuitable font pass.
        Assert.Contains(needed, c => c >= 0x3000);
        foreach (var face in new[] { "-Regular", "-Bold" })
        {
            // The asset's name is family and face joined, such as "NotoSansCJKjp-Bold". Both faces
            // have to cover the full set, as a text may be drawn in either.
            var font = bundle.LoadAsset<FontAsset>(family + face)!;
            Assert.Equal("otf", font.Format);
            var metrics = Engine.Ui.Text.TrueTypeFont.Parse(font.Bytes);
            // The engine's own parser reads the font, so a character counts as present when the
            // game would find it, not when the font file merely claims it.
            Assert.All(needed, c => Assert.True(metrics.CharacterMap.ContainsKey(c), $"{family}{face} lacks U+{c:X4}"));
            // The limit applies to each face separately. A font cut down to the characters in use
            // fits below it, so this fails if a full CJK font ends up in the bundle.
            Assert.True(font.Bytes.Length < 1_000_000, $"{family}{face} has {font.Bytes.Length} bytes");
        }
    }

    /// <summary>Languages without override fonts draw every text with the label fonts (DejaVu Sans and its bold face): none may show a box.</summary>
    [Theory]
    [MemberData(nameof(LanguagesWithoutOverrideFonts))]
    public void The_label_fonts_draw_every_character_of_the_languages_without_override_fonts(string code)
    {
        // The characters come from FontBundleWriter, so this test and the font writer share one
        // notion of which characters a language uses.
        var characters = FontBundleWriter.Characters(code).Where(c => c > ' ').ToList();
        foreach (var face in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" })
        {
            // The installed font files are parsed directly, so this test looks at what the fonts
            // can draw and not at what a bundle holds.
            var metrics = Engine.Ui.Text.TrueTypeFont.Parse(File.ReadAllBytes(Path.Combine("/usr/share/fonts/truetype/dejavu", face)));
            Assert.All(characters, c => Assert.True(metrics.CharacterMap.ContainsKey(c), $"{face} lacks U+{c:X4} of the {code} texts"));
        }
    }

    /// <summary>The intro's lines in every offered language, in the bundle the game reads them from, and written for it rather than copied from English.</summary>
    [Fact]
    public void Every_offered_language_has_its_own_first_session_texts()
    {
        // Both lists are sorted because their order does not matter here; a language missing from
        // either side, or listed twice in one, still makes them differ.
        Assert.Equal(Translations.Codes.Order(), ChapterZeroTexts.Languages.Order());
        var english = ChapterZeroTexts.For("en");
        foreach (var code in Translations.Codes)
        {
            // The first-session texts are an asset of their own, named after the code with ".zero"
            // added, apart from the main texts that Table reads.
            var zero = JObject.Parse(folder.Bundle(LocalizationWriter.BundleName(code)).LoadAsset<TextAsset>(code + ".zero.json")!.Text);
            // The lines, and the names of the chapter-zero scene's items.
            var keys = ChapterZeroTexts.Keys.Concat(HiddenVale.SampleContent.Scenes.ChapterZeroHiddenObjectBundle.ItemKinds.Select(k => ChapterZeroTexts.ItemPrefix + k));
            // Equality in both directions: a line that is missing and a line that no key asks for
            // both fail. An item kind added to the chapter-zero scene needs a text in each
            // language before this passes.
            Assert.Equal(keys.Order(), zero.Properties().Select(p => p.Name).Order());
            Assert.All(zero.Properties(), p => Assert.False(string.IsNullOrWhiteSpace((string?)p.Value), code + ": " + p.Name));
            // English would be compared with itself, so it is skipped. One spoken line stands for
            // the rest, since names and short words can rightly be the same in two languages.
            if (code != "en")
                Assert.NotEqual(english["adventure.telegram1"], (string)zero["adventure.telegram1"]!);
        }
    }
}
