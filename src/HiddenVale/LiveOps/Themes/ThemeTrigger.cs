using HiddenVale.Frameworks.Injection;

namespace HiddenVale.LiveOps.Themes;

/// <summary>Runs the theme selection again whenever its scene starts, so a theme that began or ended meanwhile takes effect.</summary>
public class ThemeTrigger : ContextBehaviour
{
    public ThemeService? themeService;

    protected override void Awake()
    {
        themeService ??= ThemeServices.Get<ThemeService>();
    }

    protected override void Start()
    {
        if (themeService is not null)
            StartRoutine(themeService.Init());
    }
}
