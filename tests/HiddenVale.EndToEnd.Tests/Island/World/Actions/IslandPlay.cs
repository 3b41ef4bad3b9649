using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Model;
using Newtonsoft.Json;

namespace HiddenVale.EndToEnd.Tests.Island.World.Actions;

/// <summary>A new player's game on the home island against its own local backend, whose clock the test can move on together with the game's.</summary>
internal sealed class IslandPlay : IAsyncDisposable
{
    private IslandPlay(NewPlayerGame game, SteppedServerClock clock)
    {
        Game = game;
        Clock = clock;
    }

    public NewPlayerGame Game { get; }

    public SteppedServerClock Clock { get; }

    public GameRun Run => Game.Run;

    public static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    public static GameStateData Client => Service<IGameStateService>().GameData;

    public static IGridMapService Grid => Service<IGridMapService>();

    public static async Task<IslandPlay> StartAsync(bool headless = true, string[]? featuresOn = null, Action<Newtonsoft.Json.Linq.JObject>? editConfig = null)
    {
        var clock = new SteppedServerClock();
        var game = await NewPlayerGame.StartAsync(headless: headless, serverClock: clock, featuresOn: featuresOn, editConfig: editConfig);
        game.Run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        return new IslandPlay(game, clock);
    }

    /// <summary>The home island with no feature on, which no introduction interrupts (see <see cref="NewPlayerGame.QuietIslandAsync"/>).</summary>
    public static Task<IslandPlay> QuietIslandAsync(bool headless = true) => StartAsync(headless, featuresOn: []);

    /// <summary>The player's state as the server holds it now, read in the server's own writer.</summary>
    public GameStateData Server()
    {
        var sessionId = Service<ISessionService>().SessionId!;
        var json = Game.Backend.Database.InTransactionAsync(session =>
            JsonConvert.SerializeObject(session.FindPlayerState(session.FindGameSession(sessionId)!.UserId))).GetAwaiter().GetResult();
        return JsonConvert.DeserializeObject<GameStateData>(json)!;
    }

    /// <summary>The body of the server's answer to the game's latest call.</summary>
    public string LastAnswer()
    {
        var sessionId = Service<ISessionService>().SessionId!;
        return Game.Backend.Database.InTransactionAsync(session =>
            session.FindAnswer(sessionId, session.FindGameSession(sessionId)!.LastTransaction)?.Body ?? "").GetAwaiter().GetResult();
    }

    /// <summary>
    /// What the player's island changes touch: balances, materials, the home island's items and regions and the
    /// storages. A running timer's end is only told as set, since the two clocks may round a second apart. The game
    /// keeps no end of a contract it starts with a finished step (only a collection writes one), where the server
    /// does: <paramref name="contractRuns"/> tells which of the game's records have one running.
    /// </summary>
    public static string IslandState(GameStateData data, Func<IsoItemSaveData, bool>? contractRuns = null)
    {
        var home = data.islandsIsoData["redudov"];
        var items = (home.iso_items ?? []).Select(i => $"{i.type_id}@{i.x},{i.y} L{i.level} {(i.finished_at < 0 ? "-" : "timer")} {(i.contract_finished_at >= 0 || contractRuns?.Invoke(i) == true ? "contract" : "-")}")
            .Order(StringComparer.Ordinal);
        return JsonConvert.SerializeObject(new
        {
            data.coins, data.cash, data.prestige, data.inventory, items, home.regions,
            storage = data.iso_item_inventory, buildings = data.building_inventory,
        }, Formatting.Indented);
    }

    /// <summary>Waits until the server has answered the queued writes and holds what the client shows.</summary>
    public void AssertServerAgrees(string after)
    {
        try
        {
            Run.RunUntil(() => IslandState(Client, ContractRuns) == IslandState(Server()), 15, "the server to hold what the client shows after " + after);
        }
        catch (TimeoutException)
        {
            Assert.Equal(IslandState(Server()), IslandState(Client, ContractRuns));
        }

        var server = Server().islandsIsoData["redudov"].iso_items!;
        foreach (var item in Client.islandsIsoData["redudov"].iso_items!.Where(i => i.finished_at >= 0))
            Assert.InRange(item.finished_at - server.Single(s => s.x == item.x && s.y == item.y).finished_at, -2, 2);
        // A contract the game runs ends when the server's stored end comes.
        var contracts = Service<IIsoItemContractTimerService>();
        foreach (var item in Client.islandsIsoData["redudov"].iso_items!.Where(i => ItemOf(i) is { } shown && contracts.HasTimer(shown)))
        {
            var ends = HVAdapters.Time.UtcNowEpoch + (int)Math.Round(contracts.GetTimeRemaining(ItemOf(item)!).TotalSeconds);
            Assert.InRange(ends - server.Single(s => s.x == item.x && s.y == item.y).contract_finished_at, -2, 2);
        }
    }

    private static IsoItem? ItemOf(IsoItemSaveData record) =>
        Grid.GetAllItems(i => i.GridPosition == new IntVector2(record.x, record.y) && i.Config.id == record.type_id.ToString(System.Globalization.CultureInfo.InvariantCulture)).SingleOrDefault();

    /// <summary>Whether the game runs the record's contract, or holds its coins waiting.</summary>
    private static bool ContractRuns(IsoItemSaveData record) =>
        ItemOf(record) is { } shown && (shown.IsContractFinished || Service<IIsoItemContractTimerService>().HasTimer(shown));

    /// <summary>Moves both clocks on; the game's timers look once a second, so a little real time passes too.</summary>
    public void Wait(int seconds)
    {
        Clock.Offset += TimeSpan.FromSeconds(seconds);
        HVAdapters.Time.Init(HVAdapters.Time.UtcNowEpoch + seconds);
    }

    public static IsoItem Placed(string id, int x, int y) =>
        Grid.GetAllItems(i => i.Config.id == id && i.GridPosition == new IntVector2(x, y)).Single();

    /// <summary>The first cell of the open land (regions 1..4 of rows 2..4) where a new item of the type would stand.</summary>
    public static IntVector2 FreeCell(string id, params IntVector2[] besides)
    {
        var probe = new IsoItem(Service<HiddenVale.Game.Config.IConfigService>().Get<IsoItemConfigDict>()[id]);
        for (var y = 10; y < 25; y++)
        {
            for (var x = 5; x < 25; x++)
            {
                var cell = new IntVector2(x, y);
                if (Grid.IsIsoItemPlaceableAtPosition(probe, cell) && !besides.Contains(cell))
                    return cell;
            }
        }

        throw new InvalidOperationException("no free cell for " + id);
    }

    public async ValueTask DisposeAsync() => await Game.DisposeAsync();
}
