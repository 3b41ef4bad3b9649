/*
 * Indexes bundle assets by parsing their names, without loading any sprite. Adding a bundle finds
 * or creates the entry for an id, then its level, then files the asset as a frame or connection
 * variant. Lookups walk the same path and load through CacheEntry, so the bundles must stay loaded
 * while sprites are requested. The order in which assets are added matters: it decides the still
 * image and the frame order.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using HiddenVale.Engine.Bundles;
using HiddenVale.Game.State.Island;

namespace HiddenVale.Island.World.Model;

/// <summary>
/// The sprites of the loaded item bundles by item id, level, frame and connection variant, read from each asset's
/// name. The first asset met for an id and level is that level's still image, whatever else its name carries.
/// A name outside the pattern, or a level its category has no slot for, is left out.
/// </summary>
public sealed partial class IsoItemAssetNameCache : Dictionary<string, IsoItemAssetNameCacheEntry>
{
    /// <summary>
    /// The optional parts are read only in this order. "12.3.house.level2.frame_4" gives id 12,
    /// category 3, level 2, frame 4; in "12.3.house.frame1.level2" the match ends after the frame,
    /// so the level falls back to 0.
    /// </summary>
    public const string SPRITE_NAME_PATTERN =
        @"(?<id>\d*)\.(?<category>\d)\.(?<name>.[^\.]*)(\.level(?<level>\d+))?(?<locked>\.locked)?(\.connectable(?<connectId>\d+))?(\.__(?<offsetX>[^,]*),(?<offsetY>[^_]*)(__)*)?(\.frame(_)?(?<frame>\d+))?";

    [GeneratedRegex(SPRITE_NAME_PATTERN, RegexOptions.CultureInvariant)]
    public static partial Regex SpriteName();

    public IsoItemAssetNameCache()
        : base(StringComparer.Ordinal)
    {
    }

    public static IsoItemAssetNameCache CreateFromBundles(IEnumerable<KeyValuePair<string, AssetBundle>> bundles)
    {
        var cache = new IsoItemAssetNameCache();
        cache.AddBundles(bundles.Select(entry => entry.Value));
        return cache;
    }

    /// <summary>
    /// Extends what is already cached; adding a bundle again appends its frames a second time.
    /// </summary>
    public void AddBundles(IEnumerable<AssetBundle> bundles)
    {
        foreach (var bundle in bundles)
            Add(bundle);
    }

    public void Add(AssetBundle bundle)
    {
        foreach (var assetName in bundle.AllAssetNames())
            Add(bundle, assetName);
    }

    private void Add(AssetBundle bundle, string assetName)
    {
        var match = SpriteName().Match(assetName);
        if (!match.Success)
            return;
        var id = match.Groups["id"].Value;
        var level = LevelOf(match);
        // The category comes from the first asset met for the id; later assets don't change it.
        if (!TryGetValue(id, out var entry))
            this[id] = entry = new IsoItemAssetNameCacheEntry(Number(match.Groups["category"].Value));
        var spriteLevel = entry.Get(level);
        if (spriteLevel is null)
        {
            spriteLevel = new IsoItemSpriteLevel(new CacheEntry(assetName, bundle), bundle);
            entry.Set(level, spriteLevel);
            // Reading the level back shows whether the entry kept it; if not, the asset is dropped
            // here.
            if (entry.Get(level) != spriteLevel)
                return;
        }

        // Frames keep the order of arrival, not their parsed number. A frame part wins over a
        // connection part, and a repeated connection number replaces the earlier variant.
        if (match.Groups["frame"].Success)
        {
            (spriteLevel.frames ??= []).Add(new CacheEntry(assetName, bundle));
        }
        else if (match.Groups["connectId"].Success && Number(match.Groups["connectId"].Value) is var connectId && connectId < IsoItemSpriteLevel.CONNECTION_VARIANTS)
        {
            (spriteLevel.connectables ??= new CacheEntry?[IsoItemSpriteLevel.CONNECTION_VARIANTS])[connectId] = new CacheEntry(assetName, bundle);
        }
    }

    /// <summary>The item level a matched asset name belongs to: its level part, else −2 for the locked art, else 0.</summary>
    public static int LevelOf(Match match) =>
        match.Groups["level"].Success ? Number(match.Groups["level"].Value) : match.Groups["locked"].Success ? IsoItem.MONUMENT_LOCKED_LEVEL : 0;

    /// <summary>
    /// Digits that don't fit an int give int.MaxValue, which as a connection number fails the range
    /// check.
    /// </summary>
    private static int Number(string digits) => int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : int.MaxValue;

    private IsoItemSpriteLevel? Level(string id, int level) => TryGetValue(id, out var entry) ? entry.Get(level) : null;

    public bool HasBundleAndSprite(string id, int level) => Level(id, level) is not null;

    /// <summary>
    /// Null means no such level; a known level whose sprite can't be loaded gives the white dummy.
    /// </summary>
    public Engine.Rendering.Sprite? GetSprite(string id, int level) => Level(id, level)?.baseSprite.GetSprite();

    public List<Engine.Rendering.Sprite>? GetFrames(string id, int level) => Level(id, level)?.frames?.Select(frame => frame.GetSprite()).ToList();

    /// <summary>
    /// The index is a position in the list, not the frame number in the asset's name.
    /// </summary>
    public Engine.Rendering.Sprite? GetFrame(string id, int level, int index) =>
        Level(id, level)?.frames is { } frames && index >= 0 && index < frames.Count ? frames[index].GetSprite() : null;

    public bool HasAnimation(string id, int level) => Level(id, level)?.frames is not null;

    public bool IsConnectable(string id) => Level(id, 0)?.connectables is not null;

    /// <summary>
    /// Variants are looked up at level 0 only; a number out of range or an unfilled slot gives
    /// null.
    /// </summary>
    public Engine.Rendering.Sprite? GetConnectableSprite(string id, int number) =>
        number is >= 0 and < IsoItemSpriteLevel.CONNECTION_VARIANTS ? Level(id, 0)?.connectables?[number]?.GetSprite() : null;
}
