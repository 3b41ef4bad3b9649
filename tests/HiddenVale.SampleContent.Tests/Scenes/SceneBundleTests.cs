/*
 * Opens the generated bundles as the game would and checks that what they hold fits together:
 * scenes with their sprites, texts and prologues, puzzle boards with the configuration, and island
 * pictures with their cells. Scene descriptions are JSON trees, which Scene parses and Objects
 * flattens. The hidden-object tests also use Bounds and Overlap to turn sprites into boxes in
 * scene units and compare them. An id such as "01-02-05" carries the chapter in its middle part,
 * and the ending "-06" marks a chapter's adventure.
 */
using System.Text;
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art.Places;
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Scenes;

public class SceneBundleTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    /// <summary>
    /// A bundle without a scene of that name gives null, and the parse then throws, which fails the
    /// test.
    /// </summary>
    private static JObject Scene(AssetBundle bundle, string name) => JObject.Parse(bundle.LoadSceneDescription(name)!);

    /// <summary>
    /// The recursive path finds children at every depth but not the top objects, so those are added
    /// from the list itself.
    /// </summary>
    private static IEnumerable<JToken> Objects(JObject scene) => scene.SelectTokens("$..children[*]").Concat(scene["objects"]!);

    /// <summary>
    /// Only the ids are handed to the theories; each case loads its scene again by id.
    /// </summary>
    public static TheoryData<string> HiddenObjectScenes => new(SampleCatalog.HiddenObjectScenes.Select(s => s.Id));

    [Theory]
    [InlineData("chapters/01/scenes/01-01-01.hd", "01-01-01")]
    [InlineData("chapters/01/scenes/01-01-05.hd", "01-01-05")]
    [InlineData("chapters/02/scenes/01-02-01.hd", "01-02-01")]
    [InlineData("chapters/01/scenes/01-01-06.hd", "01-01-06")]
    [InlineData("puzzle_daily/01-06-01/01-06-01-puzzle_daily_12_1.hd", "01-06-01-puzzle_daily_12_1")]
    [InlineData("puzzle_daily/01-06-01/01-06-01-puzzle_daily_24_1.hd", "01-06-01-puzzle_daily_24_1")]
    public void Every_sprite_a_scene_names_is_in_its_bundle_and_object_names_are_unique(string bundleName, string sceneName)
    {
        var bundle = folder.Bundle(bundleName);
        // The bundle holds this one scene and no other.
        Assert.Equal([sceneName], bundle.SceneNames);
        var objects = Objects(Scene(bundle, sceneName)).ToList();
        // An object without a sprite gives null, which OfType drops.
        Assert.All(objects.Select(o => (string?)o["sprite"]).OfType<string>(), s => Assert.True(bundle.Contains(s, BundleAssetKind.Sprite), s));
        var names = objects.Select(o => (string)o["name"]!).ToList();
        // Names act as references, for example from an item to its cover, so a duplicate would
        // make a reference ambiguous.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void Every_chapter_holds_five_hidden_object_scenes_and_an_adventure_and_no_two_share_a_place_in_the_same_light()
    {
        Assert.Equal(
            SampleCatalog.SceneIds().Where(id => !id.EndsWith("-06", StringComparison.Ordinal)),
            SampleCatalog.HiddenObjectScenes.Select(s => s.Id));
        Assert.Equal(SampleCatalog.ChapterIds().Select(c => c + "-06"), AdventureDesigns.All.Select(d => d.SceneId));
        // Enum.GetValues comes in ascending order, so the sorted places match only when every
        // place is used by some scene.
        Assert.Equal(Enum.GetValues<Place>(), SampleCatalog.HiddenObjectScenes.Select(s => s.Place).Distinct().Order());
        // The seed decides the light. A place may come back in another chapter, but the pair of
        // place and light may not.
        var looks = SampleCatalog.HiddenObjectScenes.Select(s => (s.Place, PlacePainter.ChapterOf(s.Seed))).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        // A scene is lit as its own chapter.
        Assert.All(SampleCatalog.HiddenObjectScenes, s => Assert.Equal(int.Parse(s.Id[3..5]), PlacePainter.ChapterOf(s.Seed)));
        // No two scenes look for the same list, and every chapter's story is its own.
        var lists = SampleCatalog.HiddenObjectScenes.Select(s => string.Join(",", s.Items)).ToList();
        Assert.Equal(lists.Count, lists.Distinct().Count());
        // Lines of hidden-object scenes and adventures go into one pool, so a line repeated
        // between any two of them fails.
        var lines = SampleCatalog.HiddenObjectScenes.SelectMany(s => s.Prologue).Concat(AdventureDesigns.All.SelectMany(d => PrologueBundles.LinesOf(d).Values)).ToList();
        Assert.Equal(lines.Count, lines.Distinct().Count());
    }

    // Every scene the configuration lists has what its card, its start and its end load: no card of any chapter
    // leads to a scene that is not there.
    [Fact]
    public void Every_configured_scene_of_every_chapter_has_its_bundles()
    {
        var scenes = JObject.Parse(File.ReadAllText(Path.Combine(folder.Root, HiddenVale.SampleContent.Cdn.ContentLayout.ConfigurationFile)))
            .SelectTokens("definitions_scenes..scenes[*].id").Select(id => (string)id!).Distinct().ToList();
        // An ordered comparison: the configuration has to list the scenes in the catalog's order,
        // with none missing or extra.
        Assert.Equal(SampleCatalog.SceneIds(), scenes);
        foreach (var id in scenes)
        {
            var bundle = folder.Bundle(HiddenObjectSceneBundle.BundleName(id));
            Assert.Equal([id], bundle.SceneNames);
            var root = (string)Scene(bundle, id)["objects"]![0]!["name"]!;
            // The root object's name tells the two kinds of scene apart, and it has to agree with
            // the ending of the id.
            Assert.Equal(id.EndsWith("-06", StringComparison.Ordinal) ? "ADV_SCENE_ROOT" : "HO_SCENE_ROOT", root);
            Assert.NotNull(folder.Bundle(SceneTexts.BundleName(id)).LoadAsset<TextAsset>($"assets/content/{id}/locale/de.json"));
            Assert.True(folder.Bundle(PrologueBundles.BundleName(id)).Contains("background.jpg", BundleAssetKind.Sprite), id);
            Assert.True(folder.Bundle(JournalBundle.BundleName(id)).Contains("clue_1.png", BundleAssetKind.Sprite), id);
            // An adventure also needs its film and the film's captions, stored under its chapter:
            // "01-03-06" looks in chapters/03/scenes.
            if (id.EndsWith("-06", StringComparison.Ordinal))
            {
                Assert.NotEmpty(folder.Read($"chapters/{id[3..5]}/scenes/{id}_cliffhanger.mp4"));
                Assert.NotEmpty(folder.Read($"chapters/{id[3..5]}/scenes/{id}_cliffhanger_texts.json"));
            }
        }
    }

    [Theory]
    [MemberData(nameof(HiddenObjectScenes))]
    public void A_scene_has_twenty_items_of_every_difficulty_and_three_clues_each_named_in_both_languages(string sceneId)
    {
        var (bundle, scene) = HiddenObjectScene(sceneId);
        var root = scene["objects"]![0]!;
        Assert.Equal("HO_SCENE_ROOT", (string)root["name"]!);
        var items = scene.SelectTokens("$..AssetBundleHOItem").ToList();
        // The scene component lists its items by name, and that list must match the item
        // components in the tree, in the same order.
        Assert.Equal(root["components"]!["AssetBundleHOScene"]!["items"]!.Select(i => (string)i!), items.Select(i => (string)i["itemName"]!));
        // Clues are item components too, but they don't count towards the twenty.
        var listed = items.Where(i => !(bool)i["clue"]!).ToList();
        Assert.True(listed.Count >= 20, $"{listed.Count} items");
        // Five difficulties, 0 to 4, with four items each already make the twenty asked for above.
        for (var difficulty = 0; difficulty <= 4; difficulty++)
            Assert.True(listed.Count(i => (int)i["difficulty"]! == difficulty) >= 4, $"difficulty {difficulty}");
        // Sorted, the orders must be exactly 1, 2, 3, so no clue shares a position or leaves a
        // gap.
        Assert.Equal([1, 2, 3], items.Where(i => (bool)i["clue"]!).Select(i => (int)i["clueOrder"]!).Order());
        Assert.All(items, i => Assert.True(bundle.Contains((string)i["itemSprite"]!, BundleAssetKind.Sprite)));

        var texts = folder.Bundle(SceneTexts.BundleName(sceneId));
        foreach (var code in new[] { "en", "de" })
        {
            var names = JObject.Parse(texts.LoadAsset<TextAsset>($"assets/content/{sceneId}/locale/{code}.json")!.Text)["items"]!;
            var shown = items.Select(i => (string?)names[(string)i["itemName"]!]).ToList();
            Assert.All(shown, n => Assert.False(string.IsNullOrWhiteSpace(n), code));
            // Two items shown under the same name could not be told apart by the player, even with
            // different item names.
            Assert.Equal(shown.Count, shown.Distinct().Count());
        }
    }

    [Theory]
    [MemberData(nameof(HiddenObjectScenes))]
    public void Item_hit_boxes_lie_inside_the_picture_and_never_overlap_and_covers_stand_in_front(string sceneId)
    {
        var (bundle, scene) = HiddenObjectScene(sceneId);
        var root = scene["objects"]![0]!;
        var picture = root["components"]!["AssetBundleHOScene"]!;
        var (width, height) = ((float)picture["width"]!, (float)picture["height"]!);
        // ToDictionary throws on a repeated name, so the lookup of covers below relies on names
        // being unique.
        var objects = Objects(scene).ToDictionary(o => (string)o["name"]!);
        var items = objects.Values.Where(o => o["components"]?["AssetBundleHOItem"] is not null).ToList();

        // The hit area is the item sprite's bounds around the object's position (pivot in the middle).
        Assert.All(items, o => Assert.Equal((string?)o["components"]!["AssetBundleHOItem"]!["itemSprite"], (string?)o["sprite"]));
        var boxes = items.Select(o => Bounds(bundle, o)).ToList();
        // The picture's origin is its top-left corner and y falls downwards: x runs from 0 to
        // width, y from 0 to -height.
        Assert.All(boxes, b => Assert.True(b.Left >= 0 && b.Right <= width && b.Top <= 0, $"{b.Name} leaves the picture"));
        // The item panel lies over the lowest 130 units; no item hides under it.
        Assert.All(boxes, b => Assert.True(b.Bottom >= -height + 130, $"{b.Name} lies under the item panel"));

        // A tap hits a box widened to at least 48 units and up to 5 units outside it: no tap may reach two items.
        var tapAreas = boxes.Select(b =>
        {
            var (cx, cy) = ((b.Left + b.Right) / 2, (b.Bottom + b.Top) / 2);
            // Half sizes of the tap area. A box 30 wide counts as 48, so it reaches 24 + 5 = 29 to
            // each side of its centre; a box 100 wide reaches 55.
            var (hw, hh) = (Math.Max(b.Right - b.Left, 48) / 2 + 5, Math.Max(b.Top - b.Bottom, 48) / 2 + 5);
            return (b.Name, Left: cx - hw, Right: cx + hw, Bottom: cy - hh, Top: cy + hh);
        }).ToList();
        // Each pair is compared once. Areas that merely touch have an overlap of 0 and pass.
        for (var i = 0; i < tapAreas.Count; i++)
            for (var j = i + 1; j < tapAreas.Count; j++)
                Assert.True(Overlap(tapAreas[i], tapAreas[j]) == 0, $"{tapAreas[i].Name} and {tapAreas[j].Name} share taps");

        // An uncovered item has a coverSprite that is not a string, so the JSON type separates the
        // two cases.
        var covered = items.Where(o => o["components"]!["AssetBundleHOItem"]!["coverSprite"]!.Type == JTokenType.String).ToList();
        Assert.True(covered.Count >= 3, "some items are partly behind scenery");
        Assert.All(covered, o =>
        {
            // The cover is found by using the value of coverSprite as an object name, so a cover
            // has to be named after it or the lookup throws.
            var cover = objects[(string)o["components"]!["AssetBundleHOItem"]!["coverSprite"]!];
            var name = (string)cover["name"]!;
            // The cover must be drawn above the highest item of the scene, not just above the one
            // it hides.
            Assert.True((int)cover["sortingOrder"]! > items.Max(i => (int)i["sortingOrder"]!), name);

            // Partly hidden: the cover takes a band of the item's box, never all of it, and no other item's.
            var c = Bounds(bundle, cover);
            var item = boxes.Single(b => b.Name == (string)o["name"]!);
            // The hidden part of the item's box. With a box of 100 by 80 and a cover taking 100 by
            // 32 of it, the share is 3200 / 8000 = 0.4, which is in range.
            var share = Overlap(c, item) / ((item.Right - item.Left) * (item.Top - item.Bottom));
            Assert.InRange(share, 0.2f, 0.6f);
            Assert.All(boxes.Where(b => b.Name != item.Name), b => Assert.Equal(0f, Overlap(c, b)));
        });
    }

    /// <summary>
    /// Gives an object's box in scene units from its sprite's size and its own position; a parent's
    /// position is not added. The sums hold only for a centred pivot, which is asserted first. A
    /// sprite of 200 pixels at 2 pixels per unit is 100 units wide, so at x = 300 it spans 250 to
    /// 350.
    /// </summary>
    private static (string Name, float Left, float Right, float Bottom, float Top) Bounds(AssetBundle bundle, JToken o)
    {
        var sprite = bundle.LoadAsset<SpriteAsset>((string)o["sprite"]!)!;
        Assert.Equal((0.5f, 0.5f), (sprite.PivotX, sprite.PivotY));
        var (w, h) = (sprite.Width / sprite.PixelsPerUnit, sprite.Height / sprite.PixelsPerUnit);
        var (x, y) = ((float)o["position"]![0]!, (float)o["position"]![1]!);
        return ((string)o["name"]!, x - w / 2, x + w / 2, y - h / 2, y + h / 2);
    }

    /// <summary>
    /// The shared area of two boxes, 0 when they are apart or only touch. Each side is clamped to 0
    /// before multiplying: boxes apart by 10 in x and 20 in y would otherwise give -10 * -20 = 200.
    /// </summary>
    private static float Overlap((string, float Left, float Right, float Bottom, float Top) a, (string, float Left, float Right, float Bottom, float Top) b) =>
        Math.Max(0, Math.Min(a.Right, b.Right) - Math.Max(a.Left, b.Left)) * Math.Max(0, Math.Min(a.Top, b.Top) - Math.Max(a.Bottom, b.Bottom));

    private (AssetBundle Bundle, JObject Scene) HiddenObjectScene(string sceneId)
    {
        var bundle = folder.Bundle(HiddenObjectSceneBundle.BundleName(sceneId));
        return (bundle, Scene(bundle, sceneId));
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

        // The complete items are objects of their own under the root, named by the scene's list.
        var holders = root["children"]!.ToDictionary(c => (string)c["name"]!, c => c["components"]?["AssetBundleAdvSceneCompleteItem"]);
        // Goes from the listed names to the root's children and then to their parts. A name
        // without a child, or a child without the component, throws here.
        var complete = adv["completeItems"]!.Select(name => holders[(string)name!]!).ToDictionary(c => (string)c["itemName"]!, c => c["parts"]!.Select(p => (string)p!).ToList());
        Assert.Equal(["camera", "cocktail", "juicecomp", "machete"], complete.Keys.Order());
        var allParts = complete.Values.SelectMany(p => p).ToList();
        // A part belongs to one complete item only.
        Assert.Equal(allParts.Count, allParts.Distinct().Count());
        Assert.All(complete.Values, parts => Assert.InRange(parts.Count, 1, 5));

        // Captions name prologue keys of the scene's texts.
        var captions = JArray.Parse(Encoding.UTF8.GetString(folder.Read("chapters/01/scenes/01-01-06_cliffhanger_texts.json")));
        var prologue = JObject.Parse(folder.Bundle("chapters/01/scenes/01-01-06_locale.localization").LoadAsset<TextAsset>("assets/content/01-01-06/locale/en.json")!.Text)["prologue"]!;
        // A caption's name may carry a "right_" or "left_" mark that the text key lacks, so
        // "right_x" is looked up as "x".
        Assert.All(captions, c => Assert.NotNull(prologue[((string)c["name"]!).Replace("right_", "").Replace("left_", "")]));
    }

    [Fact]
    public void Puzzle_pieces_match_the_configured_layout()
    {
        var config = JObject.Parse(File.ReadAllText(Path.Combine(folder.Root, "config/remote_config.json")));
        // The configured ids are numbers while the object names are strings. Converting first
        // means both sides are sorted as text, where "10" comes before "2".
        var ids = config["dailypuzzle_12_v1"]!["standard"]!["pieces"]!.Select(p => ((int)p["id"]!).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var scene = Scene(folder.Bundle("puzzle_daily/01-06-01/01-06-01-puzzle_daily_12_1.hd"), "01-06-01-puzzle_daily_12_1");
        var board = scene["objects"]![0]!;
        Assert.Equal("Board", (string)board["name"]!);
        // Each piece stands alone in its group, at its group's place.
        Assert.All(board["children"]!, group => Assert.Single(group["children"]!));
        Assert.All(board["children"]!, group => Assert.Equal(group["position"]!.ToString(), group["children"]![0]!["position"]!.ToString()));
        Assert.Equal(ids.Order(), board["children"]!.Select(g => (string)g["children"]![0]!["name"]!).Order());
    }

    [Fact]
    public void Island_pictures_are_cut_to_stand_on_their_cells()
    {
        // A map tile covers its 1024 world units from its bottom-left corner.
        var tile = folder.Bundle("island/redudov").LoadAsset<SpriteAsset>("redudov_tile_0")!;
        Assert.Equal((1024f, 0f, 1f), (tile.Width / tile.PixelsPerUnit, tile.PivotX, tile.PivotY));
        // An item picture is 100 units wide per cell, its pivot on the top vertex of its footprint's diamond.
        foreach (var (bundle, sprite, cells) in new[] { ("iso_items/iso_1", "101.1.sunflower", 1), ("iso_items/iso_3_27_level2", "27.3.bakery.level2", 3), ("iso_items/iso_4_1001_locked", "1001.4.castle.locked", 5) })
        {
            var asset = folder.Bundle(bundle).LoadAsset<SpriteAsset>(sprite)!;
            var (width, height) = (asset.Width / asset.PixelsPerUnit, asset.Height / asset.PixelsPerUnit);
            Assert.Equal(100f * cells, width, 0.01f);
            Assert.Equal(0.5f, asset.PivotX);
            // PivotY counts from the top of the picture. A three-cell picture 400 units high has a
            // diamond 150 high at its foot, so the pivot lies 250 down, at 0.625. Half a unit is
            // allowed for rounding to pixels.
            Assert.Equal(height - 50f * cells, asset.PivotY * height, 0.5f);
        }
        var button = folder.Bundle("sales/spring.hd").LoadAsset<SpriteAsset>("sale_btn.png")!;
        Assert.False(button.Border.IsEmpty);
    }

    [Theory]
    [InlineData("01-01-06")]
    [InlineData("01-01-02")]
    [InlineData("01-02-01")]
    [InlineData("01-02-06")]
    [InlineData("01-03-05")]
    [InlineData("01-03-06")]
    [InlineData("01-04-06")]
    [InlineData("01-05-03")]
    [InlineData("01-06-06")]
    public void A_prologue_names_only_characters_on_stage_and_lines_that_exist(string sceneId)
    {
        var dialogue = folder.Bundle(PrologueBundles.BundleName(sceneId));
        Assert.True(dialogue.Contains("background.jpg", BundleAssetKind.Sprite));
        var map = JObject.Parse(dialogue.LoadAsset<TextAsset>("map.json")!.Text);
        var chars = map["chars"]!.Select(c => (string)c!).ToList();
        Assert.InRange(chars.Count, 1, 4);
        var prologue = JObject.Parse(folder.Bundle(SceneTexts.BundleName(sceneId))
            .LoadAsset<TextAsset>($"assets/content/{sceneId}/locale/de.json")!.Text)["prologue"]!;

        var character = folder.Bundle("characters/zezorede.hd");
        var figure = Scene(character, "tavisa")["objects"]![0]!;
        Assert.Equal("tavisa", (string)figure["name"]!);
        // The moods of this one figure are the measure for every line below, whichever character
        // speaks it.
        var moods = figure["children"]!.Select(m => (string)m["name"]!).ToHashSet();
        Assert.Contains("normal", moods);

        var lines = map["parts"]!.SelectMany(p => p).ToList();
        // The stage shows its first line as it comes up: the player never waits at a silent stage for a tap.
        Assert.Contains(map["parts"]![0]!, l => (string)l["action"]! == "speech");
        // A part without speech would leave the player with nothing to read, so each needs at
        // least one such line.
        Assert.All(map["parts"]!, part => Assert.Contains(part, l => (string)l["action"]! == "speech"));
        foreach (var line in lines)
        {
            Assert.Contains((string)line["character"]!, chars);
            Assert.Contains((string)line["animation"]!, moods);
            Assert.Contains((string)line["action"]!, new[] { "silent", "appear", "speech", "disappear" });
            // Only a line with the action "speech" is required to have a text; for the others the
            // speech key is not looked up.
            if ((string)line["action"]! == "speech")
                Assert.NotNull(prologue[(string)line["speech"]!]);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void The_scene_browser_has_thumbnails_and_clue_pictures(int chapter)
    {
        var browser = folder.Bundle(SceneBrowserBundle.BundleName(chapter));
        for (var s = 1; s <= 6; s++)
        {
            var id = $"01-{chapter:D2}-{s:D2}";
            Assert.True(browser.Contains(id + ".jpg", BundleAssetKind.Sprite));
            // The sixth scene is the adventure, with two clue pictures instead of three, so a
            // chapter needs at least 5 * 3 + 2 = 17 of them.
            for (var n = 1; n <= (s == 6 ? 2 : 3); n++)
                Assert.True(browser.Contains($"{id}clue_{n}.png", BundleAssetKind.Sprite));
        }
    }
}
