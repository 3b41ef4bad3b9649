/*
 * Opens the island shop and checks its layout and its first frames by where things are drawn. Open
 * waits for the island, opens the shop and lets it settle, which suits the tests that measure a
 * shop at rest. The two tests about the opening itself press the HUD's button on their own,
 * because those settling frames would hide what they look for. Overlap is tested by intersecting
 * drawn boxes, where null means that the two stay clear of each other.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.LiveOps.Themes;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.World;

namespace HiddenVale.EndToEnd.Tests.Island.Interface;

/// <summary>The island shop as a new player opens it from the HUD: tabs, cards and their marks, read from what they draw.</summary>
public class IslandShopScreenTests
{
    /// <summary>
    /// Returns the shop once more than forty checks have passed since it was opened; the result is
    /// null-forgiven, so a shop that failed to open shows up as a null reference in the caller.
    /// </summary>
    private static IslandShopRoot Open(GameRun run)
    {
        run.RunUntil(() => ContextBehaviour.Context!.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        SeasonalSetTests.OpenShop(run);
        var frames = 0;
        run.RunUntil(() => ++frames > 40, 5, "the shop to settle");
        return SceneObject.FindFirstOfType<IslandShopRoot>()!;
    }

    [Fact]
    public async Task Tab_icons_stand_beside_their_labels_and_a_cards_new_mark_leaves_its_name_clear()
    {
        // A quiet island: today's event would introduce itself over the HUD and hold every tap, the shop button's too.
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var shop = Open(game.Run);

        DrawnScreen.Of(game.Run).AssertReadable();
        // Hidden tabs are skipped, as their boxes say nothing about what the player sees.
        foreach (var tab in shop.toggles.Where(t => t.SceneObject.ActiveInHierarchy))
        {
            // Single makes the icon's name part of the test: a tab with no image called Icon, or
            // with two, throws here.
            var icon = DrawnScreen.BoundsOf(tab.GetComponentsInChildren<Image>().Single(i => i.Name == "Icon"));
            var label = DrawnScreen.BoundsOf(tab.GetComponentInChildren<TextLabel>()!);
            Assert.Null(DrawnScreen.Intersect(icon, label));
        }
        var cards = SceneObject.FindAllOfType<ShopItemView>().Where(v => v.ShopItem is not null && v.SceneObject.ActiveInHierarchy).ToList();
        // Without this the loop below would pass on an empty shop, having compared nothing.
        Assert.NotEmpty(cards);
        foreach (var card in cards)
            Assert.Null(DrawnScreen.Intersect(DrawnScreen.BoundsOf(card.imageNotification!.GetComponent<Image>()!), DrawnScreen.BoundsOf(card.labelName!)));
    }

    /// <summary>An item bought in the shop comes onto the island with its buy and cancel buttons under its picture, not over it: the player sees where it goes.</summary>
    [Fact]
    public async Task A_bought_items_buy_and_cancel_buttons_leave_its_picture_clear()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var run = game.Run;
        // Takes the first card that can really be bought: it has an item, is visible and its buy
        // button accepts taps. The item therefore depends on the shop's order and is not named
        // anywhere in the test.
        var card = Open(run).GetComponentsInChildren<ShopItemView>().First(c => c.ShopItem is not null && c.BuyButton is { Interactable: true } && c.SceneObject.ActiveInHierarchy);
        run.TapOnceStill(card.BuyButton!);
        run.RunUntil(() => SceneObject.FindFirstOfType<HiddenVale.Island.Interface.Panels.PanelPreviewButtons>() is { SceneObject.ActiveInHierarchy: true }, 10, "the item's placement");
        // Gives the placed item and its buttons time to come to rest before their boxes are
        // compared.
        run.Frames(30);

        var buttons = SceneObject.FindFirstOfType<HiddenVale.Island.Interface.Panels.PanelPreviewButtons>()!;
        var item = buttons.Item!;
        var picture = ContextBehaviour.Context!.Get<HiddenVale.Island.World.Views.IIsoItemViewControllerService>()!.GetViewController(item)!.IsoItemView!.Sprite!.Name;
        var drawn = DrawnScreen.Of(run);
        // The panel's top middle is the reference for choosing among sprites of the same name.
        // Each is scored by how far its bottom middle lies from that point, sideways plus up or
        // down: one 10 aside and 5 above scores 15 and beats a twin 200 away.
        var panel = DrawnScreen.BoundsOf(buttons);
        // The picture of the item placed, not another of its kind elsewhere on the island.
        var shown = drawn.Sprites.Where(s => s.Name == picture).MinBy(s => MathF.Abs(s.Box.X + s.Box.Width / 2 - (panel.X + panel.Width / 2)) + MathF.Abs(s.Box.Y + s.Box.Height - panel.Y));
        Assert.NotNull(shown);
        // The buttons are compared one by one and not as the whole panel, whose box may cover
        // empty room that hides nothing.
        foreach (var button in new[] { buttons.buttonBuy!, buttons.buttonCancel! })
            Assert.Null(DrawnScreen.Intersect(DrawnScreen.BoundsOf(button), shown.Box));
    }

    /// <summary>
    /// The shop opened from the HUD fills its first tab at once: no frame shows its stopwatch over an empty list, and
    /// the cards stand in it within a few frames of the shop appearing.
    /// </summary>
    [Fact]
    public async Task The_shop_opened_from_the_HUD_shows_its_cards_at_once_without_a_stopwatch_over_an_empty_list()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var run = game.Run;
        run.RunUntil(() => ContextBehaviour.Context!.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        // The button is pressed directly and not through Open, whose settling wait would let the
        // frames to be counted go by.
        SceneObject.FindFirstOfType<HiddenVale.Island.Interface.IslandUIRoot>()!.IslandUIView!.ShopButton!.OnClick.Invoke();
        var (framesEmpty, stopwatchOverNothing) = (0, 0);
        run.RunUntil(() =>
        {
            // Checks before the shop is visible are not counted, so the time it takes to load does
            // not weigh on the result.
            if (SceneObject.FindFirstOfType<IslandShopRoot>() is not { SceneObject.ActiveInHierarchy: true })
                return false;
            // Cards are looked for before the stopwatch, so the count ends with the first check
            // that finds one, even if a stopwatch is still visible then.
            var cards = SceneObject.FindAllOfType<ShopItemView>().Count(v => v.ShopItem is not null && v.SceneObject.ActiveInHierarchy);
            if (cards > 0)
                return true;
            framesEmpty++;
            if (SceneObject.FindAllOfType<Image>().Any(i => i.SceneObject.Name == "Spinner" && i.SceneObject.ActiveInHierarchy))
                stopwatchOverNothing++;
            return false;
        }, 30, "the shop's cards");
        Assert.Equal(0, stopwatchOverNothing);
        // Up to six checks may find the shop open but empty; if the cards come on the fourth, the
        // count is 3. The stopwatch has no such allowance.
        Assert.InRange(framesEmpty, 0, 6);
    }

    /// <summary>The shop's first frame with its cards, in a window, in English and in Japanese: no stopwatch stands over them.</summary>
    [Theory]
    [InlineData(HiddenVale.Content.Localization.BrontelSystemLanguage.English)]
    [InlineData(HiddenVale.Content.Localization.BrontelSystemLanguage.Japanese)]
    public async Task Window_the_shop_as_it_opens_in_each_language(HiddenVale.Content.Localization.BrontelSystemLanguage language)
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(HiddenVale.EndToEnd.Tests.Scenes.HiddenObject.HiddenObjectWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var run = game.Run;
        var localization = ContextBehaviour.Context!.Get<HiddenVale.Content.Localization.ILocalizationService>()!;
        // The English run leaves the game as it started, so just the other language goes through a
        // change and the reload the wait below allows for.
        if (language != HiddenVale.Content.Localization.BrontelSystemLanguage.English)
            localization.ChangeLanguage(language);
        run.RunUntil(() =>
        {
            // If the login screen comes up on the way, the wait itself presses its start button as
            // soon as that can be used, since nothing else here would bring the island back.
            if (SceneObject.FindFirstOfType<HiddenVale.Composition.LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            // The context may be missing while the game reloads, and then these lookups give null,
            // which counts as not ready. The HUD must also have finished its triggers and stopped
            // blocking, or the shop button could be pressed under a pop-up.
            return ContextBehaviour.Context?.Get<HiddenVale.Content.Localization.ILocalizationService>()?.Language == language && ContextBehaviour.Context.Get<IIsoLoaderService>()?.IsReady == true
                && SceneObject.FindFirstOfType<HiddenVale.Island.Interface.IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting && !hud.IslandUIView!.blockingPanel!.ActiveSelf;
        }, 90, $"the island in {language}");
        SceneObject.FindFirstOfType<HiddenVale.Island.Interface.IslandUIRoot>()!.IslandUIView!.ShopButton!.OnClick.Invoke();
        // No settling frames follow this wait, on purpose: the picture has to show the shop just
        // as its first cards appear.
        run.RunUntil(() => SceneObject.FindAllOfType<ShopItemView>().Any(v => v.ShopItem is not null && v.SceneObject.ActiveInHierarchy), 30, "the shop's cards");
        var drawn = WindowShots.ShotAt(run, Path.Combine(HiddenVale.EndToEnd.Tests.Scenes.HiddenObject.HiddenObjectWindowTests.ShotsDir, "shop-opening-" + language.ToString().ToLowerInvariant() + ".png"));
        Assert.DoesNotContain(drawn.Sprites, sprite => sprite.Drawer == "Spinner");
        var card = SceneObject.FindAllOfType<ShopItemView>().First(v => v.ShopItem is not null && v.SceneObject.ActiveInHierarchy);
        // Looks for the card's own label text, whatever the language, so letters that failed to
        // draw would be noticed without a translation written into the test.
        drawn.Text(card.labelName!.Text);
    }

    /// <summary>
    /// The shared shooting helper runs Open as its preparation, and the Decorations text shows that
    /// the shop is what was photographed.
    /// </summary>
    [Fact]
    public async Task The_shop_in_a_window() =>
        (await WindowShots.ShootAsync("island-shop", run => Open(run))).Text("Decorations");
}
