using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;

namespace HiddenVale.LiveOps.Themes;

/// <summary>Switches the theme's effects object with the player's theme-effects setting.</summary>
public class ThemeFx : ContextBehaviour
{
    public ThemeObject? themeObject;

    public IPlayerPrefsService? playerPrefsService;
    public ThemeService? themeService;

    private bool listening;

    /// <summary>On places the effects object again (when a theme names one); off removes it at once.</summary>
    public void SetupThemeFx(bool isThemeFxOn)
    {
        if (themeObject is not null && Engine.EngineObject.IsAlive(themeObject))
            themeObject.Enabled = isThemeFxOn;
    }

    protected override void Awake()
    {
        playerPrefsService ??= ThemeServices.Get<IPlayerPrefsService>();
        themeService ??= ThemeServices.Get<ThemeService>();
    }

    protected override void Start()
    {
        if (listening || themeService is null)
            return;
        themeService.themeFxToggled.AddListener(SetupThemeFx);
        listening = true;
    }

    protected override void OnEnable() => SetupThemeFx(playerPrefsService?.Data.settings?.themeFxOn ?? true);

    protected override void OnDestroy()
    {
        if (listening)
            themeService?.themeFxToggled.RemoveListener(SetupThemeFx);
    }
}
