/*
 * Drives the screen that offers the base or the bigger reward, by clicking its two buttons and
 * reading what reaches a set of recording doubles. The constructor puts the doubles into a context
 * that has to be set before Screen builds the view, since that is how the view comes by them.
 * Screen then hands over one day's reward and a callback that fills the choices list. A watch
 * click stops at the video double, which keeps the finish handler until the test calls Finish with
 * a result. The last two theories need no screen: they check the static rules that pick the chest
 * and the animation.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure;
using HiddenVale.Scenes.Adventure.DailyPuzzle;
using HiddenVale.Scenes.Adventure.Puzzles;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.DailyPuzzle;

/// <summary>The choice after a solved daily puzzle: the base reward, or the bigger one for a video watched to its end.</summary>
public sealed class DailyPuzzleRewardsUIRootTests : IDisposable
{
    /// <summary>
    /// Made by a field initializer, so the host already exists when the constructor body sets the
    /// context.
    /// </summary>
    private readonly FrameworkHost host = new();
    private readonly Tracking tracking = new();
    private readonly AdsTracking adsTracking = new();
    private readonly Videos videos = new();
    private readonly Features features = new();
    /// <summary>
    /// Each answer the screen gives through its callback, in order. A list rather than a flag, so
    /// that a missing or a repeated answer fails the test as well as a wrong one.
    /// </summary>
    private readonly List<bool> choices = [];

    public DailyPuzzleRewardsUIRootTests()
    {
        var localization = new LocalizationService();
        // The only text the screen is given here. The icon tag and the amount take the place of
        // [[value]], so a coin day of 50 reads "Reward: <sprite=10> +50".
        localization.Init(new Dictionary<string, string> { ["popup.dailypuzzle.reward.basereward"] = "Reward: [[value]]" }, false);
        var context = new Context { ContextFlags = ContextFlags.None };
        context.RegisterInstance<ILocalizationService>(localization, RegisterFlags.PreventInjections);
        context.RegisterInstance<IRewardService>(new CoinRewards());
        context.RegisterInstance<TrackingService>(tracking);
        context.RegisterInstance<IAdsTrackingService>(adsTracking);
        context.RegisterInstance<IVideoAdsService>(videos);
        context.RegisterInstance<IFeaturesService>(features);
        ContextBehaviour.SetContext(context);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds the screen for one day's reward. The defaults describe a plain coin day with a known
    /// character, so a test names only the values it is about.
    /// </summary>
    private DailyPuzzleRewardsUIRoot Screen(string type = "coins", int amount = 50, int bonus = 50, string character = "tavisa")
    {
        var screen = DailyPuzzleRewardsScene.Build();
        screen.SetupData(new DailyPuzzleRewardsUIRoot.Parameters
        {
            rewardEntry = new DailyPuzzleRewardEntry { day = 1, type = type, amount = amount, bonusAmount = bonus },
            characterName = character,
            callback = choices.Add,
        });
        // The frames run before the screen is returned, so tests read and click a view that has
        // already been through its first updates.
        host.RunFrames(2);
        return screen;
    }

    [Theory]
    // An ordinary day: the reward's own icon, the base amount on the claim button, amount and bonus beside the picture.
    [InlineData("coins", 50, 50, "<sprite=10>")]
    // A small chest: the diamond chest's icon in both lines.
    [InlineData("small_random", 150, 30, "<sprite=15>")]
    // A big chest: the mystery box's icon in both lines.
    [InlineData("big_random", 250, 50, "<sprite=16>")]
    public void Both_lines_carry_the_rewards_icon_the_base_line_its_amount_the_bonus_line_amount_and_bonus(string type, int amount, int bonus, string tag)
    {
        var screen = Screen(type, amount, bonus);

        // The base line leaves the bonus out and the other adds it in: for the small chest 150 and
        // 30 give +150 here and +180 below.
        Assert.Equal($"Reward: {tag} +{amount}", screen.baseRewardText!.Text);
        Assert.Equal($"{tag} +{amount + bonus}", screen.bonusRewardText!.Text);
        Assert.NotNull(screen.bonusRewardIcon!.Sprite);
    }

    [Theory]
    [InlineData("tavisa", true)]
    // A character without a picture leaves the image hidden rather than showing an empty frame.
    [InlineData("nobody", false)]
    public void The_character_shows_only_when_its_picture_exists(string character, bool shown)
    {
        var screen = Screen(character: character);

        Assert.Equal(shown, screen.characterImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Claim_reports_false_once_tracks_no_disables_both_buttons_and_closes()
    {
        var screen = Screen();
        var closed = false;
        screen.OnCloseUiSignal.AddListener(() => closed = true);

        // One click has to do everything checked below. Frames follow it because closing is only
        // checked after the screen has been updated.
        screen.claimButtom!.OnClick.Invoke();
        host.RunFrames(2);

        // Compares the whole list, so this checks both that the answer is false and that it is
        // given once.
        Assert.Equal([false], choices);
        Assert.Equal([(TrackingCallKeys.ui_usage__daily_puzzle_vad_option, "no")], tracking.Choices);
        Assert.False(screen.claimButtom.Interactable);
        Assert.False(screen.watchButton!.Interactable);
        Assert.True(closed);
        // Claiming must not start a video on the way out.
        Assert.Empty(videos.Requests);
    }

    [Fact]
    public void A_video_watched_to_its_end_reports_true_tracks_the_claim_with_the_days_type_and_amount_and_closes()
    {
        var screen = Screen(amount: 50, bonus: 50);
        var closed = false;
        screen.OnCloseUiSignal.AddListener(() => closed = true);

        screen.watchButton!.OnClick.Invoke();
        // The click alone requests the video and tracks two entries, the button click first and
        // the "yes" second. This is checked before Finish so that nothing from the video's end can
        // mix in.
        Assert.Equal([TrackingSource.ADS_FROM_DAILY_PUZZLE.ToString()], videos.Requests);
        Assert.Equal([(TrackingCallKeys.ui_usage__video_btn_click, "puzzle"), (TrackingCallKeys.ui_usage__daily_puzzle_vad_option, "yes")], tracking.Choices);
        // No answer yet: the reward hangs on the video's result, which the double is still holding
        // back.
        Assert.Empty(choices);

        videos.Finish(VideoAdResult.Success);
        host.RunFrames(2);

        Assert.Equal([true], choices);
        // The tracked claim is 50, not the 100 that amount and bonus make together. "funnel" is
        // the key of the data that Finish attaches, which shows that the video's result data is
        // passed on to the claim.
        Assert.Equal([("coins", 50, "funnel")], adsTracking.Claims);
        Assert.True(closed);
    }

    [Theory]
    [InlineData(VideoAdResult.Cancelled)]
    [InlineData(VideoAdResult.OptedOut)]
    [InlineData(VideoAdResult.AdblockerDetected)]
    [InlineData(VideoAdResult.Unavailable)]
    public void A_video_not_watched_to_its_end_leaves_the_choice_open_with_both_buttons_usable(VideoAdResult result)
    {
        var screen = Screen();
        var closed = false;
        screen.OnCloseUiSignal.AddListener(() => closed = true);

        screen.watchButton!.OnClick.Invoke();
        videos.Finish(result);
        host.RunFrames(2);

        // Neither an answer nor a claim may come from an unfinished video; otherwise the day would
        // be settled without the player having chosen.
        Assert.Empty(choices);
        Assert.Empty(adsTracking.Claims);
        Assert.False(closed);
        // After the failed video the player can still take the base reward or try the video again,
        // so both buttons have to accept clicks.
        Assert.True(screen.claimButtom!.Interactable);
        Assert.True(screen.watchButton.Interactable);
    }

    [Fact]
    public void With_videos_switched_off_the_watch_button_only_tracks_its_click()
    {
        // Set before the screen is built, so the test holds whether the screen reads the switch
        // while being set up or on the click.
        features.videoAds = false;
        var screen = Screen();

        screen.watchButton!.OnClick.Invoke();

        Assert.Empty(videos.Requests);
        // Just the first of the two entries a watch click normally tracks: the click is counted,
        // but no "yes" is, because no video is offered.
        Assert.Equal([(TrackingCallKeys.ui_usage__video_btn_click, "puzzle")], tracking.Choices);
        Assert.True(screen.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A static rule that looks at the reward's type, so the day given here carries nothing else.
    /// </summary>
    [Theory]
    // A big draw comes out of the mystery chest, a small one out of the diamond chest.
    [InlineData("big_random", RewardsAnimationParam.ChestType.MysteryChest)]
    [InlineData("small_random", RewardsAnimationParam.ChestType.DiamondChest)]
    // Any other reward type is paid plainly.
    [InlineData("coins", RewardsAnimationParam.ChestType.None)]
    [InlineData("cash", RewardsAnimationParam.ChestType.None)]
    public void The_chest_of_a_day_follows_its_reward_type(string type, RewardsAnimationParam.ChestType chest) =>
        Assert.Equal(chest, PuzzleRoot.GetChestType(new DailyPuzzleDayVO { reward = new DailyPuzzleRewardEntry { type = type } }));

    /// <summary>
    /// The chest is decided before the video: MysteryChest with a watched video still gives Chest,
    /// and the watched flag only matters when the chest is None.
    /// </summary>
    [Theory]
    // A chest day opens its chest, even after a watched video.
    [InlineData(RewardsAnimationParam.ChestType.DiamondChest, false, RewardsAnimationParam.RewardAnimationType.Chest)]
    [InlineData(RewardsAnimationParam.ChestType.MysteryChest, true, RewardsAnimationParam.RewardAnimationType.Chest)]
    // Otherwise a watched video shows its reward as a bonus, and a claimed one plainly.
    [InlineData(RewardsAnimationParam.ChestType.None, true, RewardsAnimationParam.RewardAnimationType.Bonus)]
    [InlineData(RewardsAnimationParam.ChestType.None, false, RewardsAnimationParam.RewardAnimationType.Normal)]
    public void The_reward_animation_is_the_chest_on_chest_days_else_the_bonus_after_a_video(RewardsAnimationParam.ChestType chest, bool watched, RewardsAnimationParam.RewardAnimationType type) =>
        Assert.Equal(type, PuzzleRoot.GetAnimationType(chest, watched));

    /// <summary>
    /// Pays cash and coins only. A chest type throws, so the chest cases above also show that the
    /// screen finds their icons without asking for a reward.
    /// </summary>
    private sealed class CoinRewards : UnusedRewardService
    {
        public override Reward<Resource> GetDailyPuzzleReward(string type, int amount) =>
            new(type == "cash" ? Resource.Cash(amount) : type == "coins" ? Resource.Coins(amount) : throw new InvalidOperationException("no reward type " + type));
    }

    /// <summary>
    /// Records tracking calls in order instead of sending them.
    /// </summary>
    internal sealed class Tracking : TrackingService
    {
        public List<(string Path, string? Value)> Choices { get; } = [];

        /// <summary>
        /// Keeps the path and the first parameter's value as text. Null or empty parameters give a
        /// null value, and any parameter after the first is dropped, so a test cannot check it
        /// here.
        /// </summary>
        public override void Track(string path, IDictionary<string, object?>? parameters) =>
            Choices.Add((path, parameters?.Values.FirstOrDefault()?.ToString()));
    }

    private sealed class AdsTracking : IAdsTrackingService
    {
        public List<(string Name, int Amount, string Funnel)> Claims { get; } = [];

        public void TrackAd(string path, IDictionary<string, object?> parameters) => throw new InvalidOperationException("no ad is tracked here");

        /// <summary>
        /// Stores the keys of the result data joined by commas, not their values, which is enough
        /// to see whose data arrived.
        /// </summary>
        public void TrackVideoWatchedRewardsClaimed(string rewardName, int rewardAmount, IDictionary<string, object?> resultTrackingData) =>
            Claims.Add((rewardName, rewardAmount, string.Join(",", resultTrackingData.Keys)));

        public void TrackInvalidRequest(string state, IDictionary<string, object?> videoFunnel, string placementLocation) => throw new InvalidOperationException("no request is refused here");
    }

    private sealed class Videos : IVideoAdsService
    {
        /// <summary>
        /// The handler of the latest request. A further request replaces it, and Finish does not
        /// clear it.
        /// </summary>
        private Action<VideoAdResultData>? pending;

        public List<string> Requests { get; } = [];

        public string VideoAdPartnerName => "test";

        public bool IsProviderAvailable => true;

        /// <summary>
        /// Accepts every request but leaves the handler uncalled, so a test can look at the screen
        /// while the video is still running.
        /// </summary>
        public bool ShowVideoAd(TrackingSource placementLocation, Action<VideoAdResultData> videoAdFinishHandler)
        {
            Requests.Add(placementLocation.ToString());
            pending = videoAdFinishHandler;
            return true;
        }

        /// <summary>
        /// Plays the end of the video. It needs an earlier ShowVideoAd: without one there is no
        /// handler and the call throws.
        /// </summary>
        public void Finish(VideoAdResult result) => pending!(new VideoAdResultData(result, new Dictionary<string, object?> { ["funnel"] = 1 }));
    }

    private sealed class Features : IFeaturesService
    {
        public bool videoAds = true;

        /// <summary>
        /// Answers for video ads alone. A question about any other feature throws, so a new
        /// dependency of the screen shows up as a failing test.
        /// </summary>
        public bool IsFeatureEnabled(FeatureType feature) => feature == FeatureType.VIDEO_ADS ? videoAds : throw new InvalidOperationException("no feature " + feature);
    }
}
