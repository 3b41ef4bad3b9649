/*
 * Checks that the tournament's computer-played competitors appear under translated names once the
 * language changes. Changing the language restarts the game, so the test gets through the login
 * screen again before it opens the tournament screen and compares the entries with the drawn
 * board.
 */
using HiddenVale.Content.Localization;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.Progression;

namespace HiddenVale.EndToEnd.Tests.Events;

/// <summary>The tournament screen's leaderboard as a player in another language reads it.</summary>
public class TournamentLeaderboardTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task The_competitors_of_the_leaderboard_go_by_their_names_in_the_players_language()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["tournament"]);
        var run = game.Run;
        // Must come before the language change, since the wait below takes any entry in Reached as
        // the end of the restart.
        run.Reached.Clear();
        ContextBehaviour.Context!.Get<ILocalizationService>()!.ChangeLanguage(BrontelSystemLanguage.Russian);
        run.RunUntil(() =>
        {
            // Presses start each time the login screen offers it, as the restart may stop there.
            if (SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return run.Reached.Count > 0;
        }, 90, "the restart in Russian");

        Scenes.LoadScene<TournamentUIRoot>(false);
        TournamentUIRoot? screen = null;
        run.RunUntil(() => (screen = Scenes.Get<TournamentUIRoot>()) is { SceneObject.ActiveSelf: true } && screen.Entries.Count > 0, 30, "the tournament screen");

        // The sample tournament sets "Eleanor", "Thomas" and "Molly" against the player; each keeps its picture's name.
        var competitors = screen!.Entries.Where(e => e.type == LeaderboardEntry.Type.Fake).ToList();
        // Compares contents and order; the picture names stay untranslated while the first names
        // below change.
        Assert.Equal(["eleanor", "thomas", "molly"], competitors.Select(e => e.fakePictureName));
        Assert.Equal(["элеонора", "томас", "молли"], competitors.Select(e => e.user.first_name));
        // Its row writes the name as a name.
        Game.WindowShots.NextFrame(run).Text("Элеонора");
    }
}
