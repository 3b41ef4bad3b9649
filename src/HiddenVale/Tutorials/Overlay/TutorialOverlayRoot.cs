using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>
/// The older tutorial overlay: the screen darkened but for the element being taught, which glows through its
/// own hole and still takes its taps, an arrow at it and a speech bubble. A tap on the element releases it
/// (<see cref="elementReleasedSignal"/>) and closes the hole again, so the dark layer keeps the rest of the
/// screen out of reach until the next step.
/// </summary>
public class TutorialOverlayRoot : BaseTutorialOverlayRoot, IBackButtonHandler
{
    [Inject] public ITavisaSceneManager? tavisaSceneManager;

    public readonly HVSignal elementReleasedSignal = new();

    /// <summary>A placeholder button callers place over something of the world and show as the element to tap.</summary>
    public Button? featureUIButton;
    public RaycastMask? raycastMask;
    public BubbleLayout? bubbleLayout;
    public RectTransform? dialogTransform;
    public Button? darkLayerButton;
    public Color blockerColor = new(0f, 0f, 0f, 0.7490196f);
    public Color glowColor = new(0.9843137f, 1f, 0.7294118f, 1f);

    private readonly List<Button> shownButtons = [];
    private RectTransform? followed;
    private Vector3 followedPosition;
    private TutorialArrowInstruction? followedArrow;
    private bool closeOnDarkTap;
    private Vector2 bubbleHome;
    private Vector2 bubbleShift;
    private int placedFor;

    /// <summary>The elements shown through the dark layer right now.</summary>
    public IReadOnlyList<Button> ShownElements => shownButtons;

    public bool IsDialogueShown => dialogTransform?.SceneObject.ActiveSelf == true;

    protected override void Awake()
    {
        base.Awake();
        dialogTransform?.SceneObject.SetActive(false);
        featureUIButton?.SceneObject.SetActive(false);
        darkLayerButton?.OnClick.AddListener(HandleDarkLayerClicked);
        Render();
    }

    /// <summary>
    /// Lets the element through the dark layer with the bubble (none keeps the one shown) and the arrow (none:
    /// pointing down at its centre); the hole and the arrow follow the element while it moves.
    /// </summary>
    public void ShowElement(SceneObject element, TutorialDialogueInstruction? dialogueInstruction, TutorialArrowInstruction? arrowInstruction, bool adjustToPositionChange)
    {
        if (element.GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(HandleButtonClicked);
            shownButtons.Add(button);
        }
        raycastMask?.AddUIMask(element, true);
        Render();
        var rect = element.Transform as RectTransform;
        var arrowShown = arrowInstruction ?? new TutorialArrowInstruction(true, ArrowManager.ArrowOrientation.TopToBottom, true);
        if (arrowShown.show && rect is not null)
            arrowManager?.ShowArrow(true, rect, arrowShown.orientation, arrowShown.pointToCenter);
        // The hole and the arrow follow the element whatever the flag says: screens still sliding in when a step
        // starts, and a window that changes size, would otherwise leave them pointing at nothing.
        followed = rect;
        followedArrow = arrowShown.show ? arrowShown : null;
        followedPosition = rect?.Position ?? Vector3.Zero;
        // Last, so the bubble knows what it points at and where the arrow stands.
        if (dialogueInstruction is not null)
            ShowDialogue(dialogueInstruction);
    }

    /// <summary>The speech bubble with its text at its place on the reference layout (from the lower left).</summary>
    public void ShowDialogue(TutorialDialogueInstruction instruction)
    {
        closeOnDarkTap = instruction.activateCloseBehaviour;
        if (dialogTransform is null || bubbleLayout is null)
            return;
        bubbleHome = instruction.bubblePosition + instruction.offset;
        bubbleShift = Vector2.Zero;
        placedFor = 0;
        dialogTransform.AnchoredPosition = bubbleHome;
        if (instruction.width > 0)
            bubbleLayout.bubbleWidth = instruction.width;
        bubbleLayout.generalAlignment = instruction.generalAlignment;
        bubbleLayout.edgeAlignment = instruction.edgeAlignment;
        dialogTransform.SceneObject.SetActive(true);
        bubbleLayout.SetText(instruction.text);
        UiSystem.Current.UpdateLayout();
        PlaceBubble();
    }

