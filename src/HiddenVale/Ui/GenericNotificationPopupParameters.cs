namespace HiddenVale.Ui;

/// <summary>
/// What the generic notification pop-up shows; the button callback gets true for the right button and false for
/// the left one, the close button or the background.
/// </summary>
public sealed class GenericNotificationPopupParameters : Frameworks.Scenes.AParam
{
    public enum WindowMode
    {
        /// <summary>With a close button and a background that closes.</summary>
        Popup = 0,

        /// <summary>Only its buttons close it.</summary>
        Dialog = 1,
    }

    public enum ButtonColor
    {
        Green = 0,
        Red = 1,
    }

    public string titleText = string.Empty;
    public string bodyText = string.Empty;
    public string leftButtonText = string.Empty;

    /// <summary>Empty hides the right button.</summary>
    public string rightButtonText = string.Empty;

    public WindowMode windowMode = WindowMode.Dialog;
    public ButtonColor leftButtonColor = ButtonColor.Green;
    public ButtonColor rightButtonColor = ButtonColor.Green;
    public Action<bool>? buttonCallback;
}
