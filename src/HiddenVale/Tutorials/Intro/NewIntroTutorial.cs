using System.Collections;
using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.Interface;
using HiddenVale.LiveOps.RewardsAnimation;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Popups;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// A second first-session sequence: the city, the opening dialogue, chapter zero as a hidden-object scene, the
/// flight to the island, the first scene with the missed-tap penalty explained and a reward chest, and the second
/// scene, whose score screen ends it on the island button. It keeps no progress and sets no funnel flag; whoever
/// starts it decides whether the first scene is skipped.
/// </summary>
public class NewIntroTutorial
{
    public const string MUSIC = MusicKeys.calm3;
    public const string PENALTY_CHARACTER = ChapterZeroHiddenObjectSceneRoot.PENALTY_CHARACTER;
    public const string PENALTY_TEXT_KEY = ChapterZeroHiddenObjectSceneRoot.TEXT_PREFIX + ChapterZeroHiddenObjectSceneRoot.PENALTY_TEXT_KEY;
    public const string NOTIFICATION_NEW = "Notification New";

    /// <summary>The penalty countdown's first report, when the explanation comes.</summary>
    public const int PENALTY_SHOW_SECONDS = PenaltyScreenController.PENALTY_SECONDS;

    public static readonly Vector2 IslandButtonBubblePosition = new(620, 710);

    [Inject] public TrackingService trackingService = null!;
    [Inject] public IEnergyManager energyManager = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public TalkingHeadService talkingHeadService = null!;
    [Inject] public MaskedTutorialOverlayService maskedTutorialOverlayService = null!;
    [Inject] public ChapterZeroHiddenObjectScene chapterZeroHiddenObjectScene = null!;
    [Inject] public AudioController? audioController;

    /// <summary>The sequence is no behaviour: its music is loaded under an id of its own.</summary>
    public static readonly int MusicUid = typeof(NewIntroTutorial).FullName!.GetHashCode(StringComparison.Ordinal);

    public int currentItemCount;
    public bool penaltyTutorialShowing;

    /// <summary>Starts the sequence; nobody waits for it.</summary>
    public void Play(bool shouldSkipFirstHOScene) => bronroutineRunner.StartCoroutine(TutorialRoutine(shouldSkipFirstHOScene));

    public IEnumerator TutorialRoutine(bool shouldSkipFirstHOScene)
    {
        if (!shouldSkipFirstHOScene)
        {
            if (audioController is not null)
            {
                yield return audioController.LoadAudio([AudioSystemHelper.GetAudioEntry(MUSIC)], AudioGroup.Music, MusicUid);
                audioController.PlayMusic(MUSIC, 1f, 1f, false);
            }
            Track(TrackingCallKeys.funnel__preloading_done);
            yield return ShowEstablishingScene(TutorialEstablishingSceneType.NewYork).Await();
            yield return ShowIntroDialogue();
            yield return chapterZeroHiddenObjectScene.Play();
            audioController?.StopMusic();
            yield return ShowEstablishingScene(TutorialEstablishingSceneType.RedudovIsland).Await();
            yield return PlayFirstHoScene();
        }
        PlaySecondHoScene();
    }

    public AwaitSignal ShowEstablishingScene(TutorialEstablishingSceneType sceneType)
    {
        var closed = new AwaitSignal();
        bronroutineRunner.StartCoroutine(LoadEstablishingScene(sceneType, closed));
        return closed;
    }

    private IEnumerator LoadEstablishingScene(TutorialEstablishingSceneType sceneType, AwaitSignal closed)
    {
        var parameters = new TutorialEstablishingSceneRoot.Parameters { sceneType = sceneType };
        var load = tavisaSceneManager.LoadScene<TutorialEstablishingSceneRoot, TutorialEstablishingSceneRoot.Parameters>(false, parameters, true, true);
        yield return load;
        // A scene that could not be made closes as one that closed at once would: the sequence goes on.
        if (load.HasError || load.ReturnValue is not { } root)
        {
            closed.Dispatch();
            yield break;
        }
        yield return root.OnCloseUiSignal.Await();
        closed.Dispatch();
    }

    public IEnumerator ShowIntroDialogue()
    {
        var loading = new LoaderSceneUIRoot.SceneLoadingParams { contextName = LoadingTipsContextName.CHAPTER_ZERO };
        yield return tavisaSceneManager.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(false, loading, true, true);
        var finished = new AwaitSignal();
        sceneManager.LoadScene<IntroTutorialDialogueRoot>(true, root =>
        {
            root.PrologueStarted += () =>
            {
                tavisaSceneManager.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.UnloadScene();
                Track(TrackingCallKeys.funnel__nf_dialog_1_start);
            };
            root.PrologueFinished += () =>
            {
                finished.Dispatch();
                Track(TrackingCallKeys.funnel__nf_dialog_1_end);
                // The stage's own close takes the story stage's scene only; this one goes with it.
                sceneManager.Unload<IntroTutorialDialogueRoot>();
            };
            root.SetPrologueData();
        }, true, true);
        yield return finished.Await();
    }

