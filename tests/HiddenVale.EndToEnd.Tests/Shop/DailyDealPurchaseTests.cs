/*
 * Checks the daily deal from the model the client builds to the coins and cash the player ends up
 * with, using a local backend and no window. One test reserves an inflated bonus, buys the product
 * and compares the booking with the deal's own bonus. The other places the player in a test group
 * in the server's database, restarts the game and lets one deal run out to see which offer comes
 * next. Both read services from the current context and wait on the model's status before checking
 * its offer.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.World;
using HiddenVale.Shop;
using HiddenVale.Ui;

namespace HiddenVale.EndToEnd.Tests.Shop;

/// <summary>The day's deal, bought through the test store: its bonus is the one the server reserved, whatever the client asked for.</summary>
public class DailyDealPurchaseTests
{
    [Fact]
    public async Task The_days_deal_is_built_from_the_servers_day_and_group_and_pays_the_servers_bonus()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["daily_deals"]);
        var run = game.Run;
        var context = ContextBehaviour.Context!;
        run.RunUntil(() => context.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        var model = context.Get<IDailyDealModel>()!;
        // The update is requested directly instead of through the shop's tab; the status turns
        // Available some frames later, so the offer is read only after the wait.
        context.Get<IDailyDealController>()!.UpdateModelAndDispatch();
        run.RunUntil(() => model.DailyDeal.Status == DailyDealStatus.Available, 10, "the day's deal");
        // Day 0 of the fallback group is offer 1: the daily diamonds with 800 coins.
        Assert.Equal(1, model.OfferId);
        Assert.Equal(("currency", "coins", "800"), (model.DailyDeal.Bonus!.ItemType, model.DailyDeal.Bonus.ItemSubtype, model.DailyDeal.Bonus.Amount));
        Assert.InRange(model.TimeLeft, TimeSpan.Zero, TimeSpan.FromDays(1) + TimeSpan.FromSeconds(5));
        // The balances are taken before the purchase so that the result can be checked as a
        // difference, whatever the new player starts with.
        var (coins, cash) = (Client().coins, Client().cash);

        // A client that claims a far larger bonus than the day's.
        var results = new List<TransactionResult>();
        // The listener is added before the purchase, so the booking cannot arrive unheard; the
        // wait below counts on exactly one result.
        context.Get<IIAPController>()!.OnTransaction.AddListener(results.Add);
        var product = context.Get<IIAPModel>()!.GetConfiguredProductBySuffix("cash_5")!;
        // The claim differs from the deal in both kind and amount, 9000 cash against 800 coins, so
        // the booking shows plainly which of the two was used.
        var claimed = context.Get<IDailyDealBackendService>()!.MakeReservation(product.Id, [new ResourceEntry { type = "currency", subtype = "cash", amount = 9000 }], model.TrackingParams);
        run.RunUntil(() => claimed.Completed, 10, "the reservation");
        context.Get<IIAPController>()!.PurchaseProduct(product.Id, TrackingSource.FROM_UNKOWN);
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.labelMessage?.Text.Length > 0, 10, "the test store's dialogue");
        SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.HandleButtonClicked(GenericNotificationPopupParameters.Button.Right);
        run.RunUntil(() => results.Count == 1, 10, "the booking");

        var bonus = Assert.Single(results[0].reservations!);
        Assert.Equal(("currency", "coins", 800), (bonus.type, bonus.subtype, bonus.amount));
        // The product itself pays 50 cash and the bonus 800 coins. Had the claim been honoured,
        // cash would have risen by 9050 and coins not at all.
        Assert.Equal((coins + 800, cash + 50), (Client().coins, Client().cash));
    }

    [Fact]
    public async Task Under_the_comfort_zone_test_the_deal_follows_the_players_comfort_zone_from_the_next_deal_on()
    {
        await using var play = await HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay.StartAsync(featuresOn: ["daily_deals"]);
        var run = play.Run;
        // The server puts the player in the test's group; the game learns it at its next start.
        var sessionId = ContextBehaviour.Context!.Get<HiddenVale.Game.Shell.ISessionService>()!.SessionId!;
        // The call blocks until the transaction is done, because the restart below must find the
        // group already stored.
        play.Game.Backend.Database.InTransactionAsync(session =>
        {
            var account = session.FindGameSession(sessionId)!.UserId;
            var state = session.FindPlayerState(account)!;
            state.ab_tests = new ABTestsState { [DailyDealController.COMFORT_ZONE_TEST] = "cz" };
            session.StateChanged(account, state);
            return true;
        }).GetAwaiter().GetResult();
        HiddenVale.EndToEnd.Tests.LiveOps.WelcomeBack.WelcomeBackGiftTests.Restart(run);
        // The context and model are fetched again after the restart instead of being carried over
        // from the session before it.
        var context = ContextBehaviour.Context!;
        var model = context.Get<IDailyDealModel>()!;
        run.RunUntil(() => model.DailyDeal.Status == DailyDealStatus.Available, 20, "the day's deal, built at the start");
        // No comfort zone yet: the test's fallback group, whose day 0 is the builder's bargain.
        Assert.Equal(2, model.OfferId);
        Assert.Equal("fallback", model.TrackingParams["group_id"]);

        // The player's comfort zone arrives (the debug menu sets it the same way); the next deal follows it.
        context.Get<PersonalizationModel>()!.SetAttribute(new PersonalizationAttribute { id = "14", value = "12" });
        // The cast drops the fraction, so two seconds are added to land past the end: with 100.9
        // seconds left the wait is 102 seconds.
        play.Wait((int)model.TimeLeft.TotalSeconds + 2);
        run.RunUntil(() => model.IsOutdated, 10, "the deal to end");
        var hud = context.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()!.Get<HiddenVale.Island.Interface.IslandUIRoot>()!.IslandUIView!;
        // Offer 2 has only ended at this point; opening the tab from the HUD brings up its
        // successor, which must be offer 3 for the new comfort zone.
        hud.dailyDealBtn!.OnClick.Invoke();
        run.RunUntil(() => SceneObject.FindFirstOfType<CurrencyShopUIRoot>()?.dailyDealContentView?.availablePanel?.ActiveInHierarchy == true, 10, "the next deal's tab");
        Assert.Equal(3, model.OfferId);
        Assert.Equal("Treasure chest", SceneObject.FindFirstOfType<CurrencyShopUIRoot>()!.dailyDealContentView!.rightItemView!.nameLabel!.Text);
    }

    /// <summary>
    /// Looks the data up on each call, so the same expression gives the balances before and after a
    /// purchase.
    /// </summary>
    private static GameStateData Client() => ContextBehaviour.Context!.Get<IGameStateService>()!.GameData;
}
