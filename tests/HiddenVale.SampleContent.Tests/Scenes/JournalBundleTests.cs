using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Localization;
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Scenes;

public class JournalBundleTests(GeneratedFolder folder) : IClassFixture<GeneratedFolder>
{
    /// <summary>Every chapter-zero scene the player plays (the two with a scene bundle) has a page, and so does a chapter-one scene.</summary>
    public static TheoryData<string, string, string[]> PagesAndLanguages()
    {
        var data = new TheoryData<string, string, string[]>();
        foreach (var code in Translations.Codes)
        {
            data.Add("00-00-01", code, JournalBundle.AdventureClues);
            data.Add(ChapterZeroHiddenObjectBundle.SceneId, code, [.. ChapterZeroHiddenObjectBundle.Scene.Clues]);
            data.Add("01-01-01", code, [.. SampleCatalog.HiddenObjectScene("01-01-01").Clues]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PagesAndLanguages))]
    public void A_played_scene_has_its_name_clue_pictures_and_captions_in_every_language(string sceneId, string code, string[] clues)
    {
        var bundle = folder.Bundle(JournalBundle.BundleName(sceneId));
        var captions = JObject.Parse(bundle.LoadAsset<TextAsset>(code + ".json")!.Text);
        // The page is headed by the scene's name, written in the language itself.
        Assert.False(string.IsNullOrWhiteSpace(Translations.For(code).Main.GetValueOrDefault("scene." + sceneId)), "scene." + sceneId);

        // A scene has at most three clues; the places it lacks have neither picture nor caption.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i < clues.Length, bundle.Contains($"clue_{i + 1}.png", BundleAssetKind.Sprite));
            Assert.Equal(i < clues.Length ? Translations.Complete(code).Objects[clues[i]] : string.Empty, (string?)captions[$"caption_{i + 1}"]);
        }
    }
}
