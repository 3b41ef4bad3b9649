using System.Collections;
using System.Reflection;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Audio;

namespace HiddenVale.Tests.Ui.Audio;

/// <summary>
/// An asset bundle service that only downloads audio: each path delivers a clip after its number of frames, or
/// fails when it is listed as missing or broken. Any other call fails loudly.
/// </summary>
public class ScriptedAudioDownloads : DispatchProxy
{
    public Dictionary<string, int> FramesByPath { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Missing { get; } = new(StringComparer.Ordinal);

    /// <summary>Paths whose download fails for a fault on the way rather than for a missing file.</summary>
    public HashSet<string> Broken { get; } = new(StringComparer.Ordinal);

    public List<string> Requested { get; } = new();

    public static (IAssetBundleService Service, ScriptedAudioDownloads Script) Create()
    {
        var service = Create<IAssetBundleService, ScriptedAudioDownloads>();
        return (service, (ScriptedAudioDownloads)(object)service);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
    {
        "get_IsInitialized" => true,
        nameof(IAssetBundleService.LoadAudioFile) => Download((string)args![0]!),
        _ => throw new NotSupportedException("audio downloads only: " + targetMethod?.Name),
    };

    private IEnumerator<AudioClip> Download(string path)
    {
        Requested.Add(path);
        for (var i = 0; i < FramesByPath.GetValueOrDefault(path, 1); i++)
            yield return null!;
        if (Missing.Contains(path))
            throw new FileNotFoundException("not in the manifest: " + path);
        if (Broken.Contains(path))
            throw new IOException("broken on the way: " + path);
        yield return AudioClip.Create("downloaded", 1f);
    }
}
