/*
 * Plays one hidden-object scene in a real window against a local backend and checks what the
 * window drew, both as text and as pixels. Each test starts a game, enters the scene, finds items
 * through the game's own handlers and waits for the end-score screen. Waits come in two kinds: a
 * condition with a time limit for screens to arrive, and a fixed number of frames for what moves
 * on them. Captured pictures go to a shared folder, where the first test decodes two of them again
 * to sample their colours.
 */
using HiddenVale.Content.Localization;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.HiddenObject.Screens;
using SkiaSharp;

namespace HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;

public class HiddenObjectWindowTests
{
    /// <summary>Where the screenshots stay after the run, for a person to look at.</summary>
    public static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots");

    /// <summary>
    /// Looked up on each use, because a language change restarts the game and a kept manager could
    /// belong to the context before it.
    /// </summary>
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task A_scene_in_a_window_shows_the_picture_the_list_and_the_HUD_mid_play_and_then_the_score_screen()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        var midPlay = Path.Combine(ShotsDir, "scene-mid-play.png");
        var scoreShot = Path.Combine(ShotsDir, "score-screen.png");
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var (run, play) = (game.Run, game.Play);

        // The window reads its own mouse, so the test plays through the game's own handlers.
        var popup = play.Enter("01-01-03");
        popup.HandleScreenTapped();
        play.Frames(10);
        // The list is read again on each pass, since a find changes which items can be found.
        // These four finds make up the 4x bonus expected below.
        for (var i = 0; i < 4; i++)
        {
            play.Controller.HandleItemFound(play.Model.GetCurrentlyFindableItems()[0]);
            play.Frames(20);
        }
        play.Controller.OnSceneTapped(300, -300);
        play.Frames(70);
        // The score's bonus for the finds in a row, and the hint button at the list's end.
        var midShown = WindowShots.ShotAt(run, midPlay);
        midShown.Text("Bonus: 4x");
        midShown.Text("Hint");
        // This picture is only for a person to look at; nothing is asserted on it.
        play.Root.hoSceneHintController!.HandleHintButtonPressed();
        play.Frames(20);
        WindowShots.ShotAt(run, Path.Combine(ShotsDir, "scene-hint.png"));

        play.FindRestThroughHandlers();
        run.RunUntil(() => Scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true }, 15, "the end-score screen");
        var endScore = Scenes.Get<HOSceneEndScoreUIRoot>()!;
        // ActiveInHierarchy also needs every parent to be active, so this can come true later than
        // the screen's own ActiveSelf above.
        run.RunUntil(() => endScore.continueButton!.SceneObject.ActiveInHierarchy, 15, "the end-score screen's continue");
        play.Frames(60);
        // The planner's progress banner passes over the box's title for its few seconds; the box is read once it has gone.
        run.RunUntil(() => Engine.SceneObject.FindFirstOfType<HiddenVale.Progression.Planner.Screens.TavisasPlannerProgressUIRoot>() is not { IsShowing: true }, 15, "the planner's progress banner to leave");
        WindowShots.ShotAt(run, Path.Combine(ShotsDir, "end-score-screen.png")).Text("Well done!");
        endScore.continueButton!.OnClick.Invoke();
        var score = Scenes.Get<HOSceneScoreUIRoot>()!;
        run.RunUntil(() => score.canvas!.SceneObject.ActiveInHierarchy, 15, "the score screen");
        play.Frames(120);
        WindowShots.ShotAt(run, scoreShot).Text("The Arrival: Harbour");

        foreach (var shot in new[] { midPlay, scoreShot })
        {
            using var bitmap = SKBitmap.Decode(shot);
            // The fixed pixel positions sampled further down hold only at this size.
            Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));
            var colours = new HashSet<SKColor>();
            // Every eighth pixel each way gives 160 by 90, or 14,400 samples, enough to tell a
            // drawn scene from a blank or flat window.
            for (var y = 0; y < bitmap.Height; y += 8)
                for (var x = 0; x < bitmap.Width; x += 8)
                    colours.Add(bitmap.GetPixel(x, y));
            Assert.True(colours.Count > 50, $"{shot} has only {colours.Count} colours");
        }

        // The HUD lies over the picture: the score plate's dark wood in the sky's corner, the blue hint button at the list's end.
        using var scene = SKBitmap.Decode(midPlay);
        var plate = scene.GetPixel(30, 30);
        Assert.True(plate.Red < 90 && plate.Green < 70 && plate.Blue < 60, $"the score plate is {plate}");
        var hint = scene.GetPixel(1218, 690);
        // The bytes are compared as ints, so the sum cannot wrap: a red of 60 needs a blue of at
        // least 141.
        Assert.True(hint.Blue > hint.Red + 80, $"the hint button is {hint}");
    }
    /// <summary>The results box as a player sees it in English and in Japanese: its continue button stands inside the box, clear of its edge.</summary>
    [Theory]
    [InlineData(BrontelSystemLanguage.English)]
    [InlineData(BrontelSystemLanguage.Japanese)]
    public async Task The_results_box_shows_its_continue_button_inside_the_box_in_each_language(BrontelSystemLanguage language)
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var (run, play) = (game.Run, game.Play);
        if (language != BrontelSystemLanguage.English)
        {
            ContextBehaviour.Context!.Get<ILocalizationService>()!.ChangeLanguage(language);
            // The condition also acts: on each pass it presses the login screen's start button if
            // that can be pressed. It holds only once the new language is set and the island's UI
            // exists, and it allows for a missing context during the restart.
            run.RunUntil(() =>
            {
                if (Engine.SceneObject.FindFirstOfType<HiddenVale.Composition.LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                    login.startBtn.OnClick.Invoke();
                return ContextBehaviour.Context?.Get<ILocalizationService>()?.Language == language
                    && ContextBehaviour.Context.Get<ISceneManager>()?.Get<HiddenVale.Island.Interface.IslandUIRoot>() is not null;
            }, 90, $"the game in {language}");
        }
        var popup = play.Enter("01-01-03");
        popup.HandleScreenTapped();
        play.Frames(10);
        play.FindRestThroughHandlers();
        run.RunUntil(() => Scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true } e && e.continueButton!.SceneObject.ActiveInHierarchy, 30, "the end-score screen's continue");
        play.Frames(60);
        // This also holds at once when no banner exists.
        run.RunUntil(() => Engine.SceneObject.FindFirstOfType<HiddenVale.Progression.Planner.Screens.TavisasPlannerProgressUIRoot>() is not { IsShowing: true }, 15, "the planner's progress banner to leave");
        var drawn = WindowShots.ShotAt(run, Path.Combine(ShotsDir, "end-score-" + language.ToString().ToLowerInvariant() + ".png"));
        var button = Scenes.Get<HOSceneEndScoreUIRoot>()!.continueButton!;
        // The expected label comes from the running game's own texts, so one check serves both
        // languages.
        var label = drawn.Text(ContextBehaviour.Context!.Get<ILocalizationService>()!.GetText("button.continue"));
        var (box, panel) = (DrawnScreen.BoundsOf(button), DrawnScreen.BoundsOf((Engine.Ui.RectTransform)button.Transform.Parent!));
        // Y grows downwards, so this is the gap between the two bottom edges: a box ending at 500
        // with a button ending at 490 just passes.
        Assert.True(panel.Y + panel.Height - (box.Y + box.Height) >= 10f, $"the continue button {box} lies on its box's bottom edge {panel}");
        Assert.True(label.Box.Y >= box.Y && label.Box.Y + label.Box.Height <= box.Y + box.Height + 1f, $"the continue label {label.Box} runs out of its button {box}");
    }
}