    public IEnumerator PlayFirstHoScene()
    {
        var coins = 0;
        var closed = new AwaitSignal();
        var load = sceneManager.LoadScene<HOSceneGameRoot>(false, null, true, true);
        yield return load;
        var root = load.ReturnValue;
        TakeEnergy();
        root.sceneIdToLoad = IntroTutorial.FIRST_HO_SCENE;
        root.tapToStartPressedSignal.AddListenerOnce(() =>
        {
            if (root.penaltyScreenController is { } penalty && root.hoSceneUiRoot?.uiView is { } view)
            {
                penalty.updatePenaltyScreenSignal.RemoveListener(view.UpdatePenaltyPanel);
                penalty.updatePenaltyScreenSignal.AddListener(seconds => HandlePenaltySignal(root, seconds));
            }
            root.HighlightFindableItems();
            Track(TrackingCallKeys.funnel__nf_ho_scene_1_start);
            bronroutineRunner.StartCoroutine(InitOverlayServices());
        });
        TrackDialogue(root, TrackingCallKeys.funnel__nf_dialog_2_start, TrackingCallKeys.funnel__nf_dialog_2_end);
        CountItemsOf(root, "funnel__beach_item_found");
        root.SceneController?.gameOverSignal.AddListenerOnce(model =>
        {
            coins = model.CalculateCoinsReward();
            var result = new HOSceneResult(model.sceneId, model.TotalScore, model.MasteryScore, 0, coins, [], 0, false, null, 0, null,
                model.BoosterToApplyAtSceneEnd);
            root.continueWith = () => bronroutineRunner.StartCoroutine(root.ShowTutorialScoreScreens(model, result));
            Track(TrackingCallKeys.funnel__nf_ho_scene_1_clue_found);
        });
        root.highscoreShowSignal.AddListenerOnce(() => Track(TrackingCallKeys.funnel__nf_highscore_screen_1));
        root.highscoreCloseSignal.AddListenerOnce(closed.Dispatch);
        bronroutineRunner.StartCoroutine(DeactivatePauseButtonRoutine());
        yield return closed.Await();
        yield return RenderFirstHOSceneReward(coins);
    }

    public IEnumerator RenderFirstHOSceneReward(int coins)
    {
        var reward = new Reward<Resource>(Resource.Coins(coins)).ToResourceEntry();
        var parameters = new RewardsAnimationParam
        {
            rewards = reward, chestType = RewardsAnimationParam.ChestType.WoodenChest, animationType = RewardsAnimationParam.RewardAnimationType.Chest,
        };
        var load = tavisaSceneManager.LoadScene<RewardsAnimationUIRoot, RewardsAnimationParam>(true, parameters, true, true);
        Track(TrackingCallKeys.funnel__nf_reward_screen_1);
        yield return load;
        if (load.HasError)
            yield break;
        yield return load.ReturnValue.OnCloseUiSignal.Await();
    }

    /// <summary>A fresh root replaces the first scene's; the sequence ends when the island button is tapped.</summary>
    public void PlaySecondHoScene()
    {
        sceneManager.LoadScene<HOSceneGameRoot>(false, root =>
        {
            TakeEnergy();
            root.sceneIdToLoad = IntroTutorial.SECOND_HO_SCENE;
            root.tapToStartPressedSignal.AddListenerOnce(() => Track(TrackingCallKeys.funnel__nf_ho_scene_2_start));
            TrackDialogue(root, TrackingCallKeys.funnel__nf_dialog_3_start, TrackingCallKeys.funnel__nf_dialog_3_end);
            CountItemsOf(root, "funnel__ent_item_found");
            root.SceneController?.gameOverSignal.AddListenerOnce(_ => Track(TrackingCallKeys.funnel__nf_ho_scene_2_clue_found));
            root.highscoreShowSignal.AddListenerOnce(() => Track(TrackingCallKeys.funnel__nf_highscore_screen_2));
            bronroutineRunner.StartCoroutine(DeactivatePauseButtonRoutine());
            bronroutineRunner.StartCoroutine(ConfigureScoreUiSceneRoutine());
        }, false, true);
    }

    private void TrackDialogue(HOSceneGameRoot root, string started, string finished)
    {
        root.prologueStarted.AddListenerOnce(() => Track(started));
        root.prologueFinished.AddListenerOnce(() => Track(finished));
    }

