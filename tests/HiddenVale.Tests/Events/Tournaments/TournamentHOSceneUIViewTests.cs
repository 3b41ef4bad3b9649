/*
 * Checks what the tournament round's display shows for the clock, the end banner, the progress bar
 * and the chain labels. The view is taken from a built round HUD and called directly, with no
 * controller behind it. Frames are run by hand on the HudWorld's host, and animator states are
 * read only after a frame has passed.
 */
using HiddenVale.Events.Tournaments;
using HiddenVale.Tests.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Events.Tournaments;

public sealed class TournamentHOSceneUIViewTests : IDisposable
{
    private readonly HudWorld world = new();
    private readonly TournamentHOSceneUIView view;

    public TournamentHOSceneUIViewTests()
    {
        view = TournamentScenes.BuildRoundHud().TournamentView;
        // Gives the newly built HUD a frame to start before a test uses it.
        world.Host.RunFrame();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_clock_reads_two_digits_and_warns_from_five_seconds_until_zero()
    {
        var seen = new List<(string, float)>();
        foreach (var seconds in new[] { 34, 9, 6, 5, 1, 0 })
        {
            view.UpdateTimer(seconds);
            seen.Add((view.timerText!.Text, view.timerAlmostFinishedCanvasGroup!.Alpha));
        }

        // The warning is lit only from 5 down to 1; at 0 it goes dark again, as the round is over
        // by then.
        Assert.Equal([("00:34", 0f), ("00:09", 0f), ("00:06", 0f), ("00:05", 1f), ("00:01", 1f), ("00:00", 0f)], seen);
    }

    [Theory]
    [InlineData(true, TournamentHOSceneUIView.ALL_ITEMS_FOUND_ANIMATION)]
    [InlineData(false, TournamentHOSceneUIView.TIME_UP_ANIMATION)]
    public void The_end_banner_says_how_the_round_ended_and_a_reset_hides_it_and_empties_the_bars(bool allFound, string state)
    {
        view.PlayScene();
        world.Host.RunFrame();
        Assert.True(view.timerClockAnimation!.GetCurrentAnimatorStateInfo(0).IsName(TournamentHOSceneUIView.CLOCK_TICKING));

        view.HandleItemFound(0.5f);
        // An empty model is enough here, because the banner's state follows from the allFound
        // flag.
        view.HandleGameOver(new TournamentHOSceneModel(), allFound);
        world.Host.RunFrame();
        Assert.Equal(state, view.EndState);
        Assert.True(view.gameEndAnimator!.SceneObject.ActiveSelf);
        Assert.True(view.gameEndAnimator.GetCurrentAnimatorStateInfo(0).IsName(state));
        // The clock stops ticking with the round.
        Assert.True(view.timerClockAnimation.GetCurrentAnimatorStateInfo(0).IsName(TournamentHOSceneUIView.CLOCK_IDLE));

        // The end state returns to an empty string, so a following round does not start with the
        // last one's outcome.
        view.ResetUI();

        Assert.Equal((string.Empty, false, 0f), (view.EndState, view.gameEndAnimator.SceneObject.ActiveSelf, view.progressBarFill!.FillAmount));
    }

    [Theory]
    [InlineData(0, new[] { 0.6f, 0.6f, 0.6f, 0.6f })]
    [InlineData(2, new[] { 1f, 0.6f, 0.6f, 0.6f })]
    [InlineData(3, new[] { 1f, 1f, 0.6f, 0.6f })]
    [InlineData(5, new[] { 1f, 1f, 1f, 1f })]
    public void The_chain_s_step_labels_below_the_multiplier_less_one_are_lit_and_the_rest_dimmed(int multiplier, float[] alphas)
    {
        // A label is lit at full alpha when its index is below multiplier - 1. A multiplier of 3
        // lights indexes 0 and 1, 5 lights all four, and 0 gives -1, so none is lit.
        view.UpdateBonusBarStatus(multiplier, 0.5f);

        Assert.Equal(alphas, view.bonusBarLabels.Select(l => l.Color.A));
    }
}
