using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Social.Screens;

/// <summary>A tab of the friends pop-up: which tab it shows, and its label, shown only while the tab is the selected one.</summary>
public class NotificationsInboxToggle : Behaviour
{
    public SceneObject? toggleLabel;
    public NotificationsInboxPopupRoot.Tab tab;
    public Button? toggle;

    private bool selected;

    public bool Selected
    {
        get => selected;
        set
        {
            selected = value;
            toggleLabel?.SetActive(value);
        }
    }

    protected override void Awake() => toggleLabel?.SetActive(selected);
}
