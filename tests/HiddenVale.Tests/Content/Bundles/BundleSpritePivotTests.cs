using System.Numerics;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Island.World.Model;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Content.Bundles;

/// <summary>A bundle's sprite pivot counts from the rectangle's top, as its pixels do; a drawn sprite stands on it.</summary>
public class BundleSpritePivotTests
{
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)] // the bundle's bottom-left: the sprite rises up and right from its place
    [InlineData(0f, 0f, 0f, -8f)] // the top-left: it hangs below its place
    [InlineData(0.5f, 0.25f, -4f, -6f)] // a quarter down from the top: two units above it, six below
    public void A_pivot_read_from_a_bundle_puts_the_sprite_where_the_bundle_means(float pivotX, float pivotY, float minX, float minY)
    {
        var bundle = AssetBundle.Load(new AssetBundleWriter("art").Add(new TextureAsset("sheet", PngHeader.Of(8, 8)))
            .Add(new SpriteAsset("tile_3", "sheet", 0, 0, 8, 8, pivotX: pivotX, pivotY: pivotY, pixelsPerUnit: 1f)).ToBytes());

        var sceneSprite = new BundleSceneBuilder.SpriteSource(bundle).Get("tile_3")!;
        var itemSprite = new CacheEntry("tile_3", bundle).GetSprite();

        Assert.Equal(new Vector3(minX, minY, 0f), sceneSprite.Bounds.Min);
        Assert.Equal(new Vector3(minX, minY, 0f), itemSprite!.Bounds.Min);
    }
}
