/*
 * Ties a toggle to the picture behind it and supplies the content for one inventory tab. While
 * enabled, the tab listens to its toggle and switches the background with it;
 * InventoryTabNavigation sets visibility and selection, and calls ContentTemplate when the tab is
 * chosen. The toggle and background must be assigned before the object is enabled, or OnEnable has
 * nothing to connect.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>One tab of the inventory: its toggle, the background shown while it is chosen, and the content it builds.</summary>
public class InventoryTab : ContextBehaviour, IPointerClickHandler
{
    public const string CLICK_SOUND = "ui_confirmation_click.mp3";

    [Inject] public AudioController audioController = null!;

    public InventoryTabType type;
    /// <summary>Makes the tab's content; the scene gives it.</summary>
    public Func<SceneObject>? contentTemplate;
    public Toggle? toggle;
    public SceneObject? backgroundImage;

    public InventoryTabType TabType => type;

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
            if (toggle is not null)
                toggle.IsOn = value;
            // Set here as well as through the listener, so the background also follows when the
            // tab has no toggle or is not enabled.
            backgroundImage?.SetActive(value);
        }
    }

    public virtual Func<SceneObject>? ContentTemplate => contentTemplate;

    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable()
    {
        toggle?.OnValueChanged.AddListener(ShowBackground);
        // Brings the background up to date with changes the tab missed while it was disabled.
        ShowBackground(IsSelected);
    }

    protected override void OnDisable() => toggle?.OnValueChanged.RemoveListener(ShowBackground);

    public void OnPointerClick(PointerEventData eventData) => audioController?.PlaySFX(CLICK_SOUND, true, 1f, 1f);

    private void ShowBackground(bool on) => backgroundImage?.SetActive(on);
}
