using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tutorials.Intro;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>
/// Walks a new player through the first adventure scene: one object at a time may be tapped, the overlay's arrow
/// points at it, the storyteller's bubble explains the first of each group, and a hand shows how to drag a complete
/// item from its slot onto what needs it. Any other scene, and a player who already completed an adventure or reset
/// progression, plays without it.
/// </summary>
public class AdvSceneTutorial : ContextBehaviour
{
    public const string FIRST_ADV_SCENE_ID = "01-01-06";
    public const string BASE_LOCA_KEY = "tutorial.tavisanew";
    public const float OFFSET_TOP_HINT = 500;
    public const float RETRY_SECONDS = 2f;

    private enum StepKind { Hint, Object, Hand }

    /// <summary>The steps: a hint (text number), an object to tap, or a hand dragging an item onto an object.</summary>
    private static readonly (StepKind Kind, string Name, string? Onto, int Text, ArrowManager.ArrowOrientation Arrow, float Raise)[] Steps =
    [
        (StepKind.Hint, "camera1", null, 1, ArrowManager.ArrowOrientation.TopToBottom, 0),
        (StepKind.Object, "camera2", null, 0, ArrowManager.ArrowOrientation.LeftToRight, 0),
        (StepKind.Hint, "juicecomp2", null, 2, ArrowManager.ArrowOrientation.TopToBottom, OFFSET_TOP_HINT),
        (StepKind.Object, "juicecomp1", null, 0, ArrowManager.ArrowOrientation.TopToBottom, 0),
        (StepKind.Object, "table", null, 0, ArrowManager.ArrowOrientation.TopToBottom, 0),
        (StepKind.Hand, "juicecomp", "juicer", 0, default, 0),
        (StepKind.Object, "cocktail2", null, 0, ArrowManager.ArrowOrientation.TopToBottom, 0),
        (StepKind.Hint, "machete1", null, 3, ArrowManager.ArrowOrientation.TopToBottom, 0),
        (StepKind.Object, "machete2", null, 0, ArrowManager.ArrowOrientation.RightToLeft, 0),
        (StepKind.Hand, "machete", "coconuts", 0, default, 0),
        (StepKind.Object, "cocktail3", null, 0, ArrowManager.ArrowOrientation.TopToBottom, 0),
        (StepKind.Hint, "cocktail1", null, 4, ArrowManager.ArrowOrientation.TopToBottom, OFFSET_TOP_HINT),
        (StepKind.Object, "agnes", null, 0, ArrowManager.ArrowOrientation.LeftToRight, 0),
        (StepKind.Hand, "cocktail", "emptydrink", 0, default, 0),
        (StepKind.Object, "camera3", null, 0, ArrowManager.ArrowOrientation.TopToBottom, 0),
        (StepKind.Hand, "camera", "tripod", 0, default, 0),
    ];

    [Inject] public ISceneService? sceneService;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public IGameStateService? gameStateService;
    [Inject] public ILog? log;

    /// <summary>How far from an object's centre the arrow stands, on the side it comes from, in world units.</summary>
    public float offset = 60f;

    /// <summary>The open and the grabbing hand; drawn here when the scene sets none.</summary>
    public Sprite? dragHandIdle;
    public Sprite? dragHandPick;

    private readonly Vector2 dragHandPivot = new(0.2f, 0.65f);
    private readonly Vector3 dragHandStartposition = new(0.75f * Screen.Width, 0.25f * Screen.Height, 0f);

    private AdvSceneController? controller;
    private AdvSceneUIRoot? uiRoot;
    private GameSceneLocalization? localization;
    private TutorialOverlayRoot? overlay;
    private List<AssetBundleAdvObject> objects = [];
    private Image? dragHand;
    private Image? draggedItem;
    private Sequence? dragSequence;

    public int StepsDone { get; private set; }

    public bool IsRunning { get; private set; }

    /// <summary>The hand of the drag demonstration while it is shown.</summary>
    public Image? DragHand => dragHand;

    /// <summary>The copy of the complete item the hand carries.</summary>
    public Image? DraggedItem => draggedItem;

    public TutorialOverlayRoot? Overlay => overlay;

    protected override void Awake() => Context?.Inject(this);

    /// <summary>
    /// Whoever opens the scene names it after the scene has started, so the tutorial decides at the tap to start
    /// whether it runs.
    /// </summary>
    protected override void Start()
    {
        if (GetComponent<AdvSceneGameRoot>() is not { } root)
        {
            EngineObject.Destroy(this);
            return;
        }
        root.tapToStartPressedSignal.AddListenerOnce(() => Begin(root));
    }

