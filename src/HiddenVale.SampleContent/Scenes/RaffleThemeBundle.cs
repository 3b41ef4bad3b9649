/*
 * Builds one asset bundle that holds a single picture, the raffle host's bust stored under a
 * lower-cased path key, and hands it to the CDN content.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>The sample raffle's theme bundle "raffles/{theme}.hd": the raffle's host, who stands beside the pop-up's texts.</summary>
public static class RaffleThemeBundle
{
    public static string BundleName => $"raffles/{LostLevelsSections.RaffleTheme}.{ContentLayout.Resolution}";

    /// <summary>
    /// Lower-cases the whole path, resolution included, with invariant rules, so the key does not
    /// change with the machine's culture.
    /// </summary>
    public static string Key(string asset) => $"assets/content/raffles/{ContentLayout.Resolution}/{asset}".ToLowerInvariant();

    public static void Write(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter(BundleName);
        HiddenObjectSceneBundle.AddPicture(bundle, Key("raffle-character.png"), CharacterPainter.Bust(art, CharacterLook.For("raffle_host"), 300), 100);
        content.AddBundle(bundle);
    }
}
