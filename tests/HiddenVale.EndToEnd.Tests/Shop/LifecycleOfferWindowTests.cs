/*
 * Plays the lifecycle offer screen in a running game, once as a player meets it and once for its
 * looks. The first test edits the trigger configuration so the offer opens on arrival, then buys
 * one chest and compares client and server balances before and after. The second leaves the
 * triggers alone, opens two offers through the scene manager and captures each screen at two
 * window sizes. Screens take frames to load and close, so a lookup of a root follows a RunUntil
 * that has seen it. Both tests end by scanning the run's log for errors and exceptions.
 */
using HiddenVale.Engine;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Shop;
using HiddenVale.Ui;
using Newtonsoft.Json.Linq;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.Shop;

/// <summary>
/// The lifecycle offers switched on: the island opens the explorer's chests by itself, the first view reaches the
/// server, one chest is bought through the test store, its goods are revealed one by one and credited once; and
/// the offer screens as a window shows them.
/// </summary>
public class LifecycleOfferWindowTests
{
    private static readonly string[] LifecycleOffersOn = ["lifecycle_offers"];

    /// <summary>
    /// Writes the trigger entry into the configuration before the game starts. The path down to
    /// "triggers" must already exist, since nothing here creates it; the last assignment adds the
    /// entry or replaces one of the same name.
    /// </summary>
    private static void ShowOnArrival(JObject config) =>
        ((JObject)config["triggers_config"]!["standard"]!["triggers"]!)["lifecycle_offers"] = JObject.Parse(
            """{"priority": 20, "on_app_start": true, "on_return_to_island": true, "increases_count": true}""");

    [Fact]
    public async Task The_islands_lifecycle_offer_is_shown_reported_and_one_chest_bought_and_revealed_once()
    {
        await using var play = await IslandPlay.StartAsync(featuresOn: LifecycleOffersOn, editConfig: ShowOnArrival);
        var run = play.Run;
        var Frames = play.Game.Play.Frames;
        var Tap = play.Game.Play.Tap;

        // The sale slot's chests open by themselves on arrival, and their first view is kept once the server heard of it.
        run.RunUntil(() => SceneObject.FindFirstOfType<LifecycleOfferUIRoot>()?.packViewModels.Length == 3, 30, "the lifecycle offer on arrival");
        var root = SceneObject.FindFirstOfType<LifecycleOfferUIRoot>()!;
        Assert.Equal("explorer_chests", root.lifecycleOfferModel!.Config!.offerId);
        Assert.Equal(["chest_small", "chest_medium", "chest_big"], root.packViewModels.Select(m => m.configuredProduct.IdSuffix));
        Assert.Equal([false, false, true], root.packViewModels.Select(m => m.showBestValue));
        // The client's list is waited for first. It is filled only after the server has answered,
        // so the server's own record can then be asserted without a second wait.
        run.RunUntil(() => Client.lifecycle_offers.Any(o => o.id == "explorer_chests"), 10, "the first view to be kept once the server heard of it");
        Assert.Single(play.Server().lifecycle_offers, o => o.id == "explorer_chests");

        Frames(40);
        // The first press on a close button only raises the reminder. The root stays alive behind
        // it, which is why the same instance can be used again after "open again".
        Tap(root.closeButtons[0]);
        Frames(10);
        Assert.True(root.confirmationPanel!.ActiveSelf);
        // Only the start of the text is compared, because the rest counts down while the test
        // runs. "2 days 23:" holds as long as a little under three days remain.
        Assert.StartsWith("This offer ends in 2 days 23:", root.confirmationLabel!.Text, StringComparison.Ordinal);
        Tap(root.confirmationButtonOpenAgain!);
        Frames(20);

        // Both baselines are taken before the buy button is tapped, so the later checks measure
        // the purchase as a difference and do not depend on what a new player starts with.
        var (coins, cash) = (Client.coins, Client.cash);
        var server = play.Server();
        // Index 1 is chest_medium, by the order of the packs asserted above.
        Tap(root.salePackViews[1].purchaseButton!);
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()?.labelMessage?.Text.Length > 0, 10, "the test store's dialogue");
        // The last 40 log lines serve as the failure message, so that a different dialogue, such
        // as one for a failed purchase, can be explained from the test output.
        Assert.True(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.labelMessage!.Text.Contains("no money moves", StringComparison.Ordinal), string.Join("\n", run.Log.TakeLast(40)));
        Tap(SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()!.extraButton!);

