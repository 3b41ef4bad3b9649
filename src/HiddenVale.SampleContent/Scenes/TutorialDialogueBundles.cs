using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Localization;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The tutorials' own dialogues, one bundle a tutorial: "tutorials/dialogues/tutorial_dialogue_{id}.hd" holds
/// for each dialogue its map, its background and its texts in every offered language, all under
/// "assets/content/tutorials/dialogues/hd/". The lines' English and German stand here; the other languages' words
/// are the sample's texts of the same keys.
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

    /// <summary>The dialogues' lines in English and German, under the keys their maps speak them by.</summary>
    public static IEnumerable<(string Key, string English, string German)> Texts =>
        Dialogues.SelectMany(d => Keyed(KeyPrefix(d.Tutorial, d.Dialogue), d.Lines));

    // Both tutorials number their dialogues from "01": the tutorial's id keeps their keys apart in the main texts.
    private static string KeyPrefix(string tutorial, string dialogue) => $"tutorial_{tutorial}_{dialogue}_";

    private static string LineKey(string keyPrefix, int i) => keyPrefix + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A dialogue's lines under their keys: "{keyPrefix}1", "{keyPrefix}2", … in the order they are spoken.</summary>
    public static IEnumerable<(string Key, string English, string German)> Keyed(string keyPrefix, (string Speaker, string Mood, string English, string German)[] lines) =>
        lines.Select((line, i) => (LineKey(keyPrefix, i), line.English, line.German));

    public static void Write(CdnContent content, ArtContext art)
    {
        foreach (var tutorial in Dialogues.GroupBy(d => d.Tutorial))
        {
            var bundle = new AssetBundleWriter(BundleName(tutorial.Key));
            foreach (var (_, dialogue, seed, lines) in tutorial)
                AddDialogue(bundle, art, AssetName, "dialogue-" + dialogue, KeyPrefix(tutorial.Key, dialogue), seed, [.. lines.Select(l => (l.Speaker, l.Mood))]);
            content.AddBundle(bundle);
        }
    }

    /// <summary>
    /// One dialogue under <paramref name="file"/>: its map (".json"), its background (".png") and its texts in every
    /// offered language ("locale/{code}/{file}.json"), every asset named through <paramref name="assetName"/>. The
    /// lines are the main texts "{keyPrefix}1", "{keyPrefix}2", …: a language reads the English one only where its
    /// translators have not written it yet, which the localization tests name.
    /// </summary>
    public static void AddDialogue(AssetBundleWriter bundle, ArtContext art, Func<string, string> assetName, string file, string keyPrefix, int seed,
        (string Speaker, string Mood)[] lines)
    {
        var parts = PrologueBundles.Parts(lines.Select((line, i) => (line.Speaker, line.Mood, LineKey(keyPrefix, i))));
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
        foreach (var code in Translations.Codes)
        {
            var main = Translations.Complete(code).Main;
            var texts = new JObject
            {
                ["items"] = new JObject(),
                ["prologue"] = new JObject(lines.Select((_, i) => new JProperty(LineKey(keyPrefix, i), main[LineKey(keyPrefix, i)]))),
            };
            bundle.Add(new TextAsset(assetName($"locale/{code}/{file}.json"), Json.Write(texts)));
        }
    }
}
