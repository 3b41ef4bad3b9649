/*
 * Replaces the game's bundle service in tests by way of DispatchProxy: a call on the interface
 * lands in Invoke, which picks a branch by method name. Tests fill Bundles and MusicFiles first,
 * hand Service to the code under test, and then read Loads and Unloads. The bundles are written to
 * bytes and loaded back, and load calls return coroutines, so a result arrives only as the caller
 * steps them.
 */
using System.Collections;
using System.Reflection;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.LiveOps.Themes;

/// <summary>
/// A bundle service that serves bundles from memory by name and music addresses for the files it is given; it
/// records loads and unloads and refuses every other call.
/// </summary>
public class ThemeCdn : DispatchProxy
{
    public Dictionary<string, AssetBundle> Bundles { get; } = new(StringComparer.Ordinal);

    public HashSet<string> MusicFiles { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Names in the order asked for, added before the lookup, so a request for an absent bundle is
    /// listed too.
    /// </summary>
    public List<string> Loads { get; } = [];

    public List<string> Unloads { get; } = [];

    public IAssetBundleService Service => (IAssetBundleService)(object)this;

    /// <summary>
    /// Create builds a subclass of ThemeCdn at run time that also implements the interface, which
    /// is why the class cannot be sealed. An instance made with new would lack the interface, and
    /// Service would fail its cast.
    /// </summary>
    public static ThemeCdn Make() => (ThemeCdn)(object)Create<IAssetBundleService, ThemeCdn>();

    /// <summary>A bundle "themes/{theme}.hd" whose pictures are 8×8 and whose prefabs are the given descriptions.</summary>
    public void AddTheme(string theme, IEnumerable<string> pictures, IReadOnlyDictionary<string, string>? prefabs = null)
    {
        var name = "themes/" + theme + ".hd";
        AddPictures(name, pictures.Select(picture => "assets/content/themes/hd/" + picture));
        if (prefabs is not { Count: > 0 })
            return;
        // The picture bundle is rebuilt with the prefabs added as JSON text and then replaces its
        // entry. For winter, snowfall.prefab is stored as
        // assets/bundleables/themes/winter/snowfall.prefab.
        var writer = new AssetBundleWriter(name);
        foreach (var asset in Bundles[name].LoadAllAssets())
            writer.Add(asset);
        foreach (var (prefab, json) in prefabs)
            writer.Add(new TextAsset("assets/bundleables/themes/" + theme + "/" + prefab, json));
        Bundles[name] = AssetBundle.Load(writer.ToBytes());
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        switch (targetMethod?.Name)
        {
            case nameof(IAssetBundleManager.LoadAssetBundle):
                var name = (string)args![0]!;
                Loads.Add(name);
                return Serve(name);
            case nameof(IAssetBundleService.LoadAssetBundleIfAvailable):
                var wanted = (string)args![0]!;
                Loads.Add(wanted);
                return IfAvailable(wanted, (Action<AssetBundle>)args[1]!);
            case nameof(IAssetBundleManager.UnloadAssetBundle):
                Unloads.Add((string)args![0]!);
                return null;
            case nameof(IAssetBundleService.GetUrlForAsset):
                // Only the file name is looked up, so calm2.mp3 is found under any folder; an
                // unlisted file gets the default result, which carries no address.
                var path = (string)args![0]!;
                return Address(MusicFiles.Contains(Path.GetFileName(path)) ? OptionalResult.Create("http://cdn.invalid/" + path) : default);
            default:
                throw new NotSupportedException($"the theme CDN cannot do {targetMethod?.Name}");
        }
    }

    /// <summary>
    /// Being an iterator, it throws for a missing bundle on the caller's second step, not when
    /// LoadAssetBundle is called.
    /// </summary>
    private IEnumerator<AssetBundle> Serve(string name)
    {
        yield return null!;
        if (!Bundles.TryGetValue(name, out var bundle))
            throw new InvalidOperationException("no bundle " + name + " on this test's CDN");
        yield return bundle;
    }

    /// <summary>A bundle's pictures at the given paths, each 8×8 from one sheet.</summary>
    public void AddPictures(string bundleName, IEnumerable<string> keys)
    {
        var writer = new AssetBundleWriter(bundleName).Add(new TextureAsset("sheet", PngHeader.Of(8, 8)));
        foreach (var key in keys)
            writer.Add(new SpriteAsset(key, "sheet", 0, 0, 8, 8));
        Bundles[bundleName] = AssetBundle.Load(writer.ToBytes());
    }

    /// <summary>
    /// Absence is no error here: the coroutine ends without calling onAvailable.
    /// </summary>
    private IEnumerator IfAvailable(string name, Action<AssetBundle> onAvailable)
    {
        yield return null;
        if (Bundles.TryGetValue(name, out var bundle))
            onAvailable(bundle);
    }

    private static IEnumerator<OptionalResult<string>> Address(OptionalResult<string> address)
    {
        yield return address;
    }
}
