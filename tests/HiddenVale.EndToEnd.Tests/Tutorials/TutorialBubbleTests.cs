/*
 * Checks on the drawn screen that the tutorial overlay's bubble and guide cover nothing the player
 * has to read or press. Two helpers bring a game to the step in question: one plays a scene to its
 * score screen, the other taps through the island onboarding to the build window. AtBothSizes then
 * resizes the screen and hands each check a fresh drawing with the bubble's bounds, and
 * AssertClear compares rectangles. The tests whose names begin with Window need a display and save
 * pictures through PlannerPointerWindowTests.Shoot; one of them also compares pixel brightness.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tutorials.Intro;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>
/// The older overlay's speech bubble over the screens it explains: it stands clear of the score it is shown over,
/// of the button it points at, and of the build window's texts, in the window's usual sizes.
/// </summary>
public class TutorialBubbleTests
{
    private static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "bubbles");

    /// <summary>
    /// Read from the running game's context at each use, because every test starts a game of its
    /// own.
    /// </summary>
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task On_the_intro_s_score_screen_the_bubble_leaves_the_score_and_the_island_button_clear()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var (score, overlay) = ReachTheScoreScreenBubble(game);

        AtBothSizes(game, overlay, (size, screen, bubble) =>
        {
            // The score is found by the words its label holds at this moment, so the box is that
            // of the text as drawn and not of the label's whole rectangle.
            AssertClear(bubble, screen.Text(score.scoreLabel!.Text).Box, size + ": the score");
            AssertClear(bubble, DrawnScreen.BoundsOf(score.islandButton!), size + ": the island button");
            // A drawn text counts when the speech begins with it and it lies inside the bubble.
            // The first line of a wrapped speech is therefore enough, and the whole speech need
            // not be drawn as one piece.
            Assert.True(screen.Texts.Any(t => overlay.bubbleLayout!.speechLabel!.Text.StartsWith(t.Text, StringComparison.Ordinal) && DrawnScreen.Inside(t.Box, bubble)),
                $"{size}: the bubble {bubble} does not show its words; the screen shows {screen.Describe()}");
        });
    }

    [Fact]
    public async Task On_the_intro_s_score_screen_the_guide_stands_off_the_stars_the_score_the_rewards_and_the_island_button()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var (score, overlay) = ReachTheScoreScreenBubble(game);

        AtBothSizes(game, overlay, (size, screen, bubble) =>
        {
            // The guide's box comes from the drawn sprite of that name, while stars and button are
            // measured by their bounds; all are in the same screen coordinates and can be
            // compared.
            var guide = screen.Sprite(overlay.characterImage!.Sprite!.Name).Box;
            Assert.True(overlay.characterImage!.IsActiveAndEnabled, $"{size}: the guide is not shown");
            AssertClear(guide, DrawnScreen.BoundsOf(score.islandButton!), size + ": the island button", "the guide");
            foreach (var (star, i) in score.badgeFills.Select((s, i) => (s, i)))
                AssertClear(guide, DrawnScreen.BoundsOf(star), $"{size}: star {i + 1}", "the guide");
            // The score, the rewards' names and counts, the leaderboard: every word but the bubble's own.
            foreach (var text in screen.Texts.Where(t => DrawnScreen.Intersect(t.Box, bubble) is null))
                AssertClear(guide, text.Box, $"{size}: \"{text.Text}\"", "the guide");
        });
    }

    // The island button's new-items caption shows once the score has counted, after the step let the button through;
    // standing over the button's top edge, it must glow through the dark layer whole, with the button: its plate
    // above the edge as bright as below it.
    [Fact]
    public async Task Window_the_new_items_caption_shows_through_the_dark_layer_whole_with_its_button()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var (score, _) = ReachTheScoreScreenBubble(game);
        // Single makes the test fail if the notification holds no label or more than one, so the
        // plate measured below belongs to the caption that was checked.
        var caption = score.newItemOnIslandAvailableNotification!.GetComponentsInChildren<HiddenVale.Engine.Ui.Text.TextLabel>().Single();
        Assert.True(caption.IsActiveAndEnabled, "the new items are not announced on the island button");
        Assert.Equal("New in the shop!", caption.Text);

        // One wide and one slightly taller shape, since the caption's place over the button can
        // shift with the screen's proportions.
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800) })
        {
            game.Run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            game.Play.Frames(30);
            var shot = Path.Combine(ShotsDir, $"score-screen-new-items-{width}x{height}.png");
            WindowShots.ShotAt(game.Run, shot);
            // The label's parent is taken as the plate, as the label's own bounds would leave out
            // the margin the pixels are read from.
            var plate = DrawnScreen.BoundsOf(caption.Transform.Parent!);
            var button = DrawnScreen.BoundsOf(score.islandButton!);
            // Y grows downwards, so a smaller Y is higher up. Unless the plate rises more than 4
            // pixels above the button, both samples could fall on the button and the comparison
            // would prove nothing.
            Assert.True(plate.Y < button.Y - 4f, $"{width}x{height}: the caption {plate} no longer stands over the button's top edge {button}");
            using var bitmap = SkiaSharp.SKBitmap.Decode(shot);
            // The plate's left margin, clear of its words: above the button's edge and below it.
            var x = (int)(plate.X + 6f);
            var above = bitmap.GetPixel(x, (int)(plate.Y + 6f));
            // Taken in the same column as the upper sample, 6 pixels in from the plate's foot, so
            // that the two differ in height alone.
            var below = bitmap.GetPixel(x, (int)(plate.Bottom - 6f));
            static int Light(SkiaSharp.SKColor c) => c.Red + c.Green + c.Blue;
            // Brightness is the sum of the three channels, from 0 to 765. The top may be a little
            // darker than the foot: with a foot of 600 it must exceed 510, so a top of 540 passes
            // and one of 300, dimmed by the layer, fails.
            Assert.True(Light(above) > Light(below) * 0.85f, $"{width}x{height}: the caption's top {above} lies under the dark layer while its foot {below} glows");
        }
    }

    [Fact]
    public async Task Over_the_first_building_s_build_window_the_cash_bubble_leaves_its_texts_clear()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync(editConfig: config => BuildingTutorialRunTests.WithoutTheTutorialBuilding(config));
        var (window, overlay) = ReachTheBuildWindowBubble(game);

        AtBothSizes(game, overlay, (size, screen, bubble) =>
        {
            // Two fixed captions and the building's name, which is read from the window because it
            // depends on the building the onboarding chose.
            foreach (var text in new[] { "Not built yet", "Built", window.labelName!.Text })
                AssertClear(bubble, screen.Text(text).Box, $"{size}: \"{text}\"");
        });
    }

    [Fact]
    public async Task Window_the_bubble_beside_the_score_screen_s_island_button()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var (_, overlay) = ReachTheScoreScreenBubble(game);
        // No words are asked for here; looking up the guide's sprite in each drawing is the check,
        // and its result is not needed.
        var shots = PlannerPointerWindowTests.Shoot(game.Run, ShotsDir, "score-screen-bubble", drew: drawn => drawn.Sprite(overlay.characterImage!.Sprite!.Name));
        Assert.True(overlay.IsDialogueShown);
        Assert.All(shots, shot => Assert.True(File.Exists(shot), shot));
    }

    [Fact]
    public async Task Window_the_cash_bubble_over_the_build_window()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false, editConfig: config => BuildingTutorialRunTests.WithoutTheTutorialBuilding(config));
        var (_, overlay) = ReachTheBuildWindowBubble(game);
        var shots = PlannerPointerWindowTests.Shoot(game.Run, ShotsDir, "build-window-bubble", drew: drawn => drawn.Sprite(overlay.characterImage!.Sprite!.Name));
        // Asked after both resizes, so the bubble must have outlasted them and stand in the
        // pictures.
        Assert.True(overlay.IsDialogueShown);
        Assert.All(shots, shot => Assert.True(File.Exists(shot), shot));
    }

    /// <summary>A scene played to its results, with the intro's island-button step waiting for the score screen.</summary>
    private static (HOSceneScoreUIRoot, TutorialOverlayRoot) ReachTheScoreScreenBubble(NewPlayerGame game)
    {
        var (run, play) = (game.Run, game.Play);
        play.Enter("01-01-03").HandleScreenTapped();
        play.Frames(10);
        // The step's routine is started before the last objects are found, so that it is already
        // waiting when the score screen arrives.
        ContextBehaviour.Context!.Get<IBronroutineRunner>()!.StartCoroutine(ContextBehaviour.Context.Get<NewIntroTutorial>()!.ConfigureScoreUiSceneRoutine());
        play.FindRestThroughHandlers();
        // Two screens follow the scene: the end-score screen comes first, and its continue button
        // leads to the score screen with the island button.
        run.RunUntil(() => Scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true }, 15, "the end-score screen");
        var endScore = Scenes.Get<HOSceneEndScoreUIRoot>()!;
        run.RunUntil(() => endScore.continueButton!.SceneObject.ActiveInHierarchy, 15, "the end-score screen's continue");
        endScore.continueButton!.OnClick.Invoke();
        TutorialOverlayRoot? overlay = null;
        // Both parts are needed: a bubble alone could belong to a step that points at nothing, and
        // the next check reads the first shown element.
        run.RunUntil(() => (overlay = Scenes.Get<TutorialOverlayRoot>()) is { IsDialogueShown: true, ShownElements.Count: > 0 }, 30, "the island button shown with the bubble");
        var score = Scenes.Get<HOSceneScoreUIRoot>()!;
        Assert.Same(score.islandButton, overlay!.ShownElements[0]);
        // The score goes on counting after the bubble appears, and the new-items caption shows
        // only after that, so measuring at once would miss part of the final layout.
        play.Frames(120);
        return (score, overlay);
    }

    /// <summary>The island onboarding tapped through to its cash gift, which it shows over the new building's build window.</summary>
    private static (BuildingUpgradeRoot, TutorialOverlayRoot) ReachTheBuildWindowBubble(NewPlayerGame game)
    {
        var (run, play) = (game.Run, game.Play);
        var trigger = IslandTutorialRun.StartOnIsland(run);
        var overlay = trigger.overlay!;
        var frames = 0;
        // Kept only for the timeout's message, to tell how far the onboarding came.
        var tapped = new List<string>();
        try
        {
            run.RunUntil(() =>
            {
                // The cash gift's step shows a bubble but lets no element through, which sets it
                // apart from the steps that point at a button, even when the build window is
                // already open.
                if (overlay.ShownElements.Count == 0 && overlay.IsDialogueShown && Scenes.Get<BuildingUpgradeRoot>() is { SceneObject.ActiveSelf: true, ShownItem: not null })
                    return true;
                // The shop's cell may still be sliding in, inactive, when its step starts: a tap on its stand-in on the
                // overlay goes through once the cell is there.
                if (++frames % 30 == 0 && overlay.fakeElements is [{ } standIn, ..] && overlay.elementMap[standIn].GetComponent<Button>() is { } element)
                {
                    tapped.Add(element.SceneObject.Name + (element.Interactable ? "" : " (not interactable)") + (element.SceneObject.ActiveInHierarchy ? "" : " (hidden)"));
                    standIn.GetComponent<Button>()!.OnClick.Invoke();
                }
                // Polls that are not the 30th, 60th and so on end here without a tap, leaving each
                // step time to move on before the next one.
                return false;
            }, 90, "the cash gift's bubble over the build window");
        }
        catch (TimeoutException timeout)
        {
            // The window may not exist yet when the wait runs out, hence the null-tolerant reads;
            // the first timeout is kept as the inner exception.
            var popup = Scenes.Get<BuildingUpgradeRoot>();
            throw new TimeoutException($"tapped {string.Join(", ", tapped)}; shown {string.Join(", ", overlay.ShownElements.Select(e => e.SceneObject.Name))}; "
                + $"bubble {overlay.IsDialogueShown} \"{overlay.bubbleLayout?.speechLabel?.Text}\"; build window {popup?.SceneObject.ActiveSelf} {popup?.ShownItem}", timeout);
        }
        play.Frames(60);
        return (Scenes.Get<BuildingUpgradeRoot>()!, overlay);
    }

    /// <summary>The screen as drawn, and the bubble's body on it, at the reference size, the window's default size and a squarer screen.</summary>
    private static void AtBothSizes(NewPlayerGame game, TutorialOverlayRoot overlay, Action<string, DrawnScreen, RectF> check)
    {
        // The game stays at the last size, 1440x1080, when the loop ends.
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720), (1440, 1080) })
        {
            game.Run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            game.Play.Frames(10);
            // Drawing and bubble are both taken anew after the resize, since bounds from the
            // previous size would not match this screen.
            check($"{width}x{height}", DrawnScreen.Of(game.Run), BubbleOf(overlay));
        }
    }

    /// <summary>
    /// Measures the background image alone, so the guide beside the bubble is not part of the box
    /// and has to be checked separately.
    /// </summary>
    private static RectF BubbleOf(TutorialOverlayRoot overlay) => DrawnScreen.BoundsOf(overlay.bubbleLayout!.BackgroundImage!);

    /// <summary>
    /// Intersect gives null when the rectangles share no area, which is the passing case; the
    /// message names both boxes, with the covering one called by the last argument.
    /// </summary>
    private static void AssertClear(RectF cover, RectF other, string what, string by = "the bubble") =>
        Assert.True(DrawnScreen.Intersect(cover, other) is null, $"{what} {other} lies under {by} {cover}");
}
