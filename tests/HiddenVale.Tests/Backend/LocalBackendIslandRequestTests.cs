/*
 * Sends island writes through the game's request layer to a real local backend and reads the
 * result back from a later session start. Setup builds one configuration text and gives it to both
 * the client's ConfigService and the server's content directory, so both sides know the same items
 * and rules. The test then buys, moves and finishes a decoration, compares the stored item, and
 * finally provokes a refusal.
 */
using HiddenVale.Backend.Errors;
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
using HiddenVale.LocalBackend;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.Tests.Backend.Support;

namespace HiddenVale.Tests.Backend;

/// <summary>
/// The island writes as the game's request layer sends them, against the real local backend on the sample
/// configuration: the server reads every field the game writes, and refuses what its own rules refuse.
/// </summary>
public sealed class LocalBackendIslandRequestTests : IAsyncLifetime
{
    private readonly string contentDir = Path.Combine(Path.GetTempPath(), "hv-island-requests-" + Guid.NewGuid().ToString("N"));
    private readonly ConfigService config = new();
    private LocalBackendServer server = null!;
    private BackendHarness harness = null!;

    public async Task InitializeAsync()
    {
        var text = RemoteConfigurationWriter.Build().ToString();
        config.Init(text);
        var file = Path.Combine(contentDir, LocalBackendOptions.DefaultConfigFileName);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        await File.WriteAllTextAsync(file, text);
        // The configuration file has to be in place before the server starts on this directory,
        // and the session can be created only once the server has an address.
        server = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = contentDir });
        harness = new BackendHarness(server.BaseUrl.ToString().TrimEnd('/'));
        harness.Session.SessionId = await AccountSessionSetup.CreateSessionAsync(server.BaseUrl.ToString());
    }

    public async Task DisposeAsync()
    {
        harness.Dispose();
        await server.DisposeAsync();
        Directory.Delete(contentDir, true);
    }

    /// <summary>
    /// Uses the island "redudov" because Move takes no island argument and sends that one itself.
    /// </summary>
    private IsoItem Item(string typeId, int x, int y, int level) =>
        new(config.Get<IsoItemConfigDict>()[typeId]) { IslandId = "redudov", GridPosition = new IntVector2(x, y), Level = level };

    [Fact]
    public async Task A_bought_decoration_moved_and_finished_is_stored_as_the_game_has_it_and_a_move_onto_a_building_is_refused()
    {
        var first = harness.Service.Start();
        await harness.RunUntil(() => first.Completed, "first start");
        var prestige = first.ReturnValue.user!.prestige;

        var decoration = Item("201", 22, 22, 0);
        harness.Service.Create(decoration);
        harness.Service.Move(new IntVector2(22, 22), new IntVector2(23, 22));
        // Finish addresses the item by its position, so the local copy has to follow the move;
        // otherwise the request would name (22, 22), which is empty by then.
        decoration.GridPosition = new IntVector2(23, 22);
        harness.Service.Finish(decoration, false, null, null);
        var start = harness.Service.Start();
        // The writes are not awaited one by one: the later start must already reflect them. A
        // dispatched failure also ends the wait, so a refused write is reported at once instead of
        // as a timeout.
        await harness.RunUntil(() => start.Completed || harness.Dispatched.Count > 0, "writes and start answered");

        Assert.Empty(harness.Dispatched);
        var stored = start.ReturnValue.user!.islandsIsoData["redudov"].iso_items!.Single(i => i.type_id == 201 && i.x == 23);
        Assert.Equal((22, 0, -1, -1), (stored.y, stored.level, stored.finished_at, stored.contract_finished_at));
        Assert.Equal(prestige + config.Get<IsoItemConfigDict>()["201"].prestige, start.ReturnValue.user!.prestige);

        // The new player's cottage stands at (13, 13).
        harness.Service.Move(new IntVector2(23, 22), new IntVector2(13, 13));
        await harness.RunUntil(() => harness.Dispatched.Count > 0, "refusal handed on");
        Assert.Contains("the item does not fit there", (string)Assert.IsType<WWWErrorException>(harness.Dispatched[0]).result!, StringComparison.Ordinal);
    }
}
