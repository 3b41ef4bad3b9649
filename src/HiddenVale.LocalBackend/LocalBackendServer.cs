using System.Net;
using HiddenVale.LocalBackend.Account;
using HiddenVale.LocalBackend.Cdn;
using HiddenVale.LocalBackend.Game;
using HiddenVale.LocalBackend.SamplePlayers;
using HiddenVale.LocalBackend.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend;

/// <summary>The servers the game talks to, on loopback only.</summary>
public sealed class LocalBackendServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly BackendDatabase db;
    private int disposed;

    private LocalBackendServer(WebApplication app, BackendDatabase db, ReportSinks sinks, Uri baseUrl)
    {
        this.app = app;
        this.db = db;
        Sinks = sinks;
        BaseUrl = baseUrl;
    }

    public Uri BaseUrl { get; }

    /// <summary>The analytics and error-report sinks, for tests and tools that check what the game sent.</summary>
    public ReportSinks Sinks { get; }

    /// <summary>The club push socket, for tests that break its connections.</summary>
    public ClubPushSocket ClubPush { get; private init; } = null!;

    /// <summary>The files served under "/cdn/".</summary>
    public Cdn.ContentFiles Content { get; private init; } = null!;

    /// <summary>The account service's pub/sub socket, for tests that break its connections.</summary>
    public PubSubSocket PubSub { get; private init; } = null!;

    /// <summary>The sample players and their schedule, for tests that step the server's clock.</summary>
    public SamplePlayerService SamplePlayers { get; private init; } = null!;

    /// <summary>The key the maintainer routes ask for, the text of the data folder's key file (one of this start without a folder).</summary>
    public string MaintainerKey { get; private init; } = null!;

    /// <summary>The database, for tests and tools that inspect what was stored.</summary>
    internal BackendDatabase Database => db;

    /// <summary>The remote configuration the server answers by, for tests that look at what it keeps.</summary>
    internal RemoteConfiguration Configuration { get; private init; } = null!;

    /// <summary>How long a stop waits for open requests before it cuts their connections.</summary>
    public static readonly TimeSpan StopGrace = TimeSpan.FromSeconds(3);

    public static async Task<LocalBackendServer> StartAsync(LocalBackendOptions options, CancellationToken cancel = default) =>
        await StartAsync(options, TimeProvider.System, cancel).ConfigureAwait(false);

    internal static async Task<LocalBackendServer> StartAsync(LocalBackendOptions options, TimeProvider clock, CancellationToken cancel = default)
    {
        var preBound = options.ListenSocket?.LocalEndPoint as IPEndPoint;
        var configFile = options.ConfigFile ?? (options.ContentDir is null ? null : Path.Combine(options.ContentDir, LocalBackendOptions.DefaultConfigFileName));
        // A server on a socket bound beforehand (a game's embedded one, whose window waits for it) knows its content's
        // address at once: its configuration is read on a worker while the web host is built, parsed once with the
        // address in place, and its warm-up is sent at once, to wait in the socket's queue while its client readies
        // itself. A server that binds its own port reads it in turn, and its start stays on the caller's thread.
        Task<RemoteConfiguration> loading;
        if (preBound is not null)
        {
            var early = new Uri(Listening(preBound) + "/");
            loading = Task.Run(() => RemoteConfiguration.Load(configFile, new Uri(early, ContentFiles.Prefix)));
            _ = WarmUp(early);
        }
        else
        {
            loading = Task.FromResult(RemoteConfiguration.Load(configFile));
        }

        var builder = WebApplication.CreateSlimBuilder();
        // No request logging: paths carry session ids and headers carry tokens.
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(k =>
        {
            if (options.ListenSocket is { } socket)
                k.ListenHandle(TakeOver(socket));
            else
                k.Listen(IPAddress.Loopback, options.Port);
        });
        builder.Services.AddSingleton<IHostLifetime, OwnerLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = StopGrace);
        var app = builder.Build();
        app.Use(LoopbackHosts.FilterAsync);
        app.UseWebSockets();
        app.Use(EndSocketsOnStop(app.Lifetime.ApplicationStopping));

        var config = await loading.ConfigureAwait(false);
        var testStore = new Store.TestStore(options.TestStoreKey is null ? DataFolderKey.LoadOrCreate(options.DataDir, Store.TestStore.KeyFileName) : Store.TestStore.KeyOf(options.TestStoreKey), clock);
        var services = new GameBackendServices(config, clock) { Store = testStore, NewPlayersPastIntro = options.NewPlayersPastIntro, DevelopmentMode = options.DevelopmentMode };
        var maintainerRoutes = MaintainerRoutes.LoadOrCreate(options.DataDir);
        var db = BackendDatabase.Open(options.DataDir);
        var address = new BaseAddress();
        var identityProvider = new IdentityProvider(IdentityProviderKeyFile.Resolve(options.IdentityProviderKey, options.DataDir), clock);
        var catalogue = GameEndpointCatalogue.CreateDefault();
        new IdentityMergeEndpoints(identityProvider).Register(catalogue);
        var pipeline = new GameCallPipeline(db, catalogue, services);
        var verifier = new AccountRequestVerifier(clock);
        var hub = new MessageHub();
        var account = new AccountService(db, verifier, services, hub, identityProvider);
        var pubSub = new PubSubSocket(db, verifier, hub);
        var clubPush = new ClubPushSocket(db);
        var content = new ContentFiles(options.ContentDir, options.ContentMaker, options.DataDir is null ? null : Path.Combine(options.DataDir, ContentFiles.MadeFolder));
        var sinks = new ReportSinks(db, services);
        var graph = new SocialNetworkGraph(db, identityProvider, clock, content);
        var samplePlayers = new SamplePlayerService(db, options.SamplePlayers ? SamplePlayerBook.Load(content) : SamplePlayerBook.Empty, config, clock, hub);
        identityProvider.Issued = async (provider, userId, user) =>
        {
            await graph.RememberAsync(provider, userId, user).ConfigureAwait(false);
            await samplePlayers.BefriendAsync(provider, userId).ConfigureAwait(false);
        };

        app.MapGet("/health", () => "ok");

        var game = app.MapGroup("").AddEndpointFilter(async (ctx, next) =>
            options.Maintenance ? Results.Text(MaintenanceMarker.Text, "text/plain", statusCode: StatusCodes.Status503ServiceUnavailable) : await next(ctx).ConfigureAwait(false));
        game.MapPost("/android/bootstrap", () => Results.Text(JsonConvert.SerializeObject(BootstrapEndpoint.Create(address.Value, config, options.MinVersion)), "application/json"));
        game.MapPost("/session/create", (Func<HttpContext, Task>)account.CreateSessionAsync);
        game.MapPost("/{session}/identity/{action}", (HttpContext http, string session, string action) => pipeline.HandleAsync(http, session, null, "identity/" + action));
        game.MapPost("/{session}/{transaction}/{**action}", (HttpContext http, string session, string transaction, string action) => pipeline.HandleAsync(http, session, transaction, action));

        app.MapPost("/idp/v1/token", (Func<HttpContext, Task>)identityProvider.IssueAsync);
        app.MapPost("/teststore/v1/receipt", (Func<HttpContext, Task>)testStore.IssueAsync);
        app.MapPost("/identity/v2/accounts/login", (Func<HttpContext, Task>)account.LoginAsync);
        app.MapPost("/identity/v2/account/credentials", (Func<HttpContext, Task>)account.ConnectAsync);
        app.MapGet("/identity/v2/account/credentials", (Func<HttpContext, Task>)account.CredentialsAsync);
        app.MapDelete("/identity/v2/account/credentials/{provider}/{id}", (HttpContext http, string provider, string id) => account.DisconnectAsync(http, provider, id));
        app.MapPost("/identity/v2/account/merge", (Func<HttpContext, Task>)account.MergeAsync);
        app.MapGet("/personalization/v1/attributes", (Func<HttpContext, Task>)account.PersonalizationAsync);
        app.MapGet("/messages/v1/queue/{queue}", (HttpContext http, string queue) => account.ReadQueueAsync(http, queue));
        app.MapPost("/messages/v1/queue/{queue}", (HttpContext http, string queue) => account.PostQueueAsync(http, queue));
        app.MapPost("/messages/v1/queue/{userId}/{queue}", (HttpContext http, string userId, string queue) => account.PostQueueToUserAsync(http, userId, queue));
        app.Map(PubSubSocket.Path, (Func<HttpContext, Task>)pubSub.HandleAsync);
        app.MapMethods(SocialNetworkGraph.Prefix + "{**path}", ["GET", "POST", "DELETE"], (HttpContext http, string? path) => graph.HandleAsync(http, path));
        var maintainer = app.MapGroup(MaintainerRoutes.Prefix).AddEndpointFilter(maintainerRoutes.FilterAsync);
        maintainer.MapPost("/friends", (Func<HttpContext, Task>)graph.MakeFriendsAsync);
        maintainer.MapPost("/push", (Func<HttpContext, Task>)account.PushAsync);
        maintainer.MapPost("/gift_codes", (HttpContext http) => GiftEndpoints.AddCodeAsync(http, db));
        maintainer.MapPost("/support", (HttpContext http) => SupportEndpoints.AddMessageAsync(http, db));
        maintainer.MapGet("/support/{userId}", (HttpContext http, string userId) => SupportEndpoints.ListAsync(http, db, userId));
        app.Map(ClubPushSocket.PathPrefix + "{session}", (HttpContext http, string session) => clubPush.HandleAsync(http, session));

        app.MapGet("/" + ContentFiles.Prefix + "{**path}", (string? path) => content.ServeAsync(path));
        app.MapGet("/" + BootstrapEndpoint.ConfigPath, (HttpContext http) => ServeConfiguration(http, config));
        app.MapGet("/analytics/{**call}", (HttpContext http, string call) => sinks.AnalyticsAsync(http, call));
        app.MapPost("/api/start", (Delegate)((HttpContext http) => sinks.ErrorReportAsync(http, "start")));
        app.MapPost("/api/error", (Delegate)((HttpContext http) => sinks.ErrorReportAsync(http, "error")));

        try
        {
            await samplePlayers.SeedAsync().ConfigureAwait(false);
            await app.StartAsync(cancel).ConfigureAwait(false);
        }
        catch
        {
            await db.DisposeAsync().ConfigureAwait(false);
            throw;
        }

        samplePlayers.StartSchedule();

        var listening = preBound is not null
            ? Listening(preBound)
            : app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        address.Value = new Uri(listening.Replace("[::]", "127.0.0.1", StringComparison.Ordinal) + "/");
        config.ResolveCdnHost(new Uri(address.Value, ContentFiles.Prefix));
        // Only now: the configuration's text is final once the content address is in it.
        _ = StartEndpoints.PrepareFirstStart(config);
        if (preBound is null)
            _ = WarmUp(address.Value);
        return new LocalBackendServer(app, db, sinks, address.Value) { ClubPush = clubPush, Content = content, PubSub = pubSub, SamplePlayers = samplePlayers, MaintainerKey = maintainerRoutes.Key, Configuration = config };
    }

    /// <summary>The document's kept bytes, with the headers a text answer of it had (type as given, no charset added, length).</summary>
    private static Task ServeConfiguration(HttpContext http, RemoteConfiguration config)
    {
        var bytes = config.Utf8;
        http.Response.ContentType = "application/json";
        http.Response.ContentLength = bytes.Length;
        return http.Response.Body.WriteAsync(bytes).AsTask();
    }

    private static string Listening(IPEndPoint preBound) => "http://127.0.0.1:" + preBound.Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The first request a server answers builds its route table, a couple of hundred milliseconds over this many
    /// routes on a busy machine, and readies its request path. One request of its own, from a worker as soon as the
    /// server listens (or its socket does), pays for that before a game's first call would wait on it.
    /// </summary>
    private static Task WarmUp(Uri address) => Task.Run(async () =>
    {
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            using var answer = await client.GetAsync(new Uri(address, "health")).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            // A server stopped at once, or a busy machine: the first real call builds the table instead.
        }
    });

    /// <summary>
    /// A socket lives until its client leaves, and a stopping server waits for its open requests until the host's
    /// time-out (30 s): so the process of a game that quit lingered that long behind its closed window. Sockets end
    /// as soon as the server stops, as a network loss ends them.
    /// </summary>
    private static Func<HttpContext, RequestDelegate, Task> EndSocketsOnStop(CancellationToken stopping) => async (http, next) =>
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            await next(http).ConfigureAwait(false);
            return;
        }

        using var ending = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted, stopping);
        http.RequestAborted = ending.Token;
        await next(http).ConfigureAwait(false);
    };

    /// <summary>The server closes the handle it is given: the socket object lets go of it, so it is closed once.</summary>
    private static ulong TakeOver(System.Net.Sockets.Socket socket)
    {
        var handle = socket.SafeHandle.DangerousGetHandle();
        socket.SafeHandle.SetHandleAsInvalid();
        return (ulong)handle;
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
            return;
        // Open requests get a short while to finish, then their connections are cut: a stop under load (or with a
        // client that never sends the rest of its body) ends within that bound instead of the host's half minute.
        using (var grace = new CancellationTokenSource(StopGrace))
        {
            try
            {
                await app.StopAsync(grace.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                // The grace ran out: what was still open has been cut.
            }
        }

        await app.DisposeAsync().ConfigureAwait(false);
        await SamplePlayers.DisposeAsync().ConfigureAwait(false);
        // The writer finishes the calls already queued, which no longer wait for any request.
        await db.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>Known only once Kestrel has picked the port; answers never run before that.</summary>
    private sealed class BaseAddress
    {
        public Uri Value { get; set; } = new("http://127.0.0.1/");
    }
}
