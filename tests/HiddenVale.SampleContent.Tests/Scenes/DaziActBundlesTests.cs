/*
 * Checks the dialogues of acts 1 and 2, one case per act and language. The script of a dialogue
 * gives the keys of its spoken lines, and each key is looked up in the language's text file and in
 * the English one. A line passes when it has text and, outside English, when that text differs
 * from the English, which catches a line copied over untranslated.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Localization;
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Scenes;

public class DaziActBundlesTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    public static TheoryData<int, string> ActsAndLanguages()
    {
        var data = new TheoryData<int, string>();
        foreach (var act in new[] { 1, 2 })
        {
            foreach (var code in Translations.Codes)
                data.Add(act, code);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ActsAndLanguages))]
    public void Each_act_dialogue_speaks_every_offered_language_in_its_own_words(int act, string code)
    {
        var bundle = folder.Bundle(DaziActBundles.BundleName(act));

        foreach (var file in new[] { "prologue-beginning", "prologue-ending" })
        {
            var script = JObject.Parse(bundle.LoadAsset<TextAsset>(DaziActBundles.AssetName(file + ".json"))!.Text);
            var own = JObject.Parse(bundle.LoadAsset<TextAsset>(DaziActBundles.AssetName($"locale/{code}/{file}.json"))!.Text);
            var english = JObject.Parse(bundle.LoadAsset<TextAsset>(DaziActBundles.AssetName($"locale/en/{file}.json"))!.Text);
            // The parts are arrays of lines, hence the two wildcards. A line with an empty speech
            // has no text to look up and is dropped.
            var keys = script.SelectTokens("$.parts[*][*].speech").Select(t => (string)t!).Where(t => t.Length > 0).ToList();
            Assert.NotEmpty(keys);
            Assert.All(keys, key =>
            {
                Assert.False(string.IsNullOrWhiteSpace((string?)own["prologue"]![key]), $"{code} {key}");
                if (code != "en")
                    Assert.NotEqual((string?)english["prologue"]![key], (string?)own["prologue"]![key]);
            });
        }
    }
}
