using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>
/// The simplest tutorial overlay: one feature button laid over what it teaches, a character with a bubble, and a
/// tap anywhere (<see cref="AnyClickSignal"/>) to go on unless that was switched off. Like the other tutorial
/// overlay, it holds the screen, so the back key asks whether to quit rather than reaching the screen below.
/// </summary>
public class SimpleTutorialOverlayRoot : BaseTutorialOverlayRoot, IBackButtonHandler
{
    [Inject] public ITavisaSceneManager? tavisaSceneManager;

    public Button? featureButton;
    public TutorialCharacterController? characterController;

    public AwaitSignal AnyClickSignal { get; } = new();

    // How far the guide's figure stands from her place in the widget, in canvas units, y up.
    private Vector2 guideAside;

    public Button? FeatureButton => featureButton;

    protected override void Awake()
    {
        base.Awake();
        featureButton?.SceneObject.SetActive(false);
        StartRoutine(WaitForAnyClick());
    }

    /// <summary>The quit question instead of going back while the overlay holds the screen; the player stays in the step after closing it.</summary>
    public void HandleBackButton() =>
        tavisaSceneManager?.LoadUiSceneAndShow<QuitGameUIRoot, EmptyParam>(true, EmptyParam.Empty, true, true);

    public void DisablePanelBlockerClick()
    {
        if (panelBlocker?.GetComponent<Button>() is { } button)
            button.Interactable = false;
    }

    public void SetCharacterSprite(Sprite? sprite) => characterController?.SetCharacterSprite(sprite, true);

    public void ShowMessage(string message, TutorialCharacterController.BubblePosition bubblePosition) =>
        characterController?.ShowSpeechBubble(bubblePosition, message, 0f);

    public void OffsetCharacter(Vector3 offset) => Offset(characterController?.Transform, offset);

    public void OffsetButton(Vector3 offset) => Offset(featureButton?.Transform, offset);

    private static void Offset(Transform? transform, Vector3 offset)
    {
        if (transform is not null)
            transform.LocalPosition += offset;
    }

    protected override void Update() => StepAside();

    /// <summary>
    /// Moves the guide's figure off the buttons of the screen below, the building she introduces, her arrow and
    /// her bubble, when she stands over one: beside them, or on her feet just above them, the least way, and of
    /// places as near the one over the fewest markers, texts and pictures. Her place is written for the lower left of a bare screen, which the
    /// island's button rows fill; the player must see every button the screen offers and what she points at.
    /// </summary>
    private void StepAside()
    {
        if (canvas is null || characterController?.character is not { } guide || guide.Sprite is null || guide.Color.A <= 0f
            || !guide.SceneObject.ActiveInHierarchy || guide.Transform is not RectTransform figureRect)
            return;
        var below = BubbleObstacles.Below(this, canvas);
        var scale = CanvasScale.Of(guide.SceneObject);
        var shown = GuideFigure.Of(guide);
        var home = shown with { X = shown.X - guideAside.X * scale, Y = shown.Y + guideAside.Y * scale };
        // What she points at, what she says and the buttons of the screen below are never hidden; of the markers
        // under that screen, which stand all over the island, the fewest.
        var never = new List<RectF>(below.TopButtons);
        if (featureButton is { } feature && feature.SceneObject.ActiveInHierarchy)
            never.Add(UiSpace.ScreenBounds((RectTransform)feature.Transform));
        if (arrowManager is { IsShown: true, arrow: { } arrow })
            never.Add(UiSpace.ScreenBounds(arrow));
        foreach (var bubble in new[] { characterController.upperBubble, characterController.lowerBubble })
        {
            if (bubble is { BackgroundImage: { } body } && bubble.SceneObject.ActiveInHierarchy)
                never.Add(UiSpace.ScreenBounds((RectTransform)body.Transform));
        }
        var gap = Screen.Height * BubblePlacement.GAP_SHARE;
        // Up to a third of her may stand off the screen's sides; her head stays on it.
        var slack = home.Width / 3f;
        bool Fits(Vector2 move) => home.X + move.X >= -slack && home.Right + move.X <= Screen.Width + slack && home.Y + move.Y >= 0f;
        var move = Vector2.Zero;
        if (BubblePlacement.Covered(home, never) > 0f && GuideFigure.ClearPlace(home, never, [below.Buttons, below.All], gap, Fits, lift: true, nearestFirst: true) is { } clear)
            move = clear;
        var aside = new Vector2(move.X / scale, -move.Y / scale);
        if (aside == guideAside)
            return;
        figureRect.AnchoredPosition += aside - guideAside;
        guideAside = aside;
    }

    private IEnumerator WaitForAnyClick()
    {
        var clicked = false;
        var button = panelBlocker?.GetComponent<Button>();
        void Clicked() => clicked = button?.Interactable == true;
        button?.OnClick.AddListener(Clicked);
        while (!clicked)
            yield return null;
        button?.OnClick.RemoveListener(Clicked);
        AnyClickSignal.Dispatch();
    }
}
