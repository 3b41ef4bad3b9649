/*
 * Drives the tournament screen through its countdown, ticket payment, medal tooltip, end
 * notification and video button. Each test gets a TournamentWorld whose tournament 2 is running
 * and already in the player's record, plus a scene manager that lists the scenes loaded. Screen()
 * builds the screen and runs two frames before a test touches it. Tests then call handlers or
 * click events, advance frames, and read labels, wallet and loaded scenes. Fakes that differ from
 * the world's defaults are assigned to the service or screen fields before the step under test.
 */
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Game.Clock;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Social;
using HiddenVale.Tests.Support;
using HiddenVale.Tests.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Events.Tournaments;

/// <summary>The tournament screen's time left and its play button: the ticket it spends and the round it starts.</summary>
public sealed class TournamentUIRootTests : IDisposable
{
    // Tournament 2 ends 1 day, 2 hours, 3 minutes and 5 seconds after the world's 1500: the screen's first frames take the fifth second.
    private readonly TournamentWorld world = new(configJson: TournamentWorld.ConfigJson
        .Replace("\"end_date\": 2000", "\"end_date\": 95285", StringComparison.Ordinal)
        .Replace("\"end_date\": 3000", "\"end_date\": 200000", StringComparison.Ordinal));

    private readonly GameOverWorld.JournalScenes scenes = new();

    public TournamentUIRootTests()
    {
        world.ForScreen(scenes);
    }

    public void Dispose() => world.Dispose();

    private TournamentUIRoot Screen()
    {
        var screen = TournamentScenes.BuildScreen();
        world.Host.RunFrames(2);
        return screen;
    }

    private static string[] Timer(TournamentUIRoot screen) =>
        [screen.daysLabel!.Text, screen.hoursLabel!.Text, screen.minutesLabel!.Text, screen.secondsLabel!.Text];

    [Fact]
    public void The_four_timer_labels_count_down_to_zeros_and_the_screen_stays_open()
    {
        var screen = Screen();
        Assert.Equal(["01", "02", "03", "04"], Timer(screen));

        // Shortening the remaining time avoids running a whole day of frames; the frames that
        // follow go past zero, so the labels must stop there and not turn negative.
        screen.secondsLeft = 1.5;
        world.Host.RunFrames(240);

        Assert.Equal(["00", "00", "00", "00"], Timer(screen));
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        // Reaching zero must not send the player to another scene.
        Assert.Empty(scenes.Loaded);
    }

    [Fact]
    public void A_ticket_rises_as_minus_one_and_flies_to_the_play_button_before_the_round_starts()
    {
        // Two tickets let the test tell one spent ticket from an emptied wallet.
        world.Wallet.tickets = 2;
        var screen = Screen();

        screen.HandlePlayPressed();

        Assert.Equal(1, world.Wallet.tickets);
        Assert.True(screen.blockingPanel!.ActiveSelf);
        Assert.True(screen.ticketConsumptionLabel!.SceneObject.ActiveSelf);
        Assert.EndsWith("-1", screen.ticketConsumptionLabel.Text, StringComparison.Ordinal);
        // The panel's only child is the flying ticket. It is kept here so that its final position
        // can be compared with the button's after the flight.
        Assert.Equal(1, screen.blockingPanel.Transform.ChildCount);
        var flying = screen.blockingPanel.Transform.GetChild(0).SceneObject;
        // The ticket is already paid at this point, but the round has to wait for the animation.
        Assert.DoesNotContain("TournamentHOSceneGameRoot", scenes.Loaded);

        world.Host.RunFrames(120);

        Assert.Equal(["TournamentHOSceneGameRoot"], scenes.Loaded);
        Assert.False(screen.ticketConsumptionLabel.SceneObject.ActiveSelf);
        Assert.Equal(screen.playSceneButton!.Transform.Position.X, flying.Transform.Position.X, 0.5f);
        Assert.Equal(screen.playSceneButton.Transform.Position.Y, flying.Transform.Position.Y, 0.5f);
    }

    [Fact]
    public void Without_a_ticket_play_opens_the_ticket_shop_and_spends_nothing()
    {
        // The wallet starts with zero tickets, so the payment is refused and the shop opens
        // instead of the round.
        var screen = Screen();

        screen.HandlePlayPressed();
        world.Host.RunFrames(120);

        Assert.Equal(["TicketShopUIRoot"], scenes.Loaded);
        Assert.Empty(world.Wallet.payments);
        Assert.False(screen.blockingPanel!.ActiveSelf);
    }

