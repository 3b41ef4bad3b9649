/*
 * Plays the daily deal through the real shop interface in a window, from opening the tab to what
 * the purchase leaves behind. The first test buys a deal with a coin bonus and follows the tab
 * until it is sold out; the second starts from the HUD icon and buys a deal whose bonus is an
 * island item, which must land in the inventory. In both, the purchase goes through the test
 * store's dialogue and then a reveal animation, which has to be tapped away before the closing
 * state appears. Screenshots are taken along the way, and the log must hold no errors at the end.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Island.World;
using HiddenVale.Shop;
using HiddenVale.Ui;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Shop;

/// <summary>The currency shop's daily deal tab in a window: the day's deal at both sizes, bought through the test store, then sold out.</summary>
public class DailyDealWindowTests
{
    [Fact]
    public async Task The_daily_deal_tab_shows_the_deal_sells_it_and_turns_sold_out()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "shop");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["daily_deals"]);
        var run = game.Run;
        var Frames = game.Play.Frames;
        var context = ContextBehaviour.Context!;
        run.RunUntil(() => context.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        var model = context.Get<IDailyDealModel>()!;

        // The full-size window comes last because the reveal and sold-out shots after the loop are
        // named for 1920×1080.
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(10);
            context.Get<CurrencyShopOpener>()!.Show(CurrencyShopCategory.DAILY_DEAL, TrackingSource.FROM_ISLAND);
            run.RunUntil(() => SceneObject.FindFirstOfType<CurrencyShopUIRoot>()?.dailyDealContentView?.availablePanel?.ActiveInHierarchy == true, 10, "the deal's tab");
            Frames(70);
            var drawn = Shot("daily-deal-" + width + "x" + height);
            drawn.Text("Treasure of the day");
            drawn.Text("$2.99");
            SceneObject.FindFirstOfType<CurrencyShopUIRoot>()!.Deactivate();
            Frames(5);
        }

        // The loop closed the shop after each shot, so the tab is opened once more for the
        // purchase.
        context.Get<CurrencyShopOpener>()!.Show(CurrencyShopCategory.DAILY_DEAL, TrackingSource.FROM_ISLAND);
        run.RunUntil(() => SceneObject.FindFirstOfType<CurrencyShopUIRoot>()?.dailyDealContentView?.availablePanel?.ActiveInHierarchy == true, 10, "the deal's tab");
        var tab = SceneObject.FindFirstOfType<CurrencyShopUIRoot>()!.dailyDealContentView!;
        // The deal runs from the server day's midnight: the countdown shows the whole hours left to the next.
        // The label ticks once a second on the game's frames, so on a slow machine it may show a moment before now.
        var shown = tab.timerLabel!.Text;
        // Six values are accepted, for a label zero to five seconds behind: with 05:00:00 left
        // now, a label still showing the time for 05:00:03 matches a lag of 3.
        Assert.Contains(shown, Enumerable.Range(0, 6).Select(lag => DailyDealCountdown.Timer(model.TimeLeft + TimeSpan.FromSeconds(lag))));
        var hours = (int)model.TimeLeft.TotalHours;
        // The cast rounds down, so 5 hours 59 minutes reads "5 hours left", and anything under a
        // full hour gives 0 and the "Last chance!" text.
        Assert.Equal(hours < 1 ? "Last chance!" : hours + " hours left", tab.offerEndingLabel!.Text);
        tab.purchaseButton!.OnClick.Invoke();
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.labelMessage?.Text.Length > 0, 10, "the test store's dialogue");
        SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.HandleButtonClicked(GenericNotificationPopupParameters.Button.Right);
        // The deal's product and its bonus are revealed side by side, and one tap moves on.
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>()?.isIdle == true, 15, "the deal's reveal");
        var reveal = SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>()!;
        Assert.Equal(PurchaseSuccessAnimationUIRoot.IDLE, reveal.state);
        // The deal has two parts: the bonus label must show the 800 coins, while the shot below
        // looks for the product's 50 diamonds.
        Assert.True(reveal.bonusLabel!.SceneObject.ActiveSelf);
        Assert.EndsWith(" x 800", reveal.bonusLabel.Text, StringComparison.Ordinal);
        Frames(20);
        Shot("daily-deal-purchase-reveal-1920x1080").Text("Daily diamonds x 50");
        // A tap counts as moving on here because the reveal has reached its idle state, which the
        // wait above made sure of.
        reveal.OnBackgroundTap();
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>() is null, 10, "the reveal to close");
        // The same tab object is watched from before the purchase, so this shows the open tab
        // changing by itself, without the shop being reopened.
        run.RunUntil(() => tab.soldOutPanel!.ActiveInHierarchy, 10, "the sold-out panel");
        Assert.Equal(DailyDealStatus.SoldOut, model.DailyDeal.Status);
        Frames(30);
        var soldOut = Shot("daily-deal-sold-out-1920x1080");
        soldOut.TextWith("Sold out!");
        // The price was drawn while the deal was on sale, so its absence shows that the purchase
        // offer has really gone from the screen.
        Assert.DoesNotContain(soldOut.Texts, t => t.Text == "$2.99");
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        DrawnScreen Shot(string name) => WindowShots.Shot(run, shots, name);
    }

    [Fact]
    public async Task The_huds_deal_icon_opens_the_deal_whose_island_item_waits_in_the_inventory_once_bought()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "shop");
        Directory.CreateDirectory(shots);
        // Today's deal is the one whose bonus is an island item: the treasure chest.
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["daily_deals"],
            editConfig: config => config["daily_deal_offer_cluster"]!["standard"]!["offerIds"]!["fallback"] = new Newtonsoft.Json.Linq.JArray(3));
        var run = game.Run;
        var Frames = game.Play.Frames;
        var context = ContextBehaviour.Context!;
        run.RunUntil(() => context.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        var hud = context.Get<ISceneManager>()!.Get<IslandUIRoot>()!.IslandUIView!;
        // The icon being active is not enough: the blocking panel must also be off. A missing
        // button or panel compares as null and keeps the wait going.
        run.RunUntil(() => hud.dailyDealBtn?.SceneObject.ActiveInHierarchy == true && hud.blockingPanel?.ActiveSelf == false, 20, "the HUD's deal icon");
        Frames(40);
        var onHud = Shot("hud-daily-deal-icon-1920x1080");
        // The mark has to lie within the button's own bounds, so a sale_mark drawn elsewhere on
        // the HUD does not satisfy the check.
        Assert.Contains(onHud.Sprites, s => s.Name == "sale_mark" && DrawnScreen.Inside(s.Box, DrawnScreen.BoundsOf(hud.dailyDealBtn!)));
        onHud.Text("Daily deal");
        onHud.AssertReadable();

        hud.dailyDealBtn!.OnClick.Invoke();
        run.RunUntil(() => SceneObject.FindFirstOfType<CurrencyShopUIRoot>()?.dailyDealContentView?.availablePanel?.ActiveInHierarchy == true, 10, "the deal's tab");
        var shop = SceneObject.FindFirstOfType<CurrencyShopUIRoot>()!;
        var tab = shop.dailyDealContentView!;
        // Confirms that the edited configuration took effect: the fallback group's only offer is
        // 3, whose bonus is the chest.
        Assert.Equal("Treasure chest", tab.rightItemView!.nameLabel!.Text);
        Frames(5);
        tab.purchaseButton!.OnClick.Invoke();
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.labelMessage?.Text.Length > 0, 10, "the test store's dialogue");
        SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.HandleButtonClicked(GenericNotificationPopupParameters.Button.Right);
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>()?.isIdle == true, 15, "the deal's reveal");
        // Runs until no reveal is left, tapping only when it is idle and giving it five frames
        // between looks, so the test does not depend on how many taps the reveal needs.
        while (SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>() is { } reveal)
        {
            if (reveal.isIdle)
                reveal.OnBackgroundTap();
            Frames(5);
        }

        // The shop closes and the inventory opens on the won items, where the chest waits to be placed.
        run.RunUntil(() => context.Get<ISceneManager>()!.Get<IslandInventoryRoot>() is { IsActiveAndEnabled: true, navigation.activeTabType: InventoryTabType.Rewardables },
            10, "the inventory on its won items");
        // The shop was open when the purchase began and nothing in the test closes it, so this
        // checks that the purchase flow did.
        Assert.False(shop.SceneObject.ActiveInHierarchy);
        // The chest's item id is 302; finding it among the rewardable items shows that it was
        // granted to the player's data and not merely pictured in the inventory.
        Assert.Contains("302", context.Get<IGameStateService>()!.GameData.rewardable_iso_inventory!.items!.Keys);
        Frames(40);
        var inventory = Shot("inventory-rewardables-after-deal-1920x1080");
        inventory.AssertReadable();
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        DrawnScreen Shot(string name) => WindowShots.Shot(run, shots, name);
    }
}
