/*
 * Follows bought goods from the moment they are granted to the moment the island's bar counts
 * them. Two values are compared throughout: the balance in IResourceManager, which rises with the
 * purchase, and the text on PanelResources, which stays behind until the goods have flown there.
 * The first test buys the week's sale and steps through its three reveals; the second buys a
 * diamond pack in a real window and captures the flight halfway. Both wait for the island to be
 * ready before using it, and confirm the purchase in the test store's dialogue.
 */
using HiddenVale.Frameworks.Injection;
using System.Globalization;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using HiddenVale.Shop;
using HiddenVale.Ui;

namespace HiddenVale.EndToEnd.Tests.Shop;

/// <summary>Bought goods by taps: the currencies are counted on the island's bar once they have flown there.</summary>
public class PurchaseFlightWindowTests
{
    [Fact]
    public async Task A_sales_goods_revealed_one_by_one_each_reach_their_counter_as_the_next_comes_and_the_last_before_the_screen_goes()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var (run, play) = (game.Run, game.Play);
        var context = ContextBehaviour.Context!;
        run.RunUntil(() => context.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        var sales = context.Get<SalesManager>()!;
        // The server's sale waits for the second chapter; a new player has not reached it.
        Assert.Single(sales.salesConfig).min_chapter = 0;
        var bar = SceneObject.FindFirstOfType<PanelResources>()!;
        var resources = context.Get<IResourceManager>()!;
        var (coins, cash) = (resources.Coins, resources.Cash);
        // Formats a number exactly as the bar does, with its format and the current culture, so
        // that label texts can be compared as strings.
        string Amount(int value) => value.ToString(PanelResources.FORMAT, CultureInfo.CurrentCulture);

        context.Get<HiddenVale.Frameworks.Scenes.ITavisaSceneManager>()!.LoadUiSceneAndShow<SalesUIRoot, HiddenVale.Frameworks.Scenes.EmptyParam>(true, new HiddenVale.Frameworks.Scenes.EmptyParam());
        run.RunUntil(() => SceneObject.FindFirstOfType<SalesUIRoot>()?.saleItemViewModels.Length > 0, 10, "the sale's contents");
        play.Frames(20);
        play.Tap(SceneObject.FindFirstOfType<SalesUIRoot>()!.purchaseButton!);
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.labelMessage?.Text.Length > 0, 10, "the test store's dialogue");
        play.Frames(20);
        play.Tap(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.extraButton!);
        PurchaseSuccessAnimationUIRoot? reveal = null;
        // The condition also stores the root it finds, so the steps below keep working with this
        // one instance and can tell at the end when it has gone.
        run.RunUntil(() => (reveal = SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>())?.isIdle == true, 15, "the diamonds' reveal");
        // The whole bundle is on the balance before the first tap: 3,000 coins and 120 diamonds.
        Assert.Equal((coins + 3000, cash + 120), (resources.Coins, resources.Cash));
        // Granted, but shown by the reveal: neither counter has them yet.
        Assert.Equal((Amount(coins), Amount(cash)), (bar.labelCoins!.Text, bar.labelCash!.Text));

