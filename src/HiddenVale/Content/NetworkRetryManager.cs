using System.Collections;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Injection;
using Log = HiddenVale.Foundation.Utilities.Log;

namespace HiddenVale.Content;

/// <summary>
/// Runs content loads so that a network failure never reaches the player: the connection warning shows, the bundle
/// manager forgets its failed downloads, and after 3 seconds the whole load starts again, for as long as the
/// network is gone. Other failures reach the caller unchanged. A bundle or file name that no manifest knows is retried
/// <see cref="UNRESOLVED_RETRIES"/> times and then reaches the caller, since it may never resolve.
/// </summary>
public sealed class NetworkRetryManager : INetworkRetryManager
{
    public const float RETRY_SECONDS = 3f;
    public const int UNRESOLVED_RETRIES = 5;

    [Inject]
    public Bundles.IAssetBundleService? assetBundleService;

    /// <summary>Hash codes of the network error messages already reported; each is reported once per process.</summary>
    private readonly HashSet<int> loggedExceptions = new();

    public bool IsConnectionWarningShown { get; private set; }

    /// <summary>Told when the warning shows or hides; the network indicator overlay follows it.</summary>
    public Action<bool>? SetIndicatorVisible { get; set; }

    internal int LoggedCount => loggedExceptions.Count;

    public IEnumerator Init()
    {
        yield break;
    }

    public void ShowConnectionWarning()
    {
        IsConnectionWarningShown = true;
        SetIndicatorVisible?.Invoke(true);
    }

    public void HideConnectionWarning()
    {
        IsConnectionWarningShown = false;
        SetIndicatorVisible?.Invoke(false);
    }

    public IEnumerator<TOut> Download<TOut>(Func<IEnumerator<TOut>> func) => Routines.Typed<TOut>(Attempts(func));

    public IEnumerator<TOut> Download<T1, TOut>(Func<T1, IEnumerator<TOut>> func, T1 arg) => Download(() => func(arg));

    public IEnumerator<TOut> Download<T1, T2, TOut>(Func<T1, T2, IEnumerator<TOut>> func, T1 arg, T2 arg2) => Download(() => func(arg, arg2));

    public IEnumerator<TOut> Download<T1, T2, T3, TOut>(Func<T1, T2, T3, IEnumerator<TOut>> func, T1 arg, T2 arg2, T3 arg3) =>
        Download(() => func(arg, arg2, arg3));

    public IEnumerator<TOut> Download<T1, T2, T3, T4, TOut>(Func<T1, T2, T3, T4, IEnumerator<TOut>> func, T1 arg, T2 arg2, T3 arg3, T4 arg4) =>
        Download(() => func(arg, arg2, arg3, arg4));

    private IEnumerator Attempts<TOut>(Func<IEnumerator<TOut>> func)
    {
        var unresolved = 0;
        while (true)
        {
            var attempt = new RoutineResult<TOut>(func());
            yield return attempt;
            if (!attempt.Faulted)
            {
                HideConnectionWarning();
                yield return attempt.Result;
                yield break;
            }
            var error = attempt.Error!;
            if (!IsNetworkException(error) || (IsUnresolved(error) && ++unresolved > UNRESOLVED_RETRIES))
                Frameworks.Routines.ExceptionUtils.RethrowException(error);
            LogCDNException(error);
            ShowConnectionWarning();
            assetBundleService?.PrepareToRetryFailedDownloads();
            yield return new WaitForSeconds(RETRY_SECONDS);
        }
    }

    /// <summary>A name no manifest knows, as a bundle or as a plain file (an audio file, say): it may never resolve.</summary>
    private static bool IsUnresolved(Exception ex) =>
        ex is UnresolvedBundleException || ex is AssetBundleManifestNetworkException { InnerException: AssetNotFoundException };

    private static bool IsNetworkException(Exception? ex) =>
        ex is AssetBundleNetworkException or AssetBundleManifestNetworkException or WwwErrorException or QorConnectTimeoutException or QorReadTimeoutException;

    private void LogCDNException(Exception ex)
    {
        var wrapper = new CDNNetworkException(ex);
        if (ShouldLogException(wrapper.MessageHashCode))
            Log.Warning(wrapper.Message);
    }

    private bool ShouldLogException(int hash) => loggedExceptions.Add(hash);
}