    /// <summary>
    /// Numbers a scene's found items from 1 on: a first scene with fewer than eight items leaves a count that the
    /// second scene must not go on with.
    /// </summary>
    public void CountItemsOf(HOSceneGameRoot root, string key)
    {
        currentItemCount = 0;
        root.foundItemSignal.AddListener(_ => ItemFound(root, key));
    }

    /// <summary>Counts a found item and sends its numbered event; after the eighth the scene sends no more.</summary>
    public void ItemFound(HOSceneGameRoot root, string key) =>
        currentItemCount = IntroTutorial.CountFoundItem(currentItemCount, root.foundItemSignal, key, Track);

    /// <summary>One energy for each scene, never below zero (a restarted sequence pays again).</summary>
    public void TakeEnergy() => IntroTutorial.TakeEnergy(energyManager);

    public IEnumerator DeactivatePauseButtonRoutine() => IntroTutorial.DeactivatePauseButtonRoutine(sceneManager);

    /// <summary>The dark layer and the talking heads over the first scene, drawn with its camera; the HUD's canvas gets its own camera in front.</summary>
    public IEnumerator InitOverlayServices()
    {
        var root = sceneManager.Get<HOSceneGameRoot>();
        yield return maskedTutorialOverlayService.Init(root?.SceneController?.sceneCamera);
        yield return talkingHeadService.Init();
        if (sceneManager.Get<HOSceneUIRoot>() is not { } ui)
            yield break;
        if (ui.GetComponentInChildren<Engine.Ui.Canvas>() is { } canvas && canvas.GetComponent<Ui.Rendering.CanvasCameraSetter>() is null)
            canvas.SceneObject.AddComponent<Ui.Rendering.CanvasCameraSetter>();
        if (ui.GetComponentInChildren<Camera>() is { } camera)
            camera.Depth = 1;
    }

    public void HandlePenaltySignal(HOSceneGameRoot root, int seconds)
    {
        if (seconds == PENALTY_SHOW_SECONDS && !penaltyTutorialShowing)
        {
            bronroutineRunner.StartCoroutine(ShowPenaltyTutorialOverlay(root));
            Track(TrackingCallKeys.funnel__nf_show_help_scene_1);
        }
        else if (seconds <= 0 && penaltyTutorialShowing)
        {
            bronroutineRunner.StartCoroutine(HidePenaltyTalkingHead());
        }
    }

    public IEnumerator ShowPenaltyTutorialOverlay(HOSceneGameRoot root)
    {
        // Marked at once: a second report of the countdown's start while the head comes in must not show it twice.
        penaltyTutorialShowing = true;
        if (root.hoSceneUiRoot?.uiView is { } view)
            maskedTutorialOverlayService.AddUIMask(view.ObjectsToFindPanel.SceneObject, true);
        maskedTutorialOverlayService.RenderMask(false, 1f, true);
        yield return talkingHeadService.Show(TalkingHeadPosition.MiddleLeft, PENALTY_CHARACTER, PENALTY_TEXT_KEY);
    }

    public IEnumerator HidePenaltyTalkingHead()
    {
        yield return talkingHeadService.Hide();
        maskedTutorialOverlayService.ClearMasks();
        penaltyTutorialShowing = false;
    }

    /// <summary>The score screen opens with only its island button to tap, which Leon's bubble points out.</summary>
    public IEnumerator ConfigureScoreUiSceneRoutine() => IntroTutorial.ShowIslandButtonThroughOverlay(sceneManager, HighlightIslandButton);

    private void HighlightIslandButton(HOSceneScoreUIRoot score, TutorialOverlayRoot overlay)
    {
        if (score.islandButton is not { } button || !EngineObject.IsAlive(overlay))
            return;
        score.DisableResourcePanelButtons();
        overlay.SceneObject.SetActive(true);
        var bubble = new TutorialDialogueInstruction(localizationService.GetText(IntroTutorial.RETURN_TO_ISLAND_KEY), IslandButtonBubblePosition,
            Vector2.Zero, -1, BubbleLayout.BubbleGeneralAlignment.Left, BubbleLayout.BubbleEdgeAlignment.Center,
            AnimatedCharacter.Name.leon, AnimatedCharacter.Mood.normal, false);
        overlay.ShowElement(button.SceneObject, bubble, null, false);
        if (overlay.GetComponentInChildren<Engine.Ui.Widgets.Button>() is { } first && ChildNamed(first.Transform, NOTIFICATION_NEW) is { } badge)
            badge.SceneObject.SetActive(false);
        Track(TrackingCallKeys.funnel__nf_reward_screen_2);
    }

    private static Transform? ChildNamed(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).SceneObject.Name == name)
                return parent.GetChild(i);
        }
        return null;
    }

    private void Track(string key) => trackingService.Track(key, null);
}
