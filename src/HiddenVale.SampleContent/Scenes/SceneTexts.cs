using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Localization;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The texts bundle of a scene, "chapters/{CC}/scenes/{id}_locale.localization": per language a text asset
/// "assets/content/{id}/locale/{lang2}.json" = {"items": {key: text}, "prologue": {key: text}}.
/// </summary>
public static class SceneTexts
{
    public static string BundleName(string sceneId) => $"chapters/{sceneId[3..5]}/scenes/{sceneId}_locale.localization";

    public static AssetBundleWriter Bundle(string sceneId) => Bundle(sceneId, code => Translations.Complete(code).Scenes[sceneId]);

    /// <summary>The texts bundle of a scene that shows no texts of its own (the intro's movie after chapter zero).</summary>
    public static AssetBundleWriter Empty(string sceneId) =>
        Bundle(sceneId, _ => new SceneTextTable(new(StringComparer.Ordinal), new(StringComparer.Ordinal)));

    private static AssetBundleWriter Bundle(string sceneId, Func<string, SceneTextTable> tableOf)
    {
        var bundle = new AssetBundleWriter(BundleName(sceneId));
        foreach (var code in Translations.Codes)
        {
            var table = tableOf(code);
            var text = new JObject
            {
                ["items"] = Table(table.Items),
                ["prologue"] = Table(table.Prologue),
            };
            bundle.Add(new TextAsset($"assets/content/{sceneId}/locale/{code}.json", Json.Write(text)));
        }
        return bundle;
    }

    private static JObject Table(IReadOnlyDictionary<string, string> texts)
    {
        var table = new JObject();
        foreach (var (key, text) in texts.OrderBy(t => t.Key, StringComparer.Ordinal))
            table[key] = text;
        return table;
    }
}
