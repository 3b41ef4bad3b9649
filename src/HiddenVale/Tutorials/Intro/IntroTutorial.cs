using System.Collections;
using System.Numerics;
using HiddenVale.Analytics.Attribution;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Telephone;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// A new player's first session up to the island: the intro movie, chapter zero, the telephone call, the chapter-zero
/// movie and the first two hidden-object scenes, then the island button of the score screen is shown. It keeps no
/// progress of its own: until the first scene is finished every start begins it again from the movie.
/// </summary>
public class IntroTutorial
{
    public const string INTRO_SCENE = AdvSceneCliffhangerRoot.INTRO_MOVIE_SCENE;
    public const string TUTORIAL_SCENE_ID = AdvSceneCliffhangerRoot.CHAPTER_ZERO_MOVIE_SCENE;
    public const string FIRST_HO_SCENE = "01-01-01";
    public const string SECOND_HO_SCENE = "01-01-02";

    public const string ISLAND_BUTTON_HEAD_KEY = "buildings.talkinghead.tavisa.button";
    public const string ISLAND_BUTTON_HEAD_CHARACTER = "tavisa_normal";
    public const string RETURN_TO_ISLAND_KEY = "tutorial.return_to_island2.ios";

    /// <summary>The test whose players (other than its "default" variant) play chapter zero as a hidden-object scene.</summary>
    public const string NEW_FUNNEL_TEST = "new_funnel_part_1";

    /// <summary>Item events are numbered up to this count in each scene, then the scene sends no more.</summary>
    public const int MAX_ITEM_EVENTS = 8;

    public static readonly Vector3 IslandButtonArrowOffset = new(250, 0, 0);

    [Inject] public TrackingService trackingService = null!;
    [Inject] public IAdjustService adjustService = null!;
    [Inject] public IEnergyManager energyManager = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IBronroutineRunner routineRunner = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ChapterZeroHiddenObjectScene chapterZeroHiddenObjectScene = null!;
    [Inject] public ChapterZeroAdventureScene chapterZeroAdventureScene = null!;
    [Inject] public MaskedTutorialOverlayService maskedTutorialOverlayService = null!;
    [Inject] public TalkingHeadService talkingHeadService = null!;

    public int currentItemCount;

    /// <summary>Whether the island button is shown by the masked overlay and a talking head, else by the older overlay.</summary>
    public bool HandsOverWithMaskedOverlay => OnboardingTutorial.InBuildingTutorialTest(gameStateService.GameData);

    /// <summary>Starts the intro; nobody waits for it, and it signals no end.</summary>
    public void Play() => routineRunner.StartCoroutine(TutorialRoutine());

    public IEnumerator TutorialRoutine()
    {
        Track(TrackingCallKeys.funnel__preloading_done);
        yield return PlayIntroMovie().Await();
        Track(TrackingCallKeys.funnel__chapter_zero_intro_end);
        yield return PlayChapterZero();
        yield return ShowPhoneCall().Await();
        Track(TrackingCallKeys.funnel__start_vuduruzud_dialog);
        yield return PlayChapterZeroMovie().Await();
        Track(TrackingCallKeys.funnel__end_movie);
        yield return PlayFirstHoScene().Await();
        Track(TrackingCallKeys.funnel__beach_journal_continue_clicked);
        Track(TrackingCallKeys.funnel__beach_scene_complete);
        PlaySecondHoScene();
    }

    /// <summary>Whether chapter zero is the hidden-object scene, else the adventure.</summary>
    public bool PlaysHiddenObjectChapterZero => gameStateService.GameData.ab_tests?.HasTest(NEW_FUNNEL_TEST) == true;

    /// <summary>Chapter zero in the player's variant; it ends when its script has ended.</summary>
    public IEnumerator PlayChapterZero() =>
        PlaysHiddenObjectChapterZero ? chapterZeroHiddenObjectScene.Play() : chapterZeroAdventureScene.Play();

    public AwaitSignal PlayIntroMovie() => PlayMovie(INTRO_SCENE, () => Track(TrackingCallKeys.funnel__chapter_zero_intro_start));

    public AwaitSignal PlayChapterZeroMovie() => PlayMovie(TUTORIAL_SCENE_ID, null);

    public AwaitSignal ShowPhoneCall()
    {
        var done = new AwaitSignal();
        sceneManager.LoadScene<TelephoneDialogUIRoot>(true, root => root.completedSignal.AddListenerOnce(done.Dispatch), true, true);
        return done;
    }

