using System.Collections;
using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// Chapter zero as a scripted adventure: the player may do only the one thing the heroine asks for next. Tap the
/// envelope, pick up the two pieces of the letter opener, drag it onto the sealed envelope, read the telegram and
/// close it, answer the ringing telephone. It sends nothing to the server and changes no game state.
/// </summary>
public class ChapterZeroSceneRoot : ABaseSceneRoot
{
    /// <summary>The bundle that carries the scene's picture and objects.</summary>
    public const string SCENE_ID = "00-00-01";
    public const string TEXT_PREFIX = LocalizationService.LOCALIZATION_CHAPTERZERO_PREFIX + "adventure.";
    public const string MUSIC = "salon_ingame.mp3";
    public const string PHONE_RING_SOUND = "ch0_phone_ring.mp3";
    public const string PART_SOUND = "ho_click_chain12.mp3";

    public const string ENVELOPE = "envelope";
    public const string LETTER_OPENER_1 = "letteropener1";
    public const string LETTER_OPENER_2 = "letteropener2";
    public const string CLOSED_ENVELOPE = "closedenvelope";
    public const string PHONE = "phone";

    /// <summary>Before the arrow points at the telegram's close button or at the telephone, the player may find it alone.</summary>
    public const float LATE_ARROW_SECONDS = 3f;

    /// <summary>The telephone is marked a moment after it starts ringing.</summary>
    public const float PHONE_HINT_DELAY = 0.5f;

    public const string SAD_TAVISA = "tavisa_sad";
    public const string NORMAL_TAVISA = "tavisa_normal";

    public readonly HVSignal onCompletedSignal = new();

    public AdvSceneController? sceneController;
    public AdvMiniSceneController? miniSceneController;
    public AdvSceneHintController? hintController;
    public ArrowManager? arrowManager;
    public RectTransform? dragHand;
    public RectTransform? telegramm;
    public TextLabel? telegramText;

    /// <summary>The heroine's face for her words after the telegram and at the telephone; her portraits when the scene sets none.</summary>
    public Sprite? sadTavisa;
    public Sprite? normalTavisa;

    [Inject] public TrackingService trackingService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public AudioController? audioController;
    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public ILog? log;

    public readonly List<AssetBundleAdvObject> found = [];

    /// <summary>The copy of the complete item that the hand demonstration drags; made on the first demonstration.</summary>
    public Image? draggedItem;
    public Sequence? dragHandSequence;

    /// <summary>Where the demonstrating hand comes from, in screen pixels from the lower left, taken when the root is made.</summary>
    public readonly Vector3 dragHandSpawnPosition = new(0.75f * Screen.Width, 0.25f * Screen.Height, 0f);

    public AdvSceneHelper? Model { get; private set; }

    public AdvSceneUIRoot? UiRoot { get; private set; }

    /// <summary>The step the script waits on, for whoever plays the scene (tests, the developer menu).</summary>
    public string? CurrentStep { get; private set; }

    private int uid;

    public string GetText(string key) => localizationService.GetText(TEXT_PREFIX + key);

    /// <summary>The mini scene's camera while one is open, else the scene's.</summary>
    public Camera? ActiveCamera() => miniSceneController?.HasActiveMiniScene == true ? miniSceneController.miniSceneCamera : sceneController?.sceneCamera;

    protected override void Awake()
    {
        base.Awake();
        arrowManager?.HideArrow();
        dragHand?.SceneObject.SetActive(false);
        telegramm?.SceneObject.SetActive(false);
    }

