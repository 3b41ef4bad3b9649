/*
 * Applies the saved beautification codes to the current island's scene once that scene is dressed.
 * Init must come first with the scene's root, since it resets the per-scene state and records
 * where the monument stands. LoadBeautifications then thins out the code list, picks the entries
 * configured for this island and runs them one at a time: each loads its bundle, lets one of three
 * routines place an object, swap ground tiles or restyle the monument, and unloads the bundle.
 * Placed objects and the restyled monument are kept in a map by code, which GetSceneObject reads.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Bundles;
using HiddenVale.Conveyor;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Model.Beautification;

/// <summary>
/// The permanent changes to an island's look the player has earned: a placed object, new ground tiles, or new art
/// for the conveyor-belt monument. One broken beautification is reported and skipped; the island always loads.
/// An object template is the bundle's sprite named like the code, stood up as a sprite object.
/// </summary>
public sealed partial class IslandBeautificationService : IIslandBeautificationService
{
    public const string ASSET_BUNDLE_FOLDER = "island_beautification";
    public const string DAZI_EYES_MONUMENT = "dazi_eyes_monument";
    public const string MISSING_BUNDLE = "[IslandBeautification] AssetBundle was not loaded correctly";
    public const string MISSING_ASSET = "[IslandBeautification] Missing asset";
    public const string FAILED_BUNDLE = "Failed to load island beautification bundle: ";

    [Inject] public IConfigService configService = null!;
    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public ILog log = null!;
    [Inject] public IIslandService islandService = null!;

    /// <summary>
    /// Objects by saved code. A code that only replaces ground tiles, or whose load failed before
    /// an object was placed, has no entry.
    /// </summary>
    private readonly Dictionary<string, SceneObject> beautificationSceneObjectMap = new(StringComparer.Ordinal);
    private readonly List<string> objectsToDisableOnLoad = [];
    private IslandBeautificationConfig? beautificationConfig;
    private IslandIsoRoot? islandIsoRoot;
    /// <summary>
    /// World position of the monument before an upgrade moves it, taken in Init.
    /// </summary>
    private Vector3 daziMonumentPosition;
    private RuzeZovuvivorEvaDezido? daziEyesMonumentButton;

    /// <summary>
    /// The first group is greedy, so the last "_level" with digits decides: "a_level1_level2" is
    /// base "a_level1" at level 2.
    /// </summary>
    [GeneratedRegex(@"(.*)_level(\d+)", RegexOptions.IgnoreCase)]
    private static partial Regex LevelPattern();

    /// <summary>
    /// Fetched on first use and then kept; a missing section becomes a default instance, so lookups
    /// need no null check.
    /// </summary>
    private IslandBeautificationConfig BeautificationConfig => beautificationConfig ??= configService.Get<IslandBeautificationConfig>() ?? new IslandBeautificationConfig();

    private RuzeZovuvivorEvaDezido? DaziEyesMonumentButton
    {
        get
        {
            // Only a button that was found is kept, so a lookup that came too early is tried again
            // at the next read.
            if (daziEyesMonumentButton is null && islandIsoRoot?.featureIsoButtons.GetValueOrDefault(DAZI_EYES_MONUMENT) is { } button)
                daziEyesMonumentButton = button.GetComponent<RuzeZovuvivorEvaDezido>();
            return daziEyesMonumentButton;
        }
    }

    public void Init(IslandIsoRoot root)
    {
        islandIsoRoot = root;
        // The cached button belongs to the former scene; clearing it first makes the property look
        // in the new root. The position is recorded only if the monument is already in
        // featureIsoButtons at this point.
        daziEyesMonumentButton = null;
        if (DaziEyesMonumentButton is { } button)
            daziMonumentPosition = button.Transform.Position;
        beautificationSceneObjectMap.Clear();
    }

    public SceneObject? GetSceneObject(string code) => beautificationSceneObjectMap.GetValueOrDefault(code);

    public void DisableBeautificationOnLoad(string code) => objectsToDisableOnLoad.Add(code);

    public IEnumerator LoadBeautifications(List<string>? codes)
    {
        beautificationSceneObjectMap.Clear();
        if (codes is not { Count: > 0 })
            yield break;
        DropLowerLevels(codes);
        // A copy is walked because the loop yields: a change to the saved list between frames
        // would break the enumeration.
        foreach (var code in codes.ToList())
        {
            // A code without a configured entry, or with one for another island, is passed over
            // without a report.
            if (BeautificationConfig.GetValueOrDefault(code) is { } entry && entry.island == islandService.IslandId)
                yield return LoadBeautification(code, entry);
        }

        // Requests to start hidden hold for one load. A load without codes returns earlier and
        // leaves them for the next one.
        objectsToDisableOnLoad.Clear();
    }

    /// <summary>Keeps only the highest level of a base that reached level 2; the saved list itself changes.</summary>
    public static void DropLowerLevels(List<string> codes)
    {
        // Built in full before anything is removed, so the last loop can change codes. Codes
        // without a level number are left out here and therefore kept.
        var levelled = codes.Where(c => c.Contains("_level", StringComparison.OrdinalIgnoreCase))
            .Select(c => (Raw: c, Match: LevelPattern().Match(c)))
            .Where(m => m.Match.Success)
            .Select(m => new BeautificationCode(m.Raw, m.Match.Groups[1].Value, int.Parse(m.Match.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToList();
        var highest = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var code in levelled)
            highest[code.code] = Math.Max(highest.GetValueOrDefault(code.code, int.MinValue), code.level);
        foreach (var code in levelled)
        {
            // With statue_level1 and statue_level3 the highest is 3, so statue_level1 goes. With
            // levels 0 and 1 the highest is below 2, and both stay.
            if (highest[code.code] >= 2 && code.level < highest[code.code])
                codes.Remove(code.raw);
        }
    }

    private IEnumerator LoadBeautification(string code, IslandBeautificationConfigEntry entry)
    {
        // Without a configured asset_bundle the name comes from the code: "statue" gives
        // "island_beautification/island_beautification_statue".
        var bundleName = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", ASSET_BUNDLE_FOLDER, entry.asset_bundle ?? ASSET_BUNDLE_FOLDER + "_" + code);
        var load = new RoutineResult<AssetBundle>(assetBundleService.LoadAssetBundle(bundleName, null));
        yield return load;
        // A failed load goes on with a null bundle; the three routines each check for it, report
        // what they miss and end.
        var bundle = load.Faulted ? null : load.Result;
        if (bundle is null)
            ErrorAnalytics.Log.Warning(FAILED_BUNDLE + bundleName, null, null);
        IEnumerator? work = null;
        try
        {
            // These calls only create iterators; their bodies start when the result is yielded
            // below. The catch therefore sees just the unknown type, which leaves work null and
            // goes straight on to the unload.
            work = entry.type switch
            {
                "template" => PlaceObject(code, entry, bundle),
                "tile_replace" => ReplaceTiles(bundle),
                "dazi_monument_upgrade" => UpgradeMonument(code, entry, bundle),
                _ => throw new InvalidIslandBeautificationType("Unknown Island Beautification Type: " + entry.type),
            };
        }
        catch (InvalidIslandBeautificationType)
        {
        }

        if (work is not null)
        {
            // The routine's errors end it here, reported by the engine; the next code still loads.
            var run = new RoutineResult<object>(work);
            yield return run;
            if (run.Faulted)
                log.Warn("[IslandBeautification] " + code + " failed: " + run.Error!.Message);
        }

        // Reached after a failure too. It has to follow the routine, which reads sprites out of
        // the bundle while it runs.
        assetBundleService.UnloadAssetBundle(bundleName, false);
    }

    private static void Report(ILog log, string type, string message)
    {
        log.Warn(type + ": " + message);
        ErrorAnalytics.Log.Warning(type, message, null);
    }

    private IEnumerator PlaceObject(string code, IslandBeautificationConfigEntry entry, AssetBundle? bundle)
    {
        if (bundle is null)
        {
            Report(log, MISSING_BUNDLE, "AssetBundle was not loaded correctly that contains asset \"" + code + "\"");
            yield break;
        }

        if (!bundle.Contains(code))
        {
            Report(log, MISSING_ASSET, string.Format(CultureInfo.InvariantCulture, "Could not find asset \"{0}\" in asset bundle \"{1}\".", code, bundle.Name));
            yield break;
        }

        yield return null;
        var placed = new SceneObject(code);
        placed.Transform.SetParent(islandIsoRoot?.beautificationsContainer, true);
        placed.AddComponent<SpriteRenderer>().Sprite = new BundleSceneBuilder.SpriteSource(bundle).Get(code);
        placed.Transform.Rotation = entry.rotation is { } r ? Euler(r.ToVector3()) : Quaternion.Identity;
        // Entered even when the object starts hidden, so GetSceneObject can still find it.
        beautificationSceneObjectMap[code] = placed;
        if (objectsToDisableOnLoad.Contains(code))
            placed.SetActive(false);
    }

    /// <summary>Degrees about z, then x, then y.</summary>
    private static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * MathF.PI / 180f, degrees.X * MathF.PI / 180f, degrees.Z * MathF.PI / 180f);

    private IEnumerator ReplaceTiles(AssetBundle? bundle)
    {
        if (bundle is null)
        {
            Report(log, MISSING_BUNDLE, "AssetBundle was not loaded correctly that contains an island tile");
            yield break;
        }

        yield return null;
        var sprites = new BundleSceneBuilder.SpriteSource(bundle);
        var tiles = islandIsoRoot?.islandTiles ?? [];
        // Relies on the tiles made by LoadMapTiles: "island_5" puts its sprite on islandTiles[5].
        // Here everything after the prefix must be digits, and an empty slot is skipped, not
        // filled.
        foreach (var name in bundle.AllAssetNames().Where(n => bundle.Contains(n, BundleAssetKind.Sprite)))
        {
            if (!name.StartsWith("island_", StringComparison.Ordinal)
                || !int.TryParse(name.AsSpan("island_".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
                || index < 0 || index >= tiles.Length || tiles[index] is null)
                continue;
            tiles[index].Sprite = sprites.Get(name);
        }
    }

    private IEnumerator UpgradeMonument(string code, IslandBeautificationConfigEntry entry, AssetBundle? bundle)
    {
        if (bundle is null)
        {
            Report(log, MISSING_BUNDLE, "AssetBundle was not loaded correctly that contains an iris monument asset \"" + code + "\"");
            yield break;
        }

        yield return null;
        if (DaziEyesMonumentButton is not { } button)
            yield break;
        var sprites = new BundleSceneBuilder.SpriteSource(bundle);
        if (sprites.Get("iso_background") is { } background)
        {
            button.SetBackgroundSprite(background);
            if (entry.background_offset is { } backgroundOffset)
                button.SetBackgroundSpriteOffset(backgroundOffset.ToVector3());
        }

        if (sprites.Get("iso_foreground") is { } foreground)
        {
            button.SetSprite(foreground);
            if (entry.offset is { } offset)
                button.SetSpriteOffset(offset.ToVector3());
        }

        // Counted from the recorded position, so a repeated upgrade does not add up: from (100,
        // 200, 0) an offset of (10, -5, 0) gives (110, 195, 0) each time.
        button.Transform.Position = daziMonumentPosition + (entry.offset?.ToVector3() ?? Vector3.Zero);
        // A template background takes the place of the plain one: the sprite set above is cleared,
        // and the new one stands as a child of the button, so it moves along with it.
        if (sprites.Get("iso_template_background") is { } templateBackground)
        {
            button.SetBackgroundSprite(null);
            var instance = new SceneObject("iso_template_background");
            instance.Transform.SetParent(button.Transform, false);
            instance.AddComponent<SpriteRenderer>().Sprite = templateBackground;
            if (entry.background_offset is { } backgroundOffset)
                instance.Transform.LocalPosition = backgroundOffset.ToVector3();
        }

        // The code maps to the monument's existing object, not to a new one.
        beautificationSceneObjectMap[code] = button.SceneObject;
    }

    public IEnumerator ShowIslandRewardRevealEffect(Vector3 position)
    {
        if (islandIsoRoot?.islandRewardRevealTemplate is not { } template)
            yield break;
        var effect = template();
        effect.Transform.SetParent(islandIsoRoot.Transform, true);
        effect.Transform.Position = position;
        // An effect without a particle system counts as 0 seconds long.
        var duration = effect.GetComponentInChildren<ParticleSystem>()?.Main.Duration ?? 0f;
        yield return new WaitForSeconds(duration);
        // The effect is a child of the island root, so it may already be gone if the scene was
        // destroyed during the wait.
        if (EngineObject.IsAlive(effect))
            EngineObject.Destroy(effect);
    }
}
