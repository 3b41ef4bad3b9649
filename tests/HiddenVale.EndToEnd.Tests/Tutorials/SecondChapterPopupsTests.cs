using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Events.Raffles.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Tutorials.Dialogues;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>
/// The island's pop-ups of a player of the world as it ships who has played the first chapter through by taps and
/// travelled on: the second chapter brings the clubs', the videos' and the planner's introductions and the raffle's news.
/// </summary>
[Collection(SecondChapterCollection.Name)]
public class SecondChapterPopupsTests(SecondChapterPlayer player)
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>The session's bookkeeping, which runs on every visit and shows nothing.</summary>
    internal static readonly string[] Bookkeeping = ["session_start_tracking", "update_shop_tab_notification", "notifications"];

    /// <summary>The ids the island's pop-up queue has triggered so far, in their order, but for the session's bookkeeping.</summary>
    internal static List<string> Triggered(GameRun run) =>
        [.. run.Log.Select(line => line.IndexOf("HVTriggerManager Triggering ", StringComparison.Ordinal) is var at and >= 0 ? line[(at + 28)..].Trim() : null).OfType<string>().Where(id => !Bookkeeping.Contains(id))];

    private static int QueueRuns(GameRun run) => run.Log.Count(l => l.Contains("HVTriggerManager Getting selected triggers", StringComparison.Ordinal));

    private static void PressBack(GameRun run)
    {
        run.Input.KeyDown(HiddenVale.Engine.Input.KeyCode.Escape);
        run.Frames(1);
        run.Input.KeyUp(HiddenVale.Engine.Input.KeyCode.Escape);
    }

    /// <summary>Taps the close button of the day's puzzle if its pop-up stands open; whether it did.</summary>
    internal static bool CloseTheDailyPuzzle(GameRun run)
    {
        if (ContextBehaviour.Context?.Get<ISceneManager>()?.Get<HiddenVale.Scenes.Adventure.DailyPuzzle.DailyPuzzlePopupRoot>() is not { SceneObject.ActiveInHierarchy: true } puzzle
            || puzzle.GetComponent<HiddenVale.Ui.OpenClosePopupView>()?.closeBtn is not { Interactable: true, SceneObject.ActiveInHierarchy: true } close)
            return false;
        run.Tap(close);
        return true;
    }

    /// <summary>
    /// Runs the game until <paramref name="done"/>, a player's finger answering what the island's pop-ups show: a
    /// tap on a dialogue, on the screen under a talking head or a guide, on a notice's button, the back key on a
    /// raffle pop-up, the way back to the island on the clubs screen once it has shown itself, the close button of
    /// the day's puzzle and of the social network's invitation, the news' button page by page.
    /// </summary>
    internal static void AnswerPopups(GameRun run, Func<bool> done, List<string> shown, string what)
    {
        var hands = new DialogueHands(run);
        var frames = 0;
        var centre = new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f);
        run.RunUntil(() =>
        {
            if (done())
                return true;
            hands.Step();
            if (++frames % 20 != 0)
                return false;
            if (SceneObject.FindFirstOfType<RaffleUIRoot>() is { SceneObject.ActiveInHierarchy: true } raffle)
            {
                // Its play button would take the player to the scenes; the back key closes it where it stands.
                shown.Add("raffle " + raffle.Status);
                PressBack(run);
            }
            else if (SceneObject.FindFirstOfType<HiddenVale.Clubs.Quest.Popups.AClubQuestNoticeRoot>() is { SceneObject.ActiveInHierarchy: true, closeButton: { } close })
            {
                shown.Add(close.SceneObject.Transform.Root.SceneObject.Name);
                run.Tap(close);
            }
            else if (SceneObject.FindFirstOfType<HiddenVale.Clubs.Screens.AdventureClubsUIRoot>() is { SceneObject.ActiveInHierarchy: true } clubs)
            {
                if (clubs.landingPage?.ActiveSelf == true)
                    run.Tap(clubs.landingOkButton!);
                else if (Clubs.ClubDiscoveryPlayTests.Overlay(clubs) is { } overlay)
                    run.Tap(overlay.continueButton!);
                else if (clubs.IsReady)
                {
                    if (shown.LastOrDefault() != "clubs screen")
                        shown.Add("clubs screen");
                    run.Tap(clubs.backToIslandButton!);
                }
            }
            else if (CloseTheDailyPuzzle(run))
                shown.Add("daily puzzle");
            else if (SceneObject.FindFirstOfType<HiddenVale.LiveOps.WhatsNew.WhatsNewPopupRoot>() is { continueButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } next })
            {
                if (shown.LastOrDefault() != "news")
                    shown.Add("news");
                run.Tap(next);
            }
            else if (SceneObject.FindFirstOfType<HiddenVale.Social.FbLoginUIRoot>() is { closeButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } notNow })
            {
                shown.Add("social invitation");
                run.Tap(notNow);
            }
            else if (SceneObject.FindFirstOfType<SimpleTutorialOverlayRoot>()?.FeatureButton is { SceneObject.ActiveInHierarchy: true } feature)
                run.Tap(feature);
            else if (SceneObject.FindFirstOfType<TutorialDialogueRoot>() is not null || SceneObject.FindFirstOfType<TalkingHeadRoot>() is { IsShown: true }
                || SceneObject.FindFirstOfType<TutorialOverlayRoot>() is not null)
                run.TapAt(centre);
            return false;
        }, 120, what);
    }

    [Fact]
    public async Task A_player_in_the_second_chapter_meets_the_clubs_the_videos_the_raffle_and_the_planner_in_turn()
    {
        var (backend, device) = await player.CopyAsync("popups");
        await using (backend)
        {
            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                var shown = new List<string>();
                // Arriving, the clubs introduce themselves and open their screen. Back from it, the videos' introduction
                // comes, then the raffle's news that the chapter's scenes have qualified the player (its task is three
                // scenes played), then the planner's introduction, whose line ends in the planner's screen and the
                // visit's queue: the player closes it.
                AnswerPopups(run, () => Triggered(run).Contains("tavisas_planner_intro") && Service<IGameStateService>().GameData.IsTavisasPlannerTutorialCompleted
                    && SceneObject.FindFirstOfType<HiddenVale.Tutorials.PrologueUIRoot>() is null, shown, "the island's pop-ups up to the planner's");
                Assert.Equal(["tutorial_adventure_clubs_unlock", "video_intro", "raffle_qualified", "tavisas_planner_intro"], Triggered(run));
                Assert.Equal(["AdventureClubsUnlockUIRoot", "AdventureClubsWelcomeUIRoot", "clubs screen", "raffle Qualified"], shown.Distinct());
                // The clubs screen opened in place of the island; closing it loaded the island again, HUD and pop-ups.
                Assert.DoesNotContain(run.Log, line => line.Contains("is not supported", StringComparison.Ordinal));
                Assert.False(Service<HiddenVale.LiveOps.VideoAds.IDailyVideoAdsService>().IsNewToAds);
                var planner = Service<ISceneManager>().Get<HiddenVale.Progression.Planner.Screens.TavisasPlannerUIRoot>();
                Assert.True(planner is { SceneObject.ActiveInHierarchy: true }, "the planner's screen");
                run.RunUntil(() => planner!.closeButtonsBehaviour!.closeButtons[0] is { SceneObject.ActiveInHierarchy: true, Interactable: true }, 20, "the planner's close button");
                run.Frames(30);
                run.Tap(planner!.closeButtonsBehaviour!.closeButtons[0]);
                run.RunUntil(() => !EngineObject.IsAlive(planner) || !planner.SceneObject.ActiveInHierarchy, 20, "the planner to close");
                run.AssertNoRefusal();
            }
        }
    }
    [Fact]
    public async Task A_tap_on_the_gift_s_button_in_the_videos_introduction_opens_the_gift_and_the_next_pop_up_waits_until_it_and_its_video_are_done()
    {
        var (backend, device) = await player.CopyAsync("video-intro");
        await using (backend)
        {
            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                AnswerPopups(run, () => Triggered(run).Contains("video_intro") && SceneObject.FindFirstOfType<TutorialOverlayRoot>() is not null, [],
                    "the videos' introduction");
                var button = Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!.videoAdsButton!;
                run.Frames(20);
                run.Tap(button);
                run.RunUntil(() => SceneObject.FindFirstOfType<HiddenVale.LiveOps.VideoAds.VideoAdsUIRoot>() is { SceneObject.ActiveInHierarchy: true }, 30, "the gift's pop-up");

                // The raffle's news would open over the gift's pop-up.
                run.Frames(60);
                Assert.Equal(["tutorial_adventure_clubs_unlock", "video_intro"], Triggered(run));

                // Watching closes the pop-up for the video and opens it again with the reward; the raffle's news
                // waits through both.
                run.Tap(SceneObject.FindFirstOfType<HiddenVale.LiveOps.VideoAds.VideoAdsUIRoot>()!.watchButton!);
                HiddenVale.LiveOps.VideoAds.TestAdScreen? ad = null;
                run.RunUntil(() => (ad = SceneObject.FindFirstOfType<HiddenVale.LiveOps.VideoAds.TestAdScreen>()) is { HasEnded: true }, 60, "the video played to its end");
                run.Tap(ad!.Button);
                run.RunUntil(() => SceneObject.FindFirstOfType<HiddenVale.LiveOps.VideoAds.VideoAdsUIRoot>() is { SceneObject.ActiveInHierarchy: true } reward
                    && reward.watchNextPanel?.ActiveInHierarchy == true, 30, "the gift's reward");
                run.Frames(60);
                Assert.Equal(["tutorial_adventure_clubs_unlock", "video_intro"], Triggered(run));

                PressBack(run);
                run.RunUntil(() => Triggered(run).Contains("raffle_qualified"), 30, "the next pop-up once the gift's has closed");
                Assert.Null(SceneObject.FindFirstOfType<HiddenVale.LiveOps.VideoAds.VideoAdsUIRoot>());
            }
        }
    }
}
