/*
 * Tests the island HUD as a whole: its resource bar, its badges, the panel that blocks touches,
 * the count of screens covering the island and the commands that hide or block the island. The
 * constructor fixes the culture, registers the services, hands the shop to the scene manager and
 * only then builds the HUD, which looks for these things as it starts. Tests reach the HUD through
 * View, change a service or dispatch a signal, and read the scene objects. The HUD itself is not
 * registered as a scene; tests of commands that look it up register it first.
 */
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Login;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.World;
using HiddenVale.Events.Raffles;
using HiddenVale.Events.Raffles.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.Tests.Island.Interface.Shop;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Island.Interface.Hud;

/// <summary>The HUD built as the game builds it, over the shop's world with an island camera standing in the scene.</summary>
public sealed class IslandHudTests : IDisposable
{
    /// <summary>
    /// The coin amount has seven digits so that two group separators appear, and the seven badges
    /// decide which shop items count as unlocked.
    /// </summary>
    private readonly ShopWorld world = new(badges: 7, coins: 1234567);
    private readonly Camera islandCamera = new SceneObject("IsoCamera").AddComponent<Camera>();
    private readonly IslandUIRoot hud;

    public IslandHudTests()
    {
        var previous = CultureInfo.CurrentCulture;
        // The bar's texts are compared with commas as group separators, which depend on the
        // current culture; without this the result would vary with the machine.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        restoreCulture = () => CultureInfo.CurrentCulture = previous;
        var context = ContextBehaviour.Context!;
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        // The renderer switch and the snapshot share this resolver, so both work on the very
        // camera whose state the tests check.
        var cameras = new OneCamera(islandCamera);
        var scenes = context.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()!;
        context.RegisterInstance<ICameraResolver>(cameras, AsIs);
        context.RegisterInstance<AudioController>(ScreenFixtures.Audio(), AsIs);
        context.RegisterInstance(new ToggleIslandRenderer { cameraResolver = cameras, sceneManager = scenes }, AsIs);
        context.RegisterInstance(new IslandSnapshot { cameraResolver = cameras }, AsIs);
        context.RegisterInstance(new QorConnectNotifier(), AsIs);
        context.RegisterInstance<TrackingService>(new GameOverWorld.RecordingTracking(tracked), AsIs);
        context.RegisterInstance<IMatcher>(new Matcher(), AsIs);
        // Has to come before the HUD is built, as the buttons take their services from the
        // context.
        HudFeatureServices.Register(context);
        context.RegisterClass<HiddenVale.Island.Interface.Inventory.IRecentlyAddedRewardables, HiddenVale.Island.Interface.Inventory.RecentlyAddedRewardables>();
        // As the scene manager does for a loaded scene.
        scenes.Register(world.Shop);
        world.Shop.onInitialisedSignal.Dispatch();
        hud = IslandHudScenes.Build();
        world.RunFrames(2);
    }

    private readonly Action restoreCulture;
    /// <summary>
    /// Filled through the RecordingTracking made in the constructor. Although declared below it,
    /// the list already exists there, because field initialisers run before the constructor's body.
    /// </summary>
    private readonly List<string> tracked = [];

    private IslandUIView View => hud.IslandUIView!;

    public void Dispose()
    {
        // The culture goes back first, so it is restored even if disposing the world throws.
        restoreCulture();
        world.Dispose();
    }

    [Fact]
    public void The_bar_shows_the_amounts_whole_with_group_separators_and_follows_their_changes()
    {
        var bar = View.panelResources!;
        Assert.Equal("1,234,567", bar.labelCoins!.Text);
        Assert.Equal("7", bar.labelBadges!.Text);

        // 1,234,567 and 1000 make 1,235,567. No frame runs before the label is read, so it has to
        // follow the change itself rather than a later update.
        world.Economy.Resources.AddResources(Resource.Coins(1000));
        Assert.Equal("1,235,567", bar.labelCoins.Text);
        Assert.Null(bar.GetCurrencyTargetTransform("badges"));
        Assert.Same(bar.iconCoins!.Transform, bar.GetCurrencyTargetTransform(PanelResources.COINS));
        // On the island the explanations open until a shop covers it.
        world.Shop.Deactivate();
        Assert.True(bar.buttonPrestige!.Interactable);
        world.Open("plants");
        Assert.False(bar.buttonPrestige.Interactable);
    }

