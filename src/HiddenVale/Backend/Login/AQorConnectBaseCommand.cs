using System.Collections;
using HiddenVale.Analytics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Backend.Login;

/// <summary>
/// A connect flow around one provider: the wait screen and the begin and end signals around the provider's own
/// steps. A flow that restarts the game never reaches its end signal; one that fails ends quietly.
/// </summary>
public abstract class AQorConnectBaseCommand
{
    [Inject] public QorConnectNotifier qorConnectNotifier = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    /// <summary>Fails only when the wait screen cannot be loaded.</summary>
    public IEnumerator Connect(string fromLocation)
    {
        qorConnectNotifier.OnConnectBegin();
        var load = tavisaSceneManager.LoadScene<ConnectWaitScreenUIRoot, EmptyParam>(true, EmptyParam.Empty);
        yield return load;
        _ = load.ReturnValue;
        var flow = Coroutines.Start(ConnectInternal(fromLocation));
        while (!flow.IsCompleted)
            yield return null;
        if (flow.Exception is { } failure)
        {
            HVErrorAnalytics.AddBreadcrumb(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "[Base connect command] - exception {0} : {1}", failure.GetType().Name, failure.Message));
            yield break;
        }

        qorConnectNotifier.OnConnectEnd();
        tavisaSceneManager.Get<ConnectWaitScreenUIRoot, EmptyParam>()?.UnloadScene();
    }

    protected abstract IEnumerator ConnectInternal(string fromLocation);
}
