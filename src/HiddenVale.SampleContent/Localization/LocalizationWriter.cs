using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Cdn;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Localization;

/// <summary>
/// The main text bundles "locale/{lang2}.localization": a flat key -> text object "{lang2}.json" and the
/// first-session texts "{lang2}.zero.json" (empty: the sample skips the intro).
/// </summary>
public static class LocalizationWriter
{
    public static readonly string[] Languages = ["en", "de"];

    public static string BundleName(string code) => $"locale/{code}.localization";

    public static void Write(CdnContent content)
    {
        var texts = GeneralTexts.All();
        foreach (var code in Languages)
        {
            var table = new JObject();
            foreach (var (key, (en, de)) in texts)
                table[key] = code == "de" ? de : en;
            var bundle = new AssetBundleWriter(BundleName(code))
                .Add(new TextAsset($"{code}.json", Json.Write(table)))
                .Add(new TextAsset($"{code}.zero.json", Json.Write(new JObject())));
            content.AddBundle(bundle);
        }
    }
}
