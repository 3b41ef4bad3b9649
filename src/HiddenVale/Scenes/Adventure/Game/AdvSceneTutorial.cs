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
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>
/// Walks a new player through the first adventure scene: one object at a time may be tapped, marked with the hint
/// effect, the storyteller's bubble explains the first of each group, and a hand shows how to drag a complete item
/// from its slot onto what needs it. Any other scene, and a player who already completed an adventure or reset
/// progression, plays without it.
/// </summary>
public class AdvSceneTutorial : ContextBehaviour
{
    public const string FIRST_ADV_SCENE_ID = "01-01-06";
    public const string BASE_LOCA_KEY = "tutorial.tavisanew";
    public const float OFFSET_TOP_HINT = 500;
    public const float RETRY_SECONDS = 2f;

    /// <summary>The steps: a hint (text number), an object to tap, or a hand dragging an item onto an object.</summary>
    private static readonly (string Kind, string Name, string? Onto, int Text, float Raise)[] Steps =
    [
        ("hint", "camera1", null, 1, 0), ("object", "camera2", null, 0, 0), ("hint", "juicecomp2", null, 2, OFFSET_TOP_HINT),
        ("object", "juicecomp1", null, 0, 0), ("object", "table", null, 0, 0), ("hand", "juicecomp", "juicer", 0, 0),
        ("object", "cocktail2", null, 0, 0), ("hint", "machete1", null, 3, 0), ("object", "machete2", null, 0, 0),
        ("hand", "machete", "coconuts", 0, 0), ("object", "cocktail3", null, 0, 0), ("hint", "cocktail1", null, 4, OFFSET_TOP_HINT),
        ("object", "agnes", null, 0, 0), ("hand", "cocktail", "emptydrink", 0, 0), ("object", "camera3", null, 0, 0),
        ("hand", "camera", "tripod", 0, 0),
    ];

    [Inject] public ISceneService? sceneService;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public IGameStateService? gameStateService;
    [Inject] public ILog? log;

    /// <summary>The open and the grabbing hand; drawn here when the scene sets none.</summary>
    public Sprite? dragHandIdle;
    public Sprite? dragHandPick;

    private AdvSceneController? controller;
    private AdvSceneUIRoot? uiRoot;
    private GameSceneLocalization? localization;
    private Image? dragHand;

    public int StepsDone { get; private set; }

    public bool IsRunning { get; private set; }

    protected override void Awake() => Context?.Inject(this);

    /// <summary>
    /// Whoever opens the scene names it after the scene has started, so the tutorial decides at the tap to start
    /// whether it runs.
    /// </summary>
    protected override void Start()
    {
        if (GetComponent<AdvSceneGameRoot>() is { } root)
            root.tapToStartPressedSignal.AddListenerOnce(() => Begin(root));
        else
            EngineObject.Destroy(this);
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
        controller = root.SceneController;
        uiRoot = root.advSceneUiRoot;
        localization = root.advSceneHintController?.Localization;
        foreach (var step in Steps)
        {
            if (!CanRun(step.Name, step.Onto, step.Text))
            {
                log?.Warn("The adventure tutorial stops at " + step.Name + ": the scene lacks what the step needs");
                break;
            }
            if (step.Kind == "hand")
                yield return ShowHandAnimationRoutine(step.Name, step.Onto!);
            else
                yield return ShowHint(step.Name, step.Text > 0 ? BASE_LOCA_KEY + step.Text : null, step.Raise);
            StepsDone++;
        }
        yield return null;
        Release();
        IsRunning = false;
    }

    private bool CanRun(string name, string? onto, int text) =>
        controller?.Model is { } model
        && (onto is null ? model.GetObjectWithName(name) is not null : model.scene.completeItems.Any(c => c.itemName == name) && model.GetObjectWithName(onto) is not null)
        && (text == 0 || localization?.items?.ContainsKey(BASE_LOCA_KEY + text) == true);

    private IEnumerator ShowHint(string itemName, string? locaKey, float raise)
    {
        if (locaKey is not null)
            uiRoot?.UpdateDialogue(localization!.items[locaKey], false, null, raise);
        controller!.ObjectIdToClick = itemName;
        controller.IsDragInteractionDisabled = true;
        if (controller.Model!.GetObjectWithName(itemName) is { } target)
            controller.HintController?.SpawnHintEffect(target);
        var triggered = false;
        controller.objectTriggeredSignal.AddListenerOnce(() => triggered = true);
        while (!triggered)
            yield return null;
        Release();
        uiRoot?.UpdateDialogue(null);
    }

