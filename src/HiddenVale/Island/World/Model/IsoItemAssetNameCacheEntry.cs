using HiddenVale.Game.State.Island;

namespace HiddenVale.Island.World.Model;

/// <summary>The art levels of one item id. Level −2 is the locked art; −1, under construction, shows level 0.</summary>
public sealed class IsoItemAssetNameCacheEntry
{
    public readonly IsoItemSpriteLevel?[]? levels;
    public IsoItemSpriteLevel? lockedLevel;

    /// <summary>Plants, decorations and rewardables have one art level, buildings 4, monuments 30; other categories none.</summary>
    public IsoItemAssetNameCacheEntry(int category) => levels = category switch
    {
        1 or 2 => new IsoItemSpriteLevel?[1],
        3 => new IsoItemSpriteLevel?[4],
        4 => new IsoItemSpriteLevel?[30],
        _ => null,
    };

    public IsoItemSpriteLevel? Get(int level) => level switch
    {
        IsoItem.MONUMENT_LOCKED_LEVEL => lockedLevel,
        _ when levels is null => null,
        _ => Math.Max(level, 0) < levels.Length ? levels[Math.Max(level, 0)] : null,
    };

    /// <summary>A negative level stores the locked art; a level without a slot is not stored.</summary>
    public void Set(int level, IsoItemSpriteLevel spriteLevel)
    {
        if (level < 0)
            lockedLevel = spriteLevel;
        else if (levels is not null && level < levels.Length)
            levels[level] = spriteLevel;
    }
}
