using HiddenVale.Content.Localization;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Injection;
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
        // No find's floating score rose behind the score plate, the chain bar or the clock: no other text is drawn
        // where one of their figures stands.
        TextLabel[] hud = [view.scoreText!, view.timerText!, view.bonusBarLabel!, .. view.bonusBarLabels];
        var figures = hud.Select(label => (label.Text, Box: DrawnScreen.BoundsOf(label))).ToList();
        var behind = drawn.Texts.Where(t => !figures.Any(f => f.Text == t.Text && DrawnScreen.Intersect(f.Box, t.Box) is not null)
            && figures.Any(f => DrawnScreen.Intersect(f.Box, t.Box) is { Width: > 2f, Height: > 2f })).Select(t => t.Text + " " + t.Box).ToList();
        Assert.Empty(behind);
    }
}
