/*
 * Drives one windowed game through six screens twice, once per language, and fails where a
 * captured frame does not pass the readability check. The test first joins the lost-levels event
 * and hands out its start currency, then calls Shots before and after the restart. Shots visits
 * the screens in a fixed order and takes each one away before the next, so no leftover screen
 * covers a later capture. Open, Close and Shot are the shared steps: wait until shown, let it
 * settle, capture, close, wait until gone.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Events.LostLevels;
using HiddenVale.EndToEnd.Tests.Events.Raffles;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Events.LostLevels;
using HiddenVale.Events.Raffles;
using HiddenVale.Events.Raffles.Screens;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Scenes.Preloads;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.LiveEventPopups;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Shop;
using HiddenVale.Ui;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Events;

/// <summary>
/// The event screens in a window, in English and then, after the game's own restart into it, in Japanese: the
/// live event, the lost-levels hub and its rules, the raffle, the free gift and the shop, each drawn readable.
/// The screenshots go to the test output's "screenshots/events" folder.
/// </summary>
public class EventScreensWindowTests
{
    private static readonly string ShotsDir = Path.Combine(AppContext.BaseDirectory, "screenshots", "events");

    /// <summary>
    /// Asks the current context at each call instead of keeping a service in a field, since a
    /// restart comes between the two passes and an instance held from before it could be stale.
    /// </summary>
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task The_event_screens_are_drawn_readable_in_english_and_in_japanese()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["lost_levels", "raffle", "events", "video_ads"], editConfig: RaffleWindowTests.RaffleNow);
        var run = game.Run;
        var rounds = new LostLevelsRounds(run, game.Play);
        rounds.WaitForIntroduction();
        var current = Service<ILostLevelsService>().CurrentEvent!;
        // Joining and funding go straight through the services, not through the introduction's
        // tap, and only once that introduction is up.
        Service<ILostLevelsService>().StartParticipating();
        Service<IResourceManager>().AddResources(Resource.LostLevelsCurrency(current.InitialStartCurrency));
        Shots(run, rounds, "en");

        game.RestartIn(BrontelSystemLanguage.Japanese);
        // Joining and funding are not repeated, so this pass runs on what the restart keeps of
        // them. The "jp" only ends the file names; RestartIn sets the language.
        Shots(run, rounds, "jp");
    }

    private static void Shots(GameRun run, LostLevelsRounds rounds, string language)
    {
        var scenes = Service<ITavisaSceneManager>();

        // The lost levels' hub and its rules.
        var hub = rounds.OpenFromIsland();
        run.RunUntil(() => hub.IsReady, 30, "the hub's buttons");
        Shot(run, $"lost-levels-hub-{language}");
        hub.howToPlayButton!.OnClick.Invoke();
        GenericNotificationPopupRoot? rules = null;
        // The assignment inside the condition keeps the pop-up that ended the wait, so the lines
        // below work on that same instance.
        run.RunUntil(() => (rules = SceneObject.FindFirstOfType<GenericNotificationPopupRoot>()) is { OnShowUiSignal.WasDispatched: true }, 20, "the rules");
        Shot(run, $"lost-levels-how-to-{language}");
        rules!.CloseUi();
        // Closing may destroy the pop-up or only deactivate it, and either counts. IsAlive is
        // asked first so that a destroyed object is not asked for its SceneObject.
        run.RunUntil(() => !EngineObject.IsAlive(rules) || !rules.SceneObject.ActiveInHierarchy, 20, "the rules to close");
        hub.backButton!.OnClick.Invoke();
        // The island's UI being active is not enough: the loader's root must be gone too, or the
        // next pop-up would be opened while the loader is still there.
        run.RunUntil(() => Service<ISceneManager>().Get<HiddenVale.Island.Interface.IslandUIRoot>() is { IsActiveAndEnabled: true } && SceneObject.FindFirstOfType<HiddenVale.Island.Interface.LoaderSceneUIRoot>() is null, 60, "the island again");

        // The live event, as a player who reset the story meets it.
        Service<IGameStateService>().GameData.badges_at_progression_reset = 1;
        Close(run, Open<EventsMainPopupRoot, EmptyParam>(run, scenes, EmptyParam.Empty, "the live event"), $"live-event-{language}", 180);

        // The raffle.
        HVAdaptersRoutines(Service<IRaffleService>().ShowRafflePopup());
        RaffleUIRoot? raffle = null;
        // The pop-up comes from a coroutine, so it is polled for here instead of going through
        // Open. The status must have left Undefined as well, or the capture could show a raffle
        // without its state.
        run.RunUntil(() => (raffle = SceneObject.FindFirstOfType<RaffleUIRoot>()) is { SceneObject.ActiveInHierarchy: true, Status: not RaffleStatus.Undefined }, 20, "the raffle pop-up");
        Close(run, raffle!, $"raffle-{language}", 40);

        // The free gift on offer, and the shop.
        Close(run, Open<VideoAdsUIRoot, VideoAdsUIRoot.Parameters>(run, scenes, new VideoAdsUIRoot.Parameters { panelType = VideoAdsUIRoot.PanelType.WatchVideoAd }, "the free gift"), $"free-gift-{language}", 40);
        Service<CurrencyShopOpener>().Show(CurrencyShopCategory.CASH, HiddenVale.Analytics.GameTracking.TrackingSource.FROM_ISLAND);
        // While the shop, its content view or its views are missing, the count is null, and null >
        // 0 is false, so the wait simply goes on.
        run.RunUntil(() => SceneObject.FindFirstOfType<CurrencyShopUIRoot>()?.shopContentView?.views.Count(v => v.SceneObject.ActiveSelf) > 0, 30, "the shop's cash tab");
        Shot(run, $"shop-{language}", 60);
        SceneObject.FindFirstOfType<CurrencyShopUIRoot>()!.Deactivate();
        WindowShots.Frames(run, 10);
    }

    private static void HVAdaptersRoutines(System.Collections.IEnumerator routine) => HiddenVale.Frameworks.HVAdapters.Routines.StartCoroutine(routine);

    /// <summary>
    /// Finds the root by its type after asking for the load; the non-null return rests on the wait
    /// having assigned it.
    /// </summary>
    private static TRoot Open<TRoot, TParams>(GameRun run, ITavisaSceneManager scenes, TParams parameters, string what)
        where TRoot : AUiSceneRoot<TParams>
        where TParams : AParam
    {
        scenes.LoadUiSceneAndShow<TRoot, TParams>(true, parameters, true, true);
        TRoot? root = null;
        run.RunUntil(() => (root = SceneObject.FindFirstOfType<TRoot>()) is { OnShowUiSignal.WasDispatched: true }, 20, what);
        return root!;
    }

    private static void Close<TParams>(GameRun run, AUiSceneRoot<TParams> root, string name, int settle)
        where TParams : AParam
    {
        Shot(run, name, settle);
        root.CloseUi();
        run.RunUntil(() => !EngineObject.IsAlive(root) || !root.SceneObject.ActiveInHierarchy, 20, name + " to close");
    }

    /// <summary>
    /// Runs the settling frames before the capture, so that opening animations have time to play
    /// out; callers pass more than the default 40 for slower screens, such as 180 for the live
    /// event.
    /// </summary>
    private static void Shot(GameRun run, string name, int settle = 40)
    {
        WindowShots.Frames(run, settle);
        WindowShots.Shot(run, ShotsDir, name).AssertReadable();
    }
}
