using HiddenVale.Frameworks.Injection;
using System.Net.Http.Json;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Social;
using HiddenVale.Social.Screens;
using HiddenVale.Ui;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>A gift link the game is opened with: the player is asked, the gift is granted once and shown, a second redeem shows why it gave nothing, and the code never reaches the log.</summary>
public class GiftLinkTests
{
    private const string Code = "SPRING-7";
    private const string Link = "hvgame://gift?gift_link=" + Code;

    [Fact]
    public async Task A_gift_link_on_the_command_line_is_redeemed_once_after_the_player_agrees()
    {
        await using var backend = await GameRun.StartBackend();
        using (var http = HiddenVale.LocalBackend.Tests.BackendTestClient.Maintainer(backend))
            Assert.True((await http.PostAsJsonAsync("local/v1/gift_codes", new { code = Code, changes = new { coins = 40 } })).IsSuccessStatusCode);
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-gift-" + Guid.NewGuid().ToString("N"));
        var log = new List<string>();
        try
        {
            using (var run = new GameRun(backend.BaseUrl, dataDir: device, link: Link))
            {
                run.PlayAsNewPlayer();
                var coins = Confirm(run);
                run.RunUntil(() => Coins() == coins + 40 && !Service<IMobileGiftingService>().HasGiftLink(), 30, "the gift granted");
                run.RunUntil(() => Rewards() is [("coins", "x40")], 30, "the gift received shown");
                SponsorShown(run);
                log.AddRange(run.Log);
            }

            using (var run = new GameRun(backend.BaseUrl, dataDir: device, link: Link))
            {
                var coins = Confirm(run);
                // The server answers a second redeem with its reason; nothing more is granted.
                run.RunUntil(() => !Service<IMobileGiftingService>().HasGiftLink(), 30, "the second redeem's answer");
                for (var i = 0; i < 30; i++)
                    run.Host.Runtime.Step(HiddenVale.Desktop.DesktopHost.HeadlessFrameSeconds);
                Assert.Equal(coins, Coins());
                var redeemed = Service<HiddenVale.Content.Localization.ILocalizationService>().GetText("popup.mobilegifting.code.redeemed");
                run.RunUntil(() => SceneObject.FindFirstOfType<InvalidGiftReceiptPopupRoot>()?.messageLabel?.Text == redeemed, 30, "the reason shown");
                log.AddRange(run.Log);
            }

            Assert.DoesNotContain(log, line => line.Contains(Code, StringComparison.Ordinal));
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    /// <summary>
    /// A link that arrives after the game restarted in the same process (a support message's action hands one over)
    /// is taken by the game as it now runs, once: the services of the game before the restart are gone.
    /// </summary>
    [Fact]
    public async Task A_gift_link_after_a_restart_is_offered_and_redeemed_once()
    {
        // No feature introduces itself on the island and holds its pop-up queue.
        await using var backend = await GameRun.StartBackend(featuresOn: []);
        using (var http = HiddenVale.LocalBackend.Tests.BackendTestClient.Maintainer(backend))
            Assert.True((await http.PostAsJsonAsync("local/v1/gift_codes", new { code = Code, changes = new { coins = 40 } })).IsSuccessStatusCode);
        using var run = new GameRun(backend.BaseUrl);
        run.PlayAsNewPlayer();
        run.RunUntil(() => SceneObject.FindFirstOfType<HiddenVale.Island.Interface.IslandUIRoot>() is { triggerManager.IsExecuting: false }, 60, "the island's pop-ups to finish");
        var before = OldUtility();
        HiddenVale.EndToEnd.Tests.LiveOps.WelcomeBack.WelcomeBackGiftTests.Restart(run);
        run.RunUntil(() => SceneObject.FindFirstOfType<HiddenVale.Island.Interface.IslandUIRoot>() is { triggerManager.IsExecuting: false }, 60, "the restarted island's pop-ups to finish");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Nothing of the game before the restart still listens for links.
        Assert.False(before.IsAlive);
        var coins = Coins();

        HiddenVale.Analytics.TrackingSdk.LifeCycle.TrackingLifeCycleDispatcher.PendingAppLink = Link;
        HiddenVale.Analytics.TrackingSdk.LifeCycle.TrackingLifeCycleDispatcher.CheckAppLinks();
        // Every question that comes up is answered; one link asks once.
        var asked = 0;
        var answered = false;
        void Answer()
        {
            if (SceneObject.FindFirstOfType<GenericConfirmDialogRoot>() is { labelTitle.Text.Length: > 0, buttonConfirm: { SceneObject.ActiveInHierarchy: true, Interactable: true } button })
            {
                if (answered)
                    return;
                answered = true;
                asked++;
                button.OnClick.Invoke();
            }
            else
            {
                answered = false;
            }
        }

        run.RunUntil(() =>
        {
            Answer();
            return Coins() != coins && Calls(backend, "gifting/success").Count + Calls(backend, "gifting/failure").Count > 0;
        }, 30, "the gift granted and its event at the analytics sink");
        for (var frame = 0; frame < 120; frame++)
        {
            Answer();
            run.Host.Runtime.Step(HiddenVale.Desktop.DesktopHost.HeadlessFrameSeconds);
        }

        Assert.Equal(1, asked);
        Assert.Equal(coins + 40, Coins());
        Assert.False(EngineObject.IsAlive(SceneObject.FindFirstOfType<InvalidGiftReceiptPopupRoot>()));
        Assert.Single(Calls(backend, "gifting/success"));
        Assert.Empty(Calls(backend, "gifting/failure"));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference OldUtility() => new(Service<AppLinksUtility>());

    [Fact]
    public async Task The_gift_received_in_a_window_shows_its_sponsor()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(FriendsPopupWindowTests.ShotsDir);
        await using var backend = await GameRun.StartBackend();
        using (var http = HiddenVale.LocalBackend.Tests.BackendTestClient.Maintainer(backend))
            Assert.True((await http.PostAsJsonAsync("local/v1/gift_codes", new { code = Code, changes = new { coins = 40, energy = 5 } })).IsSuccessStatusCode);
        using var run = new GameRun(backend.BaseUrl, headless: false, link: Link);
        run.PlayAsNewPlayer();
        Confirm(run);
        SponsorShown(run);
        run.RunUntil(() => Rewards() is [("coins", "x40"), ("energy", "x5")], 30, "each reward in a view of its own");
        PassportWindowTests.Shots(run, "gift-received");
        // What the player sees: each amount under its own icon.
        var drawn = WindowShots.NextFrame(run);
        Assert.Contains(drawn.Texts, t => t.Text == "x40");
        Assert.Contains(drawn.Texts, t => t.Text == "x5");
        Assert.Contains(drawn.Sprites, s => s.Name == "coins");
        Assert.Contains(drawn.Sprites, s => s.Name == "energy");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_gift_link_of_materials_and_tokens_reaches_the_local_state_the_pop_up_and_analytics(bool window)
    {
        if (window)
            DesktopProgram.RequireDisplay();
        await using var backend = await GameRun.StartBackend(featuresOn: ["mobile_gifting"]);
        using (var http = HiddenVale.LocalBackend.Tests.BackendTestClient.Maintainer(backend))
        {
            var changes = new Dictionary<string, int> { ["hammer"] = 2, ["unlimited_energy"] = 1, ["badges"] = 3, ["coins"] = 40 };
            Assert.True((await http.PostAsJsonAsync("local/v1/gift_codes", new { code = Code, changes })).IsSuccessStatusCode);
        }

        using var run = new GameRun(backend.BaseUrl, headless: !window, link: Link);
        run.PlayAsNewPlayer();
        // No test hand here: the island's pop-up queue offers the link's code.
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericConfirmDialogRoot>() is { buttonConfirm: { SceneObject.ActiveInHierarchy: true, Interactable: true } }, 120, "the question before redeeming");
        var resources = Service<IResourceManager>();
        var (hammers, tokens, badges) = (Hammers(), resources.GetBoosterTokenAmount(BoosterTokenId.UNLIMITED_ENERGY_60), resources.Badges);
        run.TapOnceStill(SceneObject.FindFirstOfType<GenericConfirmDialogRoot>()!.buttonConfirm!);

        run.RunUntil(() => Rewards() is [("Material-2", "x2"), ("unlimited-energy", "x1"), ("badges", "x3"), ("coins", "x40")], 30, "each reward of the gift in the pop-up");
        // The gift is taken into the local state once its pop-up is up.
        run.RunUntil(() => (Hammers(), resources.GetBoosterTokenAmount(BoosterTokenId.UNLIMITED_ENERGY_60), resources.Badges) == (hammers + 2, tokens + 1, badges + 3), 10, "the gift in the local state");
        if (window)
        {
            SponsorShown(run);
            // Every reward has swollen in.
            run.RunUntil(() => SceneObject.FindFirstOfType<MobileGiftingPopupRoot>()!.rewardItemViews.All(v => v.Transform.LocalScale.X >= 1f), 5, "the rewards shown whole");
            Directory.CreateDirectory(ShotsDir);
            var drawn = WindowShots.Shot(run, ShotsDir, "gift-link-materials-and-tokens");
            drawn.Text("x2");
            drawn.Text("x3");
            drawn.Text("x40");
        }

        run.RunUntil(() => Calls(backend, "income/mailbox").Count == 4 && Calls(backend, "gifting/success").Count == 1, 30, "the gift's events at the analytics sink");
        var success = Calls(backend, "gifting/success").Single();
        Assert.Equal(["hammer", "2", "unlimited_energy", "1", "badges", "3", "coins", "40"], Enumerable.Range(1, 4).SelectMany(i => new[] { success.Parameter("type" + i), success.Parameter("desc" + i) }));
        // Whoever reads the events must not be able to claim the gift with what they read.
        Assert.Equal("****", success.Parameter("gift_id"));
        Assert.Equal(["hammer", "unlimited_energy_60", "badges", "coins"], Calls(backend, "income/mailbox").Select(c => c.Parameter("currency")));
        Assert.DoesNotContain(backend.Sinks.AnalyticsReceived(), c => c.Query.Contains(Code, StringComparison.Ordinal));
    }

    /// <summary>Where the window tests of gifts leave their pictures.</summary>
    internal static readonly string ShotsDir = Path.Combine("/work/shots", "gifting");

    /// <summary>The analytics calls of one event ("income/mailbox": call "income/", action "mailbox") the backend's sink took, oldest first.</summary>
    internal static List<HiddenVale.LocalBackend.Cdn.AnalyticsCall> Calls(HiddenVale.LocalBackend.LocalBackendServer backend, string callAndAction) =>
        [.. backend.Sinks.AnalyticsReceived().Where(c => c.Call + c.Parameter("action") == callAndAction)];

    /// <summary>The events of the path the tracking service has filed, oldest first, each as its path and parameters.</summary>
    internal static List<string> Tracked(string path) =>
        [.. HiddenVale.Analytics.HVErrorAnalytics.Breadcrumbs.Where(b => b.Contains("[Tracking] " + path + " params: ", StringComparison.Ordinal))];

    private static int Hammers() => Service<IResourceManager>().GetNumAvailableResources(Resource.Material(MaterialId.HAMMER, 0));

    /// <summary>The shown pop-up's rewards in order, each as its icon's sprite name and its amount; empty while none is shown.</summary>
    internal static (string? Icon, string? Amount)[] Rewards() =>
        SceneObject.FindFirstOfType<MobileGiftingPopupRoot>() is { } popup
            ? [.. popup.rewardItemViews.Where(v => v.ActiveInHierarchy).Select(v => (v.GetComponent<HiddenVale.Island.Interface.Rewards.ResourceRewardView>()?.icon?.Sprite?.Name, v.GetComponent<HiddenVale.Ui.Widgets.RewardAmountView>()?.amountLabel?.Text))]
            : [];

    /// <summary>The spinner gives way to the sponsor's picture from the sponsors' bundle, faded in to full.</summary>
    private static void SponsorShown(GameRun run)
    {
        run.RunUntil(() => SceneObject.FindFirstOfType<MobileGiftingPopupRoot>() is { sponsorImage: { SceneObject.ActiveInHierarchy: true, Color.A: >= 1f } image } popup
            && image.Sprite is not null && popup.loadingSpinner?.ActiveSelf == false, 30, "the sponsor's picture");
        var popup = SceneObject.FindFirstOfType<MobileGiftingPopupRoot>()!;
        Assert.True(popup.SponsorBundle!.HasAsset(MobileGiftingPopupRoot.DEFAULT_SPONSOR + ".png"));
    }

    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    private static int Coins() => Service<IGameStateService>().GameData!.coins;

    /// <summary>Waits for the link's code, offers it when the island did not already, and agrees; answers the coins before.</summary>
    private static int Confirm(GameRun run)
    {
        run.RunUntil(() => run.Reached.Count > 0 && ContextBehaviour.Context?.Get<IMobileGiftingService>()?.HasGiftLink() == true, 90, "the start-up with the link's code");
        // The island's pop-up queue offers a waiting code; the test offers it once the island is up.
        run.RunUntil(() => EngineObject.IsAlive(SceneObject.FindFirstOfType<HiddenVale.Island.Interface.IslandUIRoot>()), 60, "the island");
        var coins = Coins();
        if (!EngineObject.IsAlive(SceneObject.FindFirstOfType<GenericConfirmDialogRoot>()))
            Service<IMobileGiftingService>().RedeemActiveGiftLinkRoutine();
        run.RunUntil(() => SceneObject.FindFirstOfType<GenericConfirmDialogRoot>() is { labelTitle.Text.Length: > 0, buttonConfirm.SceneObject.ActiveInHierarchy: true }, 30, "the question before redeeming");
        Assert.Equal(coins, Coins());
        SceneObject.FindFirstOfType<GenericConfirmDialogRoot>()!.buttonConfirm!.OnClick.Invoke();
        return coins;
    }
}
