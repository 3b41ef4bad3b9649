using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The tutorials' own dialogues, one bundle a tutorial: "tutorials/dialogues/tutorial_dialogue_{id}.hd" holds
/// for each dialogue its map, its background and its texts, all under "assets/content/tutorials/dialogues/hd/".
/// Languages without texts of their own read the English ones.
/// </summary>
public static class TutorialDialogueBundles
{
    private static readonly (string Tutorial, string Dialogue, int Seed, (string Speaker, string Mood, string English, string German)[] Lines)[] Dialogues =
    [
        ("building", "01", 301,
        [
            (SampleCatalog.Character, "thinking", "Look at this place, Dazi! Half the village is still in ruins.", "Sieh dir das an, Dazi! Das halbe Dorf liegt noch in Trümmern."),
            (PrologueBundles.Friend, "happy", "Then let's rebuild it, one house at a time.", "Dann bauen wir es wieder auf, ein Haus nach dem anderen."),
            (SampleCatalog.Character, "happy", "The cottage first. I'll show you where the materials go.", "Zuerst das Häuschen. Ich zeige dir, wohin das Material kommt."),
        ]),
        ("islands", "01", 302,
        [
            (PrologueBundles.Friend, "thinking", "The map shows more islands beyond the clouds.", "Die Karte zeigt weitere Inseln hinter den Wolken."),
            (SampleCatalog.Character, "happy", "Then we'll need a plane. Let's fly there and explore!", "Dann brauchen wir ein Flugzeug. Fliegen wir hin und erkunden sie!"),
        ]),
    ];

    public static string BundleName(string tutorialId) => $"tutorials/dialogues/tutorial_dialogue_{tutorialId}.{ContentLayout.Resolution}";

    public static string AssetName(string name) => $"assets/content/tutorials/dialogues/{ContentLayout.Resolution}/{name}";

    public static void Write(CdnContent content, ArtContext art)
    {
        foreach (var tutorial in Dialogues.GroupBy(d => d.Tutorial))
        {
            var bundle = new AssetBundleWriter(BundleName(tutorial.Key));
            foreach (var (_, dialogue, seed, lines) in tutorial)
                AddDialogue(bundle, art, AssetName, "dialogue-" + dialogue, $"tutorial_{dialogue}_", seed, lines);
            content.AddBundle(bundle);
        }
    }

    /// <summary>
    /// One dialogue under <paramref name="file"/>: its map (".json"), its background (".png") and its English and
    /// German texts ("locale/{code}/{file}.json"), every asset named through <paramref name="assetName"/>.
    /// </summary>
    public static void AddDialogue(AssetBundleWriter bundle, ArtContext art, Func<string, string> assetName, string file, string keyPrefix, int seed,
        (string Speaker, string Mood, string English, string German)[] lines)
    {
        string Key(int i) => keyPrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var parts = PrologueBundles.Parts(lines.Select((line, i) => (line.Speaker, line.Mood, Key(i))));
        var map = new JObject
        {
            ["chars"] = new JArray("", SampleCatalog.Character, PrologueBundles.Friend, ""),
            ["parts"] = parts,
            ["backgroundMusic"] = "",
        };
        bundle.Add(new TextAsset(assetName(file + ".json"), Json.Write(map)));
        var width = art.Px(1920);
        var png = BackgroundPainter.Paint(width, art.Px(1080), seed, new SKColor(150, 205, 240), new SKColor(240, 215, 170), indoor: false);
        var texture = new TextureAsset(assetName(file + "_background.png"), png);
        bundle.Add(texture);
        bundle.Add(new SpriteAsset(assetName(file + ".png"), texture.Name, 0, 0, texture.Width, texture.Height, pixelsPerUnit: ArtContext.PixelsPerUnit(width, 1920)));
        foreach (var (code, pick) in new (string, Func<(string, string, string English, string German), string>)[] { ("en", l => l.English), ("de", l => l.German) })
        {
            var texts = new JObject
            {
                ["items"] = new JObject(),
                ["prologue"] = new JObject(lines.Select((l, i) => new JProperty(Key(i), pick((l.Speaker, l.Mood, l.English, l.German))))),
            };
            bundle.Add(new TextAsset(assetName($"locale/{code}/{file}.json"), Json.Write(texts)));
        }
    }
}