    /// <summary>Shows the drag until the item lands on its target; a drop elsewhere shows it again two seconds later.</summary>
    private IEnumerator ShowHandAnimationRoutine(string fromName, string toName)
    {
        var ctrl = controller!;
        ctrl.ObjectIdToClick = toName;
        var item = ctrl.Model!.scene.completeItems.First(c => c.itemName == fromName);
        var target = ctrl.Model.GetObjectWithName(toName)!;
        var success = false;
        ctrl.objectTriggeredSignal.AddListenerOnce(() => success = true);
        while (!success)
        {
            AdvItemSlot? slot = null;
            while ((slot = uiRoot?.SlotDisplayingItem(item)) is null && !success)
                yield return null;
            if (success)
                break;
            var hand = ShowDragHand(slot!, target);
            var dropped = false;
            void Dropped(AssetBundleAdvSceneCompleteItem? _, Vector2 __) => dropped = true;
            slot!.CompleteItemDragEndSignal.AddListenerOnce(Dropped);
            while (!dropped && !success)
                yield return null;
            hand?.Kill();
            dragHand?.SceneObject.SetActive(false);
            yield return new WaitForSeconds(RETRY_SECONDS);
        }
        Release();
        if (dragHand is not null)
            EngineObject.Destroy(dragHand.SceneObject);
        dragHand = null;
    }

    /// <summary>A hand that moves from the slot to the target again and again; none when the target cannot be reached.</summary>
    private Sequence? ShowDragHand(AdvItemSlot slot, AssetBundleAdvObject target)
    {
        if (uiRoot?.CanvasGroup is not { } group || controller?.CameraForRaycasts() is not { } camera)
            return null;
        if (target.hitCollider is null)
        {
            slot.CompleteItemDragEndSignal.Dispatch(slot.CurrentItem, Vector2.Zero);
            controller.objectTriggeredSignal.Dispatch();
            return null;
        }
        var to = camera.WorldToScreenPoint(target.hitCollider.Transform.Position);
        var from = slot.completeItem?.Transform.Position ?? slot.Transform.Position;
        if (dragHand is null)
        {
            var node = UiBuilder.Node("Hand", (RectTransform)group.Transform).Size(110, 130).Pivot(0.2f, 0.65f).Image(dragHandIdle ?? Hand.Value, raycastTarget: false);
            dragHand = node.Get<Image>();
        }
        dragHand.SceneObject.SetActive(true);
        dragHand.Transform.Position = from;
        dragHand.SetAlpha(0f);
        var hand = dragHand;
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.To(() => hand.Color.A, a => hand.Color = hand.Color with { A = a }, 1f, 0.5f));
        sequence.AppendCallback(() => hand.Sprite = dragHandPick ?? Hand.Value);
        sequence.Append(hand.Transform.DOMove(new Vector3(to.X, to.Y, from.Z), 2f));
        sequence.Append(Tweens.To(() => hand.Color.A, a => hand.Color = hand.Color with { A = a }, 0f, 0.5f));
        sequence.AppendCallback(() =>
        {
            hand.Transform.Position = from;
            hand.Sprite = dragHandIdle ?? Hand.Value;
        });
        sequence.SetLoops(-1);
        return sequence;
    }

    private void Release()
    {
        if (controller is null)
            return;
        controller.ObjectIdToClick = null;
        controller.IsDragInteractionDisabled = false;
    }

    private static readonly Lazy<Sprite> Hand = new(() =>
    {
        const int size = 32;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var palm = (x - 16) * (x - 16) + (y - 20) * (y - 20) < 90;
                var finger = x is >= 12 and <= 17 && y is >= 2 and <= 20;
                var i = (y * size + x) * 4;
                rgba[i] = 250;
                rgba[i + 1] = 215;
                rgba[i + 2] = 180;
                rgba[i + 3] = (byte)(palm || finger ? 255 : 0);
            }
        }
        return Sprite.Create(Texture.FromRgba(size, size, rgba, "tutorial_hand"), name: "tutorial_hand");
    });
}