    public AwaitSignal PlayFirstHoScene()
    {
        var done = new AwaitSignal();
        sceneManager.LoadScene<HOSceneGameRoot>(false, root =>
        {
            StartHoScene(root, FIRST_HO_SCENE, TrackingCallKeys.funnel__beach_clue_found, "funnel__beach_item_found");
            // The first scene shows no score screens: after its journal page the intro goes on.
            root.continueWith = done.Dispatch;
            root.tapToStartPressedSignal.AddListenerOnce(() =>
            {
                root.HighlightFindableItems();
                Track(TrackingCallKeys.funnel__play_the_beach);
            });
        }, true, true);
        return done;
    }

    /// <summary>A fresh root replaces the first scene's; the score screens stay, and the hand-over waits for them.</summary>
    public void PlaySecondHoScene()
    {
        sceneManager.LoadScene<HOSceneGameRoot>(false, root =>
        {
            StartHoScene(root, SECOND_HO_SCENE, TrackingCallKeys.funnel__entrance_clue_found, "funnel__ent_item_found");
            root.continueWith += TrackSecondHoSceneComplete;
            root.tapToStartPressedSignal.AddListenerOnce(() =>
            {
                Track(TrackingCallKeys.funnel__play_the_entrance);
                if (adjustService.AdjustAppConfig?.funnelPlayEntranceScene is { Length: > 0 } token)
                    adjustService.Track(token);
            });
            root.highscoreCloseSignal.AddListenerOnce(() => Track(TrackingCallKeys.funnel__close_highscore_screen2));
            routineRunner.StartCoroutine(HandsOverWithMaskedOverlay ? TriggerGoToIslandTutorialFlow() : TriggerGoToIslandTutorialLegacyFlow());
        }, false, true);
    }

    public void TrackSecondHoSceneComplete()
    {
        Track(TrackingCallKeys.funnel__entrance_journal_continue_clicked);
        Track(TrackingCallKeys.funnel__entrance_scene_complete);
    }

    /// <summary>
    /// Numbers the items found in a scene from 1 on, also after a scene with fewer than eight items, whose count
    /// would otherwise go on in the next one.
    /// </summary>
    public void CountItemsOf(HVSignal<AssetBundleHOItem> foundItemSignal, string key)
    {
        currentItemCount = 0;
        foundItemSignal.AddListener(_ => ItemFound(foundItemSignal, key));
    }

    /// <summary>Counts a found item and sends its numbered event; after the eighth the scene sends no more.</summary>
    public void ItemFound(HVSignal<AssetBundleHOItem> foundItemSignal, string key) =>
        currentItemCount = CountFoundItem(currentItemCount, foundItemSignal, key, Track);

