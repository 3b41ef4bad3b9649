using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;

namespace HiddenVale.LiveOps.Themes;

/// <summary>Runs the theme selection again whenever its scene starts, so a theme that began or ended meanwhile takes effect.</summary>
public class ThemeTrigger : ContextBehaviour
{
    [Inject] public ThemeService? themeService;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        if (themeService is not null)
            StartRoutine(themeService.Init());
    }
}
