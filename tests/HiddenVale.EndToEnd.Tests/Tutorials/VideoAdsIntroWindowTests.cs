/*
 * Plays a second-chapter player's game in a real window through the chapter's queued
 * introductions, then replays the video gift's introduction at three window sizes and measures
 * what was drawn. The queue must be answered and the planner closed first, so that the island's
 * HUD is in front and the gift's overlay comes from the trigger made here. One game serves all the
 * sizes: each pass resizes, triggers, measures, then dismisses the overlay before the next begins.
 */
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>
/// The daily video gift's introduction to a player of the second chapter, in a window: the guide's arrow and bubble
/// stand at the HUD's gift button wherever the HUD's columns put it at the window's size.
/// </summary>
[Collection(SecondChapterCollection.Name)]
public sealed class VideoAdsIntroWindowTests(SecondChapterPlayer player)
{
    /// <summary>
    /// The first failed assertion ends the test, so the sizes after it stay unmeasured.
    /// </summary>
    [Fact]
    public async Task The_guide_points_at_the_gift_button_where_the_hud_draws_it_at_each_window_size()
    {
        // The run below is not headless, so the display is required before any game is started.
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "video-ads");
        Directory.CreateDirectory(shots);
        var (backend, device) = await player.CopyAsync("video-intro-window");
        var run = new GameRun(backend.BaseUrl, headless: false, dataDir: device);
        await using var game = NewPlayerGame.Of(backend, run);
        // The context and its services are read right after this without null checks, so start-up
        // has to be reached first.
        run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up");
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        // The chapter's introductions first, the gift's among them, up to the planner's, which ends the visit's queue.
        SecondChapterPopupsTests.AnswerPopups(run, () => SecondChapterPopupsTests.Triggered(run).Contains("tavisas_planner_intro")
            && ContextBehaviour.Context!.Get<HiddenVale.Game.State.IGameStateService>()!.GameData.IsTavisasPlannerTutorialCompleted
            && SceneObject.FindFirstOfType<HiddenVale.Tutorials.PrologueUIRoot>() is null, [], "the chapter's introductions up to the planner's");
        var planner = scenes.Get<HiddenVale.Progression.Planner.Screens.TavisasPlannerUIRoot>()!;
        HiddenVale.Engine.Ui.Widgets.Button? close = null;
        // The condition assigns `close` on each poll, so once the wait ends it holds a button that
        // is active and interactable, and the tap can rely on it.
        run.RunUntil(() => (close = planner.closeButtonsBehaviour?.closeButtons.FirstOrDefault()) is { SceneObject.ActiveInHierarchy: true, Interactable: true }, 20, "the planner's close button");
        WindowShots.Frames(run, 30);
        run.Tap(close!);
        // Closing may destroy the planner or only deactivate it; life is tested first so that a
        // destroyed object's state is not read.
        run.RunUntil(() => !EngineObject.IsAlive(planner) || !planner.SceneObject.ActiveInHierarchy, 20, "the planner to close");
        ChapterOnePlay.WaitForTheIsland(run);
        TutorialOverlayRoot? overlay = null;
        var button = scenes.Get<IslandUIRoot>()!.IslandUIView!.videoAdsButton!.videoAdsButton!;
        var centre = new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f);
        // Two sizes share the 16:9 shape (1280/720 and 1920/1080 are both about 1.78) and the
        // third is 4:3 (1440/1080 is about 1.33), so both scale and shape change.
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (1440, 1080) })
        {
            {
                // At each size the introduction comes to a player new to the gift, as it would on a window opened at
                // that size.
                run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
                WindowShots.Frames(run, 40);
                ContextBehaviour.Context!.Get<IDailyVideoAdsService>()!.IsNewToAds = true;
                var trigger = new SceneObject("VideoAdsIntro").AddComponent<VideoAdsIntroTrigger>();
                // The trigger is built by hand, so its dependencies are injected here, before
                // `Trigger` runs.
                ContextBehaviour.Context.Inject(trigger);
                trigger.Trigger();
                run.RunUntil(() => (overlay = scenes.Get<TutorialOverlayRoot>()) is { IsDialogueShown: true, fakeElements.Count: > 0 }, 20, "the introduction at " + width + "×" + height);
            }
            WindowShots.Frames(run, 30);
            // Shot ahead of the assertions, so a size that fails still leaves its picture.
            var drawn = WindowShots.Shot(run, shots, $"video-ads-intro-{width}x{height}");
            var screen = new RectF(0, 0, width, height);
            var target = DrawnScreen.BoundsOf(button);
            Assert.True(DrawnScreen.Inside(target, screen), $"the gift button {target} is inside the {width}×{height} screen");
            Assert.True(overlay!.arrowManager!.IsShown, "the arrow shows");
            var arrow = UiSpace.ScreenBounds(overlay.arrowManager.arrow!);
            Assert.True(DrawnScreen.Inside(arrow, screen), $"the arrow {arrow} is inside the {width}×{height} screen");
            // The arrow's tip touches the button: its box meets the button's or ends within a few pixels of it.
            var touch = new RectF(target.X - 8, target.Y - 8, target.Width + 16, target.Height + 16);
            // A button from X 100 to 160 gives a box from 92 to 168: an arrow ending at 95 meets
            // it, one ending at 90 does not.
            Assert.True(DrawnScreen.Intersect(arrow, touch) is not null, $"the arrow {arrow} points at the gift button {target} at {width}×{height}");
            var bubble = UiSpace.ScreenBounds(overlay.bubbleLayout!.ContentRect!);
            Assert.True(DrawnScreen.Inside(bubble, screen), $"the bubble {bubble} is inside the {width}×{height} screen");
            Assert.True(DrawnScreen.Intersect(bubble, target) is null && DrawnScreen.Intersect(bubble, arrow) is null, $"the bubble {bubble} leaves the button {target} and the arrow {arrow} clear");
            // The guide is measured only when its image is enabled; without it the pass goes on.
            if (overlay.characterImage is { Enabled: true } figure)
            {
                var guide = UiSpace.ScreenBounds((RectTransform)figure.Transform);
                Assert.True(DrawnScreen.Intersect(guide, bubble) is null, $"the guide {guide} stands clear of the bubble {bubble}");
            }
            Assert.Empty(drawn.RawKeys());

            run.TapAt(centre);
            // The overlay must be gone before the next pass, whose wait would otherwise accept
            // this one, placed for the old size.
            run.RunUntil(() => scenes.Get<TutorialOverlayRoot>() is null, 10, "the introduction's end");
            overlay = null;
        }
        // Checked once over the run's whole log, start-up and earlier introductions included; the
        // match is case-sensitive and only at a line's start.
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }
}
