namespace HiddenVale.Ui.Popups;

/// <summary>The shared pop-up animation settings.</summary>
public interface IPopupConfiguration
{
    PopupTweenConfig TweenConfig { get; }
}
