using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Clubs.Screens;

/// <summary>One tab of the clubs screen: its toggle, the content it shows and its news mark.</summary>
public sealed class AdventureClubsTab : Behaviour
{
    public AdventureClubTabType type = AdventureClubTabType.None;
    public Toggle? toggle;
    public SceneObject? content;
    public SceneObject? notificationIcon;

    public AdventureClubTabType TabType => type;

    public bool IsVisible
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    public bool IsSelected
    {
        get => toggle?.IsOn ?? false;
        set
        {
            toggle?.SetIsOnWithoutNotify(value);
            content?.SetActive(value);
        }
    }

    public void EnableNotification(bool isEnabled) => notificationIcon?.SetActive(isEnabled);
}
