/*
 * Builds a bundle with one painted sponsor picture and adds it to the content, with BundleName and
 * Key supplying the names it is stored under.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>The gift pop-up's sponsors, "mobile_gifting/sponsors.hd": the house sponsor "brontel.png", a wrapped gift on a ribbon badge.</summary>
public static class SponsorsBundle
{
    public static string BundleName => $"mobile_gifting/sponsors.{ContentLayout.Resolution}";

    /// <summary>
    /// Lower-cases the whole path, not just the asset, so "Brontel.png" and "brontel.png" give the
    /// same key.
    /// </summary>
    public static string Key(string asset) => $"assets/content/mobile_gifting/{ContentLayout.Resolution}/{asset}".ToLowerInvariant();

    public static void Write(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter(BundleName);
        var sponsor = new ItemLook("Brontel", "\U0001F381", FallbackShape.Star, 0xFFC83A5A);
        HiddenObjectSceneBundle.AddPicture(bundle, Key("brontel.png"), art.Items.Paint(sponsor, art.Px(256)), 100);
        content.AddBundle(bundle);
    }
}
