using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>
/// The simplest tutorial overlay: one feature button laid over what it teaches, a character with a bubble, and a
/// tap anywhere (<see cref="AnyClickSignal"/>) to go on unless that was switched off.
/// </summary>
public class SimpleTutorialOverlayRoot : BaseTutorialOverlayRoot
{
    public Button? featureButton;
    public TutorialCharacterController? characterController;

    public AwaitSignal AnyClickSignal { get; } = new();

    public Button? FeatureButton => featureButton;

    protected override void Awake()
    {
        base.Awake();
        featureButton?.SceneObject.SetActive(false);
        StartRoutine(WaitForAnyClick());
    }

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
