using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>
/// The UI over an adventure scene: the item slots into which found parts fly, the frame of the zoomed area that
/// shows a mini scene, the hint button, the speech bubble, and the skip and pause buttons. It holds no rules.
/// </summary>
public class AdvSceneUIRoot : AGameSceneUIRoot
{
    public const string NO_FREE_SLOT = "Could not find free slot in adventure scene";
    public const float SLOT_OPENING_INTERVAL = 0.3f;

    public SkipButton? skipButton;
    public RectTransform? zoomedArea;
    public Button? closeZoomedAreaButton;
    public AdvItemSlot[] slots = [];
    public RectTransform? dialogue;
    public HOHintButton? hintButton;
    public SceneObject? closeZoomedAreaHint;
    public SceneObject? slotsPanel;
    public SceneObject? hintTransform;
    public CanvasGroup? canvasGroup;

    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public Content.Bundles.IAssetBundleService? assetBundleService;

    public readonly HVSignal<AssetBundleAdvSceneCompleteItem?, Vector2> completeItemWasDraggedSignal = new();
    public readonly HVSignal<AssetBundleAdvSceneCompleteItem?, Vector2> completeItemDragEndSignal = new();

    public event Action OnHideZoomedArea = delegate { };

    public event Action<Vector2, Vector2> OnZoomedAreaFrameChanged = delegate { };

    public event Action HintPressed = delegate { };

    public CanvasGroup? CanvasGroup => canvasGroup;

    public AdvSceneHintDialogueController? DialogueController => dialogue?.SceneObject.GetComponent<AdvSceneHintDialogueController>();

    protected override void Start()
    {
        base.Start();
        if (assetBundleService is not null && DialogueController is { } bubble)
            StartRoutine(Tutorials.Heads.CharacterPortrait.Load(assetBundleService, Tutorials.PrologueCharacters.TAVISA, bubble.SetPortrait, Tutorials.Heads.CharacterPortrait.Head));
    }

    public void ShowSlotPanel(bool state) => slotsPanel?.SetActive(state);

    public void UpdateSlots(List<AssetBundleAdvSceneCompleteItem> findableItems, List<AssetBundleAdvObject> foundParts) => DoUpdateSlots(findableItems, foundParts);

    /// <summary>Each findable item keeps its slot or takes the next free one; the slots left over close.</summary>
    public List<Routine?> DoUpdateSlots(List<AssetBundleAdvSceneCompleteItem> findableItems, List<AssetBundleAdvObject> foundParts)
    {
        var free = slots.ToList();
        var routines = new List<Routine?>();
        foreach (var item in findableItems)
        {
            var slot = SlotDisplayingItem(item) ?? NextFreeSlot(findableItems, foundParts);
            routines.Add(slot.UpdateWithItem(item, foundParts, 0));
            free.Remove(slot);
        }
        foreach (var slot in free)
            routines.Add(slot.UpdateWithItem(null, null, 0));
        return routines;
    }

    public AdvItemSlot NextFreeSlot(List<AssetBundleAdvSceneCompleteItem> findableItems, List<AssetBundleAdvObject> foundParts) =>
        slots.FirstOrDefault(s => s.CurrentItem is null || (s.CurrentItem.IsComplete(foundParts) && !findableItems.Contains(s.CurrentItem)))
        ?? throw new InvalidOperationException(NO_FREE_SLOT);

    public AdvItemSlot? SlotDisplayingItem(AssetBundleAdvSceneCompleteItem? completeItem) =>
        completeItem is null ? null : slots.FirstOrDefault(s => ReferenceEquals(s.CurrentItem, completeItem));

    /// <summary>Flies the picked-up part from where the camera shows it into the slot of its complete item.</summary>
    public void MovePartToSlot(AssetBundleAdvObject part, Camera? camera)
    {
        var slot = slots.FirstOrDefault(s => s.CurrentItem is { } item && item.parts.Contains(part));
        var canvas = GetComponentInChildren<Canvas>();
        if (slot is null || canvas is null)
            return;
        var positions = part.itemSprites.Select(s => canvas.WorldToCanvasWorldSpace(s.Transform.Position, camera)).ToArray();
        slot.MovePartToSlot(part, positions);
    }

