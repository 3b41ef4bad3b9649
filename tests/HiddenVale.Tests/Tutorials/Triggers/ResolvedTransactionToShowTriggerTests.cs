/*
 * Queues resolved purchases in a real IAPModel and runs the trigger until it is no longer pending,
 * checking what was presented and in what order. A daily deal with a booked bonus goes through the
 * deal animation, and other successful purchases go through the plain success dialogue with a
 * product picture. Both paths write to the same Dialogues recorder, so its one list shows the
 * order across them. The trigger handles one purchase per run, and its completion signal has to be
 * reset between runs.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State.Shop;
using HiddenVale.Shop;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Shop;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Tutorials.Triggers;

/// <summary>Purchases that no screen presented, presented one per run of the trigger in the order they were resolved.</summary>
public sealed class ResolvedTransactionToShowTriggerTests
{
    private const string Deal = "hv.dailydeal.cash_5";
    private const string Cash = "hv.cash_5";

    [Fact]
    public void A_daily_deal_shows_the_bonus_the_server_booked_and_flags_its_island_item_and_other_purchases_follow_in_order()
    {
        using var host = new FrameworkHost();
        var (trigger, dialogues, rewardables, model) = Trigger();
        model.AddResolvedTransaction(new TransactionResult(Deal, TransactionResult.State.Success, null, [new ResourceEntry { type = "iso_item", subtype = "26", amount = 1 }]));
        // The failed purchase adds neither a run nor a dialogue, which is why four queued results
        // give three runs.
        model.AddResolvedTransaction(new TransactionResult(Deal, TransactionResult.State.Failed, null, null));
        model.AddResolvedTransaction(new TransactionResult(Cash, TransactionResult.State.Success, null, null));
        // A deal whose result carries no booked bonus is shown as a plain purchase, with no bonus to make up.
        model.AddResolvedTransaction(new TransactionResult(Deal, TransactionResult.State.Success, null, null));

        var asked = new List<string>();
        var cashImage = Sprite.Create(Texture.FromRgba(1, 1, [255, 255, 255, 255], "cash_icon"), name: "cash_icon");
        // Notes each picture name asked for and gives the same sprite back, so the names and the
        // images passed on can be checked separately.
        trigger.productImages = name => { asked.Add(name); return cashImage; };
        var runs = 0;
        while (trigger.IsPending)
        {
            trigger.Trigger();
            host.Engine.RunUntil(() => trigger.CompletedSignal.WasDispatched, 30, "the presentation");
            // Without the reset the next wait would see the earlier dispatch and end before that
            // run had presented anything.
            trigger.CompletedSignal.Reset();
            runs++;
        }

        Assert.Equal(3, runs);
        // The name Lighthouse is not in the transaction: it comes from the text iso.items.26,
        // looked up by the bonus's subtype.
        Assert.Equal(["deal bonus iso_item 26 Lighthouse", "success " + Cash, "success " + Deal], dialogues.Shown);
        Assert.Equal(["26"], rewardables.Added);
        // A plain purchase shows its product's picture, named by its tab and its size.
        Assert.Equal(["CURRENCY-icon-cash-new-1", "CURRENCY-icon-dailydeal-new-0"], asked);
        // Two images for three dialogues: the bonus dialogue takes deal data and no picture.
        Assert.Equal([cashImage, cashImage], dialogues.Images);
    }

    private static (ResolvedTransactionToShowTrigger, Dialogues, RecordingRewardables, IAPModel) Trigger()
    {
        var model = new IAPModel();
        // The deal sets no size, so it keeps the default 0 and its picture name ends in 0, while
        // the cash product's size of 1 gives the ending 1.
        model.Init([
            new ConfiguredProduct { Id = Deal, currency_shop = CurrencyShopCategory.DAILY_DEAL, bundle = [new() { type = "cash", amount = 5 }] },
            new ConfiguredProduct { Id = Cash, currency_shop = CurrencyShopCategory.CASH, size = 1, bundle = [new() { type = "cash", amount = 5 }] }]);
        var (dialogues, rewardables) = (new Dialogues(), new RecordingRewardables());
        var trigger = new SceneObject("Triggers").AddComponent<ResolvedTransactionToShowTrigger>();
        trigger.iapModel = model;
        trigger.purchaseDialogues = dialogues;
        trigger.dailyDealController = new DailyDealController { localizationService = ScreenFixtures.Texts(("iso.items.26", "Lighthouse")) };
        // Shares the recorder with the trigger itself, so a bonus shown by the animation lands in
        // the same list as the plain purchases.
        trigger.showDailyDealPurchaseAnimation = new ShowDailyDealPurchaseAnimation { purchaseDialogues = dialogues, recentlyAddedRewardables = rewardables, sceneManager = new BronSceneManager() };
        return (trigger, dialogues, rewardables, model);
    }

    private sealed class Dialogues : IPurchaseDialogues
    {
        public List<string> Shown { get; } = [];

        public List<Sprite?> Images { get; } = [];

        public IEnumerator ShowPurchaseSuccessDialogue(string productId, Sprite? productImage)
        {
            // Recorded on the call itself, whereas the text is recorded only once the returned
            // routine is run.
            Images.Add(productImage);
            return Once("success " + productId);
        }

        public IEnumerator ShowTimeLimitedOfferPurchaseSuccessDialogue(ConfiguredProduct product) => Once("offer " + product.Id);

        public IEnumerator ShowDailyDealPurchaseSuccessDialogue(DailyDealData dailyDealData) =>
            Once("deal bonus " + dailyDealData.Bonus?.ItemType + " " + dailyDealData.Bonus?.ItemSubtype + " " + dailyDealData.Bonus?.Name);

        public IEnumerator ShowPurchaseFailureDialogue() => Once("failure");

        public IEnumerator ShowPurchaseInitiatedDialogue() => Once("initiated");

        /// <summary>
        /// As an iterator it adds the text on its first step, so a dialogue that is asked for but
        /// never run leaves no entry. The yield makes the presentation last beyond that step.
        /// </summary>
        private IEnumerator Once(string shown)
        {
            Shown.Add(shown);
            yield return null;
        }
    }
}
