using System.Text;
using HiddenVale.Engine.Bundles;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Scenes;

public class SceneBundleTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    private static JObject Scene(AssetBundle bundle, string name) => JObject.Parse(bundle.LoadSceneDescription(name)!);

    private static IEnumerable<JToken> Objects(JObject scene) => scene.SelectTokens("$..children[*]").Concat(scene["objects"]!);

    [Theory]
    [InlineData("chapters/01/scenes/01-01-01.hd", "01-01-01")]
    [InlineData("chapters/01/scenes/01-01-06.hd", "01-01-06")]
    [InlineData("puzzle_daily/01-06-01/01-06-01-puzzle_daily_12_1.hd", "01-06-01-puzzle_daily_12_1")]
    [InlineData("puzzle_daily/01-06-01/01-06-01-puzzle_daily_24_1.hd", "01-06-01-puzzle_daily_24_1")]
    public void Every_sprite_a_scene_names_is_in_its_bundle_and_object_names_are_unique(string bundleName, string sceneName)
    {
        var bundle = folder.Bundle(bundleName);
        Assert.Equal([sceneName], bundle.SceneNames);
        var objects = Objects(Scene(bundle, sceneName)).ToList();
        Assert.All(objects.Select(o => (string?)o["sprite"]).OfType<string>(), s => Assert.True(bundle.Contains(s, BundleAssetKind.Sprite), s));
        var names = objects.Select(o => (string)o["name"]!).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void The_hidden_object_scene_has_enough_items_of_every_difficulty_and_three_clues()
    {
        var scene = Scene(folder.Bundle("chapters/01/scenes/01-01-01.hd"), "01-01-01");
        var root = scene["objects"]![0]!;
        Assert.Equal("HO_SCENE_ROOT", (string)root["name"]!);
        var items = scene.SelectTokens("$..AssetBundleHOItem").ToList();
        Assert.Equal(root["components"]!["AssetBundleHOScene"]!["items"]!.Select(i => (string)i!), items.Select(i => (string)i["itemName"]!));
        for (var difficulty = 0; difficulty <= 4; difficulty++)
            Assert.True(items.Count(i => (int)i["difficulty"]! == difficulty && !(bool)i["clue"]!) >= 4, $"difficulty {difficulty}");
        Assert.Equal([1, 2, 3], items.Where(i => (bool)i["clue"]!).Select(i => (int)i["clueOrder"]!).Order());
    }

    [Fact]
    public void The_first_adventure_has_the_objects_its_tutorial_walks_through()
    {
        var scene = Scene(folder.Bundle("chapters/01/scenes/01-01-06.hd"), "01-01-06");
        var root = scene["objects"]![0]!;
        Assert.Equal("ADV_SCENE_ROOT", (string)root["name"]!);
        var adv = root["components"]!["AssetBundleAdvScene"]!;
        var objects = adv["objects"]!.Select(o => (string)o!).ToHashSet();
        string[] tutorial = ["camera1", "camera2", "camera3", "juicecomp1", "juicecomp2", "table", "juicer", "cocktail1", "cocktail2", "cocktail3", "machete1", "machete2", "coconuts", "agnes", "emptydrink", "tripod"];
        Assert.All(tutorial, name => Assert.Contains(name, objects));

        var complete = adv["completeItems"]!.ToDictionary(c => (string)c["itemName"]!, c => c["parts"]!.Select(p => (string)p!).ToList());
        Assert.Equal(["camera", "cocktail", "juicecomp", "machete"], complete.Keys.Order());
        var allParts = complete.Values.SelectMany(p => p).ToList();
        Assert.Equal(allParts.Count, allParts.Distinct().Count());
        Assert.All(complete.Values, parts => Assert.InRange(parts.Count, 1, 5));

        // Captions name prologue keys of the scene's texts.
        var captions = JArray.Parse(Encoding.UTF8.GetString(folder.Read("chapters/01/scenes/01-01-06_cliffhanger_texts.json")));
        var prologue = JObject.Parse(folder.Bundle("chapters/01/scenes/01-01-06_locale.localization").LoadAsset<TextAsset>("assets/content/01-01-06/locale/en.json")!.Text)["prologue"]!;
        Assert.All(captions, c => Assert.NotNull(prologue[((string)c["name"]!).Replace("right_", "").Replace("left_", "")]));
    }

    [Fact]
    public void Puzzle_pieces_match_the_configured_layout()
    {
        var config = JObject.Parse(File.ReadAllText(Path.Combine(folder.Root, "config/remote_config.json")));
        var ids = config["dailypuzzle_12_v1"]!["standard"]!["pieces"]!.Select(p => ((int)p["id"]!).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var scene = Scene(folder.Bundle("puzzle_daily/01-06-01/01-06-01-puzzle_daily_12_1.hd"), "01-06-01-puzzle_daily_12_1");
        var board = scene["objects"]![0]!;
        Assert.Equal("Board", (string)board["name"]!);
        Assert.Equal(ids.Order(), board["children"]![0]!["children"]!.Select(c => (string)c["name"]!).Order());
    }

    [Fact]
    public void Island_and_item_bundles_hold_the_named_sprites()
    {
        var island = folder.Bundle("island/redudov");
        var config = JObject.Parse(Encoding.UTF8.GetString(island.LoadAsset<DataAsset>("redudov_config")!.Bytes));
        Assert.Equal(4, config["mapTiles"]!.Count());
        Assert.All(config["mapTiles"]!, t => Assert.True(island.Contains((string)t!, BundleAssetKind.Sprite)));

        Assert.True(folder.Bundle("iso_items/iso_1").Contains("101.1.sunflower", BundleAssetKind.Sprite));
        Assert.True(folder.Bundle("iso_items/iso_2").Contains("201.2.chair", BundleAssetKind.Sprite));
        Assert.True(folder.Bundle("iso_items/iso_3_25_level0").Contains("25.3.fountain", BundleAssetKind.Sprite));
        Assert.True(folder.Bundle("iso_items/iso_3_25_level1").Contains("25.3.fountain.level1", BundleAssetKind.Sprite));
        Assert.True(folder.Bundle("iso_items/iso_4_1001_locked").Contains("1001.4.castle.locked", BundleAssetKind.Sprite));
        var button = folder.Bundle("sales/spring.hd").LoadAsset<SpriteAsset>("sale_btn.png")!;
        Assert.False(button.Border.IsEmpty);
    }

    [Fact]
    public void The_adventure_prologue_names_only_characters_on_stage_and_lines_that_exist()
    {
        var dialogue = folder.Bundle("chapters/01/prologue/01-01-06_prologue.hd");
        Assert.True(dialogue.Contains("background.jpg", BundleAssetKind.Sprite));
        var map = JObject.Parse(dialogue.LoadAsset<TextAsset>("map.json")!.Text);
        var chars = map["chars"]!.Select(c => (string)c!).ToList();
        Assert.InRange(chars.Count, 1, 4);
        var prologue = JObject.Parse(folder.Bundle("chapters/01/scenes/01-01-06_locale.localization")
            .LoadAsset<TextAsset>("assets/content/01-01-06/locale/de.json")!.Text)["prologue"]!;

        var character = folder.Bundle("characters/zezorede.hd");
        var figure = Scene(character, "tavisa")["objects"]![0]!;
        Assert.Equal("tavisa", (string)figure["name"]!);
        var moods = figure["children"]!.Select(m => (string)m["name"]!).ToHashSet();
        Assert.Contains("normal", moods);

        foreach (var line in map["parts"]!.SelectMany(p => p))
        {
            Assert.Contains((string)line["character"]!, chars);
            Assert.Contains((string)line["animation"]!, moods);
            Assert.Contains((string)line["action"]!, new[] { "silent", "appear", "speech", "disappear" });
            if ((string)line["action"]! == "speech")
                Assert.NotNull(prologue[(string)line["speech"]!]);
        }
    }

    [Fact]
    public void The_scene_browser_has_thumbnails_and_clue_pictures()
    {
        var browser = folder.Bundle("chapters/01/sbrowser/sbrowser_01.hd");
        for (var s = 1; s <= 6; s++)
        {
            var id = $"01-01-{s:D2}";
            Assert.True(browser.Contains(id + ".jpg", BundleAssetKind.Sprite));
            for (var n = 1; n <= (s == 6 ? 2 : 3); n++)
                Assert.True(browser.Contains($"{id}clue_{n}.png", BundleAssetKind.Sprite));
        }
    }
}
