using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Events.Tournaments;
using HiddenVale.Game;
using HiddenVale.Game.State;

namespace HiddenVale.EndToEnd.Tests.Events;

public class TicketPurchaseTests
{
    [Fact]
    public async Task A_ticket_pack_bought_in_the_game_is_paid_and_granted_on_the_server_as_well()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true);
        var (run, backendData) = (game.Run, game.BackendData!);
        var tournaments = ContextBehaviour.Context!.Get<TournamentService>()!;
        var wallet = ContextBehaviour.Context!.Get<IResourceManager>()!;
        var pack = tournaments.TicketPacks.First();
        var (cash, tickets) = (wallet.Cash, wallet.Tickets);
        Assert.True(cash >= pack.costs, "a new player can pay the smallest pack");

        Assert.True(tournaments.BuyTicketWithPackId(pack.id!, null));
        Assert.Equal((cash - pack.costs, tickets + pack.amount), (wallet.Cash, wallet.Tickets));

        // The server prices the pack from its own configuration and keeps the same balances.
        run.RunUntil(() => BackendStates.OnlyPlayer(backendData)["cash"]?.ToObject<int>() == cash - pack.costs, 20, "the server to take the pack's cash");
        var stored = BackendStates.OnlyPlayer(backendData)["inventory"]!.FirstOrDefault(e => (int?)e["id"] == MaterialId.TICKET);
        Assert.Equal(tickets + pack.amount, stored?["amount"]?.ToObject<int>());
        Assert.DoesNotContain(run.Log, line => line.Contains("purchase/add", StringComparison.Ordinal) && line.Contains("400", StringComparison.Ordinal));
    }
}
