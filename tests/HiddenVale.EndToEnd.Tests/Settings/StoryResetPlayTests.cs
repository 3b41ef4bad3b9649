using HiddenVale.Frameworks.Injection;
using System.Globalization;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Settings;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Settings;

/// <summary>A player who has played the whole story plays it again from its first scene, against the real local backend.</summary>
public class StoryResetPlayTests
{
    private const int BadgesAtTheEnd = 90;

    [Fact]
    public async Task The_offer_declined_on_return_to_the_island_the_HUD_button_resets_the_story_by_its_code_and_the_game_starts_over_at_the_first_scene()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: [], editConfig: EveryScenePlayed);
        var (run, play) = (game.Run, game.Play);
        var hud = WaitForTheIsland(run);
        Assert.False(hud.resetProgressionButton!.SceneObject.ActiveSelf);
        CloseTheNews(run, 1);

        // The offer waits for a return to the island: the player replays a scene, leaves it for the scene browser and goes home.
        play.Tap(play.Enter("01-01-01").tapToStartPanel!.TapButton);
        play.PressBack();
        play.Tap(Scenes.Get<HOScenePauseUIRoot>()!.quitButton!);
        run.RunUntil(() => Scenes.Get<SceneBrowserRoot>()?.SceneBrowserView?.islandBtn is { SceneObject.ActiveInHierarchy: true, Interactable: true }, 30, "the scene browser");
        run.Tap(Scenes.Get<SceneBrowserRoot>()!.SceneBrowserView!.islandBtn!);
        var offer = WaitForTheOffer(run);
        run.Tap(offer.resetNoButton!);
        run.RunUntil(() => Scenes.Get<ResetUIRoot>() is null, 10, "the offer to close");

        // Declined, the offer does not come back; the HUD offers the reset instead.
        CloseTheNews(run, 2);
        hud = WaitForTheIsland(run);
        run.RunUntil(() => hud.resetProgressionButton!.SceneObject.ActiveInHierarchy, 10, "the HUD's reset button");
        run.Tap(hud.resetProgressionButton!.resetProgressionButton!);
        offer = WaitForTheOffer(run);
        run.Tap(offer.resetYesButton!);
        Assert.True(offer.confirmPanel!.ActiveInHierarchy);
        Assert.Contains(offer.Code.ToString(CultureInfo.InvariantCulture), offer.mainLabel!.Text);

        run.Tap(offer.codeInput!);
        run.Input.Type(offer.Code.ToString(CultureInfo.InvariantCulture));
        run.Frames(2);
        run.Reached.Clear();
        run.Tap(offer.resetConfirmButton!);
        run.RunUntil(() =>
        {
            if (SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true } login && login.startBtn!.Interactable)
                login.startBtn.OnClick.Invoke();
            return run.Reached.Count > 0;
        }, 90, "the restart");

        // The server started the story over and kept the island; the game, restarted, goes to the island, not the intro.
        var server = BackendStates.OnlyPlayer(game.BackendData!);
        Assert.Equal(BadgesAtTheEnd, (int)server["badges_at_progression_reset"]!);
        Assert.Equal(0, (int)server["badges"]!);
        Assert.Equal(["01-01-01", "01-01-02", "01-01-03", "01-01-04", "01-01-05", "01-01-06"], server["scenes"]!.Select(s => (string?)s["id"]));
        Assert.All(server["scenes"]!, s => Assert.Equal(0, (int)s["mastery"]!));
        Assert.Equal(["island"], run.Reached);
        hud = WaitForTheIsland(run);
        Assert.True(Service<IGameStateService>().GameData.HasResetProgression);
        var scenes = Service<ISceneService>();
        Assert.False(scenes.HasFinishedLastChapter);
        Assert.False(scenes.HasPlayedFirstScene());
        Assert.False(Service<IPlayerPrefsService>().Data.playerData!.resetPopupSeen);
        Assert.False(hud.resetProgressionButton!.SceneObject.ActiveSelf);
    }

    private static ISceneManager Scenes => Service<ISceneManager>();

    private static T Service<T>()
        where T : class => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>New players arrive having played every scene of the story.</summary>
    internal static void EveryScenePlayed(JObject config)
    {
        var ids = config["definitions_scenes"]!["standard"]!["scenes"]!.Select(s => (string)s["id"]!);
        var start = (JObject)config["definitions_default_game_data_android"]!["standard"]!;
        start["scenes"] = new JArray(ids.Select(id => new JObject { ["id"] = id, ["hscore"] = 1000, ["mastery"] = 2500, ["clues"] = 0 }));
        start["badges"] = BadgesAtTheEnd;
    }

    private static HiddenVale.Island.Interface.Hud.IslandUIView WaitForTheIsland(GameRun run)
    {
        run.RunUntil(() => Scenes.Get<IslandUIRoot>()?.IslandUIView is { SceneObject.ActiveInHierarchy: true }, 60, "the island's HUD");
        return Scenes.Get<IslandUIRoot>()!.IslandUIView!;
    }

    /// <summary>
    /// A player at the story's end meets the later chapters' news on the island: the announcement, the day's puzzle, the
    /// rating question, a sale and the social network's invitation. The player closes each until the queue of the
    /// island's <paramref name="visit"/>-th arrival is done.
    /// </summary>
    internal static void CloseTheNews(GameRun run, int visit)
    {
        var frames = 0;
        run.RunUntil(() =>
        {
            if (run.Log.Count(l => l.Contains("HVTriggerManager Getting selected triggers", StringComparison.Ordinal)) >= visit
                && Scenes.Get<IslandUIRoot>()?.triggerManager is { IsExecuting: false })
                return true;
            if (++frames % 20 != 0 || HiddenVale.EndToEnd.Tests.Tutorials.SecondChapterPopupsTests.CloseTheDailyPuzzle(run))
                return false;
            if (SceneObject.FindFirstOfType<HiddenVale.LiveOps.WhatsNew.WhatsNewPopupRoot>() is { continueButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } next })
                run.Tap(next);
            else if (SceneObject.FindFirstOfType<HiddenVale.LiveOps.Rating.RatingUIRoot>() is { closeButtonFilter: { Interactable: true, SceneObject.ActiveInHierarchy: true } later })
                run.Tap(later);
            else if (SceneObject.FindFirstOfType<HiddenVale.Social.FbLoginUIRoot>() is { closeButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } notNow })
                run.Tap(notNow);
            else if (SceneObject.FindFirstOfType<HiddenVale.Shop.SalesUIRoot>() is { } sale)
            {
                // Closed, the sale asks whether to keep it for later; the player lets it go.
                if (sale.confirmationButtonCloseCompletely is { Interactable: true, SceneObject.ActiveInHierarchy: true } gone)
                    run.Tap(gone);
                else if (sale.closeButtons.FirstOrDefault(b => b is { Interactable: true, SceneObject.ActiveInHierarchy: true }) is { } closeSale)
                    run.Tap(closeSale);
            }
            return false;
        }, 90, "the island's pop-ups of its arrival " + visit);
    }

    private static ResetUIRoot WaitForTheOffer(GameRun run)
    {
        run.RunUntil(() => Scenes.Get<ResetUIRoot>() is { SceneObject.ActiveInHierarchy: true, Code: > 0 }, 60, "the story reset offer");
        run.Frames(2);
        return Scenes.Get<ResetUIRoot>()!;
    }
}
