namespace HiddenVale.Settings;

/// <summary>The support sub-pop-up of the help tab; what it shows is the <see cref="SettingsSupportView"/> on it.</summary>
public sealed class SettingsSupportPopupView : SettingsBasePopupView
{
}
