/*
 * Routes the calls made on a generated IAssetBundleService proxy through Invoke, which logs them
 * and answers a load with the routine from Loaded.
 */
using System.Reflection;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;

namespace HiddenVale.Tests.Island.World.Loading;

/// <summary>A bundle service that knows only loads and unloads: it records each as "load NAME" or "unload NAME"; any other call is refused.</summary>
public class IslandBundlesFake : DispatchProxy
{
    public List<string> Calls { get; } = [];

    public static (IAssetBundleService Service, IslandBundlesFake Fake) Make()
    {
        var service = Create<IAssetBundleService, IslandBundlesFake>();
        // The proxy derives from this class and implements the interface, so both results are one
        // object.
        return (service, (IslandBundlesFake)(object)service);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        switch (targetMethod?.Name)
        {
            case nameof(IAssetBundleService.LoadAssetBundle):
                // Logged at the call itself, even if the returned routine is never stepped.
                Calls.Add("load " + args![0]);
                return Loaded((string)args[0]!);
            case nameof(IAssetBundleService.UnloadAssetBundle):
                Calls.Add("unload " + args![0]);
                return null;
            default:
                throw new NotSupportedException($"the island bundles fake cannot do {targetMethod?.Name}");
        }
    }

    private static IEnumerator<AssetBundle> Loaded(string name)
    {
        // The null step delays the bundle, which holds no assets, to the second step.
        yield return null!;
        yield return AssetBundle.Load(new AssetBundleWriter(name).ToBytes());
    }
}