    /// <summary>Sends the numbered event of one more found item and gives the new count; at the eighth the scene's item listeners go.</summary>
    public static int CountFoundItem(int count, HVSignal<AssetBundleHOItem> foundItemSignal, string key, Action<string> track)
    {
        count++;
        track(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", key, count));
        if (count < MAX_ITEM_EVENTS)
            return count;
        foundItemSignal.RemoveAllListeners();
        return 0;
    }

    /// <summary>The island button cut out of the dark layer, the arrow at it and the heroine's head beside it.</summary>
    public IEnumerator TriggerGoToIslandTutorialFlow()
    {
        yield return maskedTutorialOverlayService.Init();
        yield return talkingHeadService.Init();
        var await = sceneManager.Await<HOSceneScoreUIRoot>();
        yield return await;
        var score = await.ReturnValue;
        yield return WaitUntilShown(score);
        if (score.islandButton is not { } button)
            yield break;
        maskedTutorialOverlayService.AddUIMask(button.SceneObject, true);
        maskedTutorialOverlayService.RenderMask(false, 1f, true);
        if (score.SceneObject.GetComponentInChildren<Camera>() is { } camera)
            maskedTutorialOverlayService.ShowArrow(button.Transform.Position + IslandButtonArrowOffset, ArrowManager.ArrowOrientation.RightToLeft, camera);
        else
            maskedTutorialOverlayService.ShowArrow((RectTransform)button.Transform, new Vector2(IslandButtonArrowOffset.X, IslandButtonArrowOffset.Y), ArrowManager.ArrowOrientation.RightToLeft);
        yield return talkingHeadService.Show(TalkingHeadPosition.TopLeft, ISLAND_BUTTON_HEAD_CHARACTER, ISLAND_BUTTON_HEAD_KEY);
        Track("funnel__tavisa_talking_head_redudov_start");
    }

    /// <summary>The older overlay's copy of the island button with the heroine's bubble; its tap goes on to the real button.</summary>
    public IEnumerator TriggerGoToIslandTutorialLegacyFlow()
    {
        yield return ShowIslandButtonThroughOverlay(sceneManager, HighlightIslandButton);
        Track(TrackingCallKeys.funnel__unlock_scene_popup_close);
    }

    /// <summary>
    /// The score screen with only its island button left: the overlay is loaded hidden, the replay and scene-browser
    /// buttons go, and once the screen shows <paramref name="highlight"/> lets the button through; it ends with the tap.
    /// </summary>
    public static IEnumerator ShowIslandButtonThroughOverlay(ISceneManager sceneManager, Action<HOSceneScoreUIRoot, TutorialOverlayRoot> highlight)
    {
        var await = sceneManager.Await<HOSceneScoreUIRoot>();
        yield return await;
        var score = await.ReturnValue;
        yield return sceneManager.LoadScene<TutorialOverlayRoot>(true, null, true, true);
        var overlay = sceneManager.Get<TutorialOverlayRoot>();
        if (overlay is null)
            yield break;
        overlay.SceneObject.SetActive(false);
        score.replaySceneButton?.SceneObject.SetActive(false);
        score.sceneBrowserButton?.SceneObject.SetActive(false);
        var released = new AwaitSignal(overlay.elementReleasedSignal);
        yield return WaitUntilShown(score);
        highlight(score, overlay);
        yield return released.Await();
    }

    /// <summary>
    /// The score screen stays loaded behind the scene and shows itself by its canvas once the end-score screen is
    /// closed; only then is its island button where the highlight must go.
    /// </summary>
    public static IEnumerator WaitUntilShown(HOSceneScoreUIRoot score)
    {
        while (EngineObject.IsAlive(score) && score.canvas is { SceneObject.ActiveInHierarchy: false })
            yield return null;
    }

    private void HighlightIslandButton(HOSceneScoreUIRoot score, TutorialOverlayRoot overlay)
    {
        if (score.islandButton is not { } button || !EngineObject.IsAlive(overlay))
            return;
        score.DisableResourcePanelButtons();
        var text = localizationService.GetText(RETURN_TO_ISLAND_KEY);
        overlay.SceneObject.SetActive(true);
        var bubble = new TutorialDialogueInstruction(text, IslandTutorialTrigger.bubblePosHigh, Vector2.Zero, -1);
        // The overlay lets the real button through its hole rather than showing a copy, so its own badge stays.
        overlay.ShowElement(button.SceneObject, bubble, null, false);
    }

    private AwaitSignal PlayMovie(string sceneId, Action? loaded)
    {
        var done = new AwaitSignal();
        sceneManager.LoadScene<AdvSceneCliffhangerRoot>(false, root =>
        {
            loaded?.Invoke();
            root.playbackCompleteSignal.AddListenerOnce(done.Dispatch);
            root.LoadCliffhangerAndPlay(sceneId);
        }, true, true);
        return done;
    }

    /// <summary>
    /// What both intro scenes share: one energy taken (nothing while unlimited energy runs), the scene id, the item
    /// events, the clue event and the hidden pause button.
    /// </summary>
    private void StartHoScene(HOSceneGameRoot root, string sceneId, string clueEvent, string itemKey)
    {
        TakeEnergy();
        root.sceneIdToLoad = sceneId;
        CountItemsOf(root.foundItemSignal, itemKey);
        if (root.SceneController is { } controller)
            controller.gameOverSignal.AddListenerOnce(_ => Track(clueEvent));
        routineRunner.StartCoroutine(DeactivatePauseButtonRoutine());
    }

    /// <summary>
    /// One energy for the scene, but never below zero: a player who restarts the intro again and again before the
    /// first scene is finished pays each time, and the server refuses a start without energy anyway.
    /// </summary>
    public void TakeEnergy() => TakeEnergy(energyManager);

    public static void TakeEnergy(IEnergyManager energyManager)
    {
        if (energyManager.CurrentEnergy > 0)
            energyManager.ModifyEnergyBy(-1);
    }

    public IEnumerator DeactivatePauseButtonRoutine() => DeactivatePauseButtonRoutine(sceneManager);

    /// <summary>The intro's scenes cannot be paused: their pause button goes once the scene's UI is there.</summary>
    public static IEnumerator DeactivatePauseButtonRoutine(ISceneManager sceneManager)
    {
        var await = sceneManager.Await<HOSceneUIRoot>();
        yield return await;
        await.ReturnValue.pauseButton?.SceneObject.SetActive(false);
    }

    private void Track(string key) => trackingService.Track(key, null);
}
