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
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Foundation.Shared;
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
using HiddenVale.Content.Audio;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// Chapter zero as a scripted adventure: the player may do only the one thing the heroine asks for next. Tap the
/// envelope, pick up the two pieces of the letter opener, drag it onto the sealed envelope, read the telegram and
/// close it, answer the ringing telephone. It sends nothing to the server and changes no game state.
/// </summary>
public class ChapterZeroSceneRoot : ABaseSceneRoot, IPointerClickHandler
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

    /// <summary>The scene's content; read from its bundle when the root starts, unless the scene set it.</summary>
    public AssetBundleAdvScene? adventureScene;
    public AdvMiniSceneController? miniSceneController;
    public AdvSceneHintController? hintController;
    public ArrowManager? arrowManager;

    /// <summary>On <see cref="canvas"/>: the spot the arrow points at, moved to each target.</summary>
    public RectTransform? arrowReferenceRect;
    public RectTransform? dragHand;
    public RectTransform? telegramm;
    public TextLabel? telegramText;
    public Canvas? canvas;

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

    public Camera? sceneCamera;

    /// <summary>Called with the scene point under a tap on the picture ((0, 0) when the ray hit nothing); empty until the telegram.</summary>
    public Action<Vector2>? onSceneTapped;

    public AdvSceneHelper? Model { get; private set; }

    public AdvSceneUIRoot? UiRoot { get; private set; }

    /// <summary>The step the script waits on, for whoever plays the scene (tests, the developer menu).</summary>
    public string? CurrentStep { get; private set; }

    private int uid;

    public string GetText(string key) => localizationService.GetText(TEXT_PREFIX + key);

    /// <summary>The mini scene's camera while one is open, else the scene's.</summary>
    public Camera? ActiveCamera() => miniSceneController is { HasActiveMiniScene: true } mini ? mini.miniSceneCamera : sceneCamera;

    protected override void Awake()
    {
        arrowManager?.ShowArrow(false, null);
        dragHand?.SceneObject.SetActive(false);
        telegramm?.SceneObject.SetActive(false);
        base.Awake();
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
        // The camera stands apart from the root, so it would outlive an unload of the scene.
        if (EngineObject.IsAlive(sceneCamera))
            EngineObject.Destroy(sceneCamera!.SceneObject);
        base.OnDestroy();
    }

    /// <summary>A tap on the picture, seen through the camera that shows the tapped place, reaches the step that asks for it.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (onSceneTapped is not { } tapped || ActiveCamera() is not { } camera)
            return;
        var hit = Physics2D.GetRayIntersection(camera.ScreenPointToRay(eventData.Position));
        tapped(hit ? hit.Point : Vector2.Zero);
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
        if (adventureScene is null)
            yield return LoadContent();
        if (adventureScene is null)
        {
            // Without its content there is nothing to play: the intro goes on rather than waiting for ever.
            log?.Error("[ChapterZeroSceneRoot] the chapter-zero scene " + GameSceneLoader.SceneBundle(SCENE_ID) + " could not be loaded");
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
        adventureScene = SceneObject.Find(AssetBundleAdvScene.ADV_SCENE_ROOT_NAME)?.GetComponent<AssetBundleAdvScene>();
    }

    /// <summary>
    /// The picture's tap plane and camera, the mini scenes drawn into the zoomed area, and the adventure UI without
    /// its rules: nothing here decides what a tap does, the script does, one step at a time.
    /// </summary>
    public void InitControllers()
    {
        var scene = adventureScene!;
        Model = new AdvSceneHelper(scene);
        AGameSceneController.CreateCollider(SceneObject, scene.width, scene.height);
        sceneCamera = AGameSceneController.CreateCamera(scene.width, scene.height, SceneObject.Layer, AdvSceneController.SCENE_CAMERA_NAME);
        var mini = miniSceneController!;
        mini.Init(Model, sceneCamera);
        var ui = UiRoot!;
        ui.ActivateBackButton();
        ui.OnZoomedAreaFrameChanged += mini.HandleMiniSceneFrameRectChanged;
        ui.OnHideZoomedArea += mini.HideMiniScenes;
        ui.closeZoomedAreaButton?.SceneObject.SetActive(false);
        ui.UpdateHintCooldown(0, 0);
        mini.miniSceneShownSignal.AddListener(ui.ShowZoomedAreaFrame);
        mini.miniSceneHiddenSignal.AddListener(ui.HideZoomedAreaFrame);
        // The slots open and pass their drags on; the hint button stays off, the heroine guides instead.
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
        ShowUi(true);
        yield return FindItem(Model!.GetObjectWithName(LETTER_OPENER_1), "tavisa12");
        Track(TrackingCallKeys.funnel__letter_opener_piece_1);
        yield return FindItem(Model.GetObjectWithName(LETTER_OPENER_2), "tavisa2");
        Track(TrackingCallKeys.funnel__letter_opener_piece_2);
        yield return DragCompleteItemToBlocker(Model.scene.completeItems.FirstOrDefault(), Model.GetObjectWithName(CLOSED_ENVELOPE));
        Track(TrackingCallKeys.funnel__click_envelope);
        ui.ShowSlotPanel(false);
        yield return ShowTelegram();
        Track(TrackingCallKeys.funnel__click_to_close_envelope);
        yield return AnimateTelephone();
        CurrentStep = null;
        onCompletedSignal.Dispatch();
    }

    /// <summary>The slot panel, its slots filled from the complete items with the parts found so far; or hidden.</summary>
    public void ShowUi(bool state)
    {
        UiRoot!.ShowSlotPanel(state);
        if (state)
            UiRoot.DoUpdateSlots(Model!.scene.completeItems, found);
    }

    private IEnumerator TapOnEnvelopeMiniScene()
    {
        CurrentStep = ENVELOPE;
        ShowUi(false);
        UiRoot!.SceneObject.SetActive(true);
        if (Required(ENVELOPE) is not { } envelope)
            yield break;
        var tapped = EnableItem(envelope, GetText("tavisa1"), null, -50);
        ShowArrowAtSceneObject(envelope, tapped, 0f, true, new Vector2(0, 20));
        yield return tapped.Await();
        if (Model!.miniScenes.Count > 0)
            miniSceneController!.ShowMiniScene(Model.miniScenes[0]);
    }

    /// <summary>A piece to pick up: the hint marks it again and again until it is tapped, then it flies into its slot.</summary>
    public IEnumerator FindItem(AssetBundleAdvObject? item, string textKey)
    {
        if (item is null)
        {
            log?.Error("[ChapterZeroSceneRoot] the scene lacks a piece of the letter opener");
            yield break;
        }
        CurrentStep = item.itemName;
        var tapped = EnableItem(item, GetText(textKey), null, 0);
        StartRoutine(SpawnHintRoutine(item, tapped, 0f, true));
        yield return tapped.Await();
        audioController?.PlaySFX(PART_SOUND, false, 1f, 1f);
        found.Add(item);
        var ui = UiRoot!;
        ui.DoUpdateSlots(Model!.scene.completeItems, found);
        item.SceneObject.SetActive(false);
        ui.MovePartToSlot(item, ActiveCamera());
    }

    /// <summary>
    /// The heroine says the text (with the face, when given) and the object takes one tap: the latch is dispatched
    /// at its first pointer-down, which also takes the object's hit area away so the tap cannot come again.
    /// </summary>
    public AwaitSignal EnableItem(AssetBundleAdvObject target, string text, Sprite? face, float bubbleOffset)
    {
        UiRoot!.UpdateDialogue(text, false, face, bubbleOffset);
        var latch = target.SceneObject.AddComponent<TapOnceHandler>().latch;
        latch.AddListener(() =>
        {
            if (target.hitCollider is { } hit && EngineObject.IsAlive(hit))
                hit.Enabled = false;
        });
        return latch;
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
            var effect = hintController.ShowHintEffect(anchor, HOHintEffect.Circle);
            if (effect is null)
                yield break;
            latch.AddListener(() => EngineObject.Destroy(effect));
            while (EngineObject.IsAlive(effect))
                yield return null;
        }
        while (loop && !latch.WasDispatched);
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

    /// <summary>The arrow at the object's hint anchor, pointing down, after <paramref name="delay"/> seconds unless the latch came first.</summary>
    public Routine? ShowArrowAtSceneObject(AssetBundleAdvObject target, AwaitSignal latch, float delay, bool loop, Vector2? offset = null)
    {
        if (arrowReferenceRect is null || canvas is null || ActiveCamera() is not { } camera || AdvSceneHintController.GetHintAnchorTransform(target) is not { } anchor)
            return null;
        arrowReferenceRect.Position = canvas.WorldToCanvasWorldSpace(anchor.Position, camera);
        return ShowArrow(arrowReferenceRect, ArrowManager.ArrowOrientation.TopToBottom, latch, delay, loop, offset);
    }

    /// <summary>
    /// Moves the arrow's reference spot onto the rectangle (from the rectangle's canvas onto the arrow's), shifted by
    /// the offset, and starts the routine that shows the arrow there after <paramref name="delay"/> seconds unless
    /// the latch came first; the latch hides it.
    /// </summary>
    public Routine? ShowArrow(RectTransform target, ArrowManager.ArrowOrientation orientation, AwaitSignal latch, float delay, bool loop, Vector2? offset = null)
    {
        if (arrowReferenceRect is null || canvas is null)
            return null;
        if (!ReferenceEquals(target, arrowReferenceRect) && target.SceneObject.GetComponentInParent<Canvas>() is { } targetCanvas)
        {
            var position = targetCanvas.CanvasWorldPositionForWorldPositionInOtherCanvas(new Vector2(target.Position.X, target.Position.Y), canvas);
            arrowReferenceRect.Position = position with { Z = arrowReferenceRect.Position.Z };
        }
        if (offset is { } by)
        {
            arrowReferenceRect.MoveX(by.X, true);
            arrowReferenceRect.MoveY(by.Y, true);
        }
        return StartRoutine(ArrowRoutine(orientation, latch, delay, loop));
    }

    // The arrow bobs for as long as it is shown, so a looping and a one-off arrow differ only in who hides it:
    // the latch hides both.
    private IEnumerator ArrowRoutine(ArrowManager.ArrowOrientation orientation, AwaitSignal latch, float delay, bool loop)
    {
        if (delay > 0)
            yield return new WaitForSeconds(delay);
        if (latch.WasDispatched || arrowManager is null)
            yield break;
        arrowManager.ShowArrow(true, arrowReferenceRect, orientation);
        latch.AddListener(arrowManager.HideArrow);
    }

    /// <summary>The assembled letter opener is dragged from its slot onto the sealed envelope; a drop elsewhere sends it back.</summary>
    public IEnumerator DragCompleteItemToBlocker(AssetBundleAdvSceneCompleteItem? completeItem, AssetBundleAdvObject? blocker)
    {
        CurrentStep = CLOSED_ENVELOPE;
        Track(TrackingCallKeys.funnel__click_letter_opener);
        var ui = UiRoot!;
        ui.UpdateDialogue(GetText("tavisa5b"), false, null, 0);
        if (blocker is null || ui.SlotDisplayingItem(completeItem) is not { } slot)
        {
            log?.Error("[ChapterZeroSceneRoot] the scene lacks the letter opener or the sealed envelope");
            yield break;
        }
        var removed = new AwaitSignal();
        // The slot fills in as the second piece flies in; the hand starts once the item stands in it.
        yield return new WaitForSeconds(AdvItemSlot.TWEEN_DURATION);
        ShowDragHand(slot, blocker, dragHandSpawnPosition);
        void Dropped(AssetBundleAdvSceneCompleteItem? _, Vector2 screenPoint) => HandleCompleteItemDragEnd(removed, slot, blocker, screenPoint);
        // A drop beside the envelope sends the item back; the hand shows the drag again once it is back.
        void Back()
        {
            if (!removed.WasDispatched)
                ShowDragHand(slot, blocker, dragHandSpawnPosition);
        }
        slot.CompleteItemDragEndSignal.AddListener(Dropped);
        slot.CompleteItemMovedBackSignal.AddListener(Back);
        yield return removed.Await();
        slot.CompleteItemDragEndSignal.RemoveListener(Dropped);
        slot.CompleteItemMovedBackSignal.RemoveListener(Back);
        StopDragHand();
        dragHand?.SceneObject.SetActive(false);
    }

    /// <summary>A drop on the blocker in the open mini scene removes it and ends the step; any other drop sends the item back to its slot.</summary>
    public void HandleCompleteItemDragEnd(AwaitSignal latch, AdvItemSlot slot, AssetBundleAdvObject blocker, Vector2 screenPoint)
    {
        var camera = ActiveCamera();
        var world = camera?.ScreenToWorldPoint(new Vector3(screenPoint, 0f)) ?? Vector3.Zero;
        var there = camera is null ? [] : Model!.AdventureObjectsWithHitColliderAt(world.X, world.Y, miniSceneController?.activeMiniScene, out _, out _);
        if (there.Contains(blocker))
        {
            latch.Dispatch();
            AdvSceneController.TriggerRemovable(blocker, miniSceneController, Model!);
            return;
        }
        slot.MoveCompleteItemBackToSlot();
    }

    private IEnumerator ShowTelegram()
    {
        CurrentStep = "telegram";
        var ui = UiRoot!;
        ui.UpdateDialogue(null, false, null, 0);
        if (telegramm is { } panel && ui.zoomedArea is { } area)
        {
            panel.SetParent(area, true);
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
        var closed = new AwaitSignal();
        if (ui.closeZoomedAreaButton is { } close)
        {
            close.SceneObject.SetActive(true);
            close.OnClick.AddListener(closed.Dispatch);
            var arrow = ShowArrow((RectTransform)close.Transform, ArrowManager.ArrowOrientation.BottomToTop, closed, LATE_ARROW_SECONDS, true, new Vector2(-55, -55));
            closed.AddListener(() => StopRoutine(arrow));
        }
        // A tap beside the zoomed area closes the telegram too; one inside it does nothing. The action stays after
        // the step, when it only hides mini scenes that are hidden already.
        onSceneTapped += tapped =>
        {
            if (tapped != Vector2.Zero && miniSceneController?.miniSceneCamera is { } camera
                && camera.PixelRect.Contains(ToFlat(camera.WorldToScreenPoint(new Vector3(tapped, 0f)))))
                return;
            miniSceneController?.HideMiniScenes();
            closed.Dispatch();
        };
        yield return closed.Await();
    }

    private static Vector2 ToFlat(Vector3 point) => new(point.X, point.Y);

    private IEnumerator AnimateTelephone()
    {
        CurrentStep = PHONE;
        audioController?.PlaySFX(PHONE_RING_SOUND, true, 1f, 1f);
        if (Required(PHONE) is not { } phone)
            yield break;
        var tapped = EnableItem(phone, GetText("tavisa7"), normalTavisa, -50);
        StartRoutine(ShakeRoutine(phone, tapped, 0f, true));
        StartRoutine(SpawnHintRoutine(phone, tapped, PHONE_HINT_DELAY, false));
        ShowArrowAtSceneObject(phone, tapped, LATE_ARROW_SECONDS, true, new Vector2(0, 35));
        yield return tapped.Await();
        Track(TrackingCallKeys.funnel__click_on_the_phone);
        UiRoot!.UpdateDialogue(null, false, null, 0);
    }

    private AssetBundleAdvObject? Required(string itemName)
    {
        var target = Model!.GetObjectWithName(itemName);
        if (target is null)
            log?.Error("[ChapterZeroSceneRoot] the scene has no " + itemName);
        return target;
    }

    private void Track(string key) => trackingService.Track(key, null);

    /// <summary>
    /// Added at run time to an object the player is to tap once: its first pointer-down switches it off and
    /// dispatches the latch; a disabled handler receives no further pointer events.
    /// </summary>
    public sealed class TapOnceHandler : Behaviour, IPointerDownHandler
    {
        public readonly AwaitSignal latch = new();

        public void OnPointerDown(PointerEventData eventData)
        {
            if (!Enabled)
                return;
            Enabled = false;
            latch.Dispatch();
        }
    }
}
