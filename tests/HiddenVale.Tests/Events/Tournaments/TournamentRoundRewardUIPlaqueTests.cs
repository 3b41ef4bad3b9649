/*
 * Tests the strip of round rewards on the tournament screen, both as a whole and one plaque at a
 * time. Screen stores the number of rounds played before building the screen, because that number
 * decides which page opens and which plaques are ticked. Time is advanced by whole frames, so the
 * checks on scrolling, filling and the chest depend on frame counts. Rewards run backwards: the
 * plaque with the highest index holds the reward for the fewest rounds.
 */
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Tests.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Events.Tournaments;

/// <summary>The tournament screen's strip of round rewards: where it opens, what each plaque reads, and the chest that opens after the round that reached it.</summary>
public sealed class TournamentRoundRewardUIPlaqueTests : IDisposable
{
    /// <summary>
    /// Three rewards, at 3, 6 and 10 rounds, replace the single one in the list used without
    /// Facebook, so the strip has a page for each of its three dots.
    /// </summary>
    private readonly TournamentWorld world = new(configJson: TournamentWorld.ConfigJson.Replace(
        "\"tournament_round_rewards_nofb\": [{\"round\": 2, \"rewards\": {\"coins\": 20}}]",
        "\"tournament_round_rewards_nofb\": [{\"round\": 3, \"rewards\": {\"coins\": 20}}, {\"round\": 6, \"rewards\": {\"coins\": 40, \"ticket\": 1}}, {\"round\": 10, \"rewards\": {\"cash\": 5}}]",
        StringComparison.Ordinal));

    public TournamentRoundRewardUIPlaqueTests()
    {
        world.ForScreen(new GameOverWorld.JournalScenes());
    }

    public void Dispose() => world.Dispose();

    private TournamentUIRoot Screen(int rounds)
    {
        world.Record.rounds = rounds;
        var screen = TournamentScenes.BuildScreen();
        world.Host.RunFrames(2);
        return screen;
    }

    /// <summary>
    /// Index 2 is the 3-round reward, 1 the 6-round one and 0 the 10-round one. With 0 rounds
    /// played the next goal is 3 rounds, so page 2 opens; the flags follow the plaques' order,
    /// earliest goal first.
    /// </summary>
    [Theory]
    [InlineData(0, 2, new[] { false, false, false })]
    [InlineData(4, 1, new[] { true, false, false })]  // the 6-round reward is the next to reach
    [InlineData(12, 0, new[] { true, true, true })]   // all reached: the last reward
    public void The_strip_opens_on_the_first_reward_not_yet_reached(int rounds, int page, bool[] completed)
    {
        var screen = Screen(rounds);
        world.Host.RunFrames(120);

        var plaques = screen.Plaques.ToList();
        Assert.Equal([2, 1, 0], plaques.Select(p => p.RewardIndex));
        Assert.Equal(completed, plaques.Select(p => p.checkmark!.SceneObject.ActiveSelf));
        Assert.Equal(page, screen.horizontalScrollSnap!.currentItemIndex);
        // The page's plaque stands in the strip's window.
        var window = Bounds(screen.horizontalScrollSnap.Transform);
        var shown = Bounds(plaques.Single(p => p.RewardIndex == page).Transform);
        // The current index alone does not prove that the strip has moved, so the plaque's screen
        // rectangle is compared with the window, within half a pixel.
        Assert.Equal(window.X, shown.X, 0.5f);
        Assert.Equal(window.Width, shown.Width, 0.5f);
        // The dots are listed in reverse because page numbers fall as goals rise: page 2 lights
        // the first dot and page 0 the third.
        var lit = new[] { screen.thirdDotIndicator, screen.secondDotIndicator, screen.firstDotIndicator }[page]!;
        Assert.Equal(TournamentUIRoot.ActiveDotColor, lit.Color);
        Assert.Equal(2, new[] { screen.firstDotIndicator, screen.secondDotIndicator, screen.thirdDotIndicator }.Count(d => d!.Color == TournamentUIRoot.InactiveDotColor));
    }

    private static RectF Bounds(HiddenVale.Engine.Transform transform) => UiSpace.ScreenBounds((RectTransform)transform);

    [Theory]
    [InlineData(7, "5/5", 1f)]
    [InlineData(2, "2/5", 0.4f)]
    public void A_plaque_reads_the_rounds_played_of_its_rounds_and_fills_after_a_pause(int played, string text, float fill)
    {
        var plaque = TournamentRoundRewardStrip.Plaque(null);
        plaque.SceneObject.SetActive(true);

        // The unknown reward key must be skipped without an error; only 30 and 2 appear as labels
        // below.
        plaque.Initialize(new TournamentRoundReward { round = 5, rewards = new() { ["coins"] = 30, ["ticket"] = 2, ["no_such_thing"] = 1 } }, played, 0);

        Assert.Equal(text, plaque.playedRoundsText!.Text);
        // The bar is still empty after 30 frames and has reached its final fill by 150, so a
        // shorter pause or a longer animation would break one of the two checks.
        world.Host.RunFrames(30);
        Assert.Equal(0f, plaque.progressBarFill!.FillAmount);
        world.Host.RunFrames(120);
        Assert.Equal(fill, plaque.progressBarFill.FillAmount, 3);
        var shown = plaque.rewardsContainer!.SceneObject.GetComponentsInChildren<HiddenVale.Engine.Ui.Text.TextLabel>().Select(t => t.Text);
        Assert.Equal(["30", "2"], shown);
    }

    [Fact]
    public void The_round_that_reaches_a_reward_opens_its_chest_claims_it_once_and_moves_the_strip_on()
    {
        // Six rounds hit the 6-round goal exactly, which is what makes the chest animation
        // necessary.
        var screen = Screen(6);

        screen.ShowRoundRewardAnimationIfNecessary();

        var plaque = screen.Plaques.Single(p => p.Reward.round == 6);
        // The rewards are granted at once, before a single animation frame has run, so they do not
        // depend on the player watching to the end.
        Assert.Equal(["currency/coins 40", "material/ticket 1"], world.Rewards.given);
        Assert.Equal(plaque.RewardIndex, screen.horizontalScrollSnap!.currentItemIndex);
        // Minus one means the animation has not ended; real reward indexes start at 0.
        var ended = -1;
        plaque.SnapToReward.AddListener(index => ended = index);
        world.Host.RunFrames(60);
        Assert.True(plaque.progressBarChestClosed!.ActiveSelf);
        world.Host.RunFrames(90);
        Assert.True(plaque.progressBarChestOpened!.ActiveSelf);
        Assert.True(plaque.chestBackgroundRays!.ActiveSelf);
        world.Host.RunUntil(() => ended >= 0, 400, "the end of the claim animation");
        // The event carries the claimed plaque's index, 1. The strip then moves on to index 0, the
        // 10-round reward.
        Assert.Equal(1, ended);
        Assert.False(plaque.progressBarGroup!.SceneObject.ActiveSelf);
        Assert.Equal(1f, plaque.checkmark!.Color.A, 3);
        world.Host.RunFrames(120);
        Assert.Equal(0, screen.horizontalScrollSnap.currentItemIndex);
        // Still two grants after the whole animation, so finishing it does not claim a second
        // time.
        Assert.Equal(2, world.Rewards.given.Count);
    }
}
