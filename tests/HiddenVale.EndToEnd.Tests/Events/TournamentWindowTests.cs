using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Events.Tournaments;
using HiddenVale.Events.Tournaments.Tickets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Shop;

namespace HiddenVale.EndToEnd.Tests.Events;

public class TournamentWindowTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task The_tournament_unlock_pop_up_and_the_tutorial_s_steps_show_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(LiveEventWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var (run, play) = (game.Run, game.Play);

        Scenes.LoadScene<TournamentUnlockUIRoot>(true);
        run.RunUntil(() => Scenes.Get<TournamentUnlockUIRoot>() is { SceneObject.ActiveSelf: true }, 10, "the unlock pop-up");
        play.Frames(10);
        Shot(run, play, "tournament-unlock.png");
        Scenes.Get<TournamentUnlockUIRoot>()!.closeButton!.OnClick.Invoke();
        run.RunUntil(() => !Scenes.IsLoaded<TournamentUnlockUIRoot>(), 10, "the unlock pop-up to close");

        Scenes.LoadScene<TournamentUIRoot>(false);
        TournamentUIRoot? screen = null;
        run.RunUntil(() => (screen = Scenes.Get<TournamentUIRoot>()) is { SceneObject.ActiveSelf: true } && screen.Entries.Count > 0, 30, "the tournament screen");
        var tutorial = screen!.tutorial!;
        tutorial.SceneObject.SetActive(true);
        foreach (var step in new[] { 1, 2, 3 })
        {
            tutorial.ShowTutorialStep(step);
            play.Frames(10);
            Shot(run, play, $"tournament-tutorial-{step}.png");
            tutorial.darkLayer!.GetComponent<HiddenVale.Engine.Ui.Widgets.Button>()!.OnClick.Invoke();
            run.RunUntil(() => tutorial.ClickSignal.WasDispatched, 10, "the tap on the dark layer");
        }
        Assert.Same(tutorial.Transform, screen.playSceneButton!.Transform.Parent);
    }

    [Fact]
    public async Task The_tournament_screen_and_a_round_in_play_show_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(LiveEventWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var (run, play) = (game.Run, game.Play);
        ContextBehaviour.Context!.Get<TournamentService>()!.GrantTutorialTickets();

        Scenes.LoadScene<TournamentUIRoot>(false);
        TournamentUIRoot? screen = null;
        run.RunUntil(() => (screen = Scenes.Get<TournamentUIRoot>()) is { SceneObject.ActiveSelf: true } && screen.Entries.Count > 0, 30, "the tournament screen");
        play.Frames(10);
        Shot(run, play, "tournament-screen.png");

        // The ticket counter opens the ticket shop over the screen.
        screen!.SceneObject.GetComponentInChildren<BuyTicketsButton>()!.button!.OnClick.Invoke();
        run.RunUntil(() => Scenes.Get<TicketShopUIRoot>() is { SceneObject.ActiveSelf: true }, 10, "the ticket shop");
        play.Frames(20);
        Shot(run, play, "ticket-shop.png");
        Scenes.Get<TicketShopUIRoot>()!.Items[0].buyButton!.OnClick.Invoke();
        PurchaseSuccessUIRoot? success = null;
        run.RunUntil(() => (success = SceneObject.FindFirstOfType<PurchaseSuccessUIRoot>()) is { SceneObject.ActiveInHierarchy: true } && !Scenes.IsLoaded<TicketShopUIRoot>(), 10, "the purchase pop-up");
        play.Frames(30);
        Shot(run, play, "ticket-purchase.png");
        success!.closeButton!.OnClick.Invoke();
        play.Frames(30);

        screen.HandlePlayPressed();
        TournamentHOSceneGameRoot? round = null;
        TapToStartPopupRoot? popup = null;
        run.RunUntil(() => (round = Scenes.Get<TournamentHOSceneGameRoot>()) is { tournamentSceneModel: not null }
            && (popup = Scenes.Get<TapToStartPopupRoot>()) is { SceneObject.ActiveSelf: true }, 60, "the round's tap-to-start");
        popup!.HandleScreenTapped();
        play.Frames(10);
        var model = round!.tournamentSceneModel!;
        for (var i = 0; i < 3; i++)
        {
            round.SceneController!.HandleItemFound(model.GetCurrentlyFindableItems()[0]);
            play.Frames(20);
        }
        Shot(run, play, "tournament-round.png");
    }

    private static void Shot(GameRun run, HiddenObjectPlay play, string name)
    {
        var path = Path.Combine(LiveEventWindowTests.ShotsDir, name);
        run.Host.CaptureNextFrame(path);
        play.Frames(1);
        Assert.True(File.Exists(path));
    }
}
