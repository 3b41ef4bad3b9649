/*
 * Tests the buttons of a HUD built by IslandHudScenes over a ShopWorld: which of them show, what
 * their badges and countdowns say, and how they are laid out on the screen. The constructor
 * registers the still services of HudFeatureServices, and a test then changes one of them, or sets
 * its own on the button, before it calls InitButtons or runs frames. The layout tests instead
 * measure screen rectangles, which are current only after UpdateLayout. Children and Overlap serve
 * those measurements.
 */
using HiddenVale.Engine;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Events.Raffles;
using HiddenVale.Game.Config;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Tests.Island.Interface.Shop;

namespace HiddenVale.Tests.Island.Interface.Hud;

/// <summary>The HUD's feature buttons as the game builds them: the achievements badge and the buttons of switchable features.</summary>
public sealed class HudFeatureButtonsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the world stands by the time the
    /// constructor reads ContextBehaviour.Context.
    /// </summary>
    private readonly ShopWorld world = new();

    public HudFeatureButtonsTests() => HudFeatureServices.Register(HiddenVale.Frameworks.Injection.ContextBehaviour.Context!);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_achievements_badge_counts_the_achievements_waiting_to_be_claimed_and_follows_claims()
    {
        var hud = IslandHudScenes.Build();
        // Takes the place of the registered service, whose count is 0, before the frames run. The
        // local is kept because the test later changes the count and dispatches the signal on this
        // same object.
        var achievements = new HudFeatureServices.Achievements { completed = 2 };
        var button = hud.IslandUIView!.achievementButton!;
        button.achievementService = achievements;
        world.RunFrames(2);

        var badge = button.notification!;
        Assert.True(badge.notificationPanel!.ActiveSelf);
        Assert.Equal("2", badge.notificationLabel!.Text);

        // Changing the field tells nobody; the badge counts again when Claimed is dispatched. The
        // null payload passes only while the listener can do without the achievement.
        achievements.completed = 0;
        achievements.Claimed.Dispatch(null!);
        Assert.False(badge.notificationPanel.ActiveSelf);
    }

    [Fact]
    public void A_feature_s_button_shows_only_while_its_feature_is_on()
    {
        var hud = IslandHudScenes.Build();
        var view = hud.IslandUIView!;
        // Every gate gets its own Switches over this one set, so adding an id further down turns
        // that feature on for all of them. The buttons follow only when InitButtons runs again.
        var on = new HashSet<string> { FeatureType.TOURNAMENT.FeatureId };
        foreach (var gate in view.featureGates)
            gate.featuresService = new Switches(on);

        view.InitButtons();

        Assert.True(view.tournamentBtn!.SceneObject.ActiveSelf);
        Assert.False(view.clubsBtn!.SceneObject.ActiveSelf);
        Assert.False(view.collectionsBtn!.SceneObject.ActiveSelf);
        on.Add(FeatureType.COLLECTIONS.FeatureId);
        view.InitButtons();
        Assert.True(view.collectionsBtn.SceneObject.ActiveSelf);
        // Without the features service no switchable button shows.
        view.featureGates[0].featuresService = null;
        view.InitButtons();
        Assert.False(view.featureGates[0].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The first two sizes are both 16:9 and differ in resolution; the third is 4:3 and leaves the
    /// columns the least width for their height.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    public void Every_column_button_stays_inside_the_screen_and_clear_of_the_others_with_all_of_them_shown(int width, int height)
    {
        world.Resize(width, height);
        var view = IslandHudScenes.Build().IslandUIView!;
        var columns = new[] { view.achievementsBtn!.Transform.Parent!, view.friendsBtn!.Transform.Parent! };
        // The buttons' own start hides those whose feature is off here; the test shows them all afterwards.
        world.RunFrames(2);
        foreach (var child in columns.SelectMany(Children))
            child.SceneObject.SetActive(true);
        // Showing the hidden children changes what the columns have to place, so the rectangles
        // read below need a new layout pass first.
        HiddenVale.Engine.Ui.UiSystem.Current.UpdateLayout();

        var boxes = columns.SelectMany(Children)
            .Select(t => (t.SceneObject.Name, Box: HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)t)))
            .ToList();
        var play = HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)view.playBtn!.Transform);
        var journal = HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)view.journalBtn!.Transform);
        // Keeps the checks below from passing on an empty or half-filled list, and names the
        // buttons found when there are too few.
        Assert.True(boxes.Count >= 14, string.Join(", ", boxes.Select(b => b.Name)));
        var outside = boxes.Where(b => b.Box.X < 0 || b.Box.Y < 0 || b.Box.Right > width || b.Box.Bottom > height).Select(b => $"{b.Name} {b.Box}");
        Assert.Empty(outside);
        // Skip(i + 1) compares each box only with those after it, so a, b and c give ab, ac and
        // bc, and no box meets itself. Play and journal stand outside the two columns and are
        // compared with each box separately.
        var overlapping = boxes.SelectMany((a, i) => boxes.Skip(i + 1).Where(b => Overlap(a.Box, b.Box)).Select(b => $"{a.Name} and {b.Name}"))
            .Concat(boxes.Where(b => Overlap(b.Box, play) || Overlap(b.Box, journal)).Select(b => $"{b.Name} and the play or journal button"));
        Assert.Empty(overlapping);
    }

    [Fact]
    public void Every_captioned_button_of_the_hud_has_a_picture_of_its_own()
    {
        var hud = IslandHudScenes.Build();
        // The sale buttons show their offer's picture once it loads, and the event button its event's.
        var offers = new HashSet<string>(StringComparer.Ordinal) { "SaleButton", "WelcomeOfferButton", "LifecycleSaleButton", "EventsButton" };
        // An image counts when it is named Icon, has a sprite, and sits directly under a Button
        // that also has a direct child named Label. Passing true brings in hidden buttons, so the
        // result does not depend on which features are on.
        var icons = hud.SceneObject.GetComponentsInChildren<HiddenVale.Engine.Ui.Graphics.Image>(true)
            .Where(i => i.SceneObject.Name == "Icon" && i.Sprite is not null && i.Transform.Parent is { } button
                && button.SceneObject.GetComponent<HiddenVale.Engine.Ui.Widgets.Button>() is not null && !offers.Contains(button.SceneObject.Name)
                && Children(button).Any(c => c.SceneObject.Name == "Label"))
            .Select(i => (Button: i.Transform.Parent!.SceneObject.Name, Picture: i.Sprite!.Name))
            .ToList();

        Assert.True(icons.Count >= 14, string.Join(", ", icons));
        // Groups the buttons by sprite name; a group of two or more is a shared picture, and the
        // failure message lists its buttons.
        var shared = icons.GroupBy(i => i.Picture).Where(g => g.Count() > 1).Select(g => g.Key + ": " + string.Join(", ", g.Select(i => i.Button)));
        Assert.True(!shared.Any(), string.Join("; ", shared));

        // A count's badge sits on its button's corner and leaves the picture's middle in view.
        HiddenVale.Engine.Ui.UiSystem.Current.UpdateLayout();
        var badges = hud.SceneObject.GetComponentsInChildren<HiddenVale.Engine.Ui.RectTransform>(true).Where(t => t.SceneObject.Name == "Notification").ToList();
        Assert.NotEmpty(badges);
        foreach (var badge in badges)
        {
            // First throws when the badge's parent has no Icon, so a badge on a button without a
            // picture fails the test as well.
            var icon = Children(badge.Parent!).First(c => c.SceneObject.Name == "Icon");
            var picture = HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)icon);
            var mark = HiddenVale.Engine.Ui.UiSpace.ScreenBounds(badge);
            var middle = (X: picture.X + picture.Width / 2f, Y: picture.Y + picture.Height / 2f);
            Assert.False(middle.X > mark.X && middle.X < mark.Right && middle.Y > mark.Y && middle.Y < mark.Bottom, $"{badge.Parent!.SceneObject.Name}: {mark} over {picture}");
            // The width shared by badge and picture has to stay under a third of the picture. With
            // a picture from 0 to 60, a badge starting at 45 shares 15 and passes, while one
            // starting at 35 shares 25 and fails. A badge wholly beside the picture gives a
            // negative number and passes.
            Assert.True(MathF.Min(mark.Right, picture.Right) - MathF.Max(mark.X, picture.X) < picture.Width / 3f, $"{badge.Parent!.SceneObject.Name}: {mark} over {picture}");
        }
    }

    /// <summary>
    /// Direct children only, in index order. The sequence is lazy, so each enumeration reads the
    /// parent's children afresh.
    /// </summary>
    private static IEnumerable<HiddenVale.Engine.Transform> Children(HiddenVale.Engine.Transform parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild);

    /// <summary>
    /// Boxes overlap only if they share more than half a pixel both across and down, so edges that
    /// touch or differ by rounding do not count. A right edge at 100 against a left edge at 99.7
    /// shares 0.3 and is let through.
    /// </summary>
    private static bool Overlap(HiddenVale.Engine.Rendering.RectF a, HiddenVale.Engine.Rendering.RectF b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 0.5f;

    [Theory]
    [InlineData(RaffleStatus.Qualify, 0, true, false)]
    [InlineData(RaffleStatus.Qualified, 90, true, true)]
    [InlineData(RaffleStatus.DidNotQualify, 90, false, false)]
    public void The_raffle_button_shows_while_the_raffle_can_be_entered_with_a_countdown_only_while_its_phase_has_time_left(
        RaffleStatus status, int secondsLeft, bool shown, bool countdown)
    {
        // The cast holds because HudFeatureServices registers its own Raffle under this interface.
        // Status and time are set before the HUD is built, so the button finds them at its first
        // look.
        var raffle = (HudFeatureServices.Raffle)HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<IRaffleService>()!;
        (raffle.RaffleStatus, raffle.TimeLeft) = (status, TimeSpan.FromSeconds(secondsLeft));
        var view = IslandHudScenes.Build().IslandUIView!;

        view.InitButtons();
        world.RunFrames(3);

        var button = view.raffleButton!;
        Assert.Equal(shown, button.SceneObject.ActiveSelf);
        Assert.NotNull(((HiddenVale.Game.Clock.ButtonTimer)button.raffleEventTimer!).timeLeftLabel);
        Assert.NotNull(view.legacyTloButton!.saleTimeLeftLabel);
        // A countdown counts as shown only when the timer is both visible and running. The first
        // row has the button showing with no time left, so the two expectations have to be given
        // separately.
        Assert.Equal(countdown, !button.raffleEventTimer!.IsHidden && button.raffleEventTimer.Timer.IsRunning);
        if (shown)
        {
            button.raffleButton!.OnClick.Invoke();
            // Exactly one entry is expected. The list starts empty for each row, since xUnit makes
            // a new test object per case and its constructor registers a new Raffle.
            Assert.Equal([HiddenVale.Analytics.GameTracking.TrackingCallKeys.raffle__raffle_flyin_click], raffle.Tracked);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lost_levels_button_shows_only_while_an_event_runs_that_the_player_has_not_completed(bool running)
    {
        var lostLevels = (HudFeatureServices.NoLostLevels)HiddenVale.Frameworks.Injection.ContextBehaviour.Context!.Get<HiddenVale.Events.LostLevels.ILostLevelsService>()!;
        lostLevels.running = running;
        var view = IslandHudScenes.Build().IslandUIView!;

        view.InitButtons();
        world.RunFrames(2);

        var button = view.lostLevelsButton!;
        Assert.Equal(running, button.SceneObject.ActiveSelf);
        // The picture and the countdown's label have to be there in both rows, also while the
        // button is hidden.
        Assert.NotNull(button.lostLevelsIcon!.Sprite);
        Assert.NotNull(((HiddenVale.Game.Clock.ButtonTimer)button.lostLevelsEventTimer!).timeLeftLabel);
    }

    /// <summary>
    /// Either condition alone leaves the button hidden; only the row where both hold shows it.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_restart_button_waits_for_the_last_chapter_and_the_restart_offer_to_have_been_seen(bool offerSeen, bool lastChapterDone, bool shown)
    {
        var view = IslandHudScenes.Build().IslandUIView!;
        var reset = view.resetProgressionButton!;
        reset.playerPrefsService = world.Economy.Prefs;
        world.Economy.Prefs.Data.playerData = new HiddenVale.Game.Prefs.PlayerData { resetPopupSeen = offerSeen };
        reset.sceneService = new LastChapter(lastChapterDone);

        // Called by hand once the preferences and the scene service are in place, so that the
        // outcome rests on the two values of the row.
        reset.Init();

        Assert.Equal(shown, reset.SceneObject.ActiveSelf);
    }

    private sealed class LastChapter(bool done) : HiddenVale.Tests.Support.UnusedSceneService
    {
        public override bool HasFinishedLastChapter => done;
    }

    /// <summary>
    /// Looks the id up on each call and keeps no answer, so later changes to the caller's set take
    /// effect.
    /// </summary>
    private sealed class Switches(HashSet<string> on) : IFeaturesService
    {
        public bool IsFeatureEnabled(FeatureType feature) => on.Contains(feature.FeatureId);
    }
}
