/*
 * Takes the week's sale through its whole life in a real window: hidden from a new player, opened
 * by lowering its chapter, shown with its reminder at two window sizes, then bought and gone. The
 * local Open loads the screen and waits for its contents, and Shot captures it for the text
 * checks. The sale is closed fully after each size, so the purchase at the end starts from a fresh
 * screen at the last size, 1920 by 1080.
 */
using HiddenVale.Engine;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.Shop;
using HiddenVale.Ui;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Shop;

/// <summary>The week's sale from the game start, shown in a window, its reminder, and bought through the test store.</summary>
public class SalesWindowTests
{
    [Fact]
    public async Task The_weeks_sale_is_shown_reminded_and_bought_once()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "shop");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var run = game.Run;
        var Frames = game.Play.Frames;
        var context = ContextBehaviour.Context!;
        run.RunUntil(() => context.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        var sales = context.Get<SalesManager>()!;
        // The server's sale waits for the second chapter; a new player has not reached it.
        var sale = Assert.Single(sales.salesConfig);
        // The offer is worked out from the sale's current state: it is null while the chapter is
        // out of reach and returns this sale as soon as min_chapter is 0.
        Assert.Null(sales.TimeLimitedOffer);
        sale.min_chapter = 0;
        Assert.Equal(sale.sale_id, SalesManager.GetTLOId(sales.TimeLimitedOffer!));
        // The sale's theme brings its own character to the screen.
        var themes = context.Get<HiddenVale.Island.Interface.Hud.SaleAssetsLoaderService>()!;
        var theme = themes.Load(sale.theme);
        // The theme loads over several frames, and its sprites are looked up only after it has
        // completed.
        run.RunUntil(() => theme.Completed, 10, "the sale's theme");
        var themedCharacter = themes.Get(sale.theme)!.GetSprite(SaleThemeAssets.CHARACTER);
        Assert.NotNull(themedCharacter);

        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(10);
            var root = Open();
            // Compares the instance, not the look: the screen must show the very sprite that the
            // theme supplied, not a default character.
            Assert.Same(themedCharacter, root.character!.Sprite);
            Frames(30);
            var drawn = Shot("sale-" + width + "x" + height);
            drawn.Text("Spring sale");
            drawn.Text("- 60%");
            drawn.Text("Buy for $4.99");
            root.closeButtons[0].OnClick.Invoke();
            Frames(70);
            Shot("sale-reminder-" + width + "x" + height).TextWith("This offer ends in");
            root.confirmationButtonCloseCompletely!.OnClick.Invoke();
            // The next Open looks the root up by type, so the old one has to be gone first.
            run.RunUntil(() => SceneObject.FindFirstOfType<SalesUIRoot>() is null, 10, "the sale to close");
        }

        Assert.True(sales.HasSeenTLO(sales.TimeLimitedOffer));
        var data = context.Get<IGameStateService>()!.GameData;
        // The amounts are copied out before the purchase, because the same data object is read
        // again at the end for the new balances.
        var (coins, cash) = (data.coins, data.cash);
        Open().purchaseButton!.OnClick.Invoke();
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.labelMessage?.Text.Length > 0, 10, "the test store's dialogue");
        SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.HandleButtonClicked(GenericNotificationPopupParameters.Button.Right);
        // The bundle's goods are revealed one by one, diamonds first.
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>()?.isIdle == true, 15, "the purchase reveal");
        Frames(20);
        Shot("sale-purchase-success-1920x1080").Text("Diamonds x 120");
        var revealed = new List<string>();
        // Collects each label before the tap that replaces it. Taps wait for an idle reveal, and
        // the loop ends when the screen has gone, so the list holds the goods in the order they
        // were shown.
        while (SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>() is { } reveal)
        {
            if (reveal.isIdle)
            {
                revealed.Add(reveal.productLabel!.Text);
                reveal.OnBackgroundTap();
            }

            Frames(5);
        }

        Assert.Equal(["Diamonds x 120", "Energy x 30", "Coins x 3,000"], revealed);
        run.RunUntil(() => SceneObject.FindFirstOfType<SalesUIRoot>() is null, 10, "the sale to close after its purchase");

        // Once bought, the sale is marked as purchased and is no longer on offer, though its
        // chapter still allows it.
        Assert.True(sale.isPurchased);
        Assert.Null(sales.TimeLimitedOffer);
        Assert.Equal((coins + 3000, cash + 120), (data.coins, data.cash));
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        // Waits for the sale's items and not just the root, because the screen can be found before
        // its contents are filled in.
        SalesUIRoot Open()
        {
            context.Get<ITavisaSceneManager>()!.LoadUiSceneAndShow<SalesUIRoot, EmptyParam>(true, new EmptyParam());
            run.RunUntil(() => SceneObject.FindFirstOfType<SalesUIRoot>()?.saleItemViewModels.Length > 0, 10, "the sale's contents");
            return SceneObject.FindFirstOfType<SalesUIRoot>()!;
        }

        DrawnScreen Shot(string name) => WindowShots.Shot(run, shots, name);
    }
}
