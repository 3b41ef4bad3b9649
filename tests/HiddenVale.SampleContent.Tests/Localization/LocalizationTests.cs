using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Localization;

public class LocalizationTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    private JObject Table(string code)
    {
        var bundle = folder.Bundle($"locale/{code}.localization");
        Assert.Equal("{}", JObject.Parse(bundle.LoadAsset<TextAsset>($"{code}.zero.json")!.Text).ToString(Newtonsoft.Json.Formatting.None));
        return JObject.Parse(bundle.LoadAsset<TextAsset>($"{code}.json")!.Text);
    }

    private static IEnumerable<string> Keys(JObject table) => table.Properties().Select(p => p.Name);

    [Fact]
    public void English_and_German_have_the_same_keys_and_no_empty_text()
    {
        var en = Table("en");
        var de = Table("de");
        Assert.Equal(Keys(en), Keys(de));
        Assert.All(en.Properties().Concat(de.Properties()), p => Assert.False(string.IsNullOrWhiteSpace((string?)p.Value), p.Name));
        Assert.NotEqual((string)en["ios.quit"]!, (string)de["ios.quit"]!);
        Assert.Equal("Schlüssel", (string)JObject.Parse(folder.Bundle("chapters/01/scenes/01-01-01_locale.localization")
            .LoadAsset<TextAsset>("assets/content/01-01-01/locale/de.json")!.Text)["items"]!["key"]!);
    }

    [Fact]
    public void The_main_texts_hold_every_key_the_slice_shows()
    {
        var keys = Keys(Table("en")).ToHashSet();
        var expected = new List<string>
        {
            "button.ok", "interact.mobile", "interact.mobile.capitalize", "ios.quit", "ios.pause", "ios.resume",
            "alert.not_connected.title", "alert.android.other_device.title ", "alert.android.other_device.desc ",
            "popup.asset_bundle_cache_error.description", "popup.ios.dailypuzzle.title", "adventure_scene.skip.button.skip",
            "popup.scene_browser.scene_complete", "time_unit_day", "language.en.name", "tavisa.firstname", "loading_tips.1",
        };
        expected.AddRange(SampleCatalog.SceneIds().Select(id => "scene." + id));
        expected.AddRange(SampleCatalog.ChapterIds().Select(id => "chapter." + id));
        expected.AddRange(new[] { 1, 2, 4, 6, 7, 8, 10, 12, 13, 20, 21, 25 }.Select(id => $"material.{id}"));
        expected.AddRange(new[] { "101", "201", "25", "1001" }.Select(id => "iso.items." + id));
        Assert.All(expected, key => Assert.Contains(key, keys));
    }

    /// <summary>The parameters each text's caller fills; every other key gets none.</summary>
    private static readonly Dictionary<string, string[]> FilledParameters = new()
    {
        ["popup.ios.highscore.play_for"] = ["amount"],
    };

    [Fact]
    public void Texts_carry_no_parameter_the_callers_would_not_fill()
    {
        // A "[[name]]" with an unknown name is an evaluation error on the client; icons are safe without a value.
        static bool Icon(string name) => name.EndsWith("_icon", StringComparison.Ordinal) || name is "energy" or "badge" or "prestige";
        foreach (var text in Table("en").Properties().Concat(Table("de").Properties()))
        {
            var filled = FilledParameters.GetValueOrDefault(text.Name, []);
            var names = System.Text.RegularExpressions.Regex.Matches((string)text.Value!, @"\[\[(.*?)\]\]").Select(m => m.Groups[1].Value);
            Assert.All(names, name => Assert.True(Icon(name) || filled.Contains(name), $"{text.Name} has [[{name}]]"));
        }
    }

    // A text whose caller fills a parameter shows it in every language shipped: the replay button names its energy price.
    [Fact]
    public void Texts_show_the_parameters_their_callers_fill()
    {
        var languages = Directory.GetFiles(Path.Combine(folder.BaseFolder, "locale"), "*.localization").Select(f => Path.GetFileNameWithoutExtension(f)).ToList();
        Assert.Contains("de", languages);
        Assert.All(languages, language =>
        {
            var table = Table(language);
            Assert.All(FilledParameters, entry => Assert.All(entry.Value, name =>
                Assert.True(((string?)table[entry.Key])?.Contains($"[[{name}]]", StringComparison.Ordinal) ?? true, $"{language}: {entry.Key} lacks [[{name}]]")));
        });
    }

    [Theory]
    [InlineData("01-01-01")]
    [InlineData("01-01-04")]
    [InlineData("01-02-01")]
    [InlineData("01-01-06")]
    public void Scene_texts_name_every_item_in_both_languages(string sceneId)
    {
        var texts = folder.Bundle(SceneTexts.BundleName(sceneId));
        var en = JObject.Parse(texts.LoadAsset<TextAsset>($"assets/content/{sceneId}/locale/en.json")!.Text);
        var de = JObject.Parse(texts.LoadAsset<TextAsset>($"assets/content/{sceneId}/locale/de.json")!.Text);
        Assert.Equal(Keys((JObject)en["items"]!), Keys((JObject)de["items"]!));
        Assert.Equal(Keys((JObject)en["prologue"]!), Keys((JObject)de["prologue"]!));

        var scene = JObject.Parse(folder.Bundle(HiddenObjectSceneBundle.BundleName(sceneId)).LoadSceneDescription(sceneId)!);
        var itemNames = scene.SelectTokens("$..itemName").Select(t => (string)t!).ToList();
        Assert.NotEmpty(itemNames);
        Assert.All(itemNames, name => Assert.NotNull(en["items"]![name]));
    }

    [Fact]
    public void Font_bundles_carry_the_text_font()
    {
        foreach (var language in new[] { "english", "german" })
        {
            var font = folder.Bundle("locale/" + language).LoadAsset<FontAsset>("DejaVuSans")!;
            Assert.Equal("ttf", font.Format);
            Assert.Equal(File.ReadAllBytes("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"), font.Bytes);
        }
    }
}