    public void MoveCompleteItemBackToSlot(AssetBundleAdvSceneCompleteItem completeItem) => SlotDisplayingItem(completeItem)?.MoveCompleteItemBackToSlot();

    /// <summary>The hint button comes on, drags reach the rules, and the slots open one after the other.</summary>
    public void GameplayStarted()
    {
        hintButton?.SetEnabled(true);
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            slot.CompleteItemWasDraggedSignal.AddListener(completeItemWasDraggedSignal.Dispatch);
            slot.CompleteItemDragEndSignal.AddListener(completeItemDragEndSignal.Dispatch);
            slot.Activate(SLOT_OPENING_INTERVAL * i);
        }
    }

    public void ShowZoomedAreaFrame()
    {
        closeZoomedAreaHint?.SetActive(false);
        if (zoomedArea is null)
            return;
        zoomedArea.SceneObject.SetActive(true);
        UiSystem.Current.UpdateLayout();
        // The corners first: reading them places the frame against its parent's present size. A frame that was
        // hidden while the screen's layout ran would otherwise report the place it had before, and the close-up
        // drawn into that place is cut at the frame's edges.
        var corners = new Vector3[4];
        zoomedArea.GetWorldCorners(corners);
        var origin = new Vector2(zoomedArea.Position.X, zoomedArea.Position.Y);
        OnZoomedAreaFrameChanged(origin, new Vector2(corners[2].X, corners[2].Y));
    }

    public void HideZoomedAreaFrame() => zoomedArea?.SceneObject.SetActive(false);

    public void SpawnZoomedAreaCloseHint()
    {
        if (closeZoomedAreaHint is null)
            return;
        closeZoomedAreaHint.SetActive(true);
        if (closeZoomedAreaHint.GetComponent<Animator>() is { } animator)
            animator.Play(animator.GetCurrentAnimatorStateInfo(0).ShortNameHash, 0, 0f);
    }

    public void UpdateHintCooldown(float progress, int timeRemaining) => hintButton?.SetCooldownProgress(progress, timeRemaining);

    public void UpdateDialogue(string? text) => UpdateDialogue(text, true, null, 0);

    public void UpdateDialogue(string? text, bool hideAutomaticallyAgain, Sprite? overrideSprite, float moveVerticallyBy)
    {
        if (DialogueController is not { } bubble)
            return;
        if (text is null)
            bubble.Hide();
        else
            bubble.Show(text, hideAutomaticallyAgain, overrideSprite, moveVerticallyBy);
    }

    public void SetGameplayUiForChapterZero()
    {
        skipButton?.Hide();
        hintTransform?.SetActive(false);
        pauseButton?.SceneObject.SetActive(false);
        if (canvasGroup is not null)
            canvasGroup.Alpha = 1f;
    }

    /// <summary>With a pause button the back key pauses the scene; without one it asks whether to quit the game.</summary>
    public override void HandleBackButton()
    {
        if (pauseButton is { SceneObject.ActiveInHierarchy: true })
            RaisePausePressed();
        else
            tavisaSceneManager?.LoadScene<QuitGameUIRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
    }

    protected override void Awake()
    {
        base.Awake();
        zoomedArea?.SceneObject.SetActive(false);
        dialogue?.SceneObject.SetActive(false);
        if (hintButton is not null)
        {
            hintButton.SceneObject.SetActive(true);
            hintButton.OnClick.AddListener(() => HintPressed());
            hintButton.SetEnabled(false);
        }
        closeZoomedAreaButton?.OnClick.AddListener(() => OnHideZoomedArea());
        ScaleUiIfNeeded();
    }

    private void ScaleUiIfNeeded()
    {
        if (Screen.Height <= 0 || (float)Screen.Width / Screen.Height <= 1.5f)
            return;
        if (slotsPanel is not null)
            slotsPanel.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        if (hintTransform is not null)
            hintTransform.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
    }
}
