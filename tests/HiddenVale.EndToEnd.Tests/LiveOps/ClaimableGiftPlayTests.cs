/*
 * Plays one gift through two launches of the game against a single in-process backend, once
 * without a window and once with one. The first launch creates the player and checks that no gift
 * is waiting yet. The backend's clock is then moved on and its due work run, and the second launch
 * announces the gift, claims it and checks balances, tracking and log. Both launches must use the
 * same backend and device folder, and the clock may only move between them, or the second would
 * not be the same player returning later.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Island.Interface.Friends;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Social;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Social.Screens;
using HiddenVale.Ui;

namespace HiddenVale.EndToEnd.Tests.LiveOps;

/// <summary>
/// In the world as it ships, the server hands a new player a gift link ten minutes into their life: the island's
/// next visit announces it, "Continue" redeems it at the backend, and the gift pop-up shows what it gave.
/// </summary>
public sealed class ClaimableGiftPlayTests
{
    private static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "live");

    /// <summary>
    /// Looks the service up in the current context on every call, so each launch must fetch its own
    /// services instead of keeping those of the launch before.
    /// </summary>
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public Task A_new_players_gift_link_is_announced_on_the_next_visit_and_redeemed_by_taps() => ClaimByTaps(window: false);

    [Fact]
    public Task The_claimed_gift_in_a_window() => ClaimByTaps(window: true);

    /// <summary>
    /// The flag changes only the second launch, which then opens a window and takes screenshots;
    /// the assertions on state are the same either way.
    /// </summary>
    private static async Task ClaimByTaps(bool window)
    {
        if (window)
            DesktopProgram.RequireDisplay();
        var clock = new SteppedServerClock();
        await using var backend = await GameRun.StartBackend(clock: clock, samplePlayers: true);
        // The random suffix gives each test a fresh player, while passing the same path to both
        // launches keeps that player between them.
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-claimable-gift-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                var play = new HiddenObjectPlay(run);
                run.PlayAsNewPlayer();
                run.RunUntil(() => run.Reached.Count > 0, 90, "the new player's start-up");
                new Events.LostLevels.LostLevelsRounds(run, play).PlayTheIntroductionRoundAndReturnHome();
                var ui = Service<ISceneManager>().Get<IslandUIRoot>()!;
                // Waiting for the triggers to end gives the island its chance to announce
                // something before the empty list is checked.
                run.RunUntil(() => !ui.triggerManager!.IsExecuting, 30, "the island's pop-ups to finish");
                // Nothing is handed before its time.
                Assert.Empty(Service<IGameStateService>().GameData!.claimable_gifts);
            }

            // Eleven minutes passes the ten-minute mark with one to spare. The offset has to move
            // before the due work runs, which would otherwise still see the old time.
            clock.Offset += TimeSpan.FromMinutes(11);
            await backend.SamplePlayers.RunDueAsync();
            using (var run = new GameRun(backend.BaseUrl, headless: !window, dataDir: device))
            {
                run.RunUntil(() => run.Reached.Count > 0, 90, "the returning player's start-up");
                var texts = Service<HiddenVale.Content.Localization.ILocalizationService>();
                // The title alone is not enough: the dialog must have finished showing and its
                // button must accept input, or the tap could be lost.
                run.RunUntil(() => Announcement(texts.GetText("popup.claimablegift.title")) is { OnShowUiSignal.WasDispatched: true, mainButton: { SceneObject.ActiveInHierarchy: true, Interactable: true } }, 90, "the gift's announcement on the island");
                var announcement = Announcement(texts.GetText("popup.claimablegift.title"))!;
                Assert.Equal(texts.GetText("popup.claimablegift.body"), announcement.labelMessage!.Text);
                // A missing close button counts as a hidden one.
                Assert.False(announcement.closeButton?.SceneObject.ActiveInHierarchy ?? false);
                if (window)
                    WindowShots.Shot(run, ShotsDir, "claimable-gift-announced").Text(texts.GetText("popup.claimablegift.title"));
                var state = Service<IGameStateService>().GameData!;
                // Copied before the tap because the state object is read again afterwards: 100
                // coins and 10 cash here must become 350 and 15.
                var (coins, cash) = (state.coins, state.cash);

                run.TapOnceStill(announcement.mainButton!);
                // The pattern demands exactly these two rewards in this order.
                run.RunUntil(() => GiftLinkTests.Rewards() is [("coins", "x250"), ("cash", "x5")], 60, "the gift pop-up with what it gave");
                // Full opacity and a stopped spinner mean the picture has arrived, so the
                // screenshot does not catch it half faded in.
                run.RunUntil(() => SceneObject.FindFirstOfType<MobileGiftingPopupRoot>() is { sponsorImage.Color.A: >= 1f, loadingSpinner.ActiveSelf: false }, 30, "the sponsor's picture");
                Assert.Equal((coins + 250, cash + 5), (state.coins, state.cash));
                Assert.Empty(state.claimable_gifts);
                if (window)
                {
                    var drawn = WindowShots.Shot(run, ShotsDir, "claimable-gift-received");
                    drawn.Text("x250");
                    drawn.Text("x5");
                    Assert.Contains(drawn.Sprites, s => s.Name == "coins");
                    Assert.Contains(drawn.Sprites, s => s.Name == "cash");
                }

                // The redeem and what it gave are tracked, the code masked.
                var redeemed = Assert.Single(GiftLinkTests.Tracked("gifting__success"));
                Assert.Contains("\"gift_id\":\"****\"", redeemed, StringComparison.Ordinal);
                Assert.Equal(2, GiftLinkTests.Tracked("income__mailbox").Count);
                run.AssertNoRefusal();
                Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
            }
        }
        finally
        {
            // Deleting a folder that was never created would throw and hide the failure that ended
            // the test early.
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    /// <summary>The generic dialog on screen with this title, or none.</summary>
    private static GenericNotificationPopupRoot? Announcement(string title) =>
        SceneObject.FindAllOfType<GenericNotificationPopupRoot>().FirstOrDefault(p => p.SceneObject.ActiveInHierarchy && p.labelTitle?.Text == title);
}
