using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Cdn;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Localization;

/// <summary>
/// The main text bundles "locale/{lang2}.localization" of every offered language: a flat key -> text object
/// "{lang2}.json" and the first-session texts "{lang2}.zero.json".
/// </summary>
public static class LocalizationWriter
{
    public static string BundleName(string code) => $"locale/{code}.localization";

    public static void Write(CdnContent content)
    {
        foreach (var code in Translations.Codes)
        {
            var table = new JObject();
            foreach (var (key, text) in Translations.Complete(code).Main)
                table[key] = text;
            var zero = new JObject();
            foreach (var (key, text) in ChapterZeroTexts.For(code))
                zero[key] = text;
            var bundle = new AssetBundleWriter(BundleName(code))
                .Add(new TextAsset($"{code}.json", Json.Write(table)))
                .Add(new TextAsset($"{code}.zero.json", Json.Write(zero)));
            content.AddBundle(bundle);
        }
    }
}
