/*
 * Plays the tournament's screens in a real window: the unlock pop-up, the tournament screen with
 * its medal tooltip and three tutorial steps, then the ticket shop. One test drives them through a
 * single running game, so a stage starts from what the one before left open. The test loads the
 * first two screens and starts the tutorial steps by direct calls, while its taps go in at window
 * pixels, as a player's would. A stage waits for its condition before the test takes a shot and
 * checks the texts or sprites drawn in it.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Events.Tournaments;
using HiddenVale.Events.Tournaments.Tickets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
namespace HiddenVale.EndToEnd.Tests.Events;

public class TournamentWindowTests
{
    /// <summary>
    /// Looked up from the current context at each use, so it is read only once the game has
    /// started.
    /// </summary>
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task The_tournament_unlock_pop_up_and_the_tutorial_s_steps_show_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(LiveEventWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var (run, play) = (game.Run, game.Play);

        Scenes.LoadScene<TournamentUnlockUIRoot>(true);
        // Loading alone is not enough: while the root is missing or its object inactive the
        // pattern fails, and the wait goes on.
        run.RunUntil(() => Scenes.Get<TournamentUnlockUIRoot>() is { SceneObject.ActiveSelf: true }, 10, "the unlock pop-up");
        play.Frames(10);
        var unlock = WindowShots.Shot(run, LiveEventWindowTests.ShotsDir, "tournament-unlock");
        unlock.TextWith("The tournament is open!");
        unlock.Sprite("tournament_trophy");
        // The button's event is raised directly, without a tap. Waiting for the unload keeps the
        // pop-up from still being up when the next screen loads.
        Scenes.Get<TournamentUnlockUIRoot>()!.closeButton!.OnClick.Invoke();
        run.RunUntil(() => !Scenes.IsLoaded<TournamentUnlockUIRoot>(), 10, "the unlock pop-up to close");

        Scenes.LoadScene<TournamentUIRoot>(false);
        TournamentUIRoot? screen = null;
        // The condition also stores the root it finds, so screen is set once the wait ends.
        run.RunUntil(() => (screen = Scenes.Get<TournamentUIRoot>()) is { SceneObject.ActiveSelf: true } && screen.Entries.Count > 0, 30, "the tournament screen");
        run.RunUntil(() => screen!.scenePreviewImage!.Color.A >= 1f, 30, "the scene's picture in the header");
        // Exactly two digits: three days left must read "03", not "3".
        Assert.Matches("^[0-9]{2}$", screen!.daysLabel!.Text);
        // The player's tap on the gold medal's pixels shows the medals' tooltip under it.
        var medal = HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)screen.medalGoldButton!.Transform);
        play.TapAt(new System.Numerics.Vector2(medal.X + (medal.Width / 2), medal.Y + (medal.Height / 2)));
        run.RunUntil(() => screen.medalTooltip!.ActiveSelf, 10, "the medal tooltip");
        play.Frames(5);
        var tooltip = WindowShots.Shot(run, LiveEventWindowTests.ShotsDir, "tournament-screen-medal-tooltip");
        tooltip.Text("Leaderboard");
        tooltip.TextWith("Medals are won by");
        var tutorial = screen.tutorial!;
        tutorial.SceneObject.SetActive(true);
        foreach (var step in new[] { 1, 2 })
        {
            tutorial.ShowTutorialStep(step);
            play.Frames(10);
            WindowShots.Shot(run, LiveEventWindowTests.ShotsDir, $"tournament-tutorial-{step}").TextWith(step == 1 ? "Each round you play earns" : "Your best score puts you");
            // A tap on the layer, at the window's top edge, away from the speech panel.
            play.TapAt(new System.Numerics.Vector2(640, 30));
            run.RunUntil(() => tutorial.ClickSignal.WasDispatched, 10, "the tap on the dark layer");
        }
        var playButton = screen.playSceneButton!;
        // Measured before step 3, because that step moves the button to another parent and the old
        // place could not be read afterwards.
        var standing = HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)playButton.Transform);
        tutorial.ShowTutorialStep(3);
        play.Frames(10);
        WindowShots.Shot(run, LiveEventWindowTests.ShotsDir, "tournament-tutorial-3").TextWith("A round costs one ticket.");
        var lifted = HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)playButton.Transform);
        // The lift changes the button's parent but must not shift it on the window, so both
        // corners are compared exactly.
        Assert.Same(tutorial.Transform, playButton.Transform.Parent);
        Assert.Equal((standing.X, standing.Y), (lifted.X, lifted.Y));
        // Y grows downwards and the bound is strict: a bottom edge at 719 passes, one at 720
        // fails.
        Assert.True(lifted.Bottom < 720, "the lifted play button stands wholly inside the window");
        var pressed = 0;
        // A counter of its own shows that the tap reached this button, apart from what the press
        // sets off.
        playButton.OnClick.AddListener(() => pressed++);
        // The player's tap on the window's pixels where the lifted button stands: it marks the tutorial done and, without a ticket, opens the ticket shop.
        play.TapAt(new System.Numerics.Vector2(lifted.X + (lifted.Width / 2), lifted.Y + (lifted.Height / 2)));
        run.RunUntil(() => pressed == 1, 10, "the tap on the lifted play button");
        Assert.True(ContextBehaviour.Context!.Get<HiddenVale.Game.State.IGameStateService>()!.GameData.IsTournamentTutorialCompleted);
        run.RunUntil(() => Scenes.Get<TicketShopUIRoot>() is { SceneObject.ActiveSelf: true }, 10, "the ticket shop for a player without tickets");
        // Once the cards have popped in, each pack shows its own picture beside the free ticket's card.
        WindowShots.Frames(run, 60);
        var shop = WindowShots.Shot(run, LiveEventWindowTests.ShotsDir, "ticket-shop");
        var cards = Scenes.Get<TicketShopUIRoot>()!.Items;
        Assert.NotEmpty(cards);
        // A pack's sprite name is built from its id: id 2 would need "ticket_pack_2".
        Assert.All(cards, c => Assert.Equal("ticket_pack_" + c.Model!.Id, c.image!.Sprite?.Name));
        // Draws are counted by the first card's texture, not by picture, so three cards need at
        // least three draws from it. Which picture a card holds is checked above.
        Assert.True(shop.Sprites.Count(s => s.Name == cards[0].image!.Sprite!.Texture.Name) >= cards.Count, "every pack card draws its picture");
    }
}
