/*
 * Offers the theme effects switch and the entry to the colour filter, each shown in Start only
 * when it applies. A change of the switch goes through SetThemeFx into a routine that locks the
 * switch, saves the preference, signals the theme service and unlocks the switch after the wait.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.LiveOps;

namespace HiddenVale.Settings;

/// <summary>The theme's effects switch (while a theme is in force) and the way to the colour filter (with its feature).</summary>
public sealed class SettingsAdvancedView : ContextBehaviour
{
    /// <summary>How long the switch stays locked after a change, so the effects are never flipped mid-switch.</summary>
    public const float THEME_FX_LOCK_SECONDS = 2f;

    public Toggle? themeFxToggle;
    public SceneObject? colorBlindObject;

    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ThemeService themeService = null!;
    [Inject] public IBronroutineRunner routines = null!;
    [Inject] public IFeaturesService featuresService = null!;

    public void SetupThemeFxToggle()
    {
        if (themeFxToggle is null)
            return;
        themeFxToggle.SceneObject.SetActive(true);
        // Without stored settings the effects count as on. The state is set silently and before
        // the listener is added, so showing the switch neither saves nor signals anything.
        themeFxToggle.SetIsOnWithoutNotify(playerPrefsService.Data.settings?.themeFxOn ?? true);
        themeFxToggle.OnValueChanged.AddListener(SetThemeFx);
    }

    /// <summary>
    /// The routine is started on the injected runner rather than on this view.
    /// </summary>
    public void SetThemeFx(bool value) => routines.StartCoroutine(ToggleThemeFx(value));

    public IEnumerator ToggleThemeFx(bool value)
    {
        var toggle = themeFxToggle;
        if (toggle is not null)
            toggle.Interactable = false;
        playerPrefsService.Save(data => (data.settings ??= new SettingsData()).themeFxOn = value);
        themeService.themeFxToggled.Dispatch(value);
        yield return new WaitForSeconds(THEME_FX_LOCK_SECONDS);
        // The toggle may have been destroyed during the wait, so it is touched only if still
        // alive.
        if (EngineObject.IsAlive(toggle))
            toggle!.Interactable = true;
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        themeFxToggle?.SceneObject.SetActive(false);
        if (themeService.HasTheme)
            SetupThemeFxToggle();
        colorBlindObject?.SetActive(featuresService.IsFeatureEnabled(FeatureType.COLORBLIND_MODE));
    }
}
