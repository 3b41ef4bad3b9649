/*
 * Drives the real game client against a local backend and buys cash packs by tapping the same
 * buttons a player would. Screens are looked up by type in the live scene, so each step first
 * waits with RunUntil until the screen exists and its labels are filled, and only then reads or
 * taps it. Balances are read before the first step and later sums are checked relative to them, so
 * the tests do not depend on the starting cash. The first test follows one receipt through
 * purchase, confirmation and a replay; the second repeats a refused payment after buying the pack
 * that covers it.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Store;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Shop;
using HiddenVale.Ui;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Shop;

/// <summary>A cash pack bought from the island's cash button through the test store, against the real local backend.</summary>
public class StorePurchaseTests
{
    [Fact]
    public async Task A_cash_pack_bought_in_the_test_store_is_credited_once_also_when_its_receipt_comes_back_after_a_restart()
    {
        // No feature on: the cash tab holds its four packs alone, without the daily deal's card.
        await using var play = await IslandPlay.StartAsync(featuresOn: []);
        var run = play.Run;
        var Tap = play.Game.Play.Tap;
        var cash = Client.cash;
        // Client and server keep separate balances, so each gets its own starting value and both
        // must end exactly 40 higher.
        var serverCash = play.Server().cash;

        Tap(SceneObject.FindFirstOfType<PanelResources>()!.buttonCash!);
        // Counts active views only, since the list may also hold inactive ones.
        run.RunUntil(() => SceneObject.FindFirstOfType<CurrencyShopUIRoot>()?.shopContentView?.views.Count(v => v.SceneObject.ActiveSelf) == 4, 10, "the cash tab's four packs");
        var shop = SceneObject.FindFirstOfType<CurrencyShopUIRoot>()!;
        var pack = shop.shopContentView!.views[0];
        // The packs pop in one after another; the player taps once they stand.
        run.RunUntil(() => shop.shopContentView.views.Where(v => v.SceneObject.ActiveSelf).All(v => v.Transform.LocalScale.X >= 1f), 5, "the packs to pop in");
        Assert.Equal("com.hiddenvale.cash.pack1", pack.id);
        Assert.Equal("$1.99", pack.buttonLabel!.Text);
        Tap(pack.button!);

        // The store's own dialogue says plainly that nothing is paid.
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.labelMessage?.Text.Length > 0, 10, "the test store's dialogue");
        var dialogue = SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!;
        Assert.Contains("no money moves", dialogue.labelMessage!.Text, StringComparison.Ordinal);
        Tap(dialogue.extraButton!);
        // The condition doubles as the capture: the first receipt seen stays in the variable after
        // the store has dropped it from its pending list. It has to be caught before the
        // confirmation awaited further down, because the replay needs it.
        StorePurchase? receipt = null;
        run.RunUntil(() => (receipt ??= TestStore.Pending().FirstOrDefault()) is not null, 10, "the test store's receipt");

        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()?.purchaseGoodAmountLabel?.Text.Length > 0, 10, "the purchase success screen");
        var success = SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()!;
        // The leading space is part of the check: a label ending in 140 would pass a test for 40
        // alone.
        Assert.EndsWith(" 40", success.purchaseGoodAmountLabel!.Text, StringComparison.Ordinal);
        Assert.Equal(cash + 40, Client.cash);
        // The client's cash has already risen by now, while the server's credit is waited for. The
        // pending list must be empty too, so that the receipt found after the restart is the one
        // written back below and not a leftover.
        run.RunUntil(() => play.Server().cash == serverCash + 40 && TestStore.Pending().Count == 0, 10, "the server's credit and the store's confirmation");

        // A client killed before it confirmed finds the purchase pending again at its next start: the booking
        // answers that it was booked before, and nothing more is credited on either side.
        Engine.Storage.SettingsStore.SetString(TestStore.PendingSettingsKey, Newtonsoft.Json.JsonConvert.SerializeObject(new[] { receipt }));
        // A second controller plays the restarted client while the first game keeps running. The
        // listener is attached before Init, so an answer given during Init is not missed.
        var results = new List<TransactionResult>();
        var restarted = Service<IContextFactory>().Create<IAPController>();
        restarted.OnTransaction.AddListener(results.Add);
        var platform = Service<HiddenVale.Game.Shell.IEnvironment>().Platform;
        restarted.Init(Service<IConfigService>().Get<ConfiguredProducts>(ConfiguredProducts.ConfigNameForPlatform(platform)));
        // Exactly one answer is expected, and the old receipt must leave the pending list as well;
        // otherwise it would return at the next start.
        run.RunUntil(() => results.Count == 1 && TestStore.Pending().Count == 0, 10, "the rebooked receipt's answer");
        Assert.Equal(TransactionResult.State.OldReceipt, results[0].state);
        Assert.Equal(cash + 40, Client.cash);
        Assert.Equal(serverCash + 40, play.Server().cash);
        // The replay must not be the next transaction waiting to be shown. The state is read only
        // when there is a resolved transaction, so an empty queue passes too.
        Assert.False(Service<IIAPModel>().HasResolvedTransactions && Service<IIAPModel>().GetNextResolvedTransaction.state == TransactionResult.State.OldReceipt);
    }

    [Fact]
    public async Task A_payment_beyond_the_cash_held_offers_the_packs_that_cover_it_and_one_bought_there_pays_for_the_rest()
    {
        await using var play = await IslandPlay.QuietIslandAsync();
        var run = play.Run;
        var Tap = play.Game.Play.Tap;
        var cash = Client.cash;

        // The price is built from the current balance, so exactly 100 is missing whatever the
        // player holds. The refused payment takes nothing, which the sum after the purchase
        // confirms.
        Assert.False(Service<IResourceManager>().Pay(new Price(Resource.Cash(cash + 100)), null, TrackingSource.FROM_UPGRADE));
        run.RunUntil(() => SceneObject.FindFirstOfType<OutOfCurrencyUIRoot>()?.shownProductViewModels.Length > 0, 10, "the out-of-currency pop-up");
        var popup = SceneObject.FindFirstOfType<OutOfCurrencyUIRoot>()!;
        Assert.Equal("You need 100 more diamonds.", popup.missingAmountLabel!.Text);
        // 40 does not cover 100; the three smallest packs that do, the first of them highlighted, the last the best value.
        Assert.Equal(["com.hiddenvale.cash.pack2", "com.hiddenvale.cash.pack3", "com.hiddenvale.cash.pack4"], popup.shownProductViewModels.Select(m => m.Id));
        Assert.Equal([true, false, false], popup.shownProductViewModels.Select(m => m.isMinimumRequired));
        Assert.Equal([false, false, true], popup.shownProductViewModels.Select(m => m.isBestValue));
        Assert.Equal(3, popup.shopContentView!.views.Count(v => v.SceneObject.ActiveInHierarchy));

        run.RunUntil(() => popup.shopContentView.views.Where(v => v.SceneObject.ActiveSelf).All(v => v.Transform.LocalScale.X >= 1f), 5, "the packs to pop in");
        // The first view is the highlighted pack2, the smallest that covers the gap. It brings
        // 110, as the balance check below shows.
        Tap(popup.shopContentView.views[0].button!);
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.labelMessage?.Text.Length > 0, 10, "the test store's dialogue");
        Tap(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.extraButton!);
        // Both the amount and the close button are waited for, because the button is tapped next.
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()?.closeButton?.SceneObject.ActiveInHierarchy == true
            && SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()!.purchaseGoodAmountLabel!.Text.Length > 0, 10, "the purchase success screen");
        Assert.Equal(cash + 110, Client.cash);
        Tap(SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()!.closeButton!);
        run.RunUntil(() => !popup.SceneObject.ActiveSelf, 10, "the pop-up to close after the success screen");
        // The same price as the refused payment now goes through: (cash + 110) - (cash + 100)
        // leaves 10.
        Assert.True(Service<IResourceManager>().Pay(new Price(Resource.Cash(cash + 100)), null, TrackingSource.FROM_UPGRADE));
        Assert.Equal(10, Client.cash);
    }
}
