using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests;

/// <summary>Base of tests that talk to one in-memory server on the fixture's content folder.</summary>
public abstract class RunningBackendTests : IAsyncLifetime
{
    protected RunningBackendTests(JObject? extraSections = null)
    {
        Fixture = new BackendFixture(extraSections);
    }

    protected BackendFixture Fixture { get; }

    protected LocalBackendServer Server { get; private set; } = null!;

    /// <summary>The server's clock; tests of day rules move it.</summary>
    protected ManualClock Clock { get; } = new();

    protected BackendTestClient Client { get; private set; } = null!;

    /// <summary>A client of the server's maintainer routes, with their key.</summary>
    protected HttpClient Maintainer { get; private set; } = null!;

    /// <summary>Runs before the server starts, for tests that put files into the content folder.</summary>
    protected virtual Task PrepareContentAsync() => Task.CompletedTask;

    /// <summary>Runs once the client exists, for tests that start logged in.</summary>
    protected virtual Task PrepareClientAsync() => Task.CompletedTask;

    public async Task InitializeAsync()
    {
        await PrepareContentAsync();
        Server = await Fixture.StartAsync(clock: Clock);
        Client = new BackendTestClient(Server.BaseUrl);
        Maintainer = BackendTestClient.Maintainer(Server);
        await PrepareClientAsync();
    }

    public virtual async Task DisposeAsync()
    {
        Client.Dispose();
        Maintainer.Dispose();
        await Server.DisposeAsync();
        await Fixture.DisposeAsync();
    }
}
