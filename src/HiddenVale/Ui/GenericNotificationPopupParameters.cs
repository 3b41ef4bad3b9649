namespace HiddenVale.Ui;

/// <summary>What the generic notification pop-up shows, and who hears which button closed it.</summary>
public sealed class GenericNotificationPopupParameters : Frameworks.Scenes.AParam
{
    public enum WindowMode
    {
        /// <summary>The close button shows, and the background closes.</summary>
        Popup = 0,

        /// <summary>Only the coloured buttons close.</summary>
        Dialog = 1,
    }

    public enum ButtonColor
    {
        Green = 0,
        Red = 1,
    }

    public enum Button
    {
        Close = 0,
        Left = 1,
        Right = 2,
    }

    /// <summary>An empty title hides the title label.</summary>
    public string titleText = string.Empty;
    public string bodyText = string.Empty;

    /// <summary>The main button, always shown.</summary>
    public string leftButtonText = string.Empty;

    /// <summary>Empty or none hides the extra button.</summary>
    public string? rightButtonText;
    public WindowMode windowMode = WindowMode.Popup;
    public ButtonColor leftButtonColor = ButtonColor.Green;
    public ButtonColor rightButtonColor = ButtonColor.Green;
    public Action<Button>? buttonClickCallback;
}
