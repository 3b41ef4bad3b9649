using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Ui;

/// <summary>
/// A title (hidden when empty), a body, the left button always and the right one when it has a text; in Popup mode
/// also a close button and a background that closes. Any of them calls the callback once and closes the pop-up.
/// </summary>
public class GenericNotificationPopupRoot : AParamSceneRoot<GenericNotificationPopupParameters>
{
    public static readonly Color Green = new(0.18f, 0.45f, 0.34f);
    public static readonly Color Red = new(0.72f, 0.2f, 0.18f);

    public TextLabel? title;
    public TextLabel? body;
    public TextLabel? leftButtonLabel;
    public Button? leftButton;
    public TextLabel? rightButtonLabel;
    public Button? rightButton;
    public Button? closeButton;
    public Button? background;

    private bool answered;

    /// <summary>Set once the pop-up has closed, whichever way.</summary>
    public AwaitSignal OnClosed { get; } = new();

    public override void SetupData(GenericNotificationPopupParameters parameters)
    {
        base.SetupData(parameters);
        title!.Text = parameters.titleText;
        title.SceneObject.SetActive(parameters.titleText.Length > 0);
        body!.Text = parameters.bodyText;
        leftButtonLabel!.Text = parameters.leftButtonText;
        Paint(leftButton!, parameters.leftButtonColor);
        leftButton!.OnClick.AddListener(() => Answer(parameters, false));
        bool hasRight = parameters.rightButtonText.Length > 0;
        rightButton?.SceneObject.SetActive(hasRight);
        // One button sits in the middle; two share the bottom row.
        if (leftButton.Transform is RectTransform leftRect)
            leftRect.AnchoredPosition = new System.Numerics.Vector2(hasRight ? -270 : 0, leftRect.AnchoredPosition.Y);
        if (hasRight && rightButton is not null)
        {
            rightButtonLabel!.Text = parameters.rightButtonText;
            Paint(rightButton, parameters.rightButtonColor);
            rightButton.OnClick.AddListener(() => Answer(parameters, true));
        }

        bool popup = parameters.windowMode == GenericNotificationPopupParameters.WindowMode.Popup;
        closeButton?.SceneObject.SetActive(popup);
        if (background is not null)
            background.Interactable = popup;
        if (popup)
        {
            closeButton?.OnClick.AddListener(() => Answer(parameters, false));
            background?.OnClick.AddListener(() => Answer(parameters, false));
        }
    }

    private static void Paint(Button button, GenericNotificationPopupParameters.ButtonColor color)
    {
        if (button.GetComponent<Image>() is { } image)
            image.Color = color == GenericNotificationPopupParameters.ButtonColor.Red ? Red : Green;
    }

    private void Answer(GenericNotificationPopupParameters parameters, bool right)
    {
        if (answered)
            return;
        answered = true;
        parameters.buttonCallback?.Invoke(right);
        EngineObject.Destroy(SceneObject);
        UnloadScene();
        OnClosed.Dispatch();
    }
}
