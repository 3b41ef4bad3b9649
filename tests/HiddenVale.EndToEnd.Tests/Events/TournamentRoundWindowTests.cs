using HiddenVale.Content.Localization;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Events.Tournaments;
using HiddenVale.Game;

namespace HiddenVale.EndToEnd.Tests.Events;

/// <summary>A tournament round's HUD in a window as its last item is found: the end banner, the stopped clock and the chain's lit steps.</summary>
public class TournamentRoundWindowTests
{
    [Fact]
    public async Task A_round_played_to_its_last_find_shows_the_all_found_banner_over_the_hud()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(LiveEventWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var run = game.Run;
        var tournaments = ContextBehaviour.Context!.Get<TournamentService>()!;
        Assert.True(tournaments.GrantTutorialTickets());

        TournamentRoundTests.PlayRoundByTaps(run, game.Play, TournamentRoundTests.OpenScreen(run));
        var view = SceneObject.FindFirstOfType<TournamentHOSceneUIView>()!;
        // The banner pops in over a third of a second; the end-score screen follows two seconds after the last find.
        WindowShots.Frames(run, 30);

        var drawn = WindowShots.Shot(run, LiveEventWindowTests.ShotsDir, "tournament-round-all-found");
        drawn.Text(ContextBehaviour.Context!.Get<ILocalizationService>()!.GetText(TournamentHOSceneUIView.ALL_ITEMS_FOUND_KEY));
        Assert.True(view.gameEndAnimator!.GetCurrentAnimatorStateInfo(0).IsName(TournamentHOSceneUIView.ALL_ITEMS_FOUND_ANIMATION));
        Assert.True(view.timerClockAnimation!.GetCurrentAnimatorStateInfo(0).IsName(TournamentHOSceneUIView.CLOCK_IDLE));
    }
}
