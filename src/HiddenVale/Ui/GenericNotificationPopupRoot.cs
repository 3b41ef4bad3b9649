/*
 * Fills the notification pop-up from its parameters and turns each button click into one reported
 * answer followed by closing. GenericDialogScenes.BuildNotificationPopup assigns the widget and
 * sprite fields, which must be in place before SetupData runs. SetupData chooses what is visible,
 * adds the listeners and colours the buttons. Clicks then go through HandleButtonClicked, which
 * dispatches buttonClickedSignal and closes the dialog.
 */
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using PopupButton = HiddenVale.Ui.GenericNotificationPopupParameters.Button;
using PopupButtonColor = HiddenVale.Ui.GenericNotificationPopupParameters.ButtonColor;

namespace HiddenVale.Ui;

/// <summary>
/// A ready-made message dialog: a title, a message (with or without inline icons), one or two coloured buttons
/// and, as a pop-up, a close button and a closing background. It reports which button closed it, then closes.
/// </summary>
public class GenericNotificationPopupRoot : AUiSceneRoot<GenericNotificationPopupParameters>
{
    /// <summary>
    /// Matched as an exact, case-sensitive piece of the body: "Cost &lt;sprite=3&gt;" selects the
    /// icon label, while "&lt;Sprite=3&gt;" does not.
    /// </summary>
    public const string SPRITE_TAG = "<sprite=";

    /// <summary>
    /// Carries the answer to the callback from the parameters and to any other listener added to
    /// it.
    /// </summary>
    public readonly HVSignal<PopupButton> buttonClickedSignal = new();

    public TextLabel? labelTitle;
    public TextLabel? labelMessage;
    public TextLabel? labelMessageWithIcons;
    public Button? mainButton;
    public TextLabel? mainButtonLabel;
    public Button? extraButton;
    public TextLabel? extraButtonLabel;
    public Button? closeButton;
    public Button? backgroundCloseButton;
    public Sprite? greenButtonSprite;
    public Sprite? greenButtonHighlightedSprite;
    public Sprite? greenButtonDownSprite;
    public Sprite? redButtonSprite;
    public Sprite? redButtonHighlightedSprite;
    public Sprite? redButtonDownSprite;
    public Sprite? greyButtonSprite;

    public override void SetupData(GenericNotificationPopupParameters parameters)
    {
        base.SetupData(parameters);
        // Start from a hidden state, so that what shows below depends on the parameters and not on
        // how the scene was built.
        labelTitle!.SceneObject.SetActive(false);
        labelMessage!.SceneObject.SetActive(false);
        closeButton!.SceneObject.SetActive(false);
        mainButton!.SceneObject.SetActive(false);
        extraButton!.SceneObject.SetActive(false);

        bool hasTitle = !string.IsNullOrEmpty(parameters.titleText);
        if (hasTitle)
            labelTitle.Text = parameters.titleText;
        labelTitle.SceneObject.SetActive(hasTitle);

        // The body may be empty but not null, since Contains is called on it directly.
        bool withIcons = parameters.bodyText.Contains(SPRITE_TAG, StringComparison.Ordinal);
        labelMessageWithIcons!.SceneObject.SetActive(withIcons);
        labelMessage.SceneObject.SetActive(!withIcons);
        // Both labels get the text, but just the one activated above is seen.
        labelMessage.Text = parameters.bodyText;
        labelMessageWithIcons.Text = parameters.bodyText;

        // Without a callback the buttons still close the dialog.
        if (parameters.buttonClickCallback is { } callback)
            buttonClickedSignal.AddListener(callback);
        mainButtonLabel!.Text = parameters.leftButtonText;
        mainButton.SceneObject.SetActive(true);
        mainButton.OnClick.AddListener(() => HandleButtonClicked(PopupButton.Left));
        // Null and empty both mean no second button: it gets no text or listener and stays hidden.
        bool hasExtra = !string.IsNullOrEmpty(parameters.rightButtonText);
        if (hasExtra)
        {
            extraButtonLabel!.Text = parameters.rightButtonText!;
            extraButton.OnClick.AddListener(() => HandleButtonClicked(PopupButton.Right));
        }
        extraButton.SceneObject.SetActive(hasExtra);
        // A lone button stands in the middle of the row; with a second one it takes the left place, the mirror of the right.
        if (mainButton.Transform is RectTransform main && extraButton.Transform is RectTransform extra)
            main.AnchoredPosition = main.AnchoredPosition with { X = hasExtra ? -extra.AnchoredPosition.X : 0f };
        // The cross and the background both report Close, so a callback cannot tell them apart. In
        // Dialog mode the cross stays hidden and the background gets no listener here.
        if (parameters.windowMode == GenericNotificationPopupParameters.WindowMode.Popup)
        {
            closeButton.SceneObject.SetActive(true);
            closeButton.OnClick.AddListener(() => HandleButtonClicked(PopupButton.Close));
            backgroundCloseButton!.OnClick.AddListener(() => HandleButtonClicked(PopupButton.Close));
        }
        // Colouring comes after the layout and also covers a hidden extra button, where it has no
        // visible effect.
        SetButtonColor(mainButton, parameters.leftButtonColor);
        SetButtonColor(extraButton, parameters.rightButtonColor);
    }

    /// <summary>Reports first, so the caller's callback runs before the closing starts.</summary>
    public void HandleButtonClicked(PopupButton button)
    {
        // GenericPopupAnswer.Ask stores the answer during this dispatch and reads it once
        // OnCloseUiSignal has fired, so closing first could make it yield a stale false.
        buttonClickedSignal.Dispatch(button);
        CloseUi();
    }

    /// <summary>
    /// Red selects the red set; any other value falls back to green.
    /// </summary>
    private void SetButtonColor(Button button, PopupButtonColor color)
    {
        bool red = color == PopupButtonColor.Red;
        var normal = red ? redButtonSprite : greenButtonSprite;
        button.Transition = SelectionTransition.SpriteSwap;
        // The third state has no sprite of its own, and the grey one serves both colours.
        button.SpriteState = new SpriteState(
            red ? redButtonHighlightedSprite : greenButtonHighlightedSprite,
            red ? redButtonDownSprite : greenButtonDownSprite,
            null,
            greyButtonSprite);
        // SpriteState holds just the swapped looks, so the resting sprite goes on the image
        // itself. A button without an image skips this.
        if (button.Image is { } image)
            image.Sprite = normal;
    }
}
