namespace HiddenVale.Ui;

/// <summary>What the generic notification pop-up shows; the button callback gets true for the right button.</summary>
public sealed class GenericNotificationPopupParameters : Frameworks.Scenes.AParam
{
    public string titleText = string.Empty;
    public string bodyText = string.Empty;
    public string leftButtonText = string.Empty;
    public Action<bool>? buttonCallback;
}
