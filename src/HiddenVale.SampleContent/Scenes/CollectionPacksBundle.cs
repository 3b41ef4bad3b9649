using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The shared pack art of collections, "collections/collections_packs.hd": a closed and an opened picture for each
/// pack of the "collection_pack_graphics" section, under the full content path the packs cache looks them up by.
/// </summary>
public static class CollectionPacksBundle
{
    public static string BundleName => "collections/collections_packs." + ContentLayout.Resolution;

    public static string AssetName(string spriteName) => $"assets/content/collections/packs/{ContentLayout.Resolution}/{spriteName}.png";

    /// <summary>Pack subtype to its colour: the bought pack in the house red, the one a video earns in blue.</summary>
    private static readonly (string Pack, SKColor Color)[] Packs =
    [
        ("pack1", new SKColor(176, 52, 44)),
        ("ad_pack", new SKColor(52, 96, 168)),
    ];

    public static void Write(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter(BundleName);
        foreach (var (pack, color) in Packs)
        {
            HiddenObjectSceneBundle.AddPicture(bundle, AssetName(pack + "_closed"), PackPainter.Paint(art.Px(256), color, open: false), 100);
            HiddenObjectSceneBundle.AddPicture(bundle, AssetName(pack + "_open"), PackPainter.Paint(art.Px(256), color, open: true), 100);
        }
        content.AddBundle(bundle);
    }
}
