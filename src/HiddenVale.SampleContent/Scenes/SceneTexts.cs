using HiddenVale.Engine.Bundles;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The texts bundle of a scene, "chapters/{CC}/scenes/{id}_locale.localization": per language a text asset
/// "assets/content/{id}/locale/{lang2}.json" = {"items": {key: text}, "prologue": {key: text}}.
/// </summary>
public static class SceneTexts
{
    public static string BundleName(string sceneId) => $"chapters/{sceneId[3..5]}/scenes/{sceneId}_locale.localization";

    public static AssetBundleWriter Bundle(
        string sceneId,
        IReadOnlyDictionary<string, (string English, string German)> items,
        IReadOnlyDictionary<string, (string English, string German)> prologue)
    {
        var bundle = new AssetBundleWriter(BundleName(sceneId));
        foreach (var (code, german) in new[] { ("en", false), ("de", true) })
        {
            var text = new JObject
            {
                ["items"] = Table(items, german),
                ["prologue"] = Table(prologue, german),
            };
            bundle.Add(new TextAsset($"assets/content/{sceneId}/locale/{code}.json", Json.Write(text)));
        }
        return bundle;
    }

    private static JObject Table(IReadOnlyDictionary<string, (string English, string German)> texts, bool german)
    {
        var table = new JObject();
        foreach (var (key, (en, de)) in texts.OrderBy(t => t.Key, StringComparer.Ordinal))
            table[key] = german ? de : en;
        return table;
    }
}
