using System.Reflection;
using System.Text;
using HiddenVale.Engine.Bundles;
using HiddenVale.Events.LostLevels;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.Tutorials;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Planner;
using HiddenVale.Tutorials.Triggers;
using HiddenVale.Ui.Popups;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Scenes;

/// <summary>
/// A character the game asks for without a bundle leaves a screen without its figure or stops a dialogue, so
/// every name the game or the sample's own records can ask for has its bundle, with a figure in each mood asked.
/// </summary>
public class CharacterBundlesTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    private static string PathOf(string character) => $"characters/{(character == "tavisa" ? "zezorede" : character)}.{ContentLayout.Resolution}";

    private readonly Dictionary<string, AssetBundle?> bundles = new(StringComparer.Ordinal);

    private AssetBundle? Bundle(string character)
    {
        if (!bundles.TryGetValue(character, out var bundle))
        {
            var file = Path.Combine(folder.BaseFolder, PathOf(character));
            bundles[character] = bundle = File.Exists(file) ? AssetBundle.LoadFromFile(file) : null;
        }
        return bundle;
    }

    /// <summary>Whether the character's bundle shows it in the mood: a scene of its name whose figure has the mood's child and sprite.</summary>
    private string? Missing(string character, string mood)
    {
        if (Bundle(character) is not { } bundle)
            return $"{PathOf(character)} is missing";
        if (bundle.LoadSceneDescription(character) is not { } scene)
            return $"{PathOf(character)} has no scene '{character}'";
        var figure = JObject.Parse(scene)["objects"]![0]!;
        if ((string?)figure["name"] != character)
            return $"the first object of '{character}' is '{figure["name"]}'";
        var child = figure["children"]!.FirstOrDefault(c => (string?)c["name"] == mood);
        if (child is null)
            return $"'{character}' has no mood '{mood}'";
        var sprite = $"{character}_{mood}";
        return (string?)child["sprite"] == sprite && bundle.Contains(sprite, BundleAssetKind.Sprite) ? null : $"'{character}' lacks the sprite '{sprite}'";
    }

    [Fact]
    public void Every_animated_character_has_every_mood()
    {
        var missing = Enum.GetNames<AnimatedCharacter.Name>()
            .SelectMany(name => Enum.GetNames<AnimatedCharacter.Mood>().Select(mood => Missing(name, mood)))
            .OfType<string>().ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_portrait_of_a_talking_head_is_in_its_characters_bundle()
    {
        // "dazi_thinking" is the thinking mood of "dazi"; a bare name is the normal mood.
        var portraits = typeof(TalkingHeadCharacter).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .Append(LostLevelsEvent.DEFAULT_TUTORIAL_CHARACTER);
        var missing = portraits.Select(p => p.Split('_', 2)).Select(p => Missing(p[0], p.Length > 1 ? p[1] : "normal")).OfType<string>().ToList();

        Assert.Contains("vincent_normal", portraits);
        Assert.Empty(missing);
    }

    [Fact]
    public void The_tournaments_guide_stands_in_its_bundle()
    {
        Assert.Null(Missing(TournamentTutorialTrigger.CHARACTER, "normal"));
    }

    /// <summary>
    /// The pictures the tutorial overlays ask for, "{character}_{mood}": the guide of the island's, the video's,
    /// the scene browser's, the storage's and the intro's lines (all of the default character in its default
    /// mood), the building introductions' guide and the planner's owner.
    /// </summary>
    public static IEnumerable<object[]> OverlayGuides() =>
        new[]
        {
            $"{TutorialDialogueInstruction.DEFAULT_CHARACTER}_{TutorialDialogueInstruction.DEFAULT_MOOD}",
            BuildingIntroduction.GUIDE,
            ShowTavisasPlannerTutorial.CHARACTER,
        }.Distinct().Select(picture => new object[] { picture });

    [Theory]
    [MemberData(nameof(OverlayGuides))]
    public void Every_guide_a_tutorial_overlay_shows_stands_in_its_characters_bundle(string picture)
    {
        var split = picture.Split('_', 2);
        Assert.Null(Missing(split[0], split[1]));
    }

    [Fact]
    public void Every_character_the_configuration_names_has_its_bundle()
    {
        var document = JObject.Parse(File.ReadAllText(Path.Combine(folder.Root, ContentLayout.ConfigurationFile), Encoding.ASCII));
        var named = new[] { "character", "character_name", "tutorial_character" }
            .SelectMany(key => document.Descendants().OfType<JProperty>().Where(p => p.Name == key))
            .Select(p => (string?)p.Value)
            .Where(name => !string.IsNullOrEmpty(name))
            .Distinct()
            .ToList();

        Assert.NotEmpty(named);
        Assert.Empty(named.Select(name => Missing(name!, "normal")).OfType<string>());
    }

    [Fact]
    public void Every_character_a_dialogue_of_the_content_names_stands_in_its_bundle_in_each_mood_it_is_shown_in()
    {
        var lines = new List<(string Where, string Character, string Mood)>();
        foreach (var file in folder.Result.Files.Where(f => f.EndsWith(".hd", StringComparison.Ordinal) && !f.Contains("/characters/", StringComparison.Ordinal)))
        {
            var bundle = AssetBundle.LoadFromFile(Path.Combine(folder.Root, file));
            foreach (var text in bundle.LoadAllAssets().OfType<TextAsset>().Where(t => t.Name.EndsWith(".json", StringComparison.Ordinal)))
            {
                if (!text.Text.Contains("\"chars\"", StringComparison.Ordinal) || JToken.Parse(text.Text) is not JObject { } map || map["chars"] is not JArray chars)
                    continue;
                lines.AddRange(chars.Select(c => (string?)c).Where(c => !string.IsNullOrEmpty(c)).Select(c => ($"{file}:{text.Name}", c!, "normal")));
                lines.AddRange(map["parts"]!.SelectMany(part => part).Select(line => ($"{file}:{text.Name}", (string)line["character"]!, (string)line["animation"]!)));
            }
        }

        Assert.NotEmpty(lines);
        Assert.Empty(lines.Select(l => Missing(l.Character, l.Mood) is { } why ? $"{l.Where}: {why}" : null).OfType<string>().Distinct());
    }
}
