/*
 * Keeps the theme's effects object as a child of this component's transform. Enabling the
 * component and a theme change both run ApplyTheme, which removes the held instance before
 * building another, so templateInstance refers to one object at most. Disabling it runs Kill.
 */
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.LiveOps.Themes;

/// <summary>The spot where the theme's effects object stands while this component is on and a theme names one.</summary>
public class ThemeObject : ContextBehaviour
{
    /// <summary>The placed effects object, or none.</summary>
    public SceneObject? templateInstance;

    public ThemeService? themeService;

    private bool listening;

    public void ApplyTheme()
    {
        // Runs ahead of the theme check, so a change to no theme, or to one without effects, still
        // clears the old object.
        Kill();
        if (themeService is not { HasTheme: true } || themeService.GetThemeFxTemplate() is not { } template)
            return;
        var instance = template();
        instance.Transform.SetParent(Transform, false);
        templateInstance = instance;
    }

    public void Kill()
    {
        // The instance may already have been destroyed elsewhere; clearing the reference
        // afterwards makes a second Kill harmless.
        if (templateInstance is not null && EngineObject.IsAlive(templateInstance))
            EngineObject.Destroy(templateInstance);
        templateInstance = null;
    }

    protected override void Awake()
    {
        themeService ??= ThemeServices.Get<ThemeService>();
    }

    protected override void Start()
    {
        if (listening || themeService is null)
            return;
        themeService.themeChanged.AddListener(ApplyTheme);
        listening = true;
    }

    protected override void OnEnable() => ApplyTheme();

    protected override void OnDisable() => Kill();

    protected override void OnDestroy()
    {
        if (listening)
            themeService?.themeChanged.RemoveListener(ApplyTheme);
    }
}
