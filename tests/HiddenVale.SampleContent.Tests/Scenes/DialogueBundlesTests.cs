/*
 * One table, Dialogues, drives everything here: it is unrolled into one case per bundle and
 * language, and the test finds its row again by the bundle's name. For each dialogue file the
 * script supplies the speech keys, which must have a text in the language asked for and, outside
 * English, one that differs from the English.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Localization;
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Scenes;

/// <summary>Every dialogue the sample ships, the conveyor's acts, the tutorials' and the lost-levels event's, in every offered language.</summary>
public class DialogueBundlesTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    // Each bundle with the folder its assets are named under and its dialogues' files.
    private static readonly (string Bundle, string Folder, string[] Files)[] Dialogues =
    [
        (DaziActBundles.BundleName(DaziActBundles.IntroductionAct), DaziActBundles.AssetName(""), ["prologue-beginning"]),
        (DaziActBundles.BundleName(1), DaziActBundles.AssetName(""), ["prologue-beginning", "prologue-ending"]),
        (DaziActBundles.BundleName(2), DaziActBundles.AssetName(""), ["prologue-beginning", "prologue-ending"]),
        (TutorialDialogueBundles.BundleName("building"), TutorialDialogueBundles.AssetName(""), ["dialogue-01"]),
        (TutorialDialogueBundles.BundleName("islands"), TutorialDialogueBundles.AssetName(""), ["dialogue-01"]),
        (LostLevelsThemeBundle.BundleName, LostLevelsThemeBundle.Key(""), ["prologue-beginning", "prologue-ending"]),
    ];

    /// <summary>
    /// Only plain strings travel as test data, so a failing case is reported by its bundle and
    /// language; the prefix and the files are read from the table again.
    /// </summary>
    public static TheoryData<string, string> BundlesAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var (bundle, _, _) in Dialogues)
        {
            foreach (var code in Translations.Codes)
                data.Add(bundle, code);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BundlesAndLanguages))]
    public void Each_dialogue_speaks_every_offered_language_in_its_own_words(string bundleName, string code)
    {
        // Single throws when two rows share a bundle name, so a bundle has one row that lists all
        // its files.
        var (_, prefix, files) = Dialogues.Single(d => d.Bundle == bundleName);
        var bundle = folder.Bundle(bundleName);

        foreach (var file in files)
        {
            var script = JObject.Parse(bundle.LoadAsset<TextAsset>(prefix + file + ".json")!.Text);
            var own = bundle.LoadAsset<TextAsset>(prefix + $"locale/{code}/{file}.json");
            // A language without its file is reported by bundle, code and dialogue before its text
            // is read.
            Assert.True(own is not null, $"{bundleName} has no {code} texts for {file}");
            var texts = JObject.Parse(own.Text);
            var english = JObject.Parse(bundle.LoadAsset<TextAsset>(prefix + $"locale/en/{file}.json")!.Text);
            var keys = script.SelectTokens("$.parts[*][*].speech").Select(t => (string)t!).Where(t => t.Length > 0).ToList();
            Assert.NotEmpty(keys);
            Assert.All(keys, key =>
            {
                Assert.False(string.IsNullOrWhiteSpace((string?)texts["prologue"]![key]), $"{code} {key}");
                // English would only be compared with itself, so for "en" the test for blank text
                // is the whole check.
                if (code != "en")
                    Assert.NotEqual((string?)english["prologue"]![key], (string?)texts["prologue"]![key]);
            });
        }
    }
}
