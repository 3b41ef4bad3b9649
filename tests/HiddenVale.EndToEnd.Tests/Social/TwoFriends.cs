/*
 * Starts a local backend, makes two users friends on it over HTTP, and hands a test the backend,
 * both ids and a device path for each. The factory is the way in, since the ids come out of the
 * backend's answer and the constructor can't await it. Disposal removes the device folders before
 * the backend goes down.
 */
using System.Net.Http.Json;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.LocalBackend;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>A local backend of the test's own on which "alice" and "bob" are friends, each playing from a device folder of their own.</summary>
internal sealed class TwoFriends : IAsyncDisposable
{
    private TwoFriends(LocalBackendServer backend, string alice, string bob)
    {
        Backend = backend;
        (Alice, Bob) = (alice, bob);
    }

    public LocalBackendServer Backend { get; }

    /// <summary>Their social network ids.</summary>
    public string Alice { get; }

    public string Bob { get; }

    /// <summary>
    /// Just a path, unique by its GUID; nothing here creates the folder, so a test that starts no
    /// game for this device leaves none behind.
    /// </summary>
    public string AliceDevice { get; } = Path.Combine(Path.GetTempPath(), "hv-e2e-alice-" + Guid.NewGuid().ToString("N"));

    public string BobDevice { get; } = Path.Combine(Path.GetTempPath(), "hv-e2e-bob-" + Guid.NewGuid().ToString("N"));

    public static async Task<TwoFriends> StartAsync(TimeProvider? clock = null, string[]? featuresOn = null, Action<JObject>? editConfig = null)
    {
        var backend = await GameRun.StartBackend(clock: clock, featuresOn: featuresOn, editConfig: editConfig);
        using var http = HiddenVale.LocalBackend.Tests.BackendTestClient.Maintainer(backend);
        var answer = await http.PostAsJsonAsync("local/v1/friends", new { user = "alice", friend = "bob" });
        Assert.True(answer.IsSuccessStatusCode);
        var ids = JObject.Parse(await answer.Content.ReadAsStringAsync());
        return new TwoFriends(backend, ids.Value<string>("user")!, ids.Value<string>("friend")!);
    }

    public async ValueTask DisposeAsync()
    {
        // Directory.Delete throws on a missing folder, so a device that never played is filtered
        // out first.
        foreach (var dir in new[] { AliceDevice, BobDevice }.Where(Directory.Exists))
            Directory.Delete(dir, recursive: true);
        await Backend.DisposeAsync();
    }
}
