/*
 * Fakes the bundle service through a runtime proxy, so the interface need not be implemented
 * member by member. The service and the fake that Make returns are one object seen through two
 * types, which is how a test reads the names its subject requested.
 */
using System.Reflection;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Bundles;

namespace HiddenVale.Tests.Tutorials;

/// <summary>A bundle service that knows only bundle loads: it records each name and fails it; any other call is refused.</summary>
public class CharacterBundlesFake : DispatchProxy
{
    public List<string> Requested { get; } = [];

    public static (IAssetBundleService Service, CharacterBundlesFake Fake) Make()
    {
        var service = Create<IAssetBundleService, CharacterBundlesFake>();
        return (service, (CharacterBundlesFake)(object)service);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        if (targetMethod?.Name != nameof(IAssetBundleService.LoadAssetBundle))
            throw new NotSupportedException($"the character bundles fake cannot do {targetMethod?.Name}");
        Requested.Add((string)args![0]!);
        return Failing();
    }

    private static IEnumerator<AssetBundle> Failing()
    {
        // One empty step comes first, so the failure reaches the caller during the load and not on
        // its first step.
        yield return null!;
        throw new InvalidOperationException("no such bundle on this test's CDN");
    }
}