    [Fact]
    public void The_energy_amount_and_its_refill_countdown_stand_apart_on_their_plate()
    {
        var bar = View.panelResources!;
        var (amountLeft, amountRight) = Across(bar.labelEnergy!.SceneObject);
        var (refillLeft, refillRight) = Across(bar.labelEnergyRefillProgress!.SceneObject);
        var (plateLeft, plateRight) = Across(bar.energyPanel!);
        var (iconLeft, iconRight) = Across(bar.iconEnergy!.SceneObject);

        // From left to right come icon, amount and countdown. Edges may touch, but none may cross,
        // and the message gives all the positions when one does.
        Assert.True(iconRight <= amountLeft && amountRight <= refillLeft, $"plate {plateLeft}..{plateRight}, icon {iconLeft}..{iconRight}, amount {amountLeft}..{amountRight}, countdown {refillLeft}..{refillRight}");
        Assert.True(plateLeft <= iconLeft && refillRight <= plateRight);
    }

    /// <summary>
    /// Takes the smallest and largest x of the four world corners, so the order in which the
    /// corners are delivered does not matter.
    /// </summary>
    private static (float Left, float Right) Across(SceneObject o)
    {
        var corners = new System.Numerics.Vector3[4];
        ((Engine.Ui.RectTransform)o.Transform).GetWorldCorners(corners);
        return (corners.Min(c => c.X), corners.Max(c => c.X));
    }

    [Fact]
    public void Every_way_into_a_shop_from_the_bar_is_tracked_and_the_currency_shop_is_also_told_to_the_attribution_partner()
    {
        var bar = View.panelResources!;
        var attribution = (HudFeatureServices.Attribution)ContextBehaviour.Context!.Get<HiddenVale.Analytics.Attribution.IAdjustService>()!;

        bar.buttonCoins!.OnClick.Invoke();
        bar.buttonCash!.OnClick.Invoke();
        bar.buttonEnergy!.OnClick.Invoke();

        // Compares only the end of each path, so whatever precedes the key is left unchecked.
        // Three taps give three such paths, but the attribution partner hears of only two of them.
        Assert.Equal(3, tracked.Count(path => path.EndsWith(TrackingCallKeys.ui_usage__open_store, StringComparison.Ordinal)));
        Assert.Equal(["store", "store"], attribution.tracked);
    }

    [Fact]
    public void The_hud_swallows_touches_until_the_island_pop_ups_have_run()
    {
        // Two frames have already run in the constructor, so the panel does not lift with time; it
        // waits for triggersFinished and then goes without another frame.
        Assert.True(View.blockingPanel!.ActiveSelf);
        Assert.False(View.blockingPanelSpinner!.ActiveSelf);

        hud.triggerManager!.triggersFinished.Dispatch();

        Assert.False(View.blockingPanel.ActiveSelf);
    }

    [Fact]
    public void A_shop_over_the_island_hides_its_drawing_behind_a_picture_until_the_last_covering_screen_closes()
    {
        var opened = new List<bool>();
        View.onShopsOpen.AddListener(opened.Add);

        // The shop stood open when the HUD found it; the inventory comes over it.
        world.Open("plants");
        // Stands in for the inventory's opening by calling the handler directly; its closing is
        // acted out below with HandleShopClosedSignal.
        View.HandleShopOpenedSignal();
        Assert.Equal(2, View.openShopCount);
        Assert.False(islandCamera.SceneObject.ActiveSelf);
        Assert.True(View.resourcePanelBlocker!.SceneObject.ActiveSelf);
        Assert.NotNull(View.resourcePanelBlocker.Texture);

        world.Shop.Deactivate();
        // One of two screens is gone, so the count falls from 2 to 1 and the camera has to stay
        // off.
        Assert.Equal(1, View.openShopCount);
        Assert.False(islandCamera.SceneObject.ActiveSelf);
        View.HandleShopClosedSignal();

        Assert.Equal(0, View.openShopCount);
        Assert.True(islandCamera.SceneObject.ActiveSelf);
        Assert.False(View.resourcePanelBlocker.SceneObject.ActiveSelf);
        // Only the last entry is false: going from two open screens to one must not report the
        // island as free.
        Assert.Equal([true, true, true, false], opened);
    }

