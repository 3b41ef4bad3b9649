/*
 * Drives the rating question, the announcement pages and the live event pop-up in a drawn window,
 * saves a picture of each under the temp folder's hv-shots/live and checks the words found in it.
 * Each test starts one new game and takes it through both window sizes. A round loads a pop-up,
 * waits until its show signal was dispatched, lets some frames run, takes the picture, closes the
 * pop-up and waits until it is gone. That last wait matters because pop-ups are looked up by type,
 * so one left over would pass for the next. Each test ends by searching the whole run's log for
 * errors.
 */
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.LiveEventPopups;
using HiddenVale.LiveOps.Rating;
using HiddenVale.LiveOps.WhatsNew;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.LiveOps;

/// <summary>The island's live-ops prompts in a window, at the window's first size and at 1920×1080.</summary>
public class LiveOpsPopupWindowTests
{
    // Words only each state of the rating question shows, and each page of the sample announcement.
    private static readonly Dictionary<string, string> RatingWords = new()
    {
        ["Filter"] = "Are you enjoying Hidden Vale?", ["Rate"] = "Would you rate Hidden Vale", ["Feedback"] = "We are sorry to hear that", ["Continue"] = "We are glad you enjoy the game.",
    };

    /// <summary>
    /// Indexed by page number, so the order must follow the announcement's pages.
    /// </summary>
    private static readonly string[] NewsWords = ["The Summer Fair has come to the island!", "Visit your friends' islands", "Need help?"];

    /// <summary>
    /// Goes through each rating state and then each news page at one size before the window takes
    /// the next size. A failure at the small size therefore ends the test before the large one is
    /// drawn.
    /// </summary>
    [Fact]
    public async Task The_rating_question_and_the_news_pages_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(Path.GetTempPath(), "hv-shots", "live");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false);
        var run = game.Run;
        var scenes = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;

        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Frames(10);
            var size = width + "x" + height;
            foreach (var state in Enum.GetValues<RatingUIRoot.State>())
            {
                scenes.LoadUiSceneAndShow<RatingUIRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
                // The pattern fails on null as well as on an undispatched signal, so this one wait
                // covers both loading and showing, and the look-up after it finds the pop-up.
                run.RunUntil(() => SceneObject.FindFirstOfType<RatingUIRoot>() is { OnShowUiSignal.WasDispatched: true }, 10, "the rating question");
                var popup = SceneObject.FindFirstOfType<RatingUIRoot>()!;
                // The state is set only once the pop-up has shown, and twenty frames then run so
                // that the picture has the chosen state.
                popup.SetState(state);
                Frames(20);
                // The file takes the state's name in lower case, as in rating-filter-1280x720,
                // while the words are looked up by the name as declared. A state added without an
                // entry in RatingWords throws here.
                Shot("rating-" + state.ToString().ToLowerInvariant() + "-" + size).TextWith(RatingWords[state.ToString()]);
                popup.CloseUi();
                // Without this wait the next round could find the closing pop-up, whose show
                // signal was dispatched long ago, and set the state on it.
                run.RunUntil(() => SceneObject.FindFirstOfType<RatingUIRoot>() is null, 10, "the question to close");
            }

            // The sample announcement, page by page, from its own bundle.
            scenes.LoadUiSceneAndShow<WhatsNewPopupRoot, WhatsNewPopupRoot.Parameters>(true,
                new WhatsNewPopupRoot.Parameters { whatsNewTheme = "welcome_news" }, true, true);
            run.RunUntil(() => SceneObject.FindFirstOfType<WhatsNewPopupRoot>() is { OnShowUiSignal.WasDispatched: true }, 10, "the news");
            var news = SceneObject.FindFirstOfType<WhatsNewPopupRoot>()!;
            // Also guards the loop below: a fourth page fails here rather than by running past the
            // end of NewsWords.
            Assert.Equal(3, news.PageCount);
            for (var page = 0; page < news.PageCount; page++)
            {
                news.LoadPage(page);
                Frames(30);
                // Pages count from 0 and the pictures from 1, so page 0 at the first size becomes
                // whats-new-1-1280x720.
                var drawn = Shot("whats-new-" + (page + 1) + "-" + size);
                drawn.Text("What's new");
                drawn.TextWith(NewsWords[page]);
            }

            news.CloseUi();
            run.RunUntil(() => SceneObject.FindFirstOfType<WhatsNewPopupRoot>() is null, 10, "the news to close");
        }

        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        void Frames(int count) => WindowShots.Frames(run, count);

        DrawnScreen Shot(string name) => WindowShots.Shot(run, shots, name);
    }

    [Fact]
    public async Task The_live_event_popup_in_a_window()
    {
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(Path.GetTempPath(), "hv-shots", "live");
        Directory.CreateDirectory(shots);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["events"]);
        var run = game.Run;
        // Must be set before the event is asked for: the sample event is open only to players with
        // a past progression reset.
        ContextBehaviour.Context!.Get<IGameStateService>()!.GameData.badges_at_progression_reset = 1;
        var events = ContextBehaviour.Context!.Get<EventService>()!;
        Assert.True(events.HasActiveEvent);
        // Added once, before the loop, so both sizes show the same 105 points. Adding them inside
        // it would raise the total at the second size.
        events.ActiveEventState!.AddItems("item1", 6);
        events.ActiveEventState.AddItems("item3", 5);
        var scenes = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;

        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
            Step(10);
            scenes.LoadUiSceneAndShow<EventsMainPopupRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
            run.RunUntil(() => SceneObject.FindFirstOfType<EventsMainPopupRoot>() is { OnShowUiSignal.WasDispatched: true }, 10, "the event pop-up");
            // The bars fill one after the other over two seconds.
            Step(180);
            var path = Path.Combine(shots, "live-event-" + width + "x" + height + ".png");
            var drawn = WindowShots.ShotAt(run, path);
            // The points of the six lanterns and five pinwheels the player holds, and the lantern's card.
            drawn.TextWith("Your points: 105 /");
            // A missing lantern card fails here even when the points are right.
            drawn.Text("Lantern");
            // The current milestone's rewards, each an icon beside its amount, with the arrow over its bar.
            var next = SceneObject.FindFirstOfType<EventsMainPopupRoot>()!.nextRewardPanel!;
            Assert.Contains(next.arrows, a => a.ActiveInHierarchy);
            // Views that are not active are left out, since their amounts are not drawn.
            Assert.All(next.rewardViews.Where(v => v.SceneObject.ActiveInHierarchy), v => drawn.Text(v.amountText!.Text));
            // Assert.All passes on an empty sequence, so the list itself is checked to hold views.
            Assert.NotEmpty(next.rewardViews);
            SceneObject.FindFirstOfType<EventsMainPopupRoot>()!.CloseUi();
            run.RunUntil(() => SceneObject.FindFirstOfType<EventsMainPopupRoot>() is null, 10, "the pop-up to close");
        }

        Assert.DoesNotContain(run.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));

        void Step(int count) => WindowShots.Frames(run, count);
    }
}
