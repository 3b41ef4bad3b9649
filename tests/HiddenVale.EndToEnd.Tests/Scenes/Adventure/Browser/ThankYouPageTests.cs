/*
 * Follows a player who has finished the story from the island through the scene browser to the
 * thank-you page, and from its button to the story reset. It moves by taps on the real buttons and
 * waits for each screen before the next tap. The end is checked on both sides: the reset screen is
 * up, and the analytics sink of the test backend has received the event.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Settings;
using HiddenVale.EndToEnd.Tests.Tutorials;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Settings;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure.Browser;

/// <summary>After the story's last chapter the browser's thank-you page offers to start the story again.</summary>
public class ThankYouPageTests
{
    /// <summary>
    /// Looked up at each use, so it follows the context of the moment and needs a started game.
    /// </summary>
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task The_thank_you_pages_button_opens_the_story_reset_and_the_server_hears_of_it()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: [], editConfig: StoryResetPlayTests.EveryScenePlayed);
        var run = game.Run;
        StoryResetPlayTests.CloseTheNews(run, 1);
        run.TapOnceStill(ChapterOnePlay.WaitForTheIsland(run).PlayButton!);
        // Until the browser is loaded the pattern does not match, so the wait simply goes on. The
        // conditions are those SceneBrowserPlay.Open waits for.
        run.RunUntil(() => Scenes.Get<SceneBrowserRoot>() is { OpeningDone: true } root && root.SceneBrowserView!.sceneDataPanel!.Interactable, 60, "the scene browser");
        var view = Scenes.Get<SceneBrowserRoot>()!.SceneBrowserView!;

        // The plate after the last chapter's.
        var plates = view.chapterBrowserItemContainer!.GetComponentsInChildren<ChapterItem>();
        run.TapOnceStill(plates[^1].SceneObject.GetComponent<Button>()!);
        run.RunUntil(() => view.thankYouPanel!.ActiveInHierarchy && view.sceneDataPanel!.Interactable, 20, "the thank-you page");
        var page = view.thankYouPanel!.GetComponent<SceneBrowserThankYouView>()!;
        var drawn = WindowShots.NextFrame(run);
        drawn.Text("Restart");
        drawn.AssertReadable();
        // With the event absent before the tap, its arrival below can only come from what follows.
        Assert.DoesNotContain(game.Backend.Sinks.AnalyticsReceived(), c => c.Parameter("action") == "iso_open_reset");

        run.Tap(page.resetProgressionButton!);
        // An active screen alone does not end the wait; its Code must also have risen above zero.
        run.RunUntil(() => Scenes.Get<ResetUIRoot>() is { SceneObject.ActiveInHierarchy: true, Code: > 0 }, 30, "the story reset offer");
        // The event may reach the sink later than the screen opens, so it is polled for rather
        // than asserted at once.
        run.RunUntil(() => game.Backend.Sinks.AnalyticsReceived().Any(c => c.Call == "ui_usage/" && c.Parameter("action") == "iso_open_reset"), 30, "the reset's opening at the analytics sink");
    }
}
