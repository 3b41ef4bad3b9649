using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Game;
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

        context.Get<CurrencyShopOpener>()!.Show(CurrencyShopCategory.DAILY_DEAL, TrackingSource.FROM_ISLAND);
        run.RunUntil(() => SceneObject.FindFirstOfType<CurrencyShopUIRoot>()?.dailyDealContentView?.availablePanel?.ActiveInHierarchy == true, 10, "the deal's tab");
        var tab = SceneObject.FindFirstOfType<CurrencyShopUIRoot>()!.dailyDealContentView!;
        // The deal runs from the server day's midnight: the countdown shows the whole hours left to the next.
        // The label ticks once a second on the game's frames, so on a slow machine it may show a moment before now.
        var shown = tab.timerLabel!.Text;
        Assert.Contains(shown, Enumerable.Range(0, 6).Select(lag => DailyDealCountdown.Timer(model.TimeLeft + TimeSpan.FromSeconds(lag))));
        var hours = (int)model.TimeLeft.TotalHours;
        Assert.Equal(hours < 1 ? "Last chance!" : hours + " hours left", tab.offerEndingLabel!.Text);
        tab.purchaseButton!.OnClick.Invoke();
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.labelMessage?.Text.Length > 0, 10, "the test store's dialogue");
        SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.HandleButtonClicked(GenericNotificationPopupParameters.Button.Right);
        // The deal's product and its bonus are revealed side by side, and one tap moves on.
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>()?.isIdle == true, 15, "the deal's reveal");
        var reveal = SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>()!;
        Assert.Equal(PurchaseSuccessAnimationUIRoot.IDLE, reveal.state);
        Assert.True(reveal.bonusLabel!.SceneObject.ActiveSelf);
        Assert.EndsWith(" x 800", reveal.bonusLabel.Text, StringComparison.Ordinal);
        Frames(20);
        Shot("daily-deal-purchase-reveal-1920x1080").Text("Daily diamonds x 50");
        reveal.OnBackgroundTap();
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>() is null, 10, "the reveal to close");
        run.RunUntil(() => tab.soldOutPanel!.ActiveInHierarchy, 10, "the sold-out panel");
        Assert.Equal(DailyDealStatus.SoldOut, model.DailyDeal.Status);
        Frames(30);
        var soldOut = Shot("daily-deal-sold-out-1920x1080");
        soldOut.TextWith("Sold out!");
        Assert.DoesNotContain(soldOut.Texts, t => t.Text == "$2.99");
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        DrawnScreen Shot(string name) => WindowShots.Shot(run, shots, name);
    }
}
