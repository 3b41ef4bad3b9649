/*
 * Checks what surrounds the week's sale: when its pop-up trigger ends, where an island item from
 * the bundle is shown, and how the reference price is written when the store names no currency.
 * Changes to the sale's content go in through editConfig, before the game starts. ReadySale then
 * waits for the island and opens the sale to a new player; it has to run on the context in use, so
 * after the restart in the language test. TapThroughReveal clears a purchase reveal and expects
 * one to be open already.
 */
using HiddenVale.Frameworks.Injection;
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Island.World;
using HiddenVale.Composition;
using HiddenVale.Shop;
using HiddenVale.Tutorials.Triggers;
using HiddenVale.Ui;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Shop;

/// <summary>The week's sale headless: its pop-up trigger, a sale with an island item, and its reference price without a store currency.</summary>
public class SalesScreenTests
{
    [Fact]
    public async Task The_sales_trigger_ends_only_once_a_running_purchase_reveal_has_gone()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var (run, context) = (game.Run, ReadySale(game));
        var trigger = SceneObject.FindFirstOfType<TLOTrigger>()!;
        // The trigger is taken from the scene and given its services here, before it is asked
        // whether it is pending.
        context.Inject(trigger);
        Assert.True(trigger.IsPending);
        trigger.Trigger();
        run.RunUntil(() => SceneObject.FindFirstOfType<SalesUIRoot>()?.saleItemViewModels.Length > 0, 10, "the sale's pop-up");
        var sale = SceneObject.FindFirstOfType<SalesUIRoot>()!;
        // A purchase made before the pop-up opened is revealed over it.
        context.Get<IBronroutineRunner>()!.StartCoroutine(context.Get<IPurchaseDialogues>()!.ShowTimeLimitedOfferPurchaseSuccessDialogue(context.Get<SalesManager>()!.TimeLimitedOffer!));
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>()?.isIdle == true, 15, "the purchase reveal");
        // Closing takes two presses: the first raises the reminder, the second confirms it.
        sale.closeButtons[0].OnClick.Invoke();
        sale.confirmationButtonCloseCompletely!.OnClick.Invoke();
        run.RunUntil(() => SceneObject.FindFirstOfType<SalesUIRoot>() is null, 10, "the sale to close");
        // Gives the trigger frames in which it could end too early; without them the check below
        // would pass before the trigger had a chance to react.
        run.Frames(10);

        Assert.False(trigger.CompletedSignal.WasDispatched, "the next island pop-up would open over the reveal");
        TapThroughReveal(run);
        run.RunUntil(() => trigger.CompletedSignal.WasDispatched, 5, "the trigger to end after the reveal");
    }

    [Fact]
    public async Task A_sale_with_an_island_item_closes_onto_the_inventorys_won_items_where_the_item_waits()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync(editConfig: config =>
        {
            // Finds the spring sale by its id and adds an island item to its bundle; First throws
            // if the product is missing. For this type the amount names the item, not a quantity:
            // 302 comes back below as the key "302" in the inventory.
            var spring = config[ShopSectionsName]!["standard"]!.First(p => (string?)p["id"] == HiddenVale.SampleContent.Configuration.ShopSections.SpringSaleProduct);
            ((JArray)spring["bundle"]!).Add(new JObject { ["type"] = "iso_item", ["amount"] = 302 });
        });
        var (run, context) = (game.Run, ReadySale(game));
        context.Get<ITavisaSceneManager>()!.LoadUiSceneAndShow<SalesUIRoot, EmptyParam>(true, new EmptyParam());
        run.RunUntil(() => SceneObject.FindFirstOfType<SalesUIRoot>()?.saleItemViewModels.Length > 0, 10, "the sale's contents");
        SceneObject.FindFirstOfType<SalesUIRoot>()!.purchaseButton!.OnClick.Invoke();
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.labelMessage?.Text.Length > 0, 10, "the test store's dialogue");
        SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.HandleButtonClicked(GenericNotificationPopupParameters.Button.Right);
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>()?.isIdle == true, 15, "the purchase reveal");
        TapThroughReveal(run);

        // Waits for the inventory to be active and on its won items at once, since the root alone
        // would not show which tab was opened.
        run.RunUntil(() => context.Get<ISceneManager>()!.Get<IslandInventoryRoot>() is { IsActiveAndEnabled: true, navigation.activeTabType: InventoryTabType.Rewardables },
            10, "the inventory on its won items");
        Assert.Null(SceneObject.FindFirstOfType<SalesUIRoot>());
        Assert.Contains("302", context.Get<IGameStateService>()!.GameData.rewardable_iso_inventory!.items!.Keys);
    }

    [Fact]
    public async Task Without_a_store_currency_the_reference_price_is_written_in_the_languages_currency()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync(editConfig: config =>
        {
            var spring = config[ShopSectionsName]!["standard"]!.First(p => (string?)p["id"] == HiddenVale.SampleContent.Configuration.ShopSections.SpringSaleProduct);
            // Sets the euro price that the label is expected to fall back on.
            spring["reference_price"]!["€"] = "11.49";
        });
        var run = game.Run;
        ContextBehaviour.Context!.Get<ILocalizationService>()!.ChangeLanguage(BrontelSystemLanguage.German);
        // Emptied so that a count above zero can only come from the restart that the language
        // change causes.
        run.Reached.Clear();
        // The condition acts as well as checks: whenever the login screen shows a usable start
        // button it presses it, then reports whether the restarted game has reached anything yet.
        run.RunUntil(() =>
        {
            if (SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return run.Reached.Count > 0;
        }, 90, "the restart in German");
        // Called only now because the restart builds the game anew; the context and the sale are
        // fetched from the running one.
        var context = ReadySale(game);
        // A store that names no currency for its prices.
        context.Get<SalesManager>()!.TimeLimitedOffer!.storeProduct!.currencyCode = string.Empty;

        context.Get<ITavisaSceneManager>()!.LoadUiSceneAndShow<SalesUIRoot, EmptyParam>(true, new EmptyParam());
        run.RunUntil(() => SceneObject.FindFirstOfType<SalesUIRoot>()?.saleItemViewModels.Length > 0, 10, "the sale's contents");
        var reference = SceneObject.FindFirstOfType<SalesUIRoot>()!.originalPriceLabel!;
        Assert.True(reference.SceneObject.ActiveSelf);
        // German formatting turns 11.49 into "11,49 €", with a comma and the sign at the end. Only
        // the end is compared, as the label may carry words before the price.
        Assert.EndsWith(11.49f.ToString("C", CultureInfo.GetCultureInfo("de-DE")), reference.Text, StringComparison.Ordinal);
    }

    private const string ShopSectionsName = HiddenVale.SampleContent.Configuration.ShopSections.PaymentBundles;

    /// <summary>The server's sale waits for the second chapter; the client's copy of it is opened to a new player.</summary>
    private static HiddenVale.Frameworks.Injection.IContext ReadySale(NewPlayerGame game)
    {
        var context = ContextBehaviour.Context!;
        game.Run.RunUntil(() => context.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        // Relies on the configuration holding exactly one sale. Lowering its chapter to 0 is what
        // makes TimeLimitedOffer return it, and the next line confirms that before a test goes on.
        Assert.Single(context.Get<SalesManager>()!.salesConfig).min_chapter = 0;
        Assert.NotNull(context.Get<SalesManager>()!.TimeLimitedOffer);
        return context;
    }

    /// <summary>
    /// Taps on whenever the reveal is idle, with five frames between looks, and returns once none
    /// is found. With no reveal open it returns at once, so callers first wait for one.
    /// </summary>
    private static void TapThroughReveal(GameRun run)
    {
        while (SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>() is { } reveal)
        {
            if (reveal.isIdle)
                reveal.OnBackgroundTap();
            run.Frames(5);
        }
    }
}
