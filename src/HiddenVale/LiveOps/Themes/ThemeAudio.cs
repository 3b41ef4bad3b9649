/*
 * Ties the theme service's events to the audio controller. Awake looks up whichever services are
 * not already set, OnEnable applies the stored setting, and Start subscribes so later toggles and
 * theme changes are followed. Both routes end in ApplyTheme, which switches the service's theme
 * audio and then requests the island music.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.LiveOps.Themes;

/// <summary>Plays the island music a theme names, or the island's own when theme effects are off; without a theme it stays silent.</summary>
public class ThemeAudio : ContextBehaviour
{
    public ThemeService? themeService;
    public IPlayerPrefsService? playerPrefsService;
    public AudioController? audioController;

    private bool listening;

    /// <summary>
    /// A missing preferences service or settings record counts as on.
    /// </summary>
    private bool StoredSetting => playerPrefsService?.Data.settings?.themeFxOn ?? true;

    public void ApplyTheme(bool isThemeFxOn)
    {
        if (themeService is not { HasTheme: true })
            return;
        // The same music key is requested below whether effects are on or off, so the service has
        // to be switched before PlayMusic runs.
        themeService.ToggleThemeAudio(isThemeFxOn);
        if (audioController is not null && Engine.EngineObject.IsAlive(audioController))
            audioController.PlayMusic(MusicKeys.island, 1f, 1f, false);
    }

    public void Setup() => ApplyTheme(StoredSetting);

    public void ThemeChanged() => ApplyTheme(StoredSetting);

    protected override void Awake()
    {
        themeService ??= ThemeServices.Get<ThemeService>();
        playerPrefsService ??= ThemeServices.Get<IPlayerPrefsService>();
        audioController ??= ThemeServices.Get<AudioController>();
    }

    protected override void Start()
    {
        // The flag keeps a repeated Start from subscribing twice, and OnDestroy reads it to remove
        // only listeners that were added.
        if (listening || themeService is null)
            return;
        themeService.themeFxToggled.AddListener(ApplyTheme);
        themeService.themeChanged.AddListener(ThemeChanged);
        listening = true;
    }

    protected override void OnEnable() => Setup();

    protected override void OnDestroy()
    {
        if (!listening || themeService is null)
            return;
        themeService.themeFxToggled.RemoveListener(ApplyTheme);
        themeService.themeChanged.RemoveListener(ThemeChanged);
    }
}
