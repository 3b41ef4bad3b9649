using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Engine.Networking;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Content.Downloads;

/// <summary>
/// Fetches pictures at plain web addresses as textures, optionally keeping them for the process in a memory
/// cache keyed by the exact URL. Failures go to error analytics and yield no texture; they are not cached, so a
/// later call tries again.
/// </summary>
public sealed class TextureDownloadService : ITextureDownloadService
{
    [Inject]
    public IBronroutineRunner routines = null!;

    private readonly Dictionary<string, Texture> cache = new(StringComparer.Ordinal);

    public Bronroutine<Texture> LoadTexture(string url, CachingMode mode) => routines.StartBronroutine<Texture>(LoadTextureRoutine(url, mode));

    public void Cleanup() => cache.Clear();

    public static bool IsMode(CachingMode mode, CachingMode check) => (mode & check) != 0;

    private IEnumerator LoadTextureRoutine(string url, CachingMode mode)
    {
        if (IsMode(mode, CachingMode.Read) && cache.TryGetValue(url, out var cached))
        {
            yield return cached;
            yield break;
        }
        using var request = EngineWebRequest.GetTexture(url);
        yield return request.Send();
        var texture = request.Result == WebRequestResult.Success && request.ResponseCode == 200 ? request.DownloadHandler.Texture : null;
        if (texture is null)
        {
            HandleError(url, request);
            // The routine's result is its last value: end on an explicit "no texture".
            yield return null;
            yield break;
        }
        if (IsMode(mode, CachingMode.Write))
            cache[url] = texture;
        yield return texture;
    }

    // A 200 whose body is no picture is reported like any other completed answer that brought none.
    private static void HandleError(string url, EngineWebRequest request)
    {
        Exception error = !string.IsNullOrEmpty(request.Error)
            ? new TextureDownloadErrorException(url, request.Error, request.ResponseCode)
            : new TextureDownloadResultException(url, request.DownloadHandler.Text);
        ErrorAnalytics.Log.Error(error, null, null);
    }
}
