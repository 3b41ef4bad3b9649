namespace HiddenVale.LiveOps.Push;

/// <summary>
/// The push SDK of the desktop build: always available, with a push token of this run, handed to a handler as
/// soon as it subscribes. Messages arrive only through <see cref="Deliver"/>.
/// </summary>
public sealed class DesktopPushSdk : IPushSdk
{
    private readonly object app = new();
    private readonly string token = "desktop-" + Guid.NewGuid().ToString("N");
    private Action<string?>? tokenReceived;

    public object DefaultApp => app;

    public event Action<string?>? TokenReceived
    {
        add
        {
            tokenReceived += value;
            value?.Invoke(token);
        }

        remove => tokenReceived -= value;
    }

    public event Action<string>? MessageReceived;

    public Task<PushDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(PushDependencyStatus.Available);

    /// <summary>Hands the game a push message as the SDK would.</summary>
    public void Deliver(string message) => MessageReceived?.Invoke(message);
}