        // The chest's goods are revealed one after the other, each waiting for a tap.
        var revealed = new List<string>();
        // The loop below ends as soon as no reveal is found. Without this wait it could finish
        // before the first good appears and leave the list empty.
        run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>()?.isIdle == true, 15, "the first good's reveal");
        while (SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>() is { } reveal)
        {
            // A tap is given only to an idle reveal, and the label is read before it, because the
            // tap moves the screen on to the next good.
            if (reveal.isIdle)
            {
                revealed.Add(reveal.productLabel!.Text);
                Tap(reveal.background!);
            }

            // The game advances only through these frames; without them the loop would keep
            // looking at the same state.
            Frames(5);
        }

        Assert.Equal(["Diamonds x 80", "Coins x 3,000"], revealed);
        // Not the whole offer yet: the screen comes back with the chest bought and the others for sale.
        run.RunUntil(() => root.interactionEnabled, 10, "the offer to come back");
        // Only the bought chest in the middle has lost its button; the two others can still be
        // bought.
        Assert.Equal([true, false, true], root.salePackViews.Select(v => v.purchaseButton!.Interactable));
        Assert.True(root.salePackViews[1].claimedMark!.ActiveSelf);
        // Diamonds are held as cash: "Diamonds x 80" appears here as cash + 80, and "Coins x
        // 3,000" as coins + 3000.
        Assert.Equal((coins + 3000, cash + 80), (Client.coins, Client.cash));
        // The server learns of the purchase later than the client, so its balances are read only
        // once the chest is listed there. The products may still be null until then, hence the
        // null-conditional call.
        run.RunUntil(() => play.Server().lifecycle_offers.Single(o => o.id == "explorer_chests").products?.ContainsKey("chest_medium") == true, 10, "the server to hear of the purchase");
        var after = play.Server();
        Assert.Equal((server.coins + 3000, server.cash + 80), (after.coins, after.cash));
        Assert.False(Service<IIAPModel>().HasResolvedTransactions);

        // Closed through the reminder, the run of pop-ups goes on; nothing more is credited on either side.
        Tap(root.closeButtons[0]);
        Frames(5);
        Tap(root.confirmationButtonCloseCompletely!);
        run.RunUntil(() => SceneObject.FindFirstOfType<LifecycleOfferUIRoot>() is null, 10, "the offer to close");
        // These frames leave time for a late second credit to arrive, so that the two balance
        // checks below would catch it.
        Frames(60);
        Assert.Equal((coins + 3000, cash + 80), (Client.coins, Client.cash));
        Assert.Equal((after.coins, after.cash), (play.Server().coins, play.Server().cash));
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_offer_its_reminder_the_single_pack_and_the_reveal_are_drawn_in_both_window_sizes()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "shop");
        Directory.CreateDirectory(shots);
        await using var play = await IslandPlay.StartAsync(headless: false, featuresOn: LifecycleOffersOn);
        var run = play.Run;
        var Frames = play.Game.Play.Frames;
        var scenes = Service<ITavisaSceneManager>();
        // Both models are fetched once and opened again for each window size; nothing is bought in
        // this test, so they stay on offer.
        var chests = Service<LifecycleOfferService>().OfferModelFor(LifecycleOfferPlacementId.Sale)!;
        var welcome = Service<LifecycleOfferService>().OfferModelFor(LifecycleOfferPlacementId.Offer)!;
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            var size = width + "x" + height;
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(10);
            var offer = Open(chests, 3);
            Frames(40);
            var chestsShown = Shot("lifecycle-offer-" + size);
            chestsShown.Text("Explorer's chests");
            chestsShown.Text("-55%");
            // The click handler is invoked directly, so the press does not depend on where the
            // button lies at the current window size.
            offer.closeButtons[0].OnClick.Invoke();
            Frames(10);
            Shot("lifecycle-offer-reminder-" + size).TextWith("This offer ends in");
            offer.confirmationButtonCloseCompletely!.OnClick.Invoke();
            // Waiting until the root is gone matters for the next Open, whose lookup by type could
            // otherwise return the screen that is still closing.
            run.RunUntil(() => SceneObject.FindFirstOfType<LifecycleOfferUIRoot>() is null, 10, "the offer to close");

            // The offer slot sells the starter pack, for a player without a comfort zone, in the single-pack layout.
            var single = Open(welcome, 1);
            Assert.Equal("starter_pack", single.packViewModels[0].configuredProduct.IdSuffix);
            Frames(40);
            Shot("lifecycle-offer-single-" + size).Text("Welcome, explorer!");
            // Closes without passing through the reminder, which has already been captured with
            // the chests.
            single.HandleCloseCompletely();
            run.RunUntil(() => SceneObject.FindFirstOfType<LifecycleOfferUIRoot>() is null, 10, "the single offer to close");

            // Starts the reveal straight from the dialogue service, without the test store, for
            // the third chest, whose first good is 200 diamonds.
            Service<IBronroutineRunner>().StartCoroutine(Service<IPurchaseDialogues>().ShowTimeLimitedOfferPurchaseSuccessDialogue(chests.Products[2]!));
            run.RunUntil(() => SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>()?.isIdle == true, 15, "a reveal");
            Frames(20);
            Shot("lifecycle-offer-reveal-" + size).Text("Diamonds x 200");
            // Taps the remaining goods away, so that no reveal is left over the screens of the
            // next window size.
            while (SceneObject.FindFirstOfType<PurchaseSuccessAnimationUIRoot>() is { } reveal)
            {
                if (reveal.isIdle)
                    reveal.OnBackgroundTap();
                Frames(5);
            }
        }

        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        // Opens an offer and returns its root once it holds the expected number of packs. The
        // count is part of the wait because the root can be found before its packs are filled in.
        LifecycleOfferUIRoot Open(LifecycleOfferModel model, int packs)
        {
            scenes.LoadUiSceneAndShow<LifecycleOfferUIRoot, LifecycleOfferModel>(true, model);
            run.RunUntil(() => SceneObject.FindFirstOfType<LifecycleOfferUIRoot>()?.packViewModels.Length == packs, 10, "the offer's packs");
            return SceneObject.FindFirstOfType<LifecycleOfferUIRoot>()!;
        }

        DrawnScreen Shot(string name) => WindowShots.Shot(run, shots, name);
    }
}