    /// <summary>
    /// Keeps the bubble off the element it points at, the arrow and every text of the screens below: the screens
    /// change under a shown bubble (a pop-up opens, the window is resized), so it is placed again whenever they do.
    /// </summary>
    private void PlaceBubble()
    {
        if (dialogTransform is null || bubbleLayout?.ContentRect is not { } content || canvas is null)
            return;
        var scale = CanvasScale.Of(dialogTransform.SceneObject);
        var shown = BubbleBounds(content);
        var home = shown with { X = shown.X - bubbleShift.X * scale, Y = shown.Y + bubbleShift.Y * scale };
        var target = followed is not null && EngineObject.IsAlive(followed) ? UiSpace.ScreenBounds(followed) : (RectF?)null;
        var keepClear = BubbleObstacles.Below(this, canvas);
        if (target is { } element)
            keepClear.Add(element);
        if (arrowManager is { IsShown: true, arrow: { } arrow })
            keepClear.Add(UiSpace.ScreenBounds(arrow));
        var screen = new RectF(0f, 0f, Screen.Width, Screen.Height);
        var inputs = BubbleObstacles.Hash(home, target, bubbleLayout.generalAlignment, keepClear, screen);
        if (inputs == placedFor)
            return;
        placedFor = inputs;
        var move = BubblePlacement.Offset(home, target, bubbleLayout.generalAlignment, keepClear, screen);
        bubbleShift = new Vector2(move.X / scale, -move.Y / scale);
        dialogTransform.AnchoredPosition = bubbleHome + bubbleShift;
    }

    private RectF BubbleBounds(RectTransform content)
    {
        var body = UiSpace.ScreenBounds(content);
        if (bubbleLayout?.arrow is not { } pointer || !pointer.SceneObject.ActiveInHierarchy)
            return body;
        var tip = UiSpace.ScreenBounds(pointer);
        var (left, top) = (MathF.Min(body.X, tip.X), MathF.Min(body.Y, tip.Y));
        return new RectF(left, top, MathF.Max(body.Right, tip.Right) - left, MathF.Max(body.Bottom, tip.Bottom) - top);
    }

    public void HideDialogue()
    {
        closeOnDarkTap = false;
        dialogTransform?.SceneObject.SetActive(false);
    }

    /// <summary>The quit question instead of going back while a tutorial holds the screen.</summary>
    public void HandleBackButton() =>
        tavisaSceneManager?.LoadScene<QuitGameUIRoot, EmptyParam>(true, EmptyParam.Empty, true, true);

    protected override void Update()
    {
        if (IsDialogueShown)
            PlaceBubble();
        if (followed is null || !EngineObject.IsAlive(followed) || followed.Position == followedPosition)
            return;
        followedPosition = followed.Position;
        Render();
        if (followedArrow is not null)
            arrowManager?.ShowArrow(true, followed, followedArrow.orientation, followedArrow.pointToCenter);
    }

    protected override void OnDestroy()
    {
        ReleaseElements();
        base.OnDestroy();
    }

    private void HandleButtonClicked()
    {
        ReleaseElements();
        HideArrow();
        Render();
        elementReleasedSignal.Dispatch();
    }

    private void ReleaseElements()
    {
        foreach (var button in shownButtons)
            button.OnClick.RemoveListener(HandleButtonClicked);
        shownButtons.Clear();
        followed = null;
        followedArrow = null;
        raycastMask?.ClearMask();
    }

    private void Render() => raycastMask?.RenderMask(false, 0f, blockerColor, glowColor);

    private void HandleDarkLayerClicked()
    {
        if (closeOnDarkTap)
            CloseView();
    }
}
