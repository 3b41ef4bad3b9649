/*
 * Drives the shop's screens in a real window and takes a named screenshot of each state, checking
 * the text or sprites drawn in it. The single test is one long sequence on one new player's game:
 * currency packs, a test store purchase, the out-of-currency pop-up, then the energy shop. Later
 * steps depend on earlier ones, since the window size, the offer and the running boost carry over.
 * Game state moves only while frames run, so each opening is followed by a wait on a condition, a
 * fixed number of frames, or both, before the shot is taken.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.World;
using HiddenVale.Shop;
using HiddenVale.Ui;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Shop;

/// <summary>The currency shop's tabs, the test store's dialogue and the purchase success screen in a window, at the window's first size and at 1920×1080.</summary>
public class CurrencyShopWindowTests
{
    [Fact]
    public async Task The_currency_shop_the_test_store_and_the_purchase_success_screen_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "shop");
        Directory.CreateDirectory(shots);
        // Both features are needed further down: the energy shop's offer cards include a free
        // refill and energy for a video.
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["targeted_energy_offers", "video_ads"]);
        var run = game.Run;
        var Frames = game.Play.Frames;
        var context = ContextBehaviour.Context!;
        run.RunUntil(() => context.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");

        // The order of sizes matters: the loop leaves the window at 1920×1080, the size that the
        // dialogue and first purchase success shots carry in their names.
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(10);
            var size = width + "x" + height;
            context.Get<CurrencyShopOpener>()!.Show(CurrencyShopCategory.CASH, TrackingSource.FROM_ISLAND);
            // While the shop, its content view or its views are missing, the chain yields null and
            // null > 0 is false, so the wait simply goes on until at least one pack is active.
            run.RunUntil(() => SceneObject.FindFirstOfType<CurrencyShopUIRoot>()?.shopContentView?.views.Count(v => v.SceneObject.ActiveSelf) > 0, 10, "the cash tab");
            var shop = SceneObject.FindFirstOfType<CurrencyShopUIRoot>()!;
            PoppedIn(shop);
            Shot("currency-shop-cash-" + size).Text("Bag of diamonds");
            shop.Show(CurrencyShopCategory.COINS, TrackingSource.FROM_ISLAND);
            PoppedIn(shop);
            Shot("currency-shop-coins-" + size).Text("Pouch of coins");
            // Closing the shop here lets the next size start from a freshly opened cash tab
            // instead of the coins tab left showing.
            shop.Deactivate();
            Frames(5);
        }

        context.Get<CurrencyShopOpener>()!.Show(CurrencyShopCategory.CASH, TrackingSource.FROM_ISLAND);
        run.RunUntil(() => SceneObject.FindFirstOfType<CurrencyShopUIRoot>()?.shopContentView?.views.Count(v => v.SceneObject.ActiveSelf) > 0, 10, "the cash tab");
        Frames(20);
        // The index is zero-based, so this presses the fourth pack's button; the dialogue below
        // must name that pack and its price, Vault of diamonds for $24.99. Reordering the packs
        // would break both.
        SceneObject.FindFirstOfType<CurrencyShopUIRoot>()!.shopContentView!.views[3].button!.OnClick.Invoke();
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.labelMessage?.Text.Length > 0, 10, "the test store's dialogue");
        Frames(20);
        Shot("test-store-dialogue-1920x1080").Text("Buy Vault of diamonds for $24.99?");
        // The right-hand button confirms the purchase, and the success screen appears only after
        // it.
        SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.HandleButtonClicked(GenericNotificationPopupParameters.Button.Right);
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()?.purchaseGoodAmountLabel?.Text.Length > 0, 10, "the purchase success screen");
        Frames(40);
        Shot("purchase-success-1920x1080").Text("Thank you for your purchase!");
        // The success screen stays open while the window shrinks, so the second shot shows the
        // same screen laid out again rather than a new purchase.
        run.Host.Runtime.RenderBackend!.SetWindowMode(1280, 720, false);
        Frames(10);
        Shot("purchase-success-1280x720").Text("Thank you for your purchase!");
        // The success screen lies over the shop that was never closed, so both are dismissed
        // before the out-of-currency pop-up is opened.
        SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()!.HandleBackButton();
        SceneObject.FindFirstOfType<CurrencyShopUIRoot>()!.Deactivate();
        // The amount passed is what the player lacks, not a price: 300 coins gives "You need 300
        // more coins." The last argument is the island item being saved for; with null the preview
        // panel must stay hidden.
        context.Get<OutOfCurrencyFlow>()!.Trigger(HiddenVale.Game.State.Resource.Coins(300), TrackingSource.FROM_UPGRADE, null, null);
        run.RunUntil(() => SceneObject.FindFirstOfType<OutOfCurrencyUIRoot>()?.shownProductViewModels.Length > 0, 10, "the out-of-currency pop-up");
        Frames(30);
        Shot("out-of-currency-1280x720").Text("You need 300 more coins.");
        Assert.False(SceneObject.FindFirstOfType<OutOfCurrencyUIRoot>()!.isoItemPreviewPanel!.ActiveSelf);
        SceneObject.FindFirstOfType<OutOfCurrencyUIRoot>()!.Deactivate();

        // Saving up for an island item, the pop-up shows the item beside what is missing.
        var chair = context.Get<HiddenVale.Game.Config.IConfigService>()!.Get<HiddenVale.Game.Config.Sections.Island.IsoItemConfigDict>()!["201"];
        context.Get<OutOfCurrencyFlow>()!.Trigger(HiddenVale.Game.State.Resource.Coins(300), TrackingSource.FROM_UPGRADE, null, chair);
        // The pattern is false for a missing pop-up too, so the wait covers the pop-up, its item
        // and its visible preview in one condition.
        run.RunUntil(() => SceneObject.FindFirstOfType<OutOfCurrencyUIRoot>() is { isoItemConfig.id: "201", isoItemPreviewPanel.ActiveSelf: true }, 10, "the pop-up with its island item");
        var popup = SceneObject.FindFirstOfType<OutOfCurrencyUIRoot>()!;
        Frames(30);
        var withItem = Shot("out-of-currency-iso-item-1280x720");
        withItem.Text("You need 300 more coins.");
        // Two checks are needed: the preview must hold the loader's sprite for item 201, and that
        // sprite's texture must be among those actually drawn.
        Assert.Equal(context.Get<IIsoLoaderService>()!.GetSpritePair("201", 0).firstSprite, popup.isoItemPreview!.Sprite);
        Assert.Contains(withItem.Sprites, s => s.Name == popup.isoItemPreview.Sprite!.Texture.Name);
        popup.Deactivate();

        // Below its maximum the energy refills, and the recharge card counts down to the next point.
        context.Get<HiddenVale.Game.State.IEnergyManager>()!.ModifyEnergyBy(-3);
        // The sizes run in the opposite order here, so the window ends at 1280×720 for the offer
        // shot that follows.
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(10);
            context.Get<CurrencyShopOpener>()!.ShowEnergyShop();
            run.RunUntil(() => SceneObject.FindFirstOfType<EnergyShopUIRoot>()?.SceneObject.ActiveInHierarchy == true, 10, "the energy shop");
            Frames(20);
            Shot("energy-shop-" + width + "x" + height).Text("Next free energy in");
        }

        // The targeted offer's cards: two for one, the free refill and energy for a video lead the row.
        (context.Get<HiddenVale.Game.State.IGameStateService>()!.GameData.targeted_energy_offers ??= new()).offer = "teo_2for1";
        // The offer was written straight into the game's data while the shop was open, so the shop
        // is closed and shown again to present its row with the offer.
        SceneObject.FindFirstOfType<EnergyShopUIRoot>()!.Deactivate();
        context.Get<CurrencyShopOpener>()!.ShowEnergyShop();
        Frames(20);
        Shot("energy-shop-offer-1280x720").Text("Free refill");
        run.Host.Runtime.RenderBackend!.SetWindowMode(1920, 1080, false);
        Frames(20);
        Shot("energy-shop-offer-1920x1080").Text("Free refill");
        run.Host.Runtime.RenderBackend!.SetWindowMode(1280, 720, false);
        Frames(10);

        // Buying unlimited energy closes the shop; opened again while the boost runs, the shop sells no more of it.
        var energyShop = SceneObject.FindFirstOfType<EnergyShopUIRoot>()!;
        // The shop must be closed as soon as this call returns, with no frames run between; the
        // boost itself starts later and is waited for separately.
        energyShop.BuyUnlimited();
        Assert.False(energyShop.SceneObject.ActiveInHierarchy);
        run.RunUntil(() => context.Get<IBoosterTokenService>()!.HasUnlimitedEnergyRunning, 10, "the unlimited energy to run");
        context.Get<CurrencyShopOpener>()!.ShowEnergyShop();
        run.RunUntil(() => energyShop.SceneObject.ActiveInHierarchy, 10, "the energy shop");
        Assert.Null(energyShop.UnlimitedCard);
        Frames(70);
        // With a 60 minute boost and 70 frames gone, the countdown reads either the full 01:00:00
        // or something like 00:59:58, which are the two forms accepted below.
        var running = Shot("energy-shop-unlimited-running-1280x720");
        // The boost's countdown where its price stood.
        Assert.Contains(running.Texts, t => System.Text.RegularExpressions.Regex.IsMatch(t.Text, @"^00:59:\d\d$|^01:00:00$"));
        Assert.DoesNotContain(running.Texts, t => t.Text == "60 m");
        // The log gathers lines from the entire run, so an error at any earlier step fails the
        // test here.
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        DrawnScreen Shot(string name) => WindowShots.Shot(run, shots, name);

        // The packs pop in one after another; the shot waits until the last one stands.
        void PoppedIn(CurrencyShopUIRoot shop) =>
            run.RunUntil(() => shop.shopContentView!.views.Where(v => v.SceneObject.ActiveSelf).All(v => v.Transform.LocalScale.X >= 1f), 5, "the packs to pop in");
    }
}
