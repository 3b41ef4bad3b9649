using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression;
using HiddenVale.Tests.Support;
using State = HiddenVale.Backend.Records.AdventureClubsTlqProgressionReward.State;

namespace HiddenVale.Tests.Clubs.Quest;

/// <summary>The club bar filling from the points last seen: where it stops, what runs while it waits, and what it remembers.</summary>
public sealed class AdventureClubsTLQProgressBarViewTests : IDisposable
{
    private const int Goal = 5000;
    private readonly FrameworkHost host = new();
    private readonly List<string> log = [];
    private readonly AdventureClubsTLQProgressBarView bar;

    public AdventureClubsTLQProgressBarViewTests()
    {
        var node = UiBuilder.Canvas("Quest", 0).Child("Bar").Size(1000, 60);
        bar = node.Object.AddComponent<AdventureClubsTLQProgressBarView>();
        bar.progressionRewardsContainer = node.Rect;
        bar.progressBarForegroundImage = node.Child("Fill").Stretch().Image(type: ImageType.Filled).Get<Image>();
        bar.progressionRewardViewPrefab = parent =>
        {
            var made = AdventureClubsProgressionRewardIconScenes.Marker(parent);
            made.rewardService = ScriptedFake.Create<IRewardService>(new() { ["GetAdventureClubTlqProgressionReward"] = _ => null });
            return made;
        };
        bar.tlqService = ScriptedFake.Create<IAdventureClubsTLQService>(new()
        {
            ["set_LastSeenContribution"] = a =>
            {
                log.Add("seen " + a[0]);
                return null;
            },
        });
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    private float Fill => bar.progressBarForegroundImage!.FillAmount;

    private static AdventureClubsTlqProgressionReward Reward(int score, State state) =>
        new() { score = score, state = state, rewards = new() { ["booster_token"] = 1 } };

    private void Show(int lastSeen, params AdventureClubsTlqProgressionReward[] rewards) =>
        bar.Show(new AdventureClubsTLQProgressBarView.ViewParameters
        {
            lastSeenContribution = lastSeen,
            currentClubContribution = 0,
            maxClubContribution = Goal,
            progressionRewards = [.. rewards],
        });

    /// <summary>The caller's claim: notes the fill and the marker's last animation, and holds the bar for half a second.</summary>
    private IEnumerator Claim()
    {
        var at = Fill;
        var marker = bar.currentlyShownProgressionRewardViews.FirstOrDefault(m => Math.Abs((float)m.ProgressionReward!.score / Goal - at) < 1e-4f);
        log.Add($"claim at {at:0.00} after {marker?.Status ?? "no marker"}");
        for (var i = 0; i < 30; i++)
            yield return null;
        Assert.Equal(at, Fill);
        log.Add("claimed");
    }

    /// <summary>Runs the fill to its end and answers the frames it took.</summary>
    private int Animate(int newProgress)
    {
        var ended = false;
        bar.StartRoutine(Then(bar.AnimateProgressBarTo(newProgress, Claim), () => ended = true));
        return host.Engine.RunUntil(() => ended, 1200, "the bar's fill to end");
    }

    private static IEnumerator Then(IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    [Fact]
    public void Passing_two_locked_rewards_stops_twice_and_each_claim_ends_before_the_fill_goes_on()
    {
        Show(0, Reward(1000, State.Locked), Reward(3000, State.Locked));

        var frames = Animate(3500);

        Assert.Equal(
        [
            // Each stop's points count as seen as the fill reaches them, while the bar waits for the claim.
            "seen 1000", "claim at 0.20 after unlocked", "claimed",
            "seen 3000", "claim at 0.60 after unlocked", "claimed",
            "seen 3500",
        ], log);
        Assert.Equal(0.7f, Fill, 3);
        // Each claimed marker played its claim animation after its claim.
        Assert.All(bar.currentlyShownProgressionRewardViews, m => Assert.Equal(AdventureClubsProgressionRewardIconView.ANIMATION_TRIGGER_CLAIM_TRANSITION, m.Status));
        // Three steps of a second each, two claims of half a second, and two unlock and two claim animations.
        var animations = 2 * (AdventureClubsProgressionRewardIconScenes.UNLOCK_SECONDS + AdventureClubsProgressionRewardIconScenes.CLAIM_SECONDS);
        Assert.InRange(frames, (int)((3 + 1 + animations) * 60) - 5, (int)((3 + 1 + animations) * 60) + 15);
    }

    [Theory]
    // A reward claimed or missed meanwhile takes its look; one unlocked already is passed untouched.
    [InlineData(State.Claimed, AdventureClubsProgressionRewardIconView.ANIMATION_TRIGGER_CLAIMED)]
    [InlineData(State.Missed, AdventureClubsProgressionRewardIconView.ANIMATION_TRIGGER_MISSED)]
    [InlineData(State.Unlocked, "shown")]
    public void A_reward_no_longer_locked_does_not_stop_the_fill(State state, string look)
    {
        Show(0, Reward(1000, state), Reward(3000, State.Locked));
        // Drawn locked, so a look the stop gives it shows.
        var first = bar.currentlyShownProgressionRewardViews[0];
        first.UpdateStatus(State.Locked);

        Animate(3500);

        Assert.Equal(["seen 1000", "seen 3000", "claim at 0.60 after unlocked", "claimed", "seen 3500"], log);
        Assert.Equal(look == "shown" ? AdventureClubsProgressionRewardIconView.ANIMATION_TRIGGER_LOCKED : look, first.Status);
    }

    [Fact]
    public void Reaching_the_goal_stops_once_without_a_marker_and_then_takes_a_last_step()
    {
        Show(4200, Reward(1000, State.Claimed), Reward(3000, State.Claimed));

        var frames = Animate(Goal);

        Assert.Equal(["claim at 1.00 after no marker", "seen 5000", "claimed", "seen 5000"], log);
        Assert.Equal(1f, Fill);
        Assert.InRange(frames, 150 - 3, 150 + 6);
    }

    [Theory]
    // Seen the whole bar: full at once and the caller's routine runs, no filling.
    [InlineData(Goal, 5600, new[] { "claim at 1.00 after no marker", "claimed" }, 1f)]
    // Nothing new below the goal: the fill is set and nothing else happens.
    [InlineData(2000, 2000, new string[0], 0.4f)]
    public void Nothing_new_to_fill_sets_the_fill_without_a_sequence(int lastSeen, int newProgress, string[] expected, float fill)
    {
        Show(lastSeen, Reward(1000, State.Locked));

        var frames = Animate(newProgress);

        Assert.Equal(expected, log);
        Assert.Equal(fill, Fill);
        Assert.InRange(frames, 0, expected.Length == 0 ? 1 : 32);
    }

    [Fact]
    public void Fewer_points_than_last_seen_empty_the_fill_in_one_step_past_no_reward()
    {
        Show(3000, Reward(1000, State.Locked), Reward(2000, State.Locked));

        var frames = Animate(500);

        Assert.Equal(["seen 500"], log);
        Assert.Equal(0.1f, Fill, 3);
        Assert.InRange(frames, 58, 64);
    }

    [Theory]
    // Every reward's score and the goal, ascending, above the points seen and up to the new ones; a shared score stops twice.
    [InlineData(0, 3500, new[] { 3000, 1000 }, new[] { 1000, 3000 })]
    [InlineData(1000, 5000, new[] { 1000, 3000, 3000 }, new[] { 3000, 3000, 5000 })]
    [InlineData(4200, 9000, new[] { 1000 }, new[] { 5000 })]
    [InlineData(3000, 3000, new[] { 3000 }, new int[0])]
    public void The_fill_stops_at_each_reward_and_the_goal_on_its_way(int current, int newProgress, int[] rewards, int[] stops) =>
        Assert.Equal(stops, AdventureClubsTLQProgressBarView.Stops(current, newProgress, rewards, Goal));

    [Fact]
    public void Showing_new_numbers_places_the_markers_but_leaves_the_fill()
    {
        bar.progressBarForegroundImage!.FillAmount = 0.3f;
        Show(0, Reward(1000, State.Locked), Reward(Goal, State.Locked));

        Assert.Equal(0.3f, Fill);
        Assert.Equal([0.2f, 1f], bar.currentlyShownProgressionRewardViews.Select(m => ((Engine.Ui.RectTransform)m.SceneObject.Transform).AnchorMin.X));
        Assert.Empty(bar.unusedProgressionRewardViews);
    }
}
