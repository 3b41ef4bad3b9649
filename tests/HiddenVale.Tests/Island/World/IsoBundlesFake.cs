using System.Collections;
using System.Reflection;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Downloads;
using HiddenVale.Engine.Bundles;

namespace HiddenVale.Tests.Island.World;

/// <summary>
/// Item bundles held in memory by name; each load takes a few frames and a name it does not hold fails. It counts
/// the loads running at once and records each load; any call other than loading and download monitors is refused.
/// </summary>
public class IsoBundlesFake : DispatchProxy
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private int running;

    public List<string> Loads { get; } = [];

    public int MostRunning { get; private set; }

    public int FramesPerLoad { get; set; } = 2;

    public static (IAssetBundleService Service, IsoBundlesFake Fake) Make()
    {
        var service = Create<IAssetBundleService, IsoBundlesFake>();
        return (service, (IsoBundlesFake)(object)service);
    }

    /// <summary>A bundle of sprites cut from one small sheet.</summary>
    public IsoBundlesFake With(string name, params string[] sprites)
    {
        var writer = new AssetBundleWriter(name).Add(new TextureAsset("sheet", HiddenVale.Tests.Support.PngHeader.Of(8, 8)));
        foreach (var sprite in sprites)
            writer.Add(new SpriteAsset(sprite, "sheet", 0, 0, 4, 4));
        files[name] = writer.ToBytes();
        return this;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
    {
        nameof(IAssetBundleService.LoadAssetBundle) => HiddenVale.Content.Bundles.Routines.Typed<AssetBundle>(Load((string)args![0]!)),
        nameof(IAssetBundleService.CreateDownloadMonitor) when args![0] is IEnumerable<string> names => new AccumulatedDownloadMonitor(names),
        _ => throw new NotSupportedException($"the iso bundles fake cannot do {targetMethod?.Name}"),
    };

    private IEnumerator Load(string name)
    {
        Loads.Add(name);
        MostRunning = Math.Max(MostRunning, ++running);
        try
        {
            for (var frame = 0; frame < FramesPerLoad; frame++)
                yield return null;
        }
        finally
        {
            running--;
        }

        if (!files.TryGetValue(name, out var bytes))
            throw new AssetBundleNotFoundException(name);
        yield return AssetBundle.Load(bytes);
    }
}