    private void Begin(AdvSceneGameRoot root)
    {
        var resetProgression = gameStateService?.GameData?.HasResetProgression ?? false;
        if (root.sceneIdToLoad != FIRST_ADV_SCENE_ID || (sceneService?.HasCompletedFirstAdvScene ?? true) || resetProgression)
        {
            EngineObject.Destroy(this);
            return;
        }
        IsRunning = true;
        StartRoutine(TutorialRoutine(root));
    }

    private IEnumerator TutorialRoutine(AdvSceneGameRoot root)
    {
        var load = sceneManager?.LoadScene<TutorialOverlayRoot>(true, null, true, true);
        if (load is not null)
            yield return load;
        controller = root.SceneController;
        uiRoot = root.advSceneUiRoot;
        localization = root.advSceneHintController?.Localization;
        objects = controller?.GetObjects() ?? [];
        overlay = load is { HasError: false } ? load.ReturnValue : sceneManager?.Get<TutorialOverlayRoot>();
        if (overlay is not null)
        {
            // Only the arrow is wanted: the scene below stays bright and takes its taps.
            overlay.IsBlocking = false;
            overlay.panelBlocker?.SceneObject.SetActive(false);
            // The dark layer too: it lies above the scene's UI, and would dim the very bubble that explains the step.
            overlay.raycastMask?.SceneObject.SetActive(false);
            if (overlay.canvas?.WorldCamera is { } camera)
                camera.Depth = 2;
        }
        foreach (var step in Steps)
        {
            if (!CanRun(step.Name, step.Onto, step.Text))
            {
                log?.Warn("The adventure tutorial stops at " + step.Name + ": the scene lacks what the step needs");
                break;
            }
            yield return step.Kind switch
            {
                StepKind.Hand => ShowHandAnimation(step.Name, step.Onto!),
                StepKind.Hint => ShowHint(step.Name, BASE_LOCA_KEY + step.Text, step.Arrow, step.Raise),
                _ => ShowObject(step.Name, step.Arrow),
            };
            StepsDone++;
        }
        yield return null;
        Release();
        overlay?.HideArrow();
        IsRunning = false;
    }

    private bool CanRun(string name, string? onto, int text) =>
        controller?.Model is { } model
        && (onto is null ? FirstObject(name) is not null : model.scene.completeItems.Any(c => c.itemName == name) && FirstObject(onto) is not null)
        && (text == 0 || localization?.items?.ContainsKey(BASE_LOCA_KEY + text) == true);

    private AssetBundleAdvObject? FirstObject(string itemName) => objects.FirstOrDefault(o => o.itemName == itemName);

    /// <summary>The bubble with the scene's text for the key (none when the key is empty), then the object step.</summary>
    public Routine ShowHint(string itemName, string? locaKey, ArrowManager.ArrowOrientation orientation, float raise)
    {
        if (!string.IsNullOrEmpty(locaKey))
            uiRoot?.UpdateDialogue(localization!.items[locaKey], false, null, raise);
        return ShowObject(itemName, orientation);
    }

    public Routine ShowObject(string itemName, ArrowManager.ArrowOrientation orientation) => StartRoutine(ShowObjectRoutine(itemName, orientation));

    private IEnumerator ShowObjectRoutine(string itemName, ArrowManager.ArrowOrientation orientation)
    {
        var ctrl = controller!;
        ctrl.ObjectIdToClick = itemName;
        ctrl.IsDragInteractionDisabled = true;
        overlay?.ShowArrow(GetColliderPosition(itemName, orientation), orientation, ctrl.CameraForRaycasts());
        var triggered = false;
        ctrl.objectTriggeredSignal.AddListenerOnce(() => triggered = true);
        while (!triggered)
            yield return null;
        ctrl.ObjectIdToClick = null;
        uiRoot?.UpdateDialogue(null);
        overlay?.HideArrow();
        ctrl.IsDragInteractionDisabled = false;
    }

    /// <summary>
    /// Where the arrow points at an object: its hit area's centre, moved by <see cref="offset"/> towards the side
    /// the arrow comes from.
    /// </summary>
    public Vector3 GetColliderPosition(string itemName, ArrowManager.ArrowOrientation orientation)
    {
        var target = FirstObject(itemName) ?? throw new InvalidOperationException("The scene has no object " + itemName);
        var centre = target.hitCollider is { } hit ? hit.Bounds.Center : target.Transform.Position;
        return orientation switch
        {
            ArrowManager.ArrowOrientation.TopToBottom => centre with { Y = centre.Y + offset },
            ArrowManager.ArrowOrientation.BottomToTop => centre with { Y = centre.Y - offset },
            ArrowManager.ArrowOrientation.LeftToRight => centre with { X = centre.X - offset },
            ArrowManager.ArrowOrientation.RightToLeft => centre with { X = centre.X + offset },
            _ => centre,
        };
    }

