using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Configuration;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// One bundle per collection set, "collections/{set}.hd": a picture for each of the set's items named after the
/// item ("item_4.png"), the set's character for the set view ("character.png") and its portrait for its tab in the
/// set browser ("portrait.png").
/// </summary>
public static class CollectionBundles
{
    public const string Character = "character.png";
    public const string Portrait = "portrait.png";

    /// <summary>Item number to its look; each collection keeps to its theme so a set reads as one.</summary>
    private static readonly Dictionary<int, (string Name, string Emoji, FallbackShape Shape, uint Color)> Items = new()
    {
        [1] = ("Tulip", "\U0001F337", FallbackShape.Heart, 0xFFE05070),
        [2] = ("Sunflower", "\U0001F33B", FallbackShape.Star, 0xFFF0C030),
        [3] = ("Rose", "\U0001F339", FallbackShape.Heart, 0xFFC02040),
        [4] = ("Watering can", "\U0001FAA3", FallbackShape.Square, 0xFF6090B0),
        [5] = ("Seedling", "\U0001F331", FallbackShape.Triangle, 0xFF50A040),
        [6] = ("Potted plant", "\U0001FAB4", FallbackShape.Hexagon, 0xFF3A8A50),
        [7] = ("Basket", "\U0001F9FA", FallbackShape.Square, 0xFFB08040),
        [8] = ("Bird", "\U0001F426", FallbackShape.Diamond, 0xFF4A7AC0),
        [9] = ("Parrot", "\U0001F99C", FallbackShape.Diamond, 0xFF40B060),
        [10] = ("Sailboat", "\u26F5", FallbackShape.Triangle, 0xFFE0E0F0),
        [11] = ("Ship", "\U0001F6A2", FallbackShape.Square, 0xFF303A60),
        [12] = ("Canoe", "\U0001F6F6", FallbackShape.Diamond, 0xFFA06030),
        [13] = ("Fish", "\U0001F41F", FallbackShape.Diamond, 0xFF4AA0D0),
        [14] = ("Crab", "\U0001F980", FallbackShape.Circle, 0xFFE05030),
        [15] = ("Lantern", "\U0001F3EE", FallbackShape.Circle, 0xFFE04030),
        [16] = ("Candle", "\U0001F56F", FallbackShape.Triangle, 0xFFF0E0B0),
        [17] = ("Torch", "\U0001F526", FallbackShape.Cross, 0xFF707A8A),
    };

    /// <summary>The set's keeper, shown large beside its collections and small on its tab.</summary>
    private static readonly Dictionary<string, string> Keepers = new(StringComparer.Ordinal)
    {
        ["garden"] = "gardener",
        ["harbour"] = "harbour_master",
    };

    public static string BundleName(string set) => $"collections/{set}.{ContentLayout.Resolution}";

    public static string ItemPicture(int number) => $"item_{number}.png";

    public static void Write(CdnContent content, ArtContext art)
    {
        foreach (var set in ProgressionSections.CollectionSets)
        {
            var bundle = new AssetBundleWriter(BundleName(set.Set));
            foreach (var number in set.Collections.SelectMany(c => c.Items).Select(i => i.Number))
            {
                var (name, emoji, shape, color) = Items[number];
                HiddenObjectSceneBundle.AddPicture(bundle, ItemPicture(number), art.Items.Paint(new ItemLook(name, emoji, shape, color), art.Px(160)), 100);
            }

            var keeper = CharacterLook.For(Keepers[set.Set]);
            HiddenObjectSceneBundle.AddPicture(bundle, Character, CharacterPainter.Bust(art, keeper, 320), 100);
            HiddenObjectSceneBundle.AddPicture(bundle, Portrait, CharacterPainter.Bust(art, keeper, 96), 100);
            content.AddBundle(bundle);
        }
    }
}
