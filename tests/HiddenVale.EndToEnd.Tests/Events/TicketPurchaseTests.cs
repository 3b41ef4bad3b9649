/*
 * Follows tournament tickets bought with cash, from a direct service call and from taps through
 * the ticket shop, and checks the wallet, the screens and the backend's stored player. Local
 * balances change at once while the server's follow, so the tests assert the first directly and
 * poll for the second. The shop is reached by pressing play on the tournament screen without a
 * ticket, and the last test uses that path to check what lies on top once the friends pop-up
 * opens.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Events.Tournaments;
using HiddenVale.Events.Tournaments.Tickets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Shop;

namespace HiddenVale.EndToEnd.Tests.Events;

public class TicketPurchaseTests
{
    [Fact]
    public async Task A_ticket_pack_bought_in_the_game_is_paid_and_granted_on_the_server_as_well()
    {
        // The backend's data is kept because the checks below read the stored player from its
        // folder.
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true);
        var (run, backendData) = (game.Run, game.BackendData!);
        var tournaments = ContextBehaviour.Context!.Get<TournamentService>()!;
        var wallet = ContextBehaviour.Context!.Get<IResourceManager>()!;
        var pack = tournaments.TicketPacks.First();
        // Both balances are taken before the purchase, as the later checks compare against them on
        // the client and on the server.
        var (cash, tickets) = (wallet.Cash, wallet.Tickets);
        Assert.True(cash >= pack.costs, "a new player can pay the smallest pack");

        Assert.True(tournaments.BuyTicketWithPackId(pack.id!, null));
        // Runs without waiting, so it proves the local change alone. A pack of 5 for 10 cash would
        // turn 100 cash and 0 tickets into 90 and 5.
        Assert.Equal((cash - pack.costs, tickets + pack.amount), (wallet.Cash, wallet.Tickets));

        // The server prices the pack from its own configuration and keeps the same balances.
        run.RunUntil(() => BackendStates.OnlyPlayer(backendData)["cash"]?.ToObject<int>() == cash - pack.costs, 20, "the server to take the pack's cash");
        // Tickets are stored as an inventory entry under their material id. If the entry is
        // missing, stored is null and the next assertion fails on the amount instead of throwing.
        var stored = BackendStates.OnlyPlayer(backendData)["inventory"]!.FirstOrDefault(e => (int?)e["id"] == MaterialId.TICKET);
        Assert.Equal(tickets + pack.amount, stored?["amount"]?.ToObject<int>());
        Assert.DoesNotContain(run.Log, line => GameRun.IsRefusal(line, "purchase/add"));
    }

    [Fact]
    public async Task Without_a_ticket_play_opens_the_ticket_shop_whose_pack_pays_for_the_round_the_play_button_then_starts()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true);
        var (run, play, backendData) = (game.Run, game.Play, game.BackendData!);
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        var wallet = ContextBehaviour.Context!.Get<IResourceManager>()!;
        // The test rests on this: with a ticket in hand, the play button would start a round
        // instead of opening the shop.
        Assert.Equal(0, wallet.Tickets);
        scenes.LoadScene<TournamentUIRoot>(false);
        TournamentUIRoot? screen = null;
        run.RunUntil(() => (screen = scenes.Get<TournamentUIRoot>()) is { SceneObject.ActiveSelf: true } && screen.Entries.Count > 0, 30, "the tournament screen");
        // This counter belongs to the tournament screen and is held across the purchase, so the
        // later check on it shows that it refreshed in place.
        var counter = screen!.SceneObject.GetComponentInChildren<BuyTicketsButton>()!;
        Assert.Equal("0", counter.label!.Text);

        play.Tap(screen.playSceneButton!);
        TicketShopUIRoot? shop = null;
        run.RunUntil(() => (shop = scenes.Get<TicketShopUIRoot>()) is { SceneObject.ActiveSelf: true }, 10, "the ticket shop");
        // The cards pop in one after another; the last stands at its size within a second.
        play.Frames(60);
        var card = Assert.Single(shop!.Items, i => i.Model!.Id == "6");
        // No pack may be listed twice: six cards with one id repeated would give five distinct ids
        // and fail.
        Assert.Equal(shop.Items.Count, shop.Items.Select(i => i.Model!.Id).Distinct().Count());
        // Cash is read before the tap on the card; the pack's price and amount come from the
        // card's own model.
        var (cash, pack) = (wallet.Cash, card.Model!.config);
        Assert.Equal("ticket_pack_6", card.image!.Sprite?.Name);

        play.Tap(card.button!);
        PurchaseSuccessUIRoot? success = null;
        // Waits for both the pop-up and the unloading of the shop, since the next tap on the
        // tournament screen needs the shop out of the way.
        run.RunUntil(() => (success = SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()) is { SceneObject.ActiveInHierarchy: true } && !scenes.IsLoaded<TicketShopUIRoot>(), 10, "the purchase pop-up over the closed shop");
        // The tickets equal the pack's amount exactly, because the player started with none.
        Assert.Equal((cash - pack.costs, pack.amount), (wallet.Cash, wallet.Tickets));
        Assert.Equal(pack.amount.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.label.Text);
        Assert.Contains(pack.amount.ToString(System.Globalization.CultureInfo.InvariantCulture), success!.purchaseGoodAmountLabel!.Text, StringComparison.Ordinal);
        Assert.Equal("ticket_pack_6", success.purchasedGoodImage?.Sprite?.Name);
        play.Tap(success.closeButton!);
        run.RunUntil(() => !EngineObject.IsAlive(success) || !success.SceneObject.ActiveInHierarchy, 10, "the purchase pop-up to close");

        // The same button as before now finds a ticket and starts a round, which costs one: a pack
        // of 5 leaves 4.
        play.Tap(screen.playSceneButton!);
        run.RunUntil(() => scenes.Get<TournamentHOSceneGameRoot>() is { tournamentSceneModel: not null }, 60, "the round paid with the bought ticket");
        Assert.Equal(pack.amount - 1, wallet.Tickets);
        run.RunUntil(() => BackendStates.OnlyPlayer(backendData)["cash"]?.ToObject<int>() == cash - pack.costs, 20, "the server to take the pack's cash");
        Assert.DoesNotContain(run.Log, line => GameRun.IsRefusal(line, "purchase/add"));
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Ask_friends_in_the_ticket_shop_opens_the_friends_pop_up_over_the_shop_which_then_takes_no_tap()
    {
        await using var game = await NewPlayerGame.StartAsync();
        var (run, play) = (game.Run, game.Play);
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        scenes.LoadScene<TournamentUIRoot>(false);
        TournamentUIRoot? screen = null;
        run.RunUntil(() => (screen = scenes.Get<TournamentUIRoot>()) is { SceneObject.ActiveSelf: true } && screen.Entries.Count > 0, 30, "the tournament screen");
        play.Tap(screen!.playSceneButton!);
        TicketShopUIRoot? shop = null;
        run.RunUntil(() => (shop = scenes.Get<TicketShopUIRoot>()) is { SceneObject.ActiveSelf: true }, 10, "the ticket shop");
        // Lets the cards finish popping in, so the tap lands on the button where it comes to rest.
        play.Frames(60);
        var ask = shop!.SceneObject.GetComponentInChildren<AskForTicketShopCard>()!.askFriendsButton!;
        play.Tap(ask);
        HiddenVale.Social.Screens.NotificationsInboxPopupRoot? friends = null;
        run.RunUntil(() => (friends = SceneObject.FindFirstOfType<HiddenVale.Social.Screens.NotificationsInboxPopupRoot>()) is { SceneObject.ActiveInHierarchy: true }, 20, "the friends pop-up");
        play.Frames(30);

        // A tap where the shop's cards stand reaches the friends pop-up, which lies over the whole shop.
        foreach (var widget in new HiddenVale.Engine.Component[] { ask, shop.Items[^1].button! })
        {
            // Compares the roots because the topmost hit may be any child of the pop-up. A tap
            // that hits nothing fails as well. The two widgets tried are the ask button and the
            // last card's button.
            Assert.True(TournamentRoundTests.TopmostAt(widget) is { } hit && hit.Transform.Root == friends!.SceneObject.Transform.Root,
                $"a tap on the shop's {widget.SceneObject.Name} reaches {TournamentRoundTests.TopmostAt(widget)?.Transform.Root.SceneObject.Name}");
        }
    }
}