    [Fact]
    public void A_medal_shows_the_tooltip_under_its_button_until_three_seconds_pass_or_the_screen_is_pressed()
    {
        // Only two counts are stored, so the third label has to fall back to "0".
        world.Record.medals = [4, 2];
        var screen = Screen();
        Assert.Equal(["4", "2", "0"], new[] { screen.medalGoldLabel!.Text, screen.medalSilverLabel!.Text, screen.medalBronzeLabel!.Text });
        Assert.False(screen.medalTooltip!.ActiveSelf);
        Assert.Equal(0f, screen.scenePreviewImage!.Color.A);

        screen.medalSilverButton!.OnClick.Invoke();
        Assert.True(screen.medalTooltip.ActiveSelf);
        Assert.Equal(screen.medalSilverButton.Transform.Position.Y - TournamentUIRoot.MEDAL_TOOLTIP_OFFSET, screen.medalTooltip.Transform.Position.Y, 0.5f);
        world.Host.RunFrames(120);
        // Another medal moves the tooltip and its three seconds start again.
        screen.medalBronzeButton!.OnClick.Invoke();
        // By now 240 frames have passed since the silver click but only 120 since the bronze one.
        // With a step of 1/60 s that is 4 s against 2 s, so a tooltip still showing proves the
        // restart. The next 90 frames bring the bronze wait to 3.5 s.
        world.Host.RunFrames(120);
        Assert.True(screen.medalTooltip.ActiveSelf);
        Assert.Equal(screen.medalBronzeButton.Transform.Position.X, screen.medalTooltip.Transform.Position.X, 0.5f);
        world.Host.RunFrames(90);
        Assert.False(screen.medalTooltip.ActiveSelf);

        screen.medalGoldButton!.OnClick.Invoke();
        // No frame runs between the click and the press, so the hiding must come from the press
        // itself, which also has to clear the timer.
        screen.screenPress!.OnPress.Invoke();
        Assert.False(screen.medalTooltip.ActiveSelf);
        Assert.Null(screen.medalTooltipTimer);
    }

    [Fact]
    public void The_next_tournament_s_start_is_announced_at_the_end_and_the_screen_announces_the_end_an_hour_before()
    {
        var starts = new List<(DateTime, string)>();
        var ends = new List<DateTime>();
        // The constructor has already initialised the service once, so the recording fake goes in
        // first and Init is called again to make the announcement observable.
        world.Service.notificationService = ScriptedFake.Create<INotificationService>(new()
        {
            ["AddTournamentStartNotification"] = a => { starts.Add(((DateTime)a[0]!, (string)a[1]!)); return null; },
            ["AddTournamentEndNotification"] = a => { ends.Add((DateTime)a[0]!); return null; },
        });

        world.Service.Init();
        // Tournament 3 starts at the moment tournament 2 ends, hence the end date of one with the
        // scene id of the other.
        Assert.Equal([(DateTimeExtensions.FromUnixTimeStamp(95285), "01-01-03")], starts);
        Assert.Empty(ends);

        Screen();
        // The end notice comes from building the screen, not from Init: 95285 - 3600 = 91685.
        Assert.Equal([DateTimeExtensions.FromUnixTimeStamp(95285 - 3600)], ends);
    }

    /// <summary>
    /// Plays both video roles for the screen and answers at once: the finish handler runs inside
    /// ShowVideoAd, before it returns true.
    /// </summary>
    private sealed class OneVideo(VideoAdResult result, bool available) : ITournamentVideoAdsService, IVideoAdsService
    {
        public readonly List<string> placements = [];
        public int watched;

        public bool CanShow => true;

        public bool HasAvailableAd => available;

        public string VideoAdPartnerName => "test";

        public void VideoAdWatchComplete() => watched++;

        public bool ShowVideoAd(TrackingSource placementLocation, Action<VideoAdResultData> videoAdFinishHandler)
        {
            placements.Add(placementLocation.ToString());
            videoAdFinishHandler(new VideoAdResultData(result, new Dictionary<string, object?> { ["funnel"] = "f1" }));
            return true;
        }
    }

    [Theory]
    [InlineData(VideoAdResult.Success, true, 1, new[] { "TournamentHOSceneGameRoot" })]
    [InlineData(VideoAdResult.Cancelled, true, 0, new string[0])]
    [InlineData(VideoAdResult.Success, false, 0, new string[0])]  // no video at the click: the button is refreshed and nothing plays
    public void The_video_button_plays_a_round_only_for_a_video_watched_to_its_reward(VideoAdResult result, bool available, int rounds, string[] loaded)
    {
        var screen = Screen();
        var videos = new OneVideo(result, available);
        // Replaces the world's NoVideos, whose VideoAdWatchComplete throws, after the screen is
        // built and before the button is pressed.
        screen.tournamentVideoAdsService = videos;
        screen.videoAdsService = videos;
        screen.videoAdsEnabled = true;

        screen.HandleWatchVideoPressed();
        world.Host.RunFrames(2);

        Assert.Equal(rounds, videos.watched);
        Assert.Equal(loaded, scenes.Loaded);
        // A cancelled video was still requested, so its placement is recorded; without an
        // available video, nothing may be requested.
        Assert.Equal(available ? ["tournament"] : [], videos.placements);
        if (!available)
            Assert.False(screen.watchAdButton!.Interactable);
        // A round earned by video costs no ticket.
        Assert.Empty(world.Wallet.payments);
    }
}