    [Fact]
    public void A_close_without_its_open_leaves_the_count_at_zero_so_the_next_screen_still_covers_the_island()
    {
        world.Shop.Deactivate();
        // Two closes too many. If the count followed them to -2, the next open would bring it only
        // to -1 and the island would be drawn behind the screen; held at zero, it rises to 1.
        View.HandleShopClosedSignal();
        View.HandleShopClosedSignal();
        Assert.Equal(0, View.openShopCount);

        View.HandleShopOpenedSignal();

        Assert.Equal(1, View.openShopCount);
        Assert.False(islandCamera.SceneObject.ActiveSelf);
        Assert.True(View.resourcePanelBlocker!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Once_the_hud_is_gone_a_shop_that_stays_no_longer_counts_towards_it()
    {
        world.Shop.Deactivate();
        Assert.Equal(0, View.openShopCount);

        EngineObject.Destroy(hud.SceneObject);
        // Lets the destruction take effect. The view's fields can still be read afterwards,
        // because the test holds on to the object.
        world.RunFrames(1);
        world.Open("plants");
        world.Shop.Deactivate();

        Assert.Equal(0, View.openShopCount);
        // An open followed by a close would come out at zero even if both were still counted, so
        // these two checks are what show that the HUD has let go of the shop's signals.
        Assert.False(world.Shop.shopOpenedSignal.HasListeners());
        Assert.False(world.Shop.onDisabledSignal.HasListeners());
    }

    [Theory]
    [InlineData("JournalButton", "journal_book")]
    [InlineData("InboxButton", "inbox_envelope")]
    [InlineData("VideoAdsButton", "mystery_gift")]
    [InlineData("ClubsButton", "ac_points")]
    public void A_button_shows_the_picture_of_what_it_opens(string button, string picture)
    {
        // Searches hidden objects too and throws if no node has the name. The picture may sit on
        // any image at or below the button, not just on a certain child.
        var node = hud.SceneObject.GetComponentsInChildren<HiddenVale.Engine.Ui.RectTransform>(true).First(t => t.SceneObject.Name == button).SceneObject;

        Assert.Contains(picture, node.GetComponentsInChildren<HiddenVale.Engine.Ui.Graphics.Image>(true).Select(i => i.Sprite?.Name));
    }

    [Fact]
    public void The_friends_button_shows_the_social_network_s_mark_until_its_player_is_loaded_and_the_right_side_bar_stays_shut()
    {
        Assert.True(View.friendsBtn!.SceneObject.ActiveSelf);
        Assert.True(View.friendBtnFacebookImg!.ActiveSelf);
        Assert.False(View.friendBtnConnectedImg!.ActiveSelf);

        // Exchanging the service tells the button nothing, so SetupFriendsButton has to be called
        // for it to look again.
        View.facebookService = new ConnectedPlayer();
        View.SetupFriendsButton();

        Assert.False(View.friendBtnFacebookImg.ActiveSelf);
        Assert.True(View.friendBtnConnectedImg.ActiveSelf);
        Assert.False(hud.SceneObject.GetComponentInChildren<IslandRightSidebarPanel>(true)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_shop_badge_shows_new_items_and_shakes_until_it_is_hidden()
    {
        world.Economy.Prefs.Data.shopUnlock!.newIds = [401];
        View.SetupShopNotification();
        var badge = View.shopNotification!;
        Assert.True(badge.notificationPanel!.ActiveSelf);
        // Gives the shake time to turn the target away from its resting rotation.
        world.RunFrames(20);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, badge.excitementAnimationTarget!.LocalRotation);

        world.Economy.Prefs.Data.shopUnlock.newIds = [];
        View.SetupShopNotification();

        Assert.False(badge.notificationPanel.ActiveSelf);
        // Hiding has to put the rotation back at once; a badge stopped in the middle of a shake
        // would otherwise reappear tilted.
        Assert.Equal(System.Numerics.Quaternion.Identity, badge.excitementAnimationTarget.LocalRotation);
    }

    [Fact]
    public void The_shop_badge_trigger_recounts_the_new_items_for_the_badges_and_shows_them_on_the_hud()
    {
        var scenes = ContextBehaviour.Context!.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()!;
        // The trigger reaches the HUD through the scene manager, so the HUD has to be registered
        // before Trigger is called.
        scenes.Register(hud);
        // Made by hand here, so its three services are set by hand on the next line.
        var trigger = new SceneObject("triggers").AddComponent<HiddenVale.Tutorials.Triggers.UpdateShopNotificationTrigger>();
        (trigger.shopUnlockService, trigger.resourceManager, trigger.sceneManager) = (world.Unlocks, world.Economy.Resources, scenes);
        Assert.False(View.shopNotification!.notificationPanel!.ActiveSelf);

        trigger.Trigger();

        // Nothing was counted on this device before: every item within the 7 badges is new.
        Assert.Contains(502, world.Unlocks.newIds);
        Assert.True(View.shopNotification.notificationPanel.ActiveSelf);
        Assert.True(trigger.CompletedSignal.WasDispatched);
    }

    [Fact]
    public void Visibility_fades_set_touches_at_once_and_the_last_call_wins()
    {
        var scenes = ContextBehaviour.Context!.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()!;
        scenes.Register(hud);
        var toggle = new ToggleIslandUiVisibility { sceneManager = scenes };
        var group = View.mainCanvasGroup!;

        // With a duration of zero the alpha is at its end without a frame being run.
        toggle.Execute(false, 0f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.Interactable);
        Assert.False(group.BlocksRaycasts);

        // A second hide, then a show over half a second: touches return at its start, the alpha at its end.
        toggle.Execute(false, 0.5f);
        toggle.Execute(true, 0.5f);
        Assert.True(group.Interactable);
        Assert.True(group.BlocksRaycasts);
        world.RunFrames(15);
        // After 15 frames the fade is under way, and after 20 more it is finished. The wide range
        // leaves room for the exact course of the fade. The earlier half-second hide must not pull
        // against it.
        Assert.InRange(group.Alpha, 0.2f, 0.8f);
        world.RunFrames(20);
        Assert.Equal(1f, group.Alpha);

        // A show right after a hide that is still fading ends shown.
        toggle.Execute(false, 0.5f);
        world.RunFrames(5);
        toggle.Execute(true, 0f);
        // Long enough for the half-second hide to have reached its end. Had the show not stopped
        // it, the alpha would be 0 by now.
        world.RunFrames(40);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Blocks_never_nest_and_an_unblock_also_lifts_the_wait_for_the_island_pop_ups()
    {
        var scenes = ContextBehaviour.Context!.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()!;
        var block = new BlockIslandInteraction { sceneManager = scenes };
        // Off the island nothing is there to block.
        block.Execute(false);
        // The HUD is not yet registered with the scene manager, so the command finds none and the
        // panel keeps standing from the wait for the pop-ups.
        Assert.True(View.blockingPanel!.ActiveSelf);
        scenes.Register(hud);

        block.Execute(false);
        Assert.False(View.blockingPanel.ActiveSelf);
        block.Execute(true);
        block.Execute(true);
        Assert.True(View.blockingPanel.ActiveSelf);
        Assert.False(View.blockingPanelSpinner!.ActiveSelf);
        // A single unblock has to undo both blocks before it: the panel is simply on or off, and
        // blocks are not counted.
        block.Execute(false);

        Assert.False(View.blockingPanel.ActiveSelf);
    }

    [Fact]
    public void Blocking_island_raycasts_switches_off_the_touch_plane_and_the_camera_clamp_and_needs_a_clamp()
    {
        var cameras = new OneCamera(islandCamera);
        var block = new BlockIslandRaycasts { cameraResolver = cameras };
        // No clamper exists yet, so this call has nothing to switch; it passes by not throwing.
        // The clamper and its plane, added next, start enabled.
        block.Execute(true);
        var clamper = islandCamera.SceneObject.AddComponent<PositionClamper>();
        var plane = new SceneObject("ClampPlane").AddComponent<BoxCollider2D>();
        clamper.clampPlane = plane;

        block.Execute(true);
        Assert.False(clamper.Enabled);
        Assert.False(plane.Enabled);
        block.Execute(false);

        Assert.True(clamper.Enabled);
        Assert.True(plane.Enabled);
    }

    [Fact]
    public void The_inbox_badge_adds_the_unread_support_messages_to_the_waiting_requests_and_follows_their_count()
    {
        var support = (HudFeatureServices.Support)ContextBehaviour.Context!.Get<HiddenVale.LiveOps.IHelpshiftService>()!;
        var badge = View.notificationInboxIndicator!;
        Assert.False(badge.notificationPanel!.ActiveSelf);

        support.unread = 2;
        support.OnMessageCountChanged.Dispatch(2);
        Assert.True(badge.notificationPanel.ActiveSelf);
        // The badge shows a mark rather than the number, although two messages wait.
        Assert.Equal("!", badge.notificationLabel!.Text);

        // Set up again, as after an account connect, it still follows the support count, and reads it at once.
        support.unread = 0;
        // No signal is dispatched here, so the badge can go out only if the setup itself reads the
        // count, now 0.
        View.SetupNotificationInboxIndicator();
        Assert.False(badge.notificationPanel.ActiveSelf);
        support.unread = 1;
        support.OnMessageCountChanged.Dispatch(1);
        Assert.True(badge.notificationPanel.ActiveSelf);

        // Once the HUD is gone the support count no longer reaches it.
        EngineObject.Destroy(hud.SceneObject);
        world.RunFrames(1);
        support.unread = 0;
        support.OnMessageCountChanged.Dispatch(0);
        // The badge was left showing, and a count of 0 would hide it if the HUD still listened, so
        // staying on proves that it no longer does.
        Assert.True(badge.notificationPanel.ActiveSelf);
    }

    /// <summary>
    /// The planner's banner follows IsEnabled alone. The raffle's comes with Qualify and
    /// TaskCompleted, but not with Inactive or Qualified, and neither banner depends on the other.
    /// </summary>
    [Theory]
    [InlineData(false, RaffleStatus.Inactive, false, false)]
    [InlineData(true, RaffleStatus.Qualified, true, false)]
    [InlineData(false, RaffleStatus.Qualify, false, true)]
    [InlineData(true, RaffleStatus.TaskCompleted, true, true)]
    public void The_HUD_brings_the_planner_s_and_the_raffle_s_banners_once_while_each_may_show_progress(
        bool plannerOn, RaffleStatus status, bool plannerBanner, bool raffleBanner)
    {
        var context = ContextBehaviour.Context!;
        ((HiddenVale.Tests.Game.Fakes.FakePlanner)context.Get<HiddenVale.Progression.ITavisasPlannerService>()!).IsEnabled = plannerOn;
        ((HudFeatureServices.Raffle)context.Get<IRaffleService>()!).RaffleStatus = status;
        // The HUD loads the banners by scene name, so both names need a builder in the catalog
        // before the next HUD is built.
        EngineScenes.Catalog.Register(TavisasPlannerProgressUIRoot.NAME, _ => TavisasPlannerScenes.BuildProgress());
        EngineScenes.Catalog.Register(RaffleTaskProgressUIRoot.NAME, _ => RaffleScenes.BuildFlyIn());

        // The next island's HUD finds the banners there and loads neither again.
        IslandHudScenes.Build();
        world.RunFrames(10);
        IslandHudScenes.Build();
        world.RunFrames(10);

        // Hidden banners are counted too, so a second copy would show as 2 even if it were not
        // visible.
        Assert.Equal(plannerBanner ? 1 : 0, SceneObject.FindAllOfType<TavisasPlannerProgressUIRoot>(true).Length);
        Assert.Equal(raffleBanner ? 1 : 0, SceneObject.FindAllOfType<RaffleTaskProgressUIRoot>(true).Length);
    }

    /// <summary>
    /// Each chapter id counts once, so "01-01" and "01-02" add two despite their common beginning.
    /// An empty list hides the badge instead of showing a zero.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "01-01", "01-02", "02-01" }, "3")]
    public void The_journal_badge_counts_the_chapters_whose_journal_puzzle_waits(string[] chapters, string? shown)
    {
        View.sceneService = new PendingJournals(chapters);

        View.SetupJournalNotification();

        var badge = View.journalNotification!;
        Assert.Equal(shown is not null, badge.notificationPanel!.ActiveSelf);
        if (shown is not null)
            Assert.Equal(shown, badge.notificationLabel!.Text);
    }

    /// <summary>A scene service that knows only the chapters whose journal puzzle waits.</summary>
    private sealed class PendingJournals(string[] chapters) : HiddenVale.Tests.Support.UnusedSceneService
    {
        public override IEnumerable<string> ChapterIdListWithPendingJournalPuzzle => chapters;
    }

    /// <summary>
    /// Overrides only HasUserData, the answer that decides between the friends button's two
    /// pictures here.
    /// </summary>
    private sealed class ConnectedPlayer : HiddenVale.Social.FacebookService
    {
        public override bool HasUserData => true;
    }

    /// <summary>
    /// Returns its camera even while the camera's scene object is switched off, so the code that
    /// hid the island can find it again to show it.
    /// </summary>
    private sealed class OneCamera(Camera camera) : ICameraResolver
    {
        public Camera? Camera => camera;
    }
}
