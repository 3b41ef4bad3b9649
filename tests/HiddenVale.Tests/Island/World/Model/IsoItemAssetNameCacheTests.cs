/*
 * Builds small asset bundles in memory and checks how IsoItemAssetNameCache sorts their sprite
 * names into slots. A name starts with item id, category number and a label, and may go on with a
 * level, a locked mark, a connection variant or a frame. Bundle writes and loads the assets, Cache
 * indexes them in the given order, and the getters then look up by id plus level, variant or
 * frame. Unknown ids and empty slots give null or false, while a known name without a usable
 * sprite gives the shared dummy.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Tests.Island.World.Model;

/// <summary>Item art indexed by the names of the assets in the item bundles.</summary>
public sealed class IsoItemAssetNameCacheTests
{
    /// <summary>A bundle of sprites cut from one sheet, named in the given order.</summary>
    private static AssetBundle Bundle(string name, params string[] assets)
    {
        // The sprites refer to this texture by its name, so it has to be in the same bundle.
        // Loading from the written bytes sends the names through the real bundle format.
        var writer = new AssetBundleWriter(name).Add(new TextureAsset("sheet", HiddenVale.Tests.Support.PngHeader.Of(8, 8)));
        foreach (var asset in assets)
            writer.Add(new SpriteAsset(asset, "sheet", 0, 0, 4, 4));
        return AssetBundle.Load(writer.ToBytes());
    }

    private static IsoItemAssetNameCache Cache(params AssetBundle[] bundles)
    {
        var cache = new IsoItemAssetNameCache();
        cache.AddBundles(bundles);
        return cache;
    }

    [Theory]
    // Bundles are added in order; inside a bundle the names stand sorted. The first name met for a level is its still
    // image, even when it is a frame.
    [InlineData(new[] { "1201.3.house", "1201.3.house.level1", "1201.3.house.level1.frame_0" }, new string[0], "1201.3.house.level1")]
    [InlineData(new[] { "1201.3.house", "1201.3.house.level1.frame_0" }, new[] { "1201.3.house.level1" }, "1201.3.house.level1.frame_0")]
    public void The_first_asset_of_a_level_is_its_still_image_and_frames_follow_in_order(string[] first, string[] second, string still)
    {
        // In the second row the first bundle offers just a frame for level 1, which fills the
        // still slot; the plain level1 sprite of the second bundle comes too late to replace it.
        // The frame also counts as a frame in both rows.
        var cache = Cache(Bundle("iso_items/iso_3_1201_level0", first), Bundle("iso_items/iso_3_1201_level1", second));
        Assert.Equal("1201.3.house", cache.GetSprite("1201", 0)!.Name);
        Assert.Equal(still, cache.GetSprite("1201", 1)!.Name);
        Assert.Single(cache.GetFrames("1201", 1)!);
        Assert.Equal("1201.3.house.level1.frame_0", cache.GetFrame("1201", 1, 0)!.Name);
        Assert.Null(cache.GetFrame("1201", 1, 1));
        Assert.True(cache.HasAnimation("1201", 1));
        Assert.False(cache.HasAnimation("1201", 0));
        // A level with a still image but no frames gives null, not an empty list.
        Assert.Null(cache.GetFrames("1201", 0));
        Assert.False(cache.HasBundleAndSprite("1201", 2));
    }

    [Fact]
    public void A_locked_monument_has_its_own_art_and_one_under_construction_shows_level_0()
    {
        var cache = Cache(Bundle("iso_items/iso_4_4001_locked", "4001.4.statue.locked"), Bundle("iso_items/iso_4_4001_level0", "4001.4.statue"));
        // Level -2 is the locked state and has its own slot; -1 has no art in these bundles and
        // falls back to level 0.
        Assert.Equal("4001.4.statue.locked", cache.GetSprite("4001", -2)!.Name);
        Assert.Equal("4001.4.statue", cache.GetSprite("4001", -1)!.Name);
        Assert.True(cache.HasBundleAndSprite("4001", 0));
        Assert.False(cache.HasBundleAndSprite("5000", 0));
    }

    [Fact]
    public void A_plant_with_connection_variants_joins_and_variant_16_is_none()
    {
        // Sixteen variants, 0 to 15, are valid. Sorted names put connectable10 before
        // connectable2, so the variant must come from the number in the name, not from its
        // position.
        var names = Enumerable.Range(0, 16).Select(i => $"55.1.hedge.connectable{i}").Prepend("55.1.hedge").Append("55.1.hedge.connectable16").ToArray();
        var cache = Cache(Bundle("iso_items/iso_1", names));
        Assert.True(cache.IsConnectable("55"));
        Assert.Equal("55.1.hedge.connectable15", cache.GetConnectableSprite("55", 15)!.Name);
        Assert.Null(cache.GetConnectableSprite("55", 16));
        Assert.Null(cache.GetConnectableSprite("56", 0));
        Assert.False(Cache(Bundle("iso_items/iso_2", "7.2.chair")).IsConnectable("7"));
    }

    [Fact]
    public void Names_outside_the_pattern_or_the_slots_of_their_category_are_left_out()
    {
        var cache = Cache(Bundle("iso_items/iso_3", "readme", "25.3.house.level9", "25.3.house.level3", "8.5.rock"));
        // readme has no id and is dropped. The rock's id becomes a key although its sprite finds
        // no slot, so a key being present does not promise a sprite; ask HasBundleAndSprite for
        // that.
        Assert.Equal(["25", "8"], cache.Keys);
        Assert.False(cache.HasBundleAndSprite("25", 9));
        Assert.True(cache.HasBundleAndSprite("25", 3));
        Assert.False(cache.HasBundleAndSprite("8", 0));
    }

    [Fact]
    public void A_missing_sprite_or_an_unloaded_bundle_shows_the_white_dummy()
    {
        // The name fits the pattern but belongs to a text asset, so it is indexed and then fails
        // to yield a sprite.
        var bundle = AssetBundle.Load(new AssetBundleWriter("iso_items/iso_2").Add(new TextAsset("7.2.chair", "not art")).ToBytes());
        var cache = IsoItemAssetNameCache.CreateFromBundles([new("iso_items/iso_2", bundle)]);
        Assert.Same(CacheEntry.dummySprite, cache.GetSprite("7", 0));
        // Asking again must give the same dummy, not null.
        Assert.Same(CacheEntry.dummySprite, cache.GetSprite("7", 0));

        var art = Bundle("iso_items/iso_1", "55.1.hedge");
        var loaded = Cache(art);
        // Unloading happens between indexing and the first lookup: the name is still known, but
        // its sprite can no longer be had.
        art.Unload(true);
        Assert.Same(CacheEntry.dummySprite, loaded.GetSprite("55", 0));
    }
}
