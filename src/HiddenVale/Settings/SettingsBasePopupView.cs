/*
 * Gives the settings' sub-pop-ups a common life cycle: Awake injects the services, enabling
 * subscribes HideView and starts the fade-in, and disabling unsubscribes. A derived view can
 * override these hooks to be left in another way.
 */
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Settings;

/// <summary>A sub-pop-up over a settings tab: it closes by its button and whenever the player switches tabs.</summary>
public abstract class SettingsBasePopupView : ContextBehaviour
{
    public SettingsMenuTweenConfig? settingsMenuTweenConfig;
    public Button? closeButton;
    public ToggleNavigation? toggleNavigation;

    private CanvasGroup? canvasGroup;

    /// <summary>
    /// Looked up on first use and then kept.
    /// </summary>
    public CanvasGroup? CanvasGroup => canvasGroup ??= GetComponent<CanvasGroup>();

    public void HideView() => SceneObject.SetActive(false);

    public void EnableTabNavigationButtons(bool enabled) => toggleNavigation?.EnableToggleButtons(enabled);

    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable()
    {
        closeButton?.OnClick.AddListener(HideView);
        toggleNavigation?.OnTabFocusChanged.AddListener(HideView);
        if (settingsMenuTweenConfig is not null && CanvasGroup is { } group)
            settingsMenuTweenConfig.FadeInSettingsPopup(group);
    }

    protected override void OnDisable()
    {
        // Removes just what OnEnable added, so opening the pop-up again does not stack a second
        // HideView.
        closeButton?.OnClick.RemoveListener(HideView);
        toggleNavigation?.OnTabFocusChanged.RemoveListener(HideView);
    }
}