    /// <summary>Taps only on the target until the complete item lands on it; meanwhile the hand shows the drag.</summary>
    public Routine ShowHandAnimation(string fromName, string toName)
    {
        controller!.ObjectIdToClick = toName;
        var toItem = FirstObject(toName)!;
        var completeItem = controller.Model!.scene.completeItems.First(c => c.itemName == fromName);
        return StartRoutine(ShowHandAnimationRoutine(completeItem, toItem));
    }

    /// <summary>Shows the drag until the item lands on its target; a drop elsewhere shows it again two seconds later.</summary>
    private IEnumerator ShowHandAnimationRoutine(AssetBundleAdvSceneCompleteItem completeItem, AssetBundleAdvObject toItem)
    {
        var ctrl = controller!;
        var success = false;
        ctrl.objectTriggeredSignal.AddListenerOnce(() => success = true);
        while (!success)
        {
            AdvItemSlot? slot;
            // The slot turns into the complete item a moment after its last part was found.
            while ((slot = uiRoot?.SlotDisplayingItem(completeItem)) is null && !success)
                yield return null;
            if (success)
                break;
            var dropped = false;
            void Dropped(AssetBundleAdvSceneCompleteItem? _, Vector2 __) => dropped = true;
            slot!.CompleteItemDragEndSignal.AddListenerOnce(Dropped);
            ShowDragHand(slot, toItem);
            // A drop on the target can end the step before the slot reports the drop's end.
            while (!dropped && !success)
                yield return null;
            yield return new WaitForSeconds(RETRY_SECONDS);
        }
        ctrl.ObjectIdToClick = null;
        StopDragHand();
        if (draggedItem is not null)
            EngineObject.Destroy(draggedItem.SceneObject);
        if (dragHand is not null)
            EngineObject.Destroy(dragHand.SceneObject);
        draggedItem = null;
        dragHand = null;
    }

    /// <summary>
    /// A hand that picks the item's copy up at its slot and carries it to the target, over and over, until the player
    /// starts dragging the item. A target without a hit area counts as reached at once.
    /// </summary>
    private void ShowDragHand(AdvItemSlot slot, AssetBundleAdvObject target)
    {
        if (target.hitCollider is null)
        {
            var at = slot.completeItem?.Transform.Position ?? slot.Transform.Position;
            slot.CompleteItemDragEndSignal.Dispatch(slot.CurrentItem, new Vector2(at.X, at.Y));
            controller!.objectTriggeredSignal.Dispatch();
            return;
        }
        if (uiRoot?.CanvasGroup is not { } group || controller?.CameraForRaycasts() is not { } camera)
            return;
        var to = camera.WorldToScreenPoint(target.hitCollider.Bounds.Center);
        var from = slot.completeItem?.Transform.Position ?? slot.Transform.Position;
        var parent = (RectTransform)group.Transform;
        if (draggedItem is null || !EngineObject.IsAlive(draggedItem))
        {
            var size = (slot.completeItem?.Transform as RectTransform)?.SizeDelta ?? new Vector2(120, 120);
            var copy = UiBuilder.Node("DraggedItem", parent).Size(size.X, size.Y).Image(slot.CurrentItem?.completeSprite ?? slot.completeItem?.Sprite, raycastTarget: false);
            draggedItem = copy.Get<Image>();
        }
        draggedItem.SceneObject.SetActive(true);
        // One hand at a time: a new demonstration takes the place of the last one's.
        StopDragHand();
        if (dragHand is not null && EngineObject.IsAlive(dragHand))
            EngineObject.DestroyImmediate(dragHand.SceneObject);
        var handNode = UiBuilder.Node("Hand", parent).Size(DragHandArt.Width, DragHandArt.Height).Pivot(dragHandPivot.X, dragHandPivot.Y).Image(dragHandIdle ?? DragHandArt.Idle.Value, raycastTarget: false);
        dragHand = handNode.Get<Image>();
        if (dragHandIdle is not null)
            dragHand.SetNativeSize();
        dragHand.Transform.LocalScale = Vector3.One;
        dragHand.Transform.Position = dragHandStartposition;
        dragHand.SetAlpha(0f);

        dragSequence = DragHandDemonstration.Play(dragHand, draggedItem, dragHandStartposition, from, new Vector3(to.X, to.Y, from.Z),
            dragHandIdle ?? DragHandArt.Idle.Value, dragHandPick ?? DragHandArt.Pick.Value);
        slot.CompleteItemWasDraggedSignal.AddListenerOnce((_, _) => StopDragHand());
    }

    // The player took over: the demonstration stops and both the hand and the copy disappear.
    private void StopDragHand()
    {
        DragHandDemonstration.Stop(dragSequence, dragHand, draggedItem);
        dragSequence = null;
    }

    private void Release()
    {
        if (controller is null)
            return;
        controller.ObjectIdToClick = null;
        controller.IsDragInteractionDisabled = false;
    }
}
