using System.Numerics;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.World.Model;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend;
using HiddenVale.Progression;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tutorials.Intro;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Telephone;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>A new player's first session against the real local backend, played by tapping where the intro points.</summary>
public class FirstSessionTests
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    [Fact]
    public async Task A_new_player_goes_from_the_movies_through_chapter_zero_and_the_first_two_scenes_to_the_island_and_builds_the_first_building()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, firstSession: true);
        var (run, play, backend) = (game.Run, game.Play, game.Backend);
        Assert.Equal(["intro"], run.Reached);

        // The first scene: after its journal page the second scene follows at once.
        PlayThroughTheFirstScene(run, play);
        Assert.False(Scenes.Get<HOSceneEndScoreUIRoot>()?.SceneObject.ActiveSelf == true, "the first scene shows no score screens");
        // The sounds every screen plays are loaded for the whole process by now.
        var audio = ContextBehaviour.Context!.Get<HiddenVale.Content.Audio.AudioController>()!;
        Assert.All(["ho_click_chain1.mp3", "ho_click_chain5.mp3", "ui_confirmation_click.mp3", "iso_build_complete.mp3", "adv_item_complete.mp3", "island1.mp3"],
            clip => Assert.True(audio.HasAudioClipRegistered(clip), clip));

        // The second scene ends on the score screens, and the island button waits behind the older overlay.
        play.Tap(play.AwaitTapToStart(IntroTutorial.SECOND_HO_SCENE).tapToStartPanel!.TapButton);
        Assert.False(Scenes.Get<HiddenVale.Scenes.HiddenObject.Game.HOSceneUIRoot>()!.pauseButton!.SceneObject.ActiveSelf);
        PlayToTheIslandButton(run, play);

        // On the island the onboarding takes over: how to play first.
        run.RunUntil(() => SceneObject.FindFirstOfType<HowToPlayPopupRoot>() is { ContinueButton.IsActiveAndEnabled: true }, 90, "the island onboarding's how-to-play pop-up");
        var trigger = Scenes.Get<IslandUIRoot>()!.SceneObject.GetComponent<IslandTutorialTrigger>();
        Assert.NotNull(trigger);
        StartTheOnboarding(run, play, trigger!);
        var tapped = BuildTheFirstBuilding(run, play, trigger!);
        // Each step lets through the button tagged for it; the shop cell is the one found by its shop entry.
        // The build window offers to buy what is missing, or to build at once when the scenes' rewards hold it all.
        Assert.Equal([SceneObject.UNTAGGED, IslandTutorialTags.BUY_ITEM, IslandTutorialTags.UPGRADE_BUILDING], tapped.Take(3));
        Assert.Contains(tapped[3], new[] { IslandTutorialTags.BUY_ALL, SceneObject.UNTAGGED });
        Assert.Equal([IslandTutorialTags.SPEED_UP], tapped.Skip(4));
        // The onboarding's end takes its dark cover off the island.
        play.Frames(5);
        Assert.False(EngineObject.IsAlive(SceneObject.FindFirstOfType<TutorialOverlayRoot>()), "the tutorial overlay still covers the island");
        Assert.True(IslandTutorialRun.Service<IGameStateService>().GameData.CompletedFunnel);
        var building = OnboardingTutorial.FindTutorialBuilding(IslandTutorialRun.Service<IGridMapService>());
        Assert.NotNull(building);
        Assert.True(building!.State is not (IsoItemState.UnderConstruction or IsoItemState.Upgrading), $"the tutorial building is still {building.State}");
        Assert.True(IslandTutorialRun.Service<HiddenVale.Game.Prefs.IPlayerPrefsService>().Data.playedChapterZero);

        var stored = BackendStates.OnlyPlayer(game.BackendData!);
        Assert.True(BackendStates.Scene(stored, IntroTutorial.FIRST_HO_SCENE).Value<int>("mastery") > 0);
        Assert.True(BackendStates.Scene(stored, IntroTutorial.SECOND_HO_SCENE).Value<int>("mastery") > 0);

        string[] funnel =
        [
            "preloading_done", "chapter_zero_intro_start", "chapter_zero_intro_end",
            "click_on_the_telegram", "letter_opener_piece_1", "letter_opener_piece_2", "click_letter_opener", "click_envelope",
            "click_to_close_envelope", "click_on_the_phone",
            "phone_call_dialog_1", "phone_call_dialog_2", "phone_call_dialog_3", "phone_call_dialog_4", "Start_Vuduruzud_Dialog", "end_movie",
            "play_the_beach", "beach_item_found_1", "beach_clue_found", "beach_journal_continue_clicked", "beach_scene_complete",
            "play_the_entrance", "ent_item_found_1", "entrance_clue_found", "entrance_journal_continue_clicked", "entrance_scene_complete",
            "close_highscore_screen2", "unlock_scene_popup_close",
        ];
        run.RunUntil(() => Funnel(backend).Contains("unlock_scene_popup_close"), 120, "the first session's funnel at the analytics sink");
        var steps = Funnel(backend).Where(funnel.Contains).Distinct().ToList();
        Assert.Equal(funnel, steps);
        // No other pop-up of the island came before the onboarding or broke into it.
        Assert.Equal(["tutorial_island"], SecondChapterPopupsTests.Triggered(run).Take(1));
    }

    [Fact]
    public async Task A_restart_replays_the_intro_until_the_first_scene_is_finished_then_goes_to_the_island_keeping_its_reward()
    {
        var backendData = Path.Combine(Path.GetTempPath(), "hv-e2e-backend-" + Guid.NewGuid().ToString("N"));
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-intro-" + Guid.NewGuid().ToString("N"));
        await using var backend = await GameRun.StartBackend(dataDir: backendData, firstSession: true);
        try
        {
            // Left in chapter zero: the next start begins with the intro movie again.
            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                run.PlayAsNewPlayer();
                run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up");
                run.RunUntil(() => Scenes.Get<ChapterZeroSceneRoot>()?.CurrentStep == ChapterZeroSceneRoot.ENVELOPE, 90, "chapter zero");
            }
            int coins;
            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                run.RunUntil(() => run.Reached.Count > 0, 90, "the second start-up");
                Assert.Equal(["intro"], run.Reached);
                PlayThroughTheFirstScene(run, new HiddenObjectPlay(run));
                run.RunUntil(() => BackendStates.Scene(BackendStates.OnlyPlayer(backendData), IntroTutorial.FIRST_HO_SCENE).Value<int>("mastery") > 0, 30, "the first scene's finish stored");
                coins = BackendStates.OnlyPlayer(backendData).Value<int>("coins");
            }

            // The first scene is finished: the island, its onboarding, and the scene's reward neither lost nor paid again.
            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                run.RunUntil(() => run.Reached.Count > 0, 90, "the third start-up");
                Assert.Equal(["island"], run.Reached);
                run.RunUntil(() => SceneObject.FindFirstOfType<HowToPlayPopupRoot>() is { ContinueButton.IsActiveAndEnabled: true }, 90, "the island onboarding's how-to-play pop-up");
                Assert.Equal(coins, BackendStates.OnlyPlayer(backendData).Value<int>("coins"));
            }
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    [Fact]
    public async Task A_player_in_the_funnel_test_plays_chapter_zero_as_a_hidden_object_scene_step_by_step_before_the_call()
    {
        await using var game = await NewPlayerGame.StartAsync(firstSession: true);
        var (run, play, backend) = (game.Run, game.Play, game.Backend);
        // The variant is read once the intro movie has ended.
        IslandTutorialRun.Service<IGameStateService>().GameData.ab_tests = new ABTestsState { [IntroTutorial.NEW_FUNNEL_TEST] = "a" };

        PlayChapterZeroAsHiddenObjectScene(run, play);
        TalkOnThePhone(run, play);

        string[] funnel =
        [
            "chapter_zero_intro_end", "nf_ho_scene_0_start", "nf_ho_scene_0_item_found_1", "nf_ho_scene_0_item_found_2", "nf_ho_scene_0_item_found_3",
            "nf_ho_scene_0_clue_found", "nf_click_continue_clue_0", "nf_click_on_the_phone", "phone_call_dialog_1", "Start_Vuduruzud_Dialog",
        ];
        run.RunUntil(() => Funnel(backend).Contains("Start_Vuduruzud_Dialog"), 60, "chapter zero's funnel at the analytics sink");
        Assert.Equal(funnel, Funnel(backend).Where(funnel.Contains).Distinct().ToList());
        Assert.DoesNotContain("click_on_the_telegram", Funnel(backend));
    }

    /// <summary>On a screen wider than the picture the chapter-zero scene stands between curtains, as every story scene does.</summary>
    [Theory]
    [InlineData(2560, 1080, true)]
    [InlineData(1920, 1080, false)]
    public async Task Chapter_zero_as_a_hidden_object_scene_stands_between_curtains_on_an_ultra_wide_screen(int width, int height, bool curtains)
    {
        await using var game = await NewPlayerGame.StartAsync(firstSession: true);
        var run = game.Run;
        IslandTutorialRun.Service<IGameStateService>().GameData.ab_tests = new ABTestsState { [IntroTutorial.NEW_FUNNEL_TEST] = "a" };
        run.Host.Runtime.RenderBackend!.SetWindowMode(width, height, false);
        HiddenVale.Ui.Rendering.UltraWideAdapter.Forget();

        ChapterZeroHiddenObjectSceneRoot? root = null;
        run.RunUntil(() => (root = Scenes.Get<ChapterZeroHiddenObjectSceneRoot>()) is { CurrentStep: "gloves" }, 90, "chapter zero's first step");
        var picture = root!.hiddenObjectScene!;
        var shown = SceneObject.FindAllOfType<GameSceneCurtain>();
        Assert.Equal(curtains, shown.Length == 1);
        if (!curtains)
            return;
        var (left, right) = (shown[0].leftRenderer!, shown[0].rightRenderer!);
        Assert.True(left.SceneObject.ActiveInHierarchy && right.SceneObject.ActiveInHierarchy);
        // One either side of the picture, the picture's width apart and as tall as it.
        Assert.Equal(picture.width, right.Bounds.Min.X - left.Bounds.Max.X, 1f);
        Assert.Equal(picture.height, left.Bounds.Size.Y, 1f);
    }

    /// <summary>Chapter zero as a hidden-object scene, step by step, up to the tap on the ringing telephone.</summary>
    internal static void PlayChapterZeroAsHiddenObjectScene(GameRun run, HiddenObjectPlay play)
    {
        ChapterZeroHiddenObjectSceneRoot? root = null;
        void Await(string step) =>
            run.RunUntil(() => (root = Scenes.Get<ChapterZeroHiddenObjectSceneRoot>()) is { } r && r.CurrentStep == step, 90, "chapter zero's step " + step);
        Vector2 PixelOf(AssetBundleHOItem item) => root!.sceneController!.sceneCamera!.WorldToPixel(item.itemSprite!.Bounds.Center);

        Await("gloves");
        Assert.Null(Scenes.Get<ChapterZeroSceneRoot>());
        var items = root!.sceneModel!.allFindableItems.ToList();
        Assert.Equal(3, items.Count);
        play.Frames(30);
        // The goggles lie under their blocker until their step: a tap there misses and finds nothing.
        play.TapAt(PixelOf(items[2]));
        play.Frames(5);
        Assert.Equal(3, root.sceneModel.allFindableItems.Count);
        foreach (var (step, item) in new[] { ("gloves", items[0]), ("scarf", items[1]), ("goggles", items[2]) })
        {
            Await(step);
            // The miss blocks taps for its penalty; the step waits until they count again.
            run.RunUntil(() => root.penaltyScreenController is not { HasRemainingPenalty: true }, 30, "the penalty to run out");
            play.Frames(10);
            play.TapAt(PixelOf(item));
            run.RunUntil(() => !root.sceneModel.allFindableItems.Contains(item), 15, "the " + step + " found");
        }

        Await("clue");
        var view = Scenes.Get<HiddenVale.Scenes.HiddenObject.Game.HOSceneUIRoot>()!.uiView!;
        run.RunUntil(() => view.findClueMessageButton is { SceneObject.ActiveInHierarchy: true, Interactable: true }, 30, "the find-the-clue message");
        play.Frames(20);
        play.Tap(view.findClueMessageButton!);
        play.Frames(10);
        play.TapAt(PixelOf(root.sceneModel.clueItem!));

        Await("telegram_open");
        Assert.True(root.telegramAnimator!.SceneObject.ActiveInHierarchy);
        play.Tap(root.telegramCloseButton!);
        Await("telephone");
        run.RunUntil(() => root.telephoneButton!.SceneObject.ActiveInHierarchy, 15, "the telephone to ring");
        play.Frames(30);
        play.Tap(root.telephoneButton!);
    }

    /// <summary>The island onboarding on the older overlay: how to play closes by a tap on its button, then the shop button is shown through the dark layer.</summary>
    internal static void StartTheOnboarding(GameRun run, HiddenObjectPlay play, IslandTutorialTrigger trigger)
    {
        play.Frames(30);
        var howToPlay = SceneObject.FindFirstOfType<HowToPlayPopupRoot>()!;
        play.Tap(howToPlay.ContinueButton!);
        play.Frames(30);
        Assert.False(EngineObject.IsAlive(howToPlay) && howToPlay.ContinueButton!.IsActiveAndEnabled, "how to play is still open after the tap on its continue button");
        run.RunUntil(() => trigger.overlay is { ShownElements.Count: 1 }, 30, "the shop button shown through the overlay");
        Assert.Same(Scenes.Get<IslandUIRoot>()!.IslandUIView!.ShopButton, trigger.overlay!.ShownElements[0]);
        Assert.Equal(IslandTutorialTags.SHOP, trigger.overlay.ShownElements[0].SceneObject.Tag);
        play.Frames(30);
        play.Tap(trigger.overlay.ShownElements[0]);
        run.RunUntil(() => Scenes.Get<IslandShopRoot>() is { SceneObject.ActiveSelf: true }, 30, "the shop opened by the tap on the HUD's shop button");
    }

    /// <summary>
    /// Taps each element the overlay lets through, and the screen while only the bubble of the cash gift asks for a
    /// tap, until the onboarding has bought, placed and finished its building.
    /// </summary>
    /// <summary>Taps each button the onboarding lets through until it ends; the tags of the buttons tapped, in order.</summary>
    internal static List<string> BuildTheFirstBuilding(GameRun run, HiddenObjectPlay play, IslandTutorialTrigger trigger)
    {
        var overlay = trigger.overlay!;
        var tapped = new List<string>();
        var frames = 0;
        run.RunUntil(() =>
        {
            if (trigger.CompletedSignal.WasDispatched)
                return true;
            if (++frames % 30 != 0)
                return false;
            if (overlay.ShownElements is [{ Interactable: true, SceneObject.ActiveInHierarchy: true } element, ..])
            {
                tapped.Add(element.SceneObject.Tag);
                play.Tap(element);
            }
            else if (overlay.ShownElements.Count == 0 && overlay.IsDialogueShown)
                play.TapAt(new Vector2(640, 200));
            return false;
        }, 120, "the onboarding to buy, place and finish its building");
        return tapped;
    }

    /// <summary>Chapter zero, the call and the first scene, up to the second scene's loading.</summary>
    internal static void PlayThroughTheFirstScene(GameRun run, HiddenObjectPlay play)
    {
        PlayChapterZero(run, play);
        TalkOnThePhone(run, play);
        play.Tap(play.AwaitTapToStart(IntroTutorial.FIRST_HO_SCENE).tapToStartPanel!.TapButton);
        var first = play.Root;
        play.FindAll();
        CloseJournalIfShown(run, play, () => Scenes.Get<HiddenVale.Scenes.HiddenObject.Game.HOSceneGameRoot>() is { } root && root != first);
    }

    /// <summary>
    /// Finds everything in the intro's last scene, closes its journal page and end-score screen, and taps the island
    /// button, the only thing the overlay lets through on the score screen.
    /// </summary>
    internal static void PlayToTheIslandButton(GameRun run, HiddenObjectPlay play)
    {
        play.FindAll();
        CloseJournalIfShown(run, play, () => Scenes.Get<HOSceneEndScoreUIRoot>() is { SceneObject.ActiveSelf: true });
        var endScore = Scenes.Get<HOSceneEndScoreUIRoot>()!;
        run.RunUntil(() => endScore.continueButton!.SceneObject.ActiveInHierarchy && endScore.continueButton.Interactable, 30, "the end-score screen's continue");
        play.Tap(endScore.continueButton!);
        var score = Scenes.Get<HOSceneScoreUIRoot>()!;
        TutorialOverlayRoot? overlay = null;
        run.RunUntil(() => (overlay = Scenes.Get<TutorialOverlayRoot>()) is { SceneObject.ActiveSelf: true, ShownElements.Count: > 0 }, 30, "the island button shown through the overlay");
        Assert.Same(score.islandButton, overlay!.ShownElements[0]);
        Assert.False(score.replaySceneButton!.SceneObject.ActiveSelf);
        Assert.False(score.sceneBrowserButton!.SceneObject.ActiveSelf);
        play.Frames(30);
        play.Tap(score.islandButton!);
    }

    /// <summary>The intro's funnel actions the analytics sink took, oldest first.</summary>
    internal static List<string> Funnel(LocalBackendServer backend) =>
        backend.Sinks.AnalyticsReceived().Where(c => c.Call == "funnel/").Select(c => c.Parameter("action") ?? "").ToList();

    private static void PlayChapterZero(GameRun run, HiddenObjectPlay play)
    {
        TapChapterZeroObject(run, play, ChapterZeroSceneRoot.ENVELOPE);
        // The envelope's step opens its close-up once the tap's latch has reached it.
        run.RunUntil(() => Scenes.Get<ChapterZeroSceneRoot>()!.miniSceneController!.HasActiveMiniScene, 10, "the envelope's close-up");
        var root = PlayChapterZeroToTheDrag(run, play);
        var slot = root.UiRoot!.SlotDisplayingItem(root.Model!.scene.completeItems[0])!;
        DragTheLetterOpener(run, play, slot, ChapterZeroPixelOf(root, ChapterZeroSceneRoot.CLOSED_ENVELOPE));

        AwaitChapterZeroStep(run, "telegram");
        run.RunUntil(() => root.UiRoot!.closeZoomedAreaButton!.SceneObject.ActiveInHierarchy, 15, "the telegram's close button");
        Assert.True(root.telegramm!.SceneObject.ActiveInHierarchy);
        // Her sad face reads the telegram, her usual one answers the telephone, which shakes while it rings.
        var face = root.UiRoot!.DialogueController!.image!;
        Assert.Same(root.sadTavisa, face.Sprite);
        Assert.NotNull(root.sadTavisa);
        play.Frames(10);
        play.Tap(root.UiRoot!.closeZoomedAreaButton!);
        AwaitChapterZeroStep(run, ChapterZeroSceneRoot.PHONE);
        var phone = root.Model!.GetObjectWithName(ChapterZeroSceneRoot.PHONE)!.Transform;
        var resting = phone.Position;
        play.Frames(6);
        Assert.NotEqual(resting, phone.Position);
        Assert.Same(root.normalTavisa, face.Sprite);
        Assert.NotNull(root.normalTavisa);
        TapChapterZeroObject(run, play, ChapterZeroSceneRoot.PHONE);
    }

    internal static ChapterZeroSceneRoot AwaitChapterZeroStep(GameRun run, string step)
    {
        ChapterZeroSceneRoot? root = null;
        run.RunUntil(() => (root = Scenes.Get<ChapterZeroSceneRoot>()) is { } r && r.CurrentStep == step, 90, "chapter zero's step " + step);
        return root!;
    }

    /// <summary>Where the camera that shows the object draws its tappable area, in window pixels.</summary>
    internal static Vector2 ChapterZeroPixelOf(ChapterZeroSceneRoot root, string name) =>
        root.ActiveCamera()!.WorldToPixel(root.Model!.GetObjectWithName(name)!.hitCollider!.Transform.Position);

    internal static void TapChapterZeroObject(GameRun run, HiddenObjectPlay play, string name)
    {
        var root = AwaitChapterZeroStep(run, name);
        play.Frames(10);
        play.TapAt(ChapterZeroPixelOf(root, name));
        play.Frames(5);
    }

    /// <summary>Chapter zero from the opened envelope to the moment the hand has picked the assembled letter opener up.</summary>
    internal static ChapterZeroSceneRoot PlayChapterZeroToTheDrag(GameRun run, HiddenObjectPlay play)
    {
        var root = Scenes.Get<ChapterZeroSceneRoot>()!;
        TapChapterZeroObject(run, play, ChapterZeroSceneRoot.LETTER_OPENER_1);
        TapChapterZeroObject(run, play, ChapterZeroSceneRoot.LETTER_OPENER_2);

        // The hand comes from the lower right, picks the opener's copy up at its slot and carries it off.
        AwaitChapterZeroStep(run, ChapterZeroSceneRoot.CLOSED_ENVELOPE);
        var opener = root.Model!.scene.completeItems[0];
        run.RunUntil(() => root.UiRoot!.SlotDisplayingItem(opener) is { draggableCompleteItem: { IsItemDraggable: true, SceneObject.ActiveInHierarchy: true } }, 15, "the letter opener in its slot");
        run.RunUntil(() => root.draggedItem is { Color.A: >= 1f }, DragHandDemonstration.PICK_UP_SECONDS + 2, "the hand to pick the opener up");
        var pickedAt = root.draggedItem!.Transform.Position;
        // The press takes three quarters of a second, then the carrying starts.
        play.Frames(75);
        Assert.NotEqual(pickedAt, root.draggedItem.Transform.Position);
        return root;
    }

    /// <summary>Drags the slot's complete item to the window pixel and lets go there.</summary>
    internal static void DragTheLetterOpener(GameRun run, HiddenObjectPlay play, AdvItemSlot slot, Vector2 to)
    {
        var from = TestTouch.CenterOf(slot.draggableCompleteItem!);
        run.Input.MoveTo(from);
        play.Frames(1);
        run.Input.Press();
        play.Frames(1);
        for (var step = 1; step <= 8; step++)
        {
            run.Input.MoveTo(Vector2.Lerp(from, to, step / 8f));
            play.Frames(1);
        }
        run.Input.Release();
        play.Frames(2);
    }

    /// <summary>Taps through the call until the chapter-zero movie plays.</summary>
    private static void TalkOnThePhone(GameRun run, HiddenObjectPlay play)
    {
        run.RunUntil(() => Scenes.Get<TelephoneDialogUIRoot>() is not null, 30, "the telephone call");
        // The telephone's screen shows who is calling: her face over her name.
        run.RunUntil(() => Scenes.Get<TelephoneDialogUIRoot>()!.callerPortrait is { SceneObject.ActiveInHierarchy: true, Sprite.Name: TelephoneDialogUIRoot.CALLER }, 30, "the caller's portrait");
        var centre = new Vector2(960, 540);
        var frames = 0;
        run.RunUntil(() =>
        {
            if (Scenes.Get<AdvSceneCliffhangerRoot>()?.CliffhangerSceneId == IntroTutorial.TUTORIAL_SCENE_ID)
                return true;
            if (Scenes.Get<TelephoneDialogUIRoot>() is { } phone && phone.openingEndedSignal.WasDispatched && ++frames % 30 == 0)
                play.TapAt(centre);
            return false;
        }, 60, "the call to end and the chapter-zero movie to start");
    }

    /// <summary>A found clue opens its journal page, which the player closes; a scene without a clue goes straight on to <paramref name="next"/>.</summary>
    internal static void CloseJournalIfShown(GameRun run, HiddenObjectPlay play, Func<bool> next)
    {
        JournalRoot? journal = null;
        run.RunUntil(() => next() || (journal = Scenes.Get<JournalRoot>()) is { SceneObject.ActiveInHierarchy: true, CanCloseJournal: true, IsPageShown: true } j && j.buttonClose!.Interactable, 60, "the journal page of the clue or what follows the scene");
        if (next())
            return;
        play.Frames(20);
        play.Tap(journal!.buttonClose!);
        run.RunUntil(next, 60, "what follows the journal page");
    }
}
