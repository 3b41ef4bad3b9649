using HiddenVale.Backend.Qor;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.PubSub;
using HiddenVale.Frameworks.Routines;
using HiddenVale.LocalBackend;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Backend.Qor;

/// <summary>
/// The real local backend on loopback (in-memory database) and a headless engine whose frames the test steps; the
/// account-service client is started against it.
/// </summary>
internal sealed class QorBackendHost : IAsyncDisposable
{
    public const string GameId = "hvtestgame";

    private QorBackendHost(LocalBackendServer server)
    {
        Server = server;
        Frames = new FrameworkHost();
        HostAndPort = server.BaseUrl.Host + ":" + server.BaseUrl.Port;
        QorRequest.REQUEST_PROTOCOL_DEFAULT = "http";
        QorRequest.REQUEST_HOST_DEFAULT = HostAndPort;
        QorRequest.REQUEST_HOST_IPV4 = HostAndPort;
        SocketReference.Reset();
        QOR.Init(GameId, null);
    }

    public LocalBackendServer Server { get; }

    public FrameworkHost Frames { get; }

    public string HostAndPort { get; }

    public static async Task<QorBackendHost> StartAsync() => new(await LocalBackendServer.StartAsync(new LocalBackendOptions()));

    /// <summary>The pub/sub address with the current session's signed handshake, over plain ws on loopback.</summary>
    public string SocketUrl() =>
        "ws" + SignedHandshakeUrlHelper.CreateUrlWithSignedQueryParams(HostAndPort, QOR.Authentication!, GameId)["wss".Length..];

    /// <summary>Runs the routine as a future and steps frames until it ends; its result or its error.</summary>
    public async Task<T> Run<T>(IEnumerator<T> routine, string what)
    {
        var future = Coroutines.Start(routine, static _ => { });
        await RunUntilAsync(() => future.IsCompleted, what);
        return future.Result;
    }

    /// <summary>Steps frames on the real clock until the condition holds; the loopback server answers in real time.</summary>
    public async Task RunUntilAsync(Func<bool> condition, string what)
    {
        if (!await LoopbackFrames.RunUntil(Frames.Engine, condition))
            throw new TimeoutException($"gave up waiting for {what} after {LoopbackFrames.DefaultMaxSeconds} s");
    }

    public async ValueTask DisposeAsync()
    {
        QOR.Dispose();
        QorRequest.REQUEST_PROTOCOL_DEFAULT = "https";
        QorRequest.REQUEST_HOST_DEFAULT = "account.hiddenvale.invalid";
        QorRequest.REQUEST_HOST_IPV4 = "account-v4.hiddenvale.invalid";
        Frames.Dispose();
        await Server.DisposeAsync();
    }
}
