/*
 * Keeps open bundles under their names so the rest of the process can look them up and close them.
 * AddBundle also records each bundle weakly in a static list, which lets Clear reach bundles no
 * longer in the dictionary without keeping them alive. The instance is created on first use, and
 * Clear discards it, so the next GetInstance starts empty. There is no locking, so calls must come
 * from one thread.
 */
using HiddenVale.Engine.Bundles;
using Log = HiddenVale.Foundation.Utilities.Log;

namespace HiddenVale.Content.Bundles;

/// <summary>The process-wide store of loaded bundles by name.</summary>
public sealed class AssetBundleCache : IDisposable
{
    private static AssetBundleCache? instance;

    // Every bundle this process opened through the cache, for Clear to find those that were dropped without an unload.
    private static readonly List<WeakReference<AssetBundle>> Opened = new();

    private readonly Dictionary<string, AssetBundle> _bundles = new(StringComparer.Ordinal);

    public static AssetBundleCache GetInstance() => instance ??= new AssetBundleCache();

    public static bool HasBundles() => instance is not null && instance._bundles.Count > 0;

    /// <summary>Disposes the instance, then unloads every bundle still open, ignoring failures.</summary>
    public static void Clear()
    {
        if (instance is not null)
        {
            instance.Dispose();
            instance = null;
        }
        foreach (var reference in Opened)
        {
            if (reference.TryGetTarget(out var bundle) && bundle.IsLoaded)
                bundle.Unload(false);
        }
        Opened.Clear();
    }

    public void AddBundle(string name, AssetBundle bundle)
    {
        // A name already present makes Add throw before the weak record is made, so the old bundle
        // has to be unloaded first.
        _bundles.Add(name, bundle);
        Opened.Add(new WeakReference<AssetBundle>(bundle));
    }

    public bool IsLoaded(string name) => _bundles.ContainsKey(name);

    public AssetBundle? GetBundle(string name) => _bundles.Get(name, null);

    public void Unload(string name, bool unloadAllLoadedObjects)
    {
        // The entry goes before the unload, so the name is free even if unloading throws; an
        // unknown name does nothing.
        if (!_bundles.Remove(name, out var bundle))
            return;
        bundle.Unload(unloadAllLoadedObjects);
    }

    public void Dispose()
    {
        foreach (var (name, bundle) in _bundles)
        {
            if (!bundle.IsLoaded)
                continue;
            try
            {
                bundle.Unload(false);
            }
            catch (Exception e)
            {
                // A failure is logged per bundle so that the remaining ones are still unloaded.
                Log.WarningFormatted("Could not unload bundle: {0}, {1}", name, e);
            }
        }
        _bundles.Clear();
    }
}