    protected override void Start() => StartRoutine(StartSceneRoutine());

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(audioController) && uid != 0)
        {
            audioController!.RemoveAudio(MUSIC, uid);
            audioController.RemoveAudio(PHONE_RING_SOUND, uid);
            audioController.RemoveAudio(PART_SOUND, uid);
        }
        base.OnDestroy();
    }

    private IEnumerator StartSceneRoutine()
    {
        var ui = sceneManager!.LoadScene<AdvSceneUIRoot>(true, root =>
        {
            if (root.CanvasGroup is { } group)
                group.Alpha = 0f;
        }, true, true);
        yield return ui;
        UiRoot = ui.ReturnValue;
        yield return LoadContent();
        if (Model is null)
        {
            // Without its content there is nothing to play: the intro goes on rather than waiting for ever.
            onCompletedSignal.Dispatch();
            yield break;
        }
        InitControllers();
        yield return LoadSounds();
        yield return LoadFaces();
        yield return PlaySceneRoutine();
    }

    private IEnumerator LoadContent()
    {
        yield return ChapterZeroBundle.LoadScene(assetBundleService, SCENE_ID);
        if (SceneObject.Find(AssetBundleAdvScene.ADV_SCENE_ROOT_NAME)?.GetComponent<AssetBundleAdvScene>() is { } content)
            Model = new AdvSceneHelper(content);
        else
            log?.Error("[ChapterZeroSceneRoot] the chapter-zero scene " + GameSceneLoader.SceneBundle(SCENE_ID) + " could not be loaded");
    }

    /// <summary>The scene's camera, collider and mini scenes, the slots and the zoomed area, wired as in any adventure scene.</summary>
    public void InitControllers()
    {
        var ctrl = sceneController!;
        var ui = UiRoot!;
        var mini = miniSceneController!;
        ctrl.SetupWithScene(SCENE_ID, Model!);
        mini.Init(Model!, ctrl.sceneCamera);
        hintController?.Init(Model!, null);
        ui.ActivateBackButton();
        ui.OnZoomedAreaFrameChanged += mini.HandleMiniSceneFrameRectChanged;
        ui.OnHideZoomedArea += ctrl.HideMiniScenes;
        ui.completeItemDragEndSignal.AddListener((item, position) =>
        {
            if (item is not null)
                ctrl.HandleCompleteItemDragEnd(item, position);
        });
        ui.completeItemWasDraggedSignal.AddListener((item, position) =>
        {
            if (item is not null)
                ctrl.HandleCompleteItemWasDragged(item, position);
        });
        mini.miniSceneShownSignal.AddListener(ui.ShowZoomedAreaFrame);
        mini.miniSceneHiddenSignal.AddListener(ui.HideZoomedAreaFrame);
        ctrl.OnFindableItemsChanged += (items, parts) => ui.DoUpdateSlots(items, parts);
        ctrl.OnPartPickup += (part, camera) =>
        {
            audioController?.PlaySFX(PART_SOUND, false, 1f, 1f);
            found.Add(part);
            ui.MovePartToSlot(part, camera);
        };
        ctrl.OnCompleteItemDragFailed += ui.MoveCompleteItemBackToSlot;
        ui.closeZoomedAreaButton?.SceneObject.SetActive(false);
        ui.UpdateHintCooldown(0, 0);
        ui.GameplayStarted();
        ui.hintButton?.SetEnabled(false);
    }

    private IEnumerator LoadFaces()
    {
        if (sadTavisa is null)
            yield return CharacterPortrait.Load(assetBundleService, SAD_TAVISA, face => sadTavisa = face, CharacterPortrait.Head);
        if (normalTavisa is null)
            yield return CharacterPortrait.Load(assetBundleService, NORMAL_TAVISA, face => normalTavisa = face, CharacterPortrait.Head);
    }

    private IEnumerator LoadSounds()
    {
        if (audioController is null)
            yield break;
        uid = AudioSystemHelper.GetUID(this);
        yield return audioController.LoadAudio([AudioSystemHelper.GetAudioEntry(MUSIC)], AudioGroup.Music, uid);
        yield return audioController.LoadAudio([AudioSystemHelper.GetAudioEntry(PHONE_RING_SOUND), AudioSystemHelper.GetAudioEntry(PART_SOUND)], AudioGroup.SFX, uid);
    }

    public IEnumerator PlaySceneRoutine()
    {
        var ui = UiRoot!;
        ui.SetGameplayUiForChapterZero();
        audioController?.PlayMusic(MUSIC, 1f, 1f, false);
        yield return TapOnEnvelopeMiniScene();
        Track(TrackingCallKeys.funnel__click_on_the_telegram);
        ui.ShowSlotPanel(true);
        ui.DoUpdateSlots(sceneController!.GetFindableCompleteItems(), found);
        yield return FindItem(LETTER_OPENER_1, "tavisa12");
        Track(TrackingCallKeys.funnel__letter_opener_piece_1);
        yield return FindItem(LETTER_OPENER_2, "tavisa2");
        Track(TrackingCallKeys.funnel__letter_opener_piece_2);
        yield return DragCompleteItemToBlocker(CLOSED_ENVELOPE);
        Track(TrackingCallKeys.funnel__click_envelope);
        ui.ShowSlotPanel(false);
        yield return ShowTelegram();
        Track(TrackingCallKeys.funnel__click_to_close_envelope);
        yield return AnimateTelephone();
        CurrentStep = null;
        onCompletedSignal.Dispatch();
    }

    private IEnumerator TapOnEnvelopeMiniScene()
    {
        UiRoot!.ShowSlotPanel(false);
        UiRoot.SceneObject.SetActive(true);
        // Tapping the envelope opens its mini scene by the scene's own rules.
        yield return TapStep(ENVELOPE, "tavisa1", -50, 0f, new Vector2(0, 20), 0f, false);
    }

    /// <summary>A piece to pick up: the hint marks it again and again until it is tapped.</summary>
    private IEnumerator FindItem(string itemName, string textKey) => TapStep(itemName, textKey, 0, -1f, null, 0f, true);

    /// <summary>
    /// One object the player must tap: only it takes taps, the heroine says why, the hint effect marks it after
    /// <paramref name="hintDelay"/> seconds (once, or again each time it has faded while <paramref name="hintLoops"/>)
    /// and the arrow points at it after <paramref name="arrowDelay"/> seconds (never when below 0).
    /// </summary>
    private IEnumerator TapStep(string itemName, string textKey, float bubbleOffset, float arrowDelay, Vector2? arrowOffset, float hintDelay, bool hintLoops,
        Sprite? face = null, bool shake = false)
    {
        CurrentStep = itemName;
        var target = Model!.GetObjectWithName(itemName);
        if (target is null)
        {
            log?.Error("[ChapterZeroSceneRoot] the scene has no " + itemName);
            yield break;
        }
        var tapped = EnableItem(target, GetText(textKey), face, bubbleOffset);
        if (shake)
            StartRoutine(ShakeRoutine(target, tapped, 0f, true));
        StartRoutine(SpawnHintRoutine(target, tapped, hintDelay, hintLoops));
        if (arrowDelay >= 0)
            StartRoutine(ShowArrowAtSceneObject(target, tapped, arrowDelay, arrowOffset ?? Vector2.Zero));
        yield return tapped.Await();
        arrowManager?.HideArrow();
    }

    /// <summary>
    /// The heroine says the text (with the face, when given) and only this object takes a tap; the latch is
    /// dispatched at that tap, which also takes the object's hit area away.
    /// </summary>
    public AwaitSignal EnableItem(AssetBundleAdvObject target, string text, Sprite? face, float bubbleOffset)
    {
        var ctrl = sceneController!;
        ctrl.ObjectIdToClick = target.itemName;
        UiRoot!.UpdateDialogue(text, false, face, bubbleOffset);
        var tapped = new AwaitSignal(ctrl.objectTriggeredSignal);
        tapped.AddListener(() =>
        {
            if (target.hitCollider is { } hit && EngineObject.IsAlive(hit))
                hit.Enabled = false;
        });
        return tapped;
    }

    /// <summary>
    /// Shakes the object for a second after <paramref name="delay"/> seconds, again and again while looping, until
    /// the latch; a delay that ends after the latch shakes nothing.
    /// </summary>
    public IEnumerator ShakeRoutine(AssetBundleAdvObject target, AwaitSignal latch, float delay, bool loop)
    {
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        if (latch.WasDispatched)
            yield break;
        var shake = target.Transform.DOShakePosition(1f, new Vector3(4f, 4f, 0f), 80).SetTarget(target.Transform);
        if (loop)
            shake.SetLoops(-1);
        latch.AddListener(() => shake.Kill(true));
    }

    /// <summary>
    /// Marks the object with the hint's ring after <paramref name="delay"/> seconds; while looping, a new ring comes
    /// each time the last one has faded, until the object is tapped (which also takes the ring away).
    /// </summary>
    public IEnumerator SpawnHintRoutine(AssetBundleAdvObject target, AwaitSignal latch, float delay, bool loop)
    {
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        do
        {
            if (latch.WasDispatched || hintController is null || AdvSceneHintController.GetHintAnchorTransform(target) is not { } anchor)
                yield break;
            var effect = hintController.SpawnHintEffectAtTransform(anchor, null);
            if (effect is null)
                yield break;
            latch.AddListener(() => EngineObject.Destroy(effect));
            while (EngineObject.IsAlive(effect))
                yield return null;
        }
        while (loop);
    }

    /// <summary>
    /// The hand shows the drag, over and over: it comes in, picks the complete item from its slot, carries it onto
    /// the blocker and lets go. The player's own drag of the item ends it; a drop beside the blocker starts it again.
    /// </summary>
    public void ShowDragHand(AdvItemSlot slot, AssetBundleAdvObject blocker, Vector3 startPoint)
    {
        if (dragHand is null || slot.completeItem is not { } source || ActiveCamera() is not { } camera)
            return;
        var handImage = dragHand.SceneObject.GetComponent<Image>()!;
        // The player drags the slot's draggable item; the demonstration starts where that one stands.
        var shown = (RectTransform)(slot.draggableCompleteItem?.Transform ?? source.Transform);
        var from = shown.Position;
        var blockerPoint = camera.WorldToScreenPoint(blocker.hitCollider?.Transform.Position ?? blocker.Transform.Position);
        var to = new Vector3(blockerPoint.X, blockerPoint.Y, from.Z);
        if (draggedItem is null || !EngineObject.IsAlive(draggedItem))
        {
            var copy = new SceneObject("DraggedItem", new RectTransform());
            copy.Transform.SetParent(dragHand.Parent, false);
            copy.Transform.SetSiblingIndex(Math.Max(0, dragHand.GetSiblingIndex()));
            draggedItem = copy.AddComponent<Image>();
            draggedItem.RaycastTarget = false;
            ((RectTransform)copy.Transform).SizeDelta = shown.SizeDelta;
        }
        draggedItem.Sprite = slot.CurrentItem?.completeSprite ?? source.Sprite;
        draggedItem.PreserveAspect = true;
        dragHandSequence?.Kill();
        dragHand.SceneObject.SetActive(true);
        dragHandSequence = DragHandDemonstration.Play(handImage, draggedItem, startPoint, from, to, DragHandArt.Idle.Value, DragHandArt.Pick.Value);
        slot.CompleteItemWasDraggedSignal.AddListenerOnce((_, _) => StopDragHand());
    }

    public void StopDragHand()
    {
        DragHandDemonstration.Stop(dragHandSequence, dragHand?.SceneObject.GetComponent<Image>(), draggedItem);
        dragHandSequence = null;
    }

    /// <summary>The arrow at the object after <paramref name="delay"/> seconds, unless the latch came first; the latch hides it.</summary>
    public IEnumerator ShowArrowAtSceneObject(AssetBundleAdvObject target, AwaitSignal latch, float delay, Vector2 offset)
    {
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        if (latch.WasDispatched || ActiveCamera() is not { } camera || arrowManager is null)
            yield break;
        var point = target.hitCollider?.Transform.Position ?? target.Transform.Position;
        var screen = camera.WorldToScreenPoint(point);
        arrowManager.ShowArrowAt(true, new Vector2(screen.X, screen.Y) + offset, ArrowManager.ArrowOrientation.TopToBottom);
    }

    /// <summary>The assembled letter opener is dragged from its slot onto the sealed envelope; a drop elsewhere sends it back.</summary>
    private IEnumerator DragCompleteItemToBlocker(string blockerName)
    {
        CurrentStep = blockerName;
        Track(TrackingCallKeys.funnel__click_letter_opener);
        var ctrl = sceneController!;
        ctrl.ObjectIdToClick = blockerName;
        UiRoot!.UpdateDialogue(GetText("tavisa5b"), false, null, 0);
        var removed = new AwaitSignal(ctrl.objectTriggeredSignal);
        var opener = Model!.scene.completeItems.FirstOrDefault();
        if (UiRoot.SlotDisplayingItem(opener) is { } slot && Model.GetObjectWithName(blockerName) is { } blocker)
        {
            var start = dragHandSpawnPosition;
            // The slot fills in as the second piece flies in; the hand starts once the item stands in it.
            yield return new WaitForSeconds(AdvItemSlot.TWEEN_DURATION);
            if (!removed.WasDispatched)
                ShowDragHand(slot, blocker, start);
            void Again()
            {
                if (!removed.WasDispatched)
                    ShowDragHand(slot, blocker, start);
            }
            slot.CompleteItemMovedBackSignal.AddListener(Again);
            yield return removed.Await();
            slot.CompleteItemMovedBackSignal.RemoveListener(Again);
            StopDragHand();
            dragHand?.SceneObject.SetActive(false);
            yield break;
        }
        yield return removed.Await();
    }

    private IEnumerator ShowTelegram()
    {
        CurrentStep = "telegram";
        var ui = UiRoot!;
        ui.UpdateDialogue(null, false, null, 0);
        // The telegram lies in the opened envelope: the zoomed area stays, or opens again when the rules closed
        // the mini scene with nothing left to do in it.
        if (miniSceneController is { HasActiveMiniScene: false } && Model!.miniScenes.Count > 0)
            sceneController!.ShowMiniScene(Model.miniScenes[0]);
        yield return null;
        var latch = new AwaitSignal();
        if (telegramm is { } panel && ui.zoomedArea is { } area)
        {
            panel.SetParent(area, false);
            panel.SceneObject.SetActive(true);
            panel.AnchoredPosition = Vector2.Zero;
            panel.SetAsFirstSibling();
            panel.LocalScale = Vector3.Zero;
            if (telegramText is not null)
                telegramText.Text = GetText("telegram1");
            var scale = MathF.Min(area.SizeDelta.X / MathF.Max(1f, panel.SizeDelta.X), area.SizeDelta.Y / MathF.Max(1f, panel.SizeDelta.Y));
            var opened = new AwaitSignal();
            panel.DOScale(scale, 1f).SetTarget(panel).OnComplete(opened.Dispatch);
            yield return opened.Await();
        }
        ui.UpdateDialogue(GetText("tavisa6"), false, sadTavisa, -200);
        if (ui.closeZoomedAreaButton is { } close)
        {
            close.SceneObject.SetActive(true);
            close.OnClick.AddListener(latch.Dispatch);
            StartRoutine(ArrowAtRectRoutine(close.Transform as RectTransform, latch, LATE_ARROW_SECONDS));
        }
        // A tap outside the zoomed area closes the telegram too: the scene's rules hide the mini scene then.
        miniSceneController?.miniSceneHiddenSignal.AddListenerOnce(latch.Dispatch);
        sceneController!.ObjectIdToClick = null;
        yield return latch.Await();
        arrowManager?.HideArrow();
        sceneController.HideMiniScenes();
        ui.UpdateDialogue(null, false, null, 0);
    }

    private IEnumerator ArrowAtRectRoutine(RectTransform? target, AwaitSignal latch, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (latch.WasDispatched || target is null || arrowManager is null)
            yield break;
        arrowManager.ShowArrow(true, target, ArrowManager.ArrowOrientation.BottomToTop);
    }

    private IEnumerator AnimateTelephone()
    {
        audioController?.PlaySFX(PHONE_RING_SOUND, true, 1f, 1f);
        yield return TapStep(PHONE, "tavisa7", -50, LATE_ARROW_SECONDS, new Vector2(0, 35), PHONE_HINT_DELAY, false, normalTavisa, true);
        Track(TrackingCallKeys.funnel__click_on_the_phone);
        UiRoot!.UpdateDialogue(null, false, null, 0);
    }

    private void Track(string key) => trackingService.Track(key, null);
}
