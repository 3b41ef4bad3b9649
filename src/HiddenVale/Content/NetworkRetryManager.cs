using System.Collections;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Foundation;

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

    /// <summary>The wait before each new attempt, on the scaled engine clock; it holds no state, so every retry shares it.</summary>
    private static readonly WaitForSeconds RetryWaitDuration = new(RETRY_SECONDS);

    [Inject]
    public Frameworks.Scenes.ISceneManager? sceneManager;

    [Inject]
    public Bundles.IAssetBundleService? assetBundleService;

    /// <summary>Hash codes of the network error messages already reported; each is reported once per process.</summary>
    private readonly HashSet<int> loggedExceptions = new();

    /// <summary>The overlay that shows the warning; none until <see cref="Init"/> has loaded it.</summary>
    private NetworkIndicatorRoot? networkIndicatorRoot;

    public bool IsConnectionWarningShown { get; private set; }

    internal int LoggedCount => loggedExceptions.Count;

    /// <summary>Loads the warning overlay beside the start-up, kept across scene loads until a restart destroys it.</summary>
    public IEnumerator Init()
    {
        if (sceneManager is null)
            yield break;
        var load = sceneManager.LoadScene<NetworkIndicatorRoot>(true, null, true, true);
        while (!load.Completed)
            yield return null;
        networkIndicatorRoot = load.ReturnValue;
        Engine.EngineObject.DontDestroyOnLoad(networkIndicatorRoot.SceneObject);
        networkIndicatorRoot.SetVisible(IsConnectionWarningShown);
    }

    public void ShowConnectionWarning()
    {
        IsConnectionWarningShown = true;
        networkIndicatorRoot?.SetVisible(true);
    }

    public void HideConnectionWarning()
    {
        IsConnectionWarningShown = false;
        networkIndicatorRoot?.SetVisible(false);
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
            var attempt = new RoutineResult<TOut>(func(), handOver: true);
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
            yield return PrepareForRetry();
        }
    }

    /// <summary>The warning shows, the bundle manager forgets its failed downloads so they can start again, and the wait runs out.</summary>
    private IEnumerator PrepareForRetry()
    {
        ShowConnectionWarning();
        assetBundleService?.PrepareToRetryFailedDownloads();
        yield return RetryWaitDuration;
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
            Analytics.ErrorReporting.ErrorAnalytics.Log.Warning(wrapper, wrapper.Message, null);
    }

    private bool ShouldLogException(int hash) => loggedExceptions.Add(hash);
}
