/*
 * Walks one game through the scene screens in a real window, once per language, and takes a
 * screenshot of each that must pass AssertReadable. The order is the player's: scene list, running
 * scene, pause, results box, score screen, then the adventure's tutorial. Each step relies on the
 * state the last one left, so a failure stops the rest of the walk. Fixed frame counts before the
 * shots let the screens settle.
 */
using HiddenVale.Content.Localization;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.Adventure;
using HiddenVale.EndToEnd.Tests.Scenes.Adventure.Browser;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Composition;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Scenes;

/// <summary>The scene list, a scene, its pause and results, and the first adventure's tutorial, in a window in two languages.</summary>
public class SceneScreensWindowTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    /// <summary>
    /// The short code only ends the screenshot names, which keeps the two runs from overwriting
    /// each other in the shared folder.
    /// </summary>
    [Theory]
    [InlineData(BrontelSystemLanguage.English, "en")]
    [InlineData(BrontelSystemLanguage.Japanese, "jp")]
    public async Task The_scene_screens_read_cleanly_in_a_window(BrontelSystemLanguage language, string code)
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "scene-screens");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: []);
        var (run, play) = (game.Run, game.Play);
        if (language != BrontelSystemLanguage.English)
        {
            // Cleared before the language change, so that a count above zero can only come from
            // the start that follows it.
            run.Reached.Clear();
            ContextBehaviour.Context!.Get<ILocalizationService>()!.ChangeLanguage(language);
            run.RunUntil(() =>
            {
                // The restart may stop at the login screen. The condition is polled, so it also
                // presses the start button whenever that is shown and can be pressed.
                if (Engine.SceneObject.FindFirstOfType<HiddenVale.Composition.LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                    login.startBtn.OnClick.Invoke();
                return run.Reached.Count > 0;
            }, 90, "the restart in " + language);
        }

        SceneBrowserPlay.Open(run, root => root.SceneIdToFocus = "01-01-03");
        play.Frames(30);
        WindowShots.Shot(run, shots, $"browser-{code}").AssertReadable();

        play.Enter("01-01-03").HandleScreenTapped();
        play.Frames(20);
        WindowShots.Shot(run, shots, $"scene-{code}").AssertReadable();
        play.Root.hoSceneUiRoot!.pauseButton!.OnClick.Invoke();
        play.Frames(20);
        WindowShots.Shot(run, shots, $"pause-{code}").AssertReadable();
        // The scene has to be resumed before the remaining items are found, as the pause pop-up is
        // still open after its shot.
        Scenes.Get<HOScenePauseUIRoot>()!.resumeButton!.OnClick.Invoke();
        play.Frames(5);

        play.FindRestThroughHandlers();
        run.RunUntil(() => Scenes.Get<HOSceneEndScoreUIRoot>() is { continueButton.SceneObject.ActiveInHierarchy: true }, 30, "the results box");
        var endScore = Scenes.Get<HOSceneEndScoreUIRoot>()!;
        // The score counts up to the total, so waiting for equal texts keeps a half-counted number
        // out of the screenshot.
        run.RunUntil(() => endScore.scoreLabel!.Text == endScore.totalScoreLabel!.Text, 20, "the bonuses counted in");
        play.Frames(30);
        WindowShots.Shot(run, shots, $"results-box-{code}").AssertReadable();
        endScore.continueButton!.OnClick.Invoke();
        run.RunUntil(() => Scenes.Get<HOSceneScoreUIRoot>() is { sceneBrowserButton.SceneObject.ActiveInHierarchy: true }, 30, "the score screen");
        play.Frames(180);
        WindowShots.Shot(run, shots, $"results-{code}").AssertReadable();

        var adventure = new AdventurePlay(run);
        var card = SceneBrowserPlay.Open(run).SceneBrowserView!.adventureItem!;
        // The card's scene is replaced before its play signal is sent, because the signal carries
        // the card itself and so leads to this adventure whichever one the card offered.
        card.sceneId = "01-01-06";
        card.playSignal.Dispatch(card);
        adventure.AwaitTapToStart("the adventure's tap-to-start").HandleScreenTapped();
        // Gives the tutorial time to appear after the tap that starts the adventure.
        adventure.Seconds(2f);
        WindowShots.Shot(run, shots, $"adventure-tutorial-{code}").AssertReadable();
    }
}
