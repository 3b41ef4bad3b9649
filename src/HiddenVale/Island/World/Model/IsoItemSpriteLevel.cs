using HiddenVale.Engine.Bundles;

namespace HiddenVale.Island.World.Model;

/// <summary>The art of one level: its still image, its animation frames in the order met, and the 16 connection variants of a joining plant.</summary>
public sealed class IsoItemSpriteLevel(CacheEntry baseSprite, AssetBundle? bundle)
{
    public const int CONNECTION_VARIANTS = 16;

    public readonly CacheEntry baseSprite = baseSprite;
    public readonly AssetBundle? bundle = bundle;
    public List<CacheEntry>? frames;
    public CacheEntry?[]? connectables;
}