        // This tap sends the diamonds off and brings the energy. Their counter must change during
        // that step, while the coins, still to be revealed, stay at the old amount.
        reveal!.OnBackgroundTap();
        run.RunUntil(() => bar.labelCash!.Text == Amount(cash + 120), 5, "the diamonds on their counter as the energy comes");
        Assert.Equal(Amount(coins), bar.labelCoins!.Text);
        run.RunUntil(() => reveal.isIdle, 10, "the energy's reveal");
        reveal.OnBackgroundTap();
        // The label is checked along with isIdle, because idleness alone would not tell the coins'
        // reveal from the energy's, which was idle just before the tap.
        run.RunUntil(() => reveal.isIdle && reveal.productLabel!.Text == "Coins x 3,000", 10, "the coins' reveal");
        // The coins are on screen now but have not flown yet, so their counter still shows the
        // amount from before the purchase.
        Assert.Equal(Amount(coins), bar.labelCoins!.Text);
        reveal.OnBackgroundTap();
        run.RunUntil(() => bar.labelCoins!.Text == Amount(coins + 3000), 5, "the coins on their counter");
        // After the last good there is no further reveal to wait for, so the end is read from the
        // stored instance no longer being alive.
        run.RunUntil(() => !EngineObject.IsAlive(reveal), 5, "the reveal to close after the last flight");
    }

    [Fact]
    public async Task A_bought_pack_stays_off_the_hud_counter_while_its_screen_shows_it_and_counts_as_its_diamonds_land()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "rewards");
        Directory.CreateDirectory(shots);
        // No feature on: the cash tab holds its four packs alone.
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: []);
        var (run, play) = (game.Run, game.Play);
        var context = ContextBehaviour.Context!;
        run.RunUntil(() => context.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        run.Host.Runtime.RenderBackend!.SetWindowMode(1280, 720, false);
        play.Frames(10);
        var bar = SceneObject.FindFirstOfType<PanelResources>()!;
        var counter = bar.labelCash!;
        var cash = context.Get<IResourceManager>()!.Cash;
        string Amount(int value) => value.ToString(PanelResources.FORMAT, CultureInfo.CurrentCulture);

        play.Tap(bar.buttonCash!);
        // Views may exist without being shown, so only the active ones are counted.
        run.RunUntil(() => SceneObject.FindFirstOfType<CurrencyShopUIRoot>()?.shopContentView?.views.Count(v => v.SceneObject.ActiveSelf) == 4, 10, "the cash tab's four packs");
        var shop = SceneObject.FindFirstOfType<CurrencyShopUIRoot>()!;
        // The packs grow to full size as they appear. The tap is aimed at a place on the screen,
        // so it waits until each visible pack has a scale of at least 1.
        run.RunUntil(() => shop.shopContentView!.views.Where(v => v.SceneObject.ActiveSelf).All(v => v.Transform.LocalScale.X >= 1f), 5, "the packs to pop in");
        play.Tap(shop.shopContentView!.views[0].button!);
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.labelMessage?.Text.Length > 0, 10, "the test store's dialogue");
        play.Frames(20);
        play.Tap(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.extraButton!);
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()?.purchaseGoodAmountLabel?.Text.Length > 0, 10, "the purchase success screen");
        var success = SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()!;
        play.Frames(40);

        // Held, the diamonds are the screen's: the counter still shows what the player had, and nothing covers the diamond.
        var shown = WindowShots.Shot(run, shots, "purchase-success-1280x720");
        shown.Text("Thank you for your purchase!");
        // The balance already holds the 40 diamonds while the label below still shows the old
        // amount; this gap is what the test is about.
        Assert.Equal(cash + 40, context.Get<IResourceManager>()!.Cash);
        Assert.Equal(Amount(cash), counter.Text);
        var diamond = DrawnScreen.BoundsOf(success.purchasedGoodImage!);
        // No stopwatch sprite may cover more than a tenth of the diamond. For a diamond of 100 by
        // 100, an overlap of 40 by 30 is 1,200 and fails, while 30 by 30 is 900 and passes. The
        // diamond's own texture is left out of the comparison.
        Assert.DoesNotContain(shown.Sprites, s => s.Name != success.purchasedGoodImage!.Sprite!.Texture.Name && DrawnScreen.Intersect(s.Box, diamond) is { } overlap
            && overlap.Width * overlap.Height > 0.1f * diamond.Width * diamond.Height && s.Name.Contains("stopwatch", StringComparison.Ordinal));

        play.Tap(success.closeButton!);
        // The condition counts its own checks and turns true on the sixteenth, which places the
        // capture after the start of the flight and before the landing.
        var frames = 0;
        run.RunUntil(() => ++frames > 15, 5, "the diamonds on their way");
        var flying = WindowShots.Shot(run, shots, "purchase-flight-1280x720");
        // The flying picture is an image named "Reward" under the success screen, so that screen
        // has to stay alive until the flight is over.
        Assert.Contains(success.SceneObject.GetComponentsInChildren<Image>(), i => i.SceneObject.Name == "Reward");
        Assert.Equal(Amount(cash), counter.Text);
        Assert.Contains(flying.Sprites, s => s.Name == "cash");
        // The limit is short because the flight is already under way; the label must jump from the
        // old amount to 40 more.
        run.RunUntil(() => counter.Text == Amount(cash + 40), 3, "the counter once the diamonds have landed");
        run.RunUntil(() => !EngineObject.IsAlive(success), 3, "the success screen to close");
    }
}
