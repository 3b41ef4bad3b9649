using System.Collections;
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Networking;
using HiddenVale.Foundation.Utilities;
using Log = HiddenVale.Foundation.Utilities.Log;

namespace HiddenVale.Content.Bundles;

/// <summary>The bundle library's download primitives: texts, cached texts and bundles, each a routine stepped by the frame loop.</summary>
public static class DownloadHelper
{
    /// <summary>Whether bundle downloads hand the manifest's CRC to the bundle loader; set once at start-up.</summary>
    public static bool UseCRC { get; set; }

    public static IEnumerator<string> DownloadText(string url, string? md5) => Routines.Typed<string>(DownloadTextRoutine(url, md5));

    public static IEnumerator<string> DownloadTextCached(string url, string? md5) => Routines.Typed<string>(DownloadTextCachedRoutine(url, md5));

    public static IEnumerator<AssetBundle> DownloadAssetBundleCached(string bundleName, string url, Hash128 hash, uint crc, Action<float>? progress) =>
        Routines.Typed<AssetBundle>(DownloadBundleRoutine(bundleName, url, hash, crc, progress, true));

    public static IEnumerator<AssetBundle> DownloadAssetBundleUncached(string bundleName, string url, uint crc, Action<float>? progress) =>
        Routines.Typed<AssetBundle>(DownloadBundleRoutine(bundleName, url, default, crc, progress, false));

    /// <summary>True while the request runs, false when it finished well; a bad finish or an MD5 mismatch throws <see cref="WwwErrorException"/>.</summary>
    public static bool CheckInProgress(string url, EngineWebRequest request, string? md5)
    {
        if (!request.IsDone)
            return !request.DownloadHandler.IsDone;
        if (request.ResponseCode is >= 0 and <= 499 && string.IsNullOrEmpty(request.Error))
        {
            if (md5 is not null)
            {
                var real = MD5Util.GetMd5Hash(request.DownloadHandler.Data);
                if (real != md5)
                    throw new WwwErrorException(0, "MD5 Mismatch: expected='" + md5 + "' real='" + real + "'", url);
            }
            return false;
        }
        throw new WwwErrorException((int)request.ResponseCode, request.Error, url);
    }

    /// <summary>
    /// A GET for a remote URL. Only http and https are fetched: content URLs come from manifests and
    /// configuration, and must never make the game read a local file other than the content shipped with the
    /// app (<see cref="PackedContent"/>, checked before this is called). Any other URL fails at once, and not as
    /// a network error, so nothing waits to retry it.
    /// </summary>
    public static EngineWebRequest CreateGet(string url, int timeout = 0)
    {
        if (!IsRemoteUrl(url))
            throw new ArgumentException("Only http and https URLs are downloaded: " + url, nameof(url));
        return new EngineWebRequest(url) { Timeout = timeout };
    }

    public static bool IsRemoteUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static IEnumerator DownloadTextRoutine(string url, string? md5)
    {
        if (PackedContent.IsPacked(url))
        {
            yield return PackedContent.ReadText(url);
            yield break;
        }
        Log.DebugFormatted("Downloading: {0}", url);
        using var request = CreateGet(url);
        request.Send();
        while (CheckInProgress(url, request, md5))
            yield return null;
        yield return request.DownloadHandler.Text;
    }

    private static IEnumerator DownloadTextCachedRoutine(string url, string? md5)
    {
        var cached = WWWCache.Read(url, md5);
        if (cached.HasValue)
        {
            yield return cached.Value;
            yield break;
        }
        var download = new RoutineResult<string>(DownloadTextRoutine(url, md5), rethrow: true, handOver: true);
        yield return download;
        WWWCache.Write(url, download.Result);
        yield return download.Result;
    }

    private static IEnumerator DownloadBundleRoutine(string bundleName, string url, Hash128 hash, uint crc, Action<float>? progress, bool cached)
    {
        if (!UseCRC)
            crc = 0;
        if (!cached && !url.StartsWith("jar:", StringComparison.Ordinal) && !url.Contains('?', StringComparison.Ordinal))
            url += "?" + Foundation.SdkCore.Time.UtcNow().ToFileTimeUtc().ToString(CultureInfo.InvariantCulture);
        var fromCache = cached ? BundleVersionCache.TryLoad(url, hash, crc) : null;
        if (Log.MinSeverity <= SeverityId.Debug)
        {
            if (!cached)
                Log.DebugFormatted("Downloading: {0} crc: {1}", url, crc);
            else
                Log.DebugFormatted(fromCache is not null ? "Open cached version: {0} crc: {1} hash: {2}" : "Downloading: {0} crc: {1} hash: {2}", url, crc, hash);
        }
        AssetBundle? bundle = fromCache;
        if (bundle is null)
        {
            byte[] bytes;
            if (PackedContent.IsPacked(url))
            {
                var packed = new RoutineResult<byte[]>(PackedContent.ReadBytes(url), rethrow: true, handOver: true);
                yield return packed;
                bytes = packed.Result;
            }
            else
            {
                using var request = CreateGet(url);
                request.Send();
                while (CheckInProgress(url, request, null))
                {
                    progress?.Invoke(request.DownloadProgress);
                    yield return null;
                }
                bytes = request.DownloadHandler.Data;
            }
            progress?.Invoke(1f);
            try
            {
                bundle = AssetBundle.Load(bytes, crc, url);
            }
            catch (BundleFormatException e)
            {
                throw new AssetBundleLoadException(e.Message, url);
            }
            if (cached)
                BundleVersionCache.Store(url, hash, bytes);
        }
        else
        {
            progress?.Invoke(1f);
        }
        AssetBundleCache.GetInstance().AddBundle(bundleName, bundle);
        yield return bundle;
    }
}
