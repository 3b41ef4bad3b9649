using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// One tab of the clubs screen's bar: its toggle, the template of the content it shows when chosen, its chosen
/// look (background and label, in place of its plain name) and its news mark.
/// </summary>
public sealed class AdventureClubsTab : ContextBehaviour, IPointerClickHandler
{
    public const string CLICK_SOUND = "ui_confirmation_click.mp3";

    [Inject] public AudioController? audioController;

    public AdventureClubTabType type = AdventureClubTabType.None;

    /// <summary>Makes the tab's content under the given parent; a fresh one each time the tab is chosen.</summary>
    public Func<Transform, SceneObject>? contentPrefab;
    public Toggle? toggle;
    public Image? backgroundImage;
    public TextLabel? label;

    /// <summary>The tab's name as an unchosen tab shows it; it gives way to <see cref="label"/>, so the name is drawn once.</summary>
    public TextLabel? unselectedLabel;
    public SceneObject? notificationIcon;

    public AdventureClubTabType TabType => type;

    public Func<Transform, SceneObject>? ContentPrefab => contentPrefab;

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
            ShowSelected(toggle?.IsOn ?? value);
        }
    }

    public void EnableNotification(bool isEnabled) => notificationIcon?.SetActive(isEnabled);

    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable()
    {
        base.OnEnable();
        toggle?.OnValueChanged.AddListener(ShowSelected);
        ShowSelected(IsSelected);
    }

    protected override void OnDisable()
    {
        toggle?.OnValueChanged.RemoveListener(ShowSelected);
        base.OnDisable();
    }

    public void OnPointerClick(PointerEventData eventData) => audioController?.PlaySFX(CLICK_SOUND, true, 1f, 1f);

    private void ShowSelected(bool selected)
    {
        backgroundImage?.SceneObject.SetActive(selected);
        label?.SceneObject.SetActive(selected);
        unselectedLabel?.SceneObject.SetActive(!selected);
    }
}
