using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Backend.Login;

/// <summary>Announces the begin and end of a connect flow to whoever shows connect state.</summary>
public class QorConnectNotifier
{
    public Signal OnConnectBeginSignal { get; } = new();

    public Signal OnConnectEndSignal { get; } = new();

    public void OnConnectBegin() => OnConnectBeginSignal.Dispatch();

    public void OnConnectEnd() => OnConnectEndSignal.Dispatch();
}
