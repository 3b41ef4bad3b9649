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

        Assert.Equal([("00:34", 0f), ("00:09", 0f), ("00:06", 0f), ("00:05", 1f), ("00:01", 1f), ("00:00", 0f)], seen);
    }

    [Theory]
    [InlineData(true, TournamentHOSceneUIView.ALL_ITEMS_FOUND_ANIMATION)]
    [InlineData(false, TournamentHOSceneUIView.TIME_UP_ANIMATION)]
    public void The_end_banner_says_how_the_round_ended_and_a_reset_hides_it_and_empties_the_bars(bool allFound, string state)
    {
        view.HandleItemFound(0.5f);
        view.HandleGameOver(new TournamentHOSceneModel(), allFound);
        Assert.Equal(state, view.EndState);
        Assert.True(view.gameEndBanner!.ActiveSelf);

        view.ResetUI();

        Assert.Equal((string.Empty, false, 0f), (view.EndState, view.gameEndBanner.ActiveSelf, view.progressBarFill!.FillAmount));
    }
}
